/*
 * Checks that the menu component opens the platform's achievement and leaderboard views and logs a
 * line once each is closed. Every test builds its own rig, adds the menu to a new object and calls
 * its methods directly, as a button would. The view opens through the overlay, and the close line
 * arrives by callback, so frames are stepped between closing and reading the log.
 */
using Duel.Platform.Engine;
using Duel.Platform.GameServices;

namespace Duel.Game.Tests.Progress;

[Collection("Ambient")]
public sealed class SocialMenuTests
{
    [Fact]
    public void ShowAchievements_OpensThePlatformView_AndLogsWhenItCloses()
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        SocialMenu menu = rig.Engine.CreateObject("Menu").AddComponent<SocialMenu>();

        menu.ShowAchievements();
        Assert.Equal(GameServicesViewKind.Achievements, rig.GameServices.CurrentView?.Kind);
        // The test plays the part of the player closing the view. The log line depends on this
        // close, not on the view having opened.
        rig.GameServices.CloseView();
        rig.Answer();

        Assert.Contains("Achievements view closed", rig.Log.At(LogLevel.Info));
    }

    [Fact]
    public void ShowLeaderboards_OpensTheAllTimeView_AndLogsWhenItCloses()
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        SocialMenu menu = rig.Engine.CreateObject("Menu").AddComponent<SocialMenu>();

        menu.ShowLeaderboards();
        Assert.Equal(GameServicesViewKind.Leaderboards, rig.GameServices.CurrentView?.Kind);
        Assert.Equal(LeaderboardTimeScope.AllTime, rig.GameServices.CurrentView?.Scope);
        rig.GameServices.CloseView();
        rig.Answer();

        Assert.Contains("Leaderboards UI closed", rig.Log.At(LogLevel.Info));
    }

    [Fact]
    public void Views_AskedBeforeSignIn_OpenThePlatformsNotice_AndStillLogTheirClose()
    {
        using var rig = new ServicesRig();
        SocialMenu menu = rig.Engine.CreateObject("Menu").AddComponent<SocialMenu>();

        menu.ShowAchievements();
        rig.Answer();
        // Without a sign-in a view still opens, marked as not signed in, and its callback waits
        // for the close like the normal one.
        Assert.False(rig.GameServices.CurrentView!.IsSignedIn);
        Assert.DoesNotContain("Achievements view closed", rig.Log.At(LogLevel.Info));
        rig.GameServices.CloseView();
        rig.Answer();
        menu.ShowLeaderboards();
        rig.Answer();
        Assert.Equal(GameServicesViewKind.Leaderboards, rig.GameServices.CurrentView!.Kind);
        rig.GameServices.CloseView();
        rig.Answer();

        Assert.Null(rig.GameServices.CurrentView);
        Assert.Contains("Achievements view closed", rig.Log.At(LogLevel.Info));
        Assert.Contains("Leaderboards UI closed", rig.Log.At(LogLevel.Info));
    }

    [Fact]
    public void ResetAllAchievements_DoesNothing()
    {
        using var rig = new ServicesRig();
        rig.SignIn();
        SocialMenu menu = rig.Engine.CreateObject("Menu").AddComponent<SocialMenu>();
        // Sign-in may have logged entries, so they are cleared to let an empty log prove that the
        // reset does nothing.
        rig.Log.Clear();

        menu.ResetAllAchievements();
        rig.Answer();

        Assert.Empty(rig.Log.Entries);
    }
}
