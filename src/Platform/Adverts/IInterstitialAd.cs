namespace Duel.Platform.Adverts;

/// <summary>A loaded full-screen advert: show it once, then destroy it.</summary>
/// <remarks>Its notifications arrive later, on the main thread.</remarks>
public interface IInterstitialAd
{
    /// <summary>The advert unit it was loaded for.</summary>
    string AdUnitId { get; }

    /// <summary>True once it was destroyed.</summary>
    bool IsDestroyed { get; }

    /// <summary>Raised when it could not be shown.</summary>
    event EventHandler<AdFailureEventArgs>? AdFailedToShow;

    /// <summary>Raised when the player closed it.</summary>
    event EventHandler<EventArgs>? AdDismissed;

    /// <summary>Puts it on screen; it stays there until the player dismisses it.</summary>
    void Show();

    /// <summary>Releases it (and takes it off screen without a dismissed notification); a destroyed advert does nothing more.</summary>
    void Destroy();
}
