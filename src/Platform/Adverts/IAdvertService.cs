namespace Duel.Platform.Adverts;

/// <summary>The interstitial-advert service.</summary>
public interface IAdvertService
{
    /// <summary>Creates a new interstitial loader.</summary>
    IInterstitialAdLoader CreateInterstitialLoader();
}
