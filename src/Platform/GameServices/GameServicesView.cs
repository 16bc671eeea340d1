namespace Duel.Platform.GameServices;

/// <summary>An open view of game services, with what it shows; the desktop draws it as an overlay.</summary>
public sealed class GameServicesView
{
    internal GameServicesView(GameServicesViewKind kind, LeaderboardTimeScope scope, IReadOnlyList<AchievementViewEntry> achievements, IReadOnlyList<LeaderboardViewEntry> leaderboards,
        bool isSignedIn = true)
    {
        IsSignedIn = isSignedIn;
        Kind = kind;
        Scope = scope;
        Achievements = achievements;
        Leaderboards = leaderboards;
    }

    /// <summary>False when the player is not signed in: the view then lists nothing and says so.</summary>
    public bool IsSignedIn { get; }

    /// <summary>Which view this is.</summary>
    public GameServicesViewKind Kind { get; }

    /// <summary>The time scope of a leaderboards view (all time for the achievements view).</summary>
    public LeaderboardTimeScope Scope { get; }

    /// <summary>The lines of an achievements view (empty for a leaderboards view).</summary>
    public IReadOnlyList<AchievementViewEntry> Achievements { get; }

    /// <summary>The lines of a leaderboards view (empty for an achievements view).</summary>
    public IReadOnlyList<LeaderboardViewEntry> Leaderboards { get; }
}
