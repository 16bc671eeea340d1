/*
 * Exercises the link buttons and the restart on a full game scene built by GameRig. Links are
 * clicked on the settings panel and checked against the addresses the platform was asked to open.
 * A restart shows the loading canvas and queues a scene load, which the next step carries out,
 * after which rig.Parts gives the new scene's objects. The restart tests therefore keep references
 * to the old parts before stepping and compare the two sets.
 */
using Duel.Game.Tests.Duel;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Input;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Panels;

/// <summary>
/// GlobalClock.Instance, its tick event and the Pause state are static, so these tests must not run
/// beside others that use them.
/// </summary>
[Collection("Ambient")]
public sealed class LinksTests
{
    [Theory]
    [InlineData("VideoButton", BuildConfiguration.VideoChannelUrl, "Link Video Channel")]
    [InlineData("CommunityButton", BuildConfiguration.SocialPageUrl, "Link Community")]
    [InlineData("PhotosButton", BuildConfiguration.PhotoPageUrl, "Link Photos")]
    [InlineData("ShortsButton", BuildConfiguration.ShortVideoPageUrl, "Link Short Videos")]
    [InlineData("PrivacyButton", BuildConfiguration.PrivacyPolicyUrl, "Link Privacy Policy")]
    public void LinkButton_HandsItsConfiguredAddressToThePlatform_AndNothingElse(string button, string url, string term)
    {
        using var rig = new GameRig(signIn: false);
        OpenSettings(rig, rig.Parts.SettingsButton);
        Button link = rig.Parts.Settings.LinkRow.Find(button)!.GameObject.GetComponent<Button>()!;
        Assert.Equal(rig.T(term), link.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!.Text);

        rig.Click(link);

        // Comparing the whole list also proves that one click opens one address. The checks after
        // it rule out a restart, which would queue a load and show the loading canvas.
        Assert.Equal(new[] { url }, rig.Host.App.OpenedUrls);
        Assert.Equal(0, rig.Engine.Scenes.PendingLoadCount);
        Assert.False(rig.Parts.Links.canvasLoading.Enabled);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void RestartButton_ShowsTheLoadingScreenInTheSameFrame_ThenAFreshGameReplacesTheOld_KeepingWhatLivesOn()
    {
        using var rig = new GameRig(signIn: false);
        GameSceneParts old = rig.Parts;
        GameObject kept = rig.Engine.Scenes.ActiveScene.CreateObject("KeptAlive");
        // Marked to outlive the scene, as a contrast to the old scene's own objects, which the
        // load must destroy.
        rig.Engine.Scenes.KeepAlive(kept);
        Canvas loading = old.Links.canvasLoading;
        Assert.False(loading.Enabled);
        Assert.Equal(rig.T("Loading"), loading.GetComponentInChildren<UIText>()!.Text);
        OpenSettings(rig, old.SettingsButton);
        Button restart = RestartOnSettings(old);
        Assert.Equal(rig.T("Restart"), restart.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!.Text);

        rig.Click(restart);

        // The click's frame ends with the loading screen drawn over everything; the load waits for the next frame.
        Assert.True(loading.Enabled);
        Assert.True(loading.SortOrder > old.PauseButtonCanvas.SortOrder);
        Assert.Equal(1, rig.Engine.Scenes.PendingLoadCount);
        Assert.False(old.Links.IsDestroyed);

        rig.Step();

        GameSceneParts fresh = rig.Parts;
        Assert.NotSame(old, fresh);
        // The flags are read through the old references, because rig.Parts already leads to the
        // new scene.
        Assert.True(old.Links.IsDestroyed && old.GameManager.IsDestroyed && old.ArenaClocks.GlobalClock.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(fresh.Links.canvasLoading.Enabled);
        Assert.True(fresh.MenuParent.GameObject.GetComponent<CanvasGroup>()!.Interactable);
        Assert.True(fresh.MenuCamera.GameObject.ActiveInHierarchy);
        Assert.False(fresh.Arena.FightCamera.GameObject.ActiveInHierarchy);
        Assert.True(fresh.MenuMusic.IsPlaying);
        // The old clock goes and the new one arrives in the same step, so this checks that the old
        // one's removal does not leave Instance empty or stale.
        Assert.Same(fresh.ArenaClocks.GlobalClock, GlobalClock.Instance);
        Assert.NotEqual("", fresh.ArenaClocks.SignText.Text);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Restart_HasNoGuard_EachCallAsksForAnotherLoad()
    {
        using var rig = new GameRig(signIn: false);
        int loads = 0;
        rig.Engine.Scenes.SceneLoaded += _ => loads++;

        rig.Parts.Links.Restart();
        rig.Parts.Links.Restart();
        Assert.Equal(2, rig.Engine.Scenes.PendingLoadCount);

        rig.Step();
        // Both queued loads finish within a single step.
        Assert.Equal(2, loads);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Restart_ByItself_LeavesTheTimeScaleAndTheListenerAsTheyWere()
    {
        using var rig = new GameRig(signIn: false);
        rig.PlayUntilFight();
        // Escape pauses the fight, which sets the time scale to 0 and pauses the audio listener.
        rig.Press(Key.Escape);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        rig.Parts.Links.Restart();
        rig.Step();

        // A scene load does not reset engine-wide state. Code that restarts from a pause has to
        // resume first, or the new game starts frozen and silent.
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Engine.GetSystem<AudioMixer>().Listener.IsPaused);
    }

    [Fact]
    public void RestartButtonOnTheSettingsOpenedFromThePausePanel_ResumesFirst_SoTheFreshGameRuns_WithAFreeCursor()
    {
        using var rig = new GameRig(signIn: false);
        rig.PlayUntilFight();
        rig.Press(Key.Escape);
        rig.StepSeconds(0.3);
        Assert.True(Pause.IsPaused);
        Assert.True(rig.Engine.Application.CursorVisible);
        OpenSettings(rig, rig.Parts.PauseSettingsButton);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);

        rig.Click(RestartOnSettings(rig.Parts));

        // The click's own frame has already resumed the game, before the queued load runs.
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(rig.Engine.GetSystem<AudioMixer>().Listener.IsPaused);
        Assert.True(rig.Parts.Links.canvasLoading.Enabled);

        rig.Step();
        GlobalClock clock = rig.Parts.ArenaClocks.GlobalClock;
        int ticks = 0;
        GlobalClock.OnTick count = () => ticks++;
        // The event is static and would hold this handler after the test, so it is removed as soon
        // as the count is done.
        GlobalClock.onTick += count;
        // A tick comes once a second, so 1.1 seconds gives exactly one. None would mean time is
        // still stopped, and two that the old clock is still counting.
        rig.StepSeconds(1.1);
        GlobalClock.onTick -= count;
        Assert.Equal(1, ticks);
        Assert.True(rig.Engine.Application.CursorVisible);
        Assert.Equal(CursorLockMode.None, rig.Engine.Application.CursorLockState);
        rig.Click(rig.Parts.PlayButton);
        Assert.True(rig.Manager.IsStartingBattle);
        // Starting a battle keeps the clock that came with the new scene.
        Assert.Same(clock, GlobalClock.Instance);
        Assert.Empty(rig.Host.Errors);
    }

    /// <summary>Opens the settings panel with one of its gear buttons, as a player does, and waits until it stands open.</summary>
    private static void OpenSettings(GameRig rig, Button gear)
    {
        rig.Click(gear);
        rig.Step(30);
        Assert.True(rig.Parts.Settings.Root.ActiveInHierarchy);
    }

    private static Button RestartOnSettings(GameSceneParts parts) =>
        parts.Settings.RestartSlot.Find("RestartButton")!.GameObject.GetComponent<Button>()!;
}
