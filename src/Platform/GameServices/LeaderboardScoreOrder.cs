namespace Duel.Platform.GameServices;

/// <summary>Which scores rank first on a leaderboard.</summary>
public enum LeaderboardScoreOrder
{
    /// <summary>Larger scores are better.</summary>
    HigherIsBetter,
    /// <summary>Smaller scores are better (times).</summary>
    LowerIsBetter,
}
