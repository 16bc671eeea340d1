namespace Duel.Platform.Adverts;

/// <summary>The loaded notification: carries the advert that was loaded.</summary>
public sealed class InterstitialAdLoadedEventArgs : EventArgs
{
    /// <summary>Creates the notification.</summary>
    public InterstitialAdLoadedEventArgs(IInterstitialAd interstitial) => Interstitial = interstitial;

    /// <summary>The advert, ready to show.</summary>
    public IInterstitialAd Interstitial { get; }
}
