namespace Duel.Platform.GameServices;

/// <summary>One line of the leaderboards view: a leaderboard and the player's best score in the view's time scope.</summary>
public sealed class LeaderboardViewEntry
{
    /// <summary>Creates a line.</summary>
    public LeaderboardViewEntry(Leaderboard leaderboard, long? bestScore)
    {
        Leaderboard = leaderboard;
        BestScore = bestScore;
    }

    /// <summary>The leaderboard.</summary>
    public Leaderboard Leaderboard { get; }

    /// <summary>The player's best score in the scope, or null when there is none.</summary>
    public long? BestScore { get; }
}
