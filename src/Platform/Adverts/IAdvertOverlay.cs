namespace Duel.Platform.Adverts;

/// <summary>What the desktop's overlay needs: the advert on screen, and a way to dismiss it when the player does.</summary>
public interface IAdvertOverlay
{
    /// <summary>The advert on screen, or null.</summary>
    IInterstitialAd? ShowingAd { get; }

    /// <summary>True while an advert is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Raised when an advert goes on or off screen.</summary>
    event Action? Changed;

    /// <summary>Takes the advert off screen (the player closed it); its dismissed notification follows on the main thread.</summary>
    void Dismiss();
}
