namespace Duel.Platform.GameServices;

/// <summary>How a leaderboard's scores are meant to be shown.</summary>
public enum LeaderboardScoreFormat
{
    /// <summary>A plain count.</summary>
    Number,
    /// <summary>A duration in milliseconds.</summary>
    Milliseconds,
}
