namespace Duel.Platform.GameServices;

/// <summary>Which scores a leaderboards view shows.</summary>
public enum LeaderboardTimeScope
{
    /// <summary>Scores of today (local calendar day).</summary>
    Today = 0,
    /// <summary>Scores of the last seven days.</summary>
    Week = 1,
    /// <summary>Every score.</summary>
    AllTime = 2,
}
