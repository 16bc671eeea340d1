namespace Duel.Platform.Adverts;

/// <summary>Loads interstitial adverts; each request ends in one loaded or one failed-to-load notification.</summary>
/// <remarks>Notifications arrive later, on the main thread.</remarks>
public interface IInterstitialAdLoader
{
    /// <summary>Raised with each advert loaded.</summary>
    event EventHandler<InterstitialAdLoadedEventArgs>? AdLoaded;

    /// <summary>Raised when a request brought no advert.</summary>
    event EventHandler<AdFailedToLoadEventArgs>? AdFailedToLoad;

    /// <summary>Requests an advert.</summary>
    void LoadAd(AdRequestConfiguration configuration);
}
