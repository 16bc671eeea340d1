namespace Duel.Platform.Adverts;

/// <summary>The failed-to-load notification: carries the reason as a message.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    /// <summary>Creates the notification.</summary>
    public AdFailedToLoadEventArgs(string adUnitId, string message)
    {
        AdUnitId = adUnitId;
        Message = message;
    }

    /// <summary>The advert unit that was asked for.</summary>
    public string AdUnitId { get; }

    /// <summary>Why no advert was loaded.</summary>
    public string Message { get; }
}
