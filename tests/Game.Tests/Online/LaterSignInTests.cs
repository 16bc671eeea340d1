/*
 * Follows sign-in events that come after the start-up road has already loaded the game. Each rig
 * gives a first sign-in result and a second one LaterAfter seconds on; the tests then count scene
 * loads and measure the wait from the log line that marks the event. A later failure reloads the
 * game, and a later success lists the social entries again and reloads it if the cloud is missing
 * or a cloud copy was restored.
 */
using Duel.Platform.CloudStore;
using Duel.Platform.GameServices;

namespace Duel.Game.Tests.Online;

/// <summary>Sign-in events that arrive while the game scene runs, from the local game services' later-sign-in setting.</summary>
[Collection("Ambient")]
public sealed class LaterSignInTests
{
    /// <summary>
    /// Seconds given to the local game services; the tests run a few seconds longer so that the
    /// event has surely come.
    /// </summary>
    private const double LaterAfter = 3;

    private static StartupRig RigFor(SignInBehaviour first, LaterSignInBehaviour later, CloudStoreBehaviour cloud, Action<StartupRig>? beforeStart = null) => new(
        gameServices: new GameServicesSettings { SignIn = first, LaterSignIn = later, LaterSignInAfterSeconds = LaterAfter, ResponseDelaySeconds = 0.1 },
        cloud: new CloudStoreSettings { Behaviour = cloud, ResponseDelaySeconds = 0.1 },
        beforeStart: beforeStart);

    [Theory]
    [InlineData(LaterSignInBehaviour.Error, "Failed login with error : signed-out: The player was signed out.")]
    [InlineData(LaterSignInBehaviour.NotAvailable, "Auth status: NotAvailable")]
    public void LaterFailure_ReloadsTheGame1point5ScaledSecondsLater_AndWaitsWhilePaused(LaterSignInBehaviour later, string line)
    {
        using StartupRig rig = RigFor(SignInBehaviour.Succeed, later, CloudStoreBehaviour.Available);
        rig.RunUntilGameLoads();
        GameSceneParts game = rig.Game!;
        game.PlayButton.OnClick.Invoke();
        rig.StepSeconds(0.5);
        game.Pause.PauseEnable();
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        // StepSeconds counts real time, so the event arrives while scaled time stands still. The
        // reload wait runs on scaled time and cannot end until the pause does.
        rig.StepSeconds(LaterAfter + 2);
        Assert.Contains(line, rig.Lines.Select(l => l.Message));
        Assert.Single(rig.GameLoads);

        game.Pause.PauseDisable();
        rig.RunUntilGameLoads(2);
        // Both times are scaled, so the paused seconds do not count. The allowance is two and a
        // half frames at 60 per second, giving 1.5 to about 1.542 s.
        Assert.InRange(rig.GameLoads[1] - rig.TimeOf(line), 1.5, 1.5 + 2.5 / 60);
        rig.StepSeconds(3);
        Assert.Equal(2, rig.GameLoads.Count);
    }

    [Theory]
    [InlineData(CloudStoreBehaviour.Available, 1)]
    [InlineData(CloudStoreBehaviour.Unavailable, 2)]
    public void LaterSignIn_ListsEveryEntryTwice_AndReloadsOnlyWithoutTheCloud(CloudStoreBehaviour cloud, int loads)
    {
        using StartupRig rig = RigFor(SignInBehaviour.Succeed, LaterSignInBehaviour.SignIn, cloud);
        rig.RunUntilGameLoads();
        int leaderboards = SocialLeaderboards.Leaderboards.Count;
        int descriptions = SocialAchievements.AchievementDescriptions.Count;
        // Without entries the doubled counts below would compare 0 with 0 and prove nothing.
        Assert.True(leaderboards > 0 && descriptions > 0);

        rig.StepSeconds(LaterAfter + 2);

        Assert.Equal(2 * leaderboards, SocialLeaderboards.Leaderboards.Count);
        Assert.Equal(2 * descriptions, SocialAchievements.AchievementDescriptions.Count);
        // The second sign-in adds entries with the same ids; a lookup by id still returns the
        // first one.
        Assert.Same(SocialLeaderboards.Leaderboards[0], SocialLeaderboards.GetILeaderboardByID(SocialLeaderboards.Leaderboards[0].Id));
        Assert.Equal(loads, rig.GameLoads.Count);
        if (cloud == CloudStoreBehaviour.Available)
        {
            // The second synchronisation only writes its two lines.
            Assert.Equal(2, rig.Info.Count(l => l == "Received synchronize finish callback."));
        }
    }

    [Fact]
    public void LaterSignIn_AfterAFailedOne_RestoresTheCloudCopyThenReloads()
    {
        using StartupRig rig = RigFor(SignInBehaviour.Error, LaterSignInBehaviour.SignIn, CloudStoreBehaviour.Available,
            r => r.Services.CloudStore.SetBytes(CloudSave.SaveKey, r.SaveFile(321, 5)));
        rig.RunUntilGameLoads();
        // The failed first sign-in never reached the cloud, so the game starts without the 321
        // coins stored there. They can only come from the later sign-in.
        Assert.Equal(0, MoneyManager.GetMoney);

        rig.RunUntilGameLoads(2, LaterAfter + 4);

        Assert.Equal(321, MoneyManager.GetMoney);
        Assert.Equal(5, rig.Game!.Statistics.WinCount);
        Assert.InRange(rig.GameLoads[1] - rig.TimeOf("Status: True"), 1.5, 1.5 + 2.5 / 60);
    }
}
