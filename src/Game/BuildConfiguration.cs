namespace Duel.Game;

/// <summary>Values fixed when the game is built: the same in every run, never read from the data folder or the environment.</summary>
public static class BuildConfiguration
{
    /// <summary>The interstitial advert unit of the advert account used on every platform but iOS.</summary>
    public const string AndroidAdUnitId = "duel-interstitial-android";

    /// <summary>The interstitial advert unit of the advert account used on iOS.</summary>
    public const string IOSAdUnitId = "duel-interstitial-ios";
}
