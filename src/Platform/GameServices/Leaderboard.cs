namespace Duel.Platform.GameServices;

/// <summary>One leaderboard as game services describe it.</summary>
public sealed class Leaderboard
{
    /// <summary>Creates a leaderboard description.</summary>
    public Leaderboard(string id, string title, LeaderboardScoreOrder order, LeaderboardScoreFormat format)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        Id = id;
        Title = title;
        Order = order;
        Format = format;
    }

    /// <summary>The identifier the game reports under.</summary>
    public string Id { get; }

    /// <summary>The title shown in the leaderboards view.</summary>
    public string Title { get; }

    /// <summary>Which scores rank first.</summary>
    public LeaderboardScoreOrder Order { get; }

    /// <summary>How scores are shown.</summary>
    public LeaderboardScoreFormat Format { get; }

    /// <summary>True when the candidate ranks before the current best.</summary>
    public bool IsBetter(long candidate, long best) => Order == LeaderboardScoreOrder.HigherIsBetter ? candidate > best : candidate < best;

    /// <summary>The text form used in logs.</summary>
    public override string ToString() => $"{Id} \"{Title}\"";
}
