namespace Duel.Game;

/// <summary>Values fixed when the game is built: the same in every run, never read from the data folder or the environment.</summary>
/// <remarks>
/// Change them here before a build. The page addresses are opened by the platform, which accepts only absolute http and
/// https addresses.
/// </remarks>
public static class BuildConfiguration
{
    /// <summary>The interstitial advert unit of the advert account used on every platform but iOS.</summary>
    public const string AndroidAdUnitId = "duel-interstitial-android";

    /// <summary>The interstitial advert unit of the advert account used on iOS.</summary>
    public const string IOSAdUnitId = "duel-interstitial-ios";

    /// <summary>The developer's video channel, opened by the menu's video button.</summary>
    public const string VideoChannelUrl = "https://example.com/duel/video";

    /// <summary>The developer's page on a social network, opened by the menu's community button.</summary>
    public const string SocialPageUrl = "https://example.com/duel/community";

    /// <summary>The developer's page on a photo-sharing network, opened by the menu's photo button.</summary>
    public const string PhotoPageUrl = "https://example.com/duel/photos";

    /// <summary>The developer's short-video page, opened by the menu's short-video button.</summary>
    public const string ShortVideoPageUrl = "https://example.com/duel/shorts";

    /// <summary>The game's privacy policy, opened by the menu's privacy button.</summary>
    public const string PrivacyPolicyUrl = "https://example.com/duel/privacy";
}
