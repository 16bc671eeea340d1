namespace Duel.Platform.GameServices;

/// <summary>Game services: sign-in, achievements, leaderboards and their views.</summary>
/// <remarks>
/// Call from the main thread. Every answer (status events, load results, report outcomes, view-closed
/// callbacks) arrives later, on the main thread, never inside the call that asked for it.
/// </remarks>
public interface IGameServices
{
    /// <summary>True when game services can be used on this device.</summary>
    bool IsAvailable { get; }

    /// <summary>The sign-in status as last announced.</summary>
    SignInStatus Status { get; }

    /// <summary>True when the local player is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>The signed-in player, or null.</summary>
    LocalPlayer? LocalPlayer { get; }

    /// <summary>Raised with each new sign-in status; the error is set when the sign-in failed.</summary>
    event Action<SignInResult, GameServicesError?>? SignInStatusChanged;

    /// <summary>Asks for the player to be signed in; the outcome comes through <see cref="SignInStatusChanged"/>.</summary>
    void Authenticate();

    /// <summary>Loads every achievement's description.</summary>
    void LoadAchievementDescriptions(Action<LoadResult<AchievementDescription>> callback);

    /// <summary>Loads the player's progress on the achievements they have begun.</summary>
    void LoadAchievements(Action<LoadResult<PlayerAchievement>> callback);

    /// <summary>Loads every leaderboard.</summary>
    void LoadLeaderboards(Action<LoadResult<Leaderboard>> callback);

    /// <summary>Reports progress in percent on an achievement; 100 unlocks it.</summary>
    void ReportAchievementProgress(AchievementDescription description, double percentCompleted, Action<bool, GameServicesError?>? callback);

    /// <summary>Reports progress in percent on the achievement with this identifier.</summary>
    void ReportAchievementProgress(string achievementId, double percentCompleted, Action<bool, GameServicesError?>? callback);

    /// <summary>Makes a progress report for an achievement, to fill in and report.</summary>
    AchievementProgress CreateAchievementProgress(string achievementId);

    /// <summary>Reports a score to a leaderboard.</summary>
    void ReportScore(Leaderboard leaderboard, long score, Action<bool, GameServicesError?>? callback);

    /// <summary>Opens the achievements view; the callback runs when it closes (with an error when it could not open).</summary>
    void ShowAchievementsView(Action<GameServicesError?>? onClosed);

    /// <summary>Opens the leaderboards view for a time scope; the callback runs when it closes (with an error when it could not open).</summary>
    void ShowLeaderboardsView(LeaderboardTimeScope scope, Action<GameServicesError?>? onClosed);
}
