using Duel.Platform.GameServices;

namespace Duel.Game.Tests.Progress;

/// <summary>A platform that answers some reports inside the call, which is the only case where the reports return true.</summary>
[Collection("Ambient")]
public sealed class ImmediateAnswerTests
{
    private sealed class ImmediateGameServices : IGameServices
    {
        private readonly IGameServices _inner;

        public ImmediateGameServices(IGameServices inner) => _inner = inner;

        public bool Succeed { get; set; } = true;

        public List<(string Id, double Percent)> Reported { get; } = new();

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
            Reported.Add((description.Id, percentCompleted));
            callback?.Invoke(Succeed, Succeed ? null : new GameServicesError("x", "refused"));
        }

        public void ReportAchievementProgress(string achievementId, double percentCompleted, Action<bool, GameServicesError?>? callback) =>
            _inner.ReportAchievementProgress(achievementId, percentCompleted, callback);

        public AchievementProgress CreateAchievementProgress(string achievementId) => _inner.CreateAchievementProgress(achievementId);

        public void ReportScore(Leaderboard leaderboard, long score, Action<bool, GameServicesError?>? callback) =>
            callback?.Invoke(Succeed, Succeed ? null : new GameServicesError("x", "refused"));

        public void ShowAchievementsView(Action<GameServicesError?>? onClosed) => _inner.ShowAchievementsView(onClosed);

        public void ShowLeaderboardsView(LeaderboardTimeScope scope, Action<GameServicesError?>? onClosed) => _inner.ShowLeaderboardsView(scope, onClosed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reports_ReturnTheSuccessOfAnAnswerGivenInsideTheCall(bool succeed)
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        SocialLeaderboards.LoadLeaderboards();
        SocialAchievements.LoadAchievementDescriptions();
        rig.Answer();
        var immediate = new ImmediateGameServices(rig.GameServices) { Succeed = succeed };
        rig.Engine.SetService<IGameServices>(immediate);

        Assert.Equal(succeed, SocialAchievements.OpenAchievement(SocialAchievements.GetAchievementDescriptionByID("first_victory")));
        Assert.Equal(succeed, SocialLeaderboards.ReportScore(SocialLeaderboards.GetILeaderboardByID("most_wins"), 1));
        Assert.Equal(new[] { ("first_victory", 100.0) }, immediate.Reported);
    }
}
