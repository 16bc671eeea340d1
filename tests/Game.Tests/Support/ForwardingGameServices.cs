/*
 * Wraps another IGameServices and hands each call and property read to it unchanged. A test
 * derives from it and overrides a virtual member to record or answer that call, reaching the
 * wrapped services through Inner. It holds no state beyond that reference, so sign-in status and
 * player are read afresh from Inner at each access.
 */
using Duel.Platform.GameServices;

namespace Duel.Game.Tests.Support;

/// <summary>Game services that pass every call on to others; a stand-in overrides only the calls it watches or answers.</summary>
internal class ForwardingGameServices : IGameServices
{
    public ForwardingGameServices(IGameServices inner) => Inner = inner;

    protected IGameServices Inner { get; }

    public bool IsAvailable => Inner.IsAvailable;

    public SignInStatus Status => Inner.Status;

    public bool IsSignedIn => Inner.IsSignedIn;

    public LocalPlayer? LocalPlayer => Inner.LocalPlayer;

    /// <summary>
    /// Handlers are attached to Inner itself, so Inner raises the event and this class keeps no
    /// subscriber list.
    /// </summary>
    public event Action<SignInResult, GameServicesError?>? SignInStatusChanged
    {
        add => Inner.SignInStatusChanged += value;
        remove => Inner.SignInStatusChanged -= value;
    }

    public void Authenticate() => Inner.Authenticate();

    public void LoadAchievementDescriptions(Action<LoadResult<AchievementDescription>> callback) => Inner.LoadAchievementDescriptions(callback);

    public void LoadAchievements(Action<LoadResult<PlayerAchievement>> callback) => Inner.LoadAchievements(callback);

    public void LoadLeaderboards(Action<LoadResult<Leaderboard>> callback) => Inner.LoadLeaderboards(callback);

    /// <summary>
    /// The two overloads forward separately, each to its own counterpart on Inner. A subclass that
    /// must see every direct report has to override both.
    /// </summary>
    public virtual void ReportAchievementProgress(AchievementDescription description, double percentCompleted, Action<bool, GameServicesError?>? callback) =>
        Inner.ReportAchievementProgress(description, percentCompleted, callback);

    public virtual void ReportAchievementProgress(string achievementId, double percentCompleted, Action<bool, GameServicesError?>? callback) =>
        Inner.ReportAchievementProgress(achievementId, percentCompleted, callback);

    /// <summary>
    /// The object comes from Inner and is returned unwrapped.
    /// </summary>
    public virtual AchievementProgress CreateAchievementProgress(string achievementId) => Inner.CreateAchievementProgress(achievementId);

    public virtual void ReportScore(Leaderboard leaderboard, long score, Action<bool, GameServicesError?>? callback) =>
        Inner.ReportScore(leaderboard, score, callback);

    public void ShowAchievementsView(Action<GameServicesError?>? onClosed) => Inner.ShowAchievementsView(onClosed);

    public void ShowLeaderboardsView(LeaderboardTimeScope scope, Action<GameServicesError?>? onClosed) => Inner.ShowLeaderboardsView(scope, onClosed);
}
