using Duel.Platform.GameServices;

namespace Duel.Game.Tests.Duel;

/// <summary>Game services that pass every call on and write down each report, in order: "id" for a completed achievement, "steps:id" for steps, "id=score" for a score.</summary>
internal sealed class RecordingGameServices : IGameServices
{
    private readonly IGameServices _inner;

    public RecordingGameServices(IGameServices inner) => _inner = inner;

    public List<string> Reports { get; } = new();

    public bool IsAvailable => _inner.IsAvailable;

    public SignInStatus Status => _inner.Status;

    public bool IsSignedIn => _inner.IsSignedIn;

    public LocalPlayer? LocalPlayer => _inner.LocalPlayer;

    public event Action<SignInResult, GameServicesError?>? SignInStatusChanged
    {
        add => _inner.SignInStatusChanged += value;
        remove => _inner.SignInStatusChanged -= value;
    }

    public void Authenticate() => _inner.Authenticate();

    public void LoadAchievementDescriptions(Action<LoadResult<AchievementDescription>> callback) => _inner.LoadAchievementDescriptions(callback);

    public void LoadAchievements(Action<LoadResult<PlayerAchievement>> callback) => _inner.LoadAchievements(callback);

    public void LoadLeaderboards(Action<LoadResult<Leaderboard>> callback) => _inner.LoadLeaderboards(callback);

    public void ReportAchievementProgress(AchievementDescription description, double percentCompleted, Action<bool, GameServicesError?>? callback)
    {
        Reports.Add(description.Id);
        _inner.ReportAchievementProgress(description, percentCompleted, callback);
    }

    public void ReportAchievementProgress(string achievementId, double percentCompleted, Action<bool, GameServicesError?>? callback)
    {
        Reports.Add(achievementId);
        _inner.ReportAchievementProgress(achievementId, percentCompleted, callback);
    }

    public AchievementProgress CreateAchievementProgress(string achievementId)
    {
        Reports.Add("steps:" + achievementId);
        return _inner.CreateAchievementProgress(achievementId);
    }

    public void ReportScore(Leaderboard leaderboard, long score, Action<bool, GameServicesError?>? callback)
    {
        Reports.Add(leaderboard.Id + "=" + score);
        _inner.ReportScore(leaderboard, score, callback);
    }

    public void ShowAchievementsView(Action<GameServicesError?>? onClosed) => _inner.ShowAchievementsView(onClosed);

    public void ShowLeaderboardsView(LeaderboardTimeScope scope, Action<GameServicesError?>? onClosed) => _inner.ShowLeaderboardsView(scope, onClosed);
}
