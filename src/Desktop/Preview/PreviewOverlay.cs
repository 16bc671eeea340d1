namespace Duel.Desktop.Preview;

/// <summary>Which overlay of the local services the preview scene opens once it can.</summary>
public enum PreviewOverlay
{
    /// <summary>None.</summary>
    None,
    /// <summary>The achievements view.</summary>
    Achievements,
    /// <summary>The leaderboards view.</summary>
    Leaderboards,
    /// <summary>An interstitial advert.</summary>
    Advert,
}
