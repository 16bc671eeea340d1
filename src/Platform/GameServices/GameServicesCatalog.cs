namespace Duel.Platform.GameServices;

/// <summary>The achievements and leaderboards that the game's account is set up with; the game hands its own to the host.</summary>
public sealed class GameServicesCatalog
{
    /// <summary>Creates a catalog.</summary>
    public GameServicesCatalog(IReadOnlyList<AchievementDescription> achievements, IReadOnlyList<Leaderboard> leaderboards)
    {
        Achievements = achievements;
        Leaderboards = leaderboards;
    }

    /// <summary>Every achievement, in the order the views list them.</summary>
    public IReadOnlyList<AchievementDescription> Achievements { get; }

    /// <summary>Every leaderboard, in the order the views list them.</summary>
    public IReadOnlyList<Leaderboard> Leaderboards { get; }

    /// <summary>The achievement with this identifier, or null.</summary>
    public AchievementDescription? FindAchievement(string id) => Achievements.FirstOrDefault(a => a.Id == id);

    /// <summary>The leaderboard with this identifier, or null.</summary>
    public Leaderboard? FindLeaderboard(string id) => Leaderboards.FirstOrDefault(l => l.Id == id);
}
