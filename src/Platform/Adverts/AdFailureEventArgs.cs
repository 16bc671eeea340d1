namespace Duel.Platform.Adverts;

/// <summary>The failed-to-show notification: carries the reason as a message.</summary>
public sealed class AdFailureEventArgs : EventArgs
{
    /// <summary>Creates the notification.</summary>
    public AdFailureEventArgs(string message) => Message = message;

    /// <summary>Why the advert was not shown.</summary>
    public string Message { get; }
}
