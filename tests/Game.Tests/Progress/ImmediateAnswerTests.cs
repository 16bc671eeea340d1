/*
 * Checks that reporting an achievement or a score returns the platform's verdict when the answer
 * comes before the call ends. The test loads the lists through the rig's ordinary services, then
 * swaps in a service that calls back at once and compares the return values with the outcome it
 * was told to give.
 */
using Duel.Game.Tests.Support;
using Duel.Platform.GameServices;

namespace Duel.Game.Tests.Progress;

/// <summary>A platform that answers some reports inside the call, which is the only case where the reports return true.</summary>
[Collection("Ambient")]
public sealed class ImmediateAnswerTests
{
    /// <summary>
    /// Overrides the two report calls and hands the wrapped service to its base class for the rest.
    /// </summary>
    private sealed class ImmediateGameServices : ForwardingGameServices
    {
        public ImmediateGameServices(IGameServices inner)
            : base(inner)
        {
        }

        public bool Succeed { get; set; } = true;

        public List<(string Id, double Percent)> Reported { get; } = new();

        public override void ReportAchievementProgress(AchievementDescription description, double percentCompleted, Action<bool, GameServicesError?>? callback)
        {
            Reported.Add((description.Id, percentCompleted));
            // The callback runs before this method returns, which lets the caller know the outcome
            // in time. An error is passed on failure and null on success.
            callback?.Invoke(Succeed, Succeed ? null : new GameServicesError("x", "refused"));
        }

        public override void ReportScore(Leaderboard leaderboard, long score, Action<bool, GameServicesError?>? callback) =>
            callback?.Invoke(Succeed, Succeed ? null : new GameServicesError("x", "refused"));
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
        // The lists must have arrived before the swap, because the lookups by ID below depend on
        // them.
        rig.Answer();
        var immediate = new ImmediateGameServices(rig.GameServices) { Succeed = succeed };
        rig.Engine.SetService<IGameServices>(immediate);

        Assert.Equal(succeed, SocialAchievements.OpenAchievement(SocialAchievements.GetAchievementDescriptionByID("first_victory")));
        Assert.Equal(succeed, SocialLeaderboards.ReportScore(SocialLeaderboards.GetILeaderboardByID("most_wins"), 1));
        // The achievement is reported once, at 100 percent, whether the answer is a success or a
        // refusal.
        Assert.Equal(new[] { ("first_victory", 100.0) }, immediate.Reported);
    }
}
