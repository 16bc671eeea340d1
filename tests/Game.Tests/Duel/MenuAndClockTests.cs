/*
 * Runs the real scene on a headless engine and checks the menu, the battle clock, pausing and the
 * rendered sounds. Each test builds its own GameRig, acts through clicks, keys or direct calls,
 * and advances the frames itself, so nothing changes between two steps. Those helpers spend frames
 * too: a click takes three and a key press two, at 60 frames a second. Tests that need a running
 * clock first call PlayUntilFight, because the clock stands still until the bow is over.
 */
using System.Reflection;
using Duel.Game.Content;
using Duel.Platform.Audio;
using Duel.Platform.Input;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Duel;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because Pause.IsPaused
/// and MoneyManager.GetMoney are static, so two rigs alive at once would share them.
/// </summary>
[Collection("Ambient")]
public sealed class MenuAndClockTests
{
    [Fact]
    public void Load_ShowsTheMenuOverTheArena_WithTheFullClock_AndBothFightersStill()
    {
        using var rig = new GameRig();
        GameSceneParts p = rig.Parts;

        Assert.Equal("02:00", rig.ClockText);
        Assert.False(p.Player.Controller.EnableInput);
        Assert.False(p.Opponent.Controller.EnableInput);
        Assert.False(p.MobileControlsCanvas.Enabled);
        // The menu's CanvasGroup decides whether its buttons react; the play test below expects it
        // to be off after one click.
        Assert.True(p.MenuParent.GameObject.GetComponent<CanvasGroup>()!.Interactable);
        Assert.True(p.MenuCamera.GameObject.ActiveInHierarchy);
        Assert.False(p.Arena.FightCamera.GameObject.ActiveInHierarchy);
        Assert.True(p.MenuMusic.IsPlaying);
        Assert.True(p.MenuMusic.Loop && p.BattleMusic.Loop && p.WinMusic.Loop && p.DeathMusic.Loop);
        Assert.False(p.BattleMusic.IsPlaying);
        Assert.All(new[] { p.EndPanel.GameObject, p.WinPanel, p.DrawPanel, p.DeathPanel }, panel => Assert.False(panel.ActiveSelf));
        Assert.Equal(rig.T("Game Title"), p.MenuParent.Find("Title")!.GameObject.GetComponent<UIText>()!.Text);
        Assert.Equal("Play", p.PlayButton.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!.Text);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Play_StartsTheBattle_SlidesTheMenuAway_AndHoldsTheClockThroughTheBow()
    {
        using var rig = new GameRig();
        GameSceneParts p = rig.Parts;

        rig.Click(p.PlayButton);

        Assert.True(rig.Manager.IsStartingBattle);
        Assert.False(p.MenuParent.GameObject.GetComponent<CanvasGroup>()!.Interactable);
        Assert.True(p.MobileControlsCanvas.Enabled);
        Assert.True(p.Arena.FightCamera.GameObject.ActiveInHierarchy);
        Assert.False(rig.Engine.Application.CursorVisible);
        // Passes when the source has stopped and also when it still reports playing but stands at
        // position zero; only menu music that has moved on fails.
        Assert.False(p.MenuMusic.IsPlaying && p.MenuMusic.Time > 0f);
        Assert.True(p.BattleMusic.IsPlaying);
        rig.StepSeconds(0.4);
        Assert.Equal(-300f, p.MenuParent.AnchoredPosition.Y, 3);

        // The bow: 2 s in which the clock stands at the full time and nobody moves.
        rig.StepSeconds(1.4);
        Assert.Equal(0.8f, p.BattleMusic.Volume, 3);
        Assert.Equal(120f, rig.BattleTime);
        Assert.Equal("02:00", rig.ClockText);
        Assert.False(p.Player.Controller.EnableInput);

        // About 1.8 s of the 2 s bow have gone by, so some 12 frames are left. The upper limit of
        // 20 leaves room for the frames of the click, and the lower limit of 1 demands that
        // control was still off at the first look.
        int frames = rig.FramesUntil(() => p.Player.Controller.EnableInput, 30);
        Assert.InRange(frames, 1, 20);
        Assert.True(p.Opponent.Controller.EnableInput);
        // Control comes first and the clock follows: in the frame that enables input the time is
        // still the full 120 s, and only the next step takes something off.
        Assert.Equal(120f, rig.BattleTime);
        rig.Step();
        Assert.True(rig.BattleTime < 120f);
        rig.StepSeconds(0.5);
        Assert.Equal("01:59", rig.ClockText);
        Assert.Empty(rig.Host.Errors);
    }

    /// <summary>
    /// Fractions are dropped, so 61.5 reads 01:01 and 59.4 reads 00:59, but 59.9996 is close enough
    /// to the next second to read 01:00. Negative time reads as zero. Whole hours are left out:
    /// 3725 s is 3600 + 125, which gives 02:05.
    /// </summary>
    [Theory]
    [InlineData(120f, "02:00")]
    [InlineData(61.5f, "01:01")]
    [InlineData(0.4f, "00:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(3725f, "02:05")]
    [InlineData(59.9996f, "01:00")]
    [InlineData(59.4f, "00:59")]
    public void ClockText_ShowsMinutesAndSecondsOfTheHour(float seconds, string expected)
    {
        using var rig = new GameRig(signIn: false);
        rig.BattleTime = seconds;
        // The method is private, so it is looked up by name; renaming it makes the lookup return
        // null and the test fail at Invoke. No frame runs after the time is set, so the text is
        // made from exactly the given value.
        MethodInfo text = typeof(GameManager).GetMethod("GetRemainingTime", BindingFlags.Instance | BindingFlags.NonPublic)!;
        Assert.Equal(expected, (string)text.Invoke(rig.Manager, null)!);
    }

    [Fact]
    public void ClockWithPointFourSecondsLeft_ReadsZero_WhileTheBattleStillRuns()
    {
        using var rig = new GameRig(signIn: false);
        rig.PlayUntilFight();
        rig.BattleTime = 0.45f;
        rig.Step();
        // One frame takes 1/60 s off, so 0.45 becomes about 0.433. The text already reads 00:00,
        // yet no draw is booked because the time itself is still above zero.
        Assert.InRange(rig.BattleTime, 0.3f, 0.44f);
        Assert.Equal("00:00", rig.ClockText);
        Assert.Equal(0, rig.Record.DrawCount);
        Assert.True(rig.Parts.Player.Controller.EnableInput);
    }

    [Fact]
    public void Pause_StopsTheClock_AndPlaysTheMenuMusicSlowly_ResumeRunsItAgain()
    {
        using var rig = new GameRig(signIn: false);
        GameSceneParts p = rig.Parts;
        rig.PlayUntilFight();
        rig.StepSeconds(0.5);

        rig.Press(Key.Escape);
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Engine.GetSystem<AudioMixer>().Listener.IsPaused);
        Assert.True(p.MenuMusic.IsPlaying);
        Assert.Equal(0.8f, p.MenuMusic.Pitch);
        Assert.Equal(0.4f, p.MenuMusic.Volume);
        Assert.True(rig.Engine.Application.CursorVisible);
        // Taken after the key press has run its two frames, so the 60 frames below are compared
        // with a clock that is already paused.
        float frozen = rig.BattleTime;
        string text = rig.ClockText;
        rig.Step(60);
        Assert.Equal(frozen, rig.BattleTime);
        Assert.Equal(text, rig.ClockText);

        // The pause action while paused does not toggle.
        rig.Press(Key.Escape);
        Assert.True(Pause.IsPaused);

        // The click runs its three frames at time scale zero, so the panel's buttons have to work
        // without game time.
        rig.Click(p.ResumeButton);
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(rig.Engine.GetSystem<AudioMixer>().Listener.IsPaused);
        Assert.True(p.MenuMusic.IsPaused);
        // Gives the panel time to finish its closing animation of 0.2 s; its content is switched
        // off only once that is done.
        rig.StepSeconds(0.3);
        Assert.False(p.PausePanel.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(rig.BattleTime < frozen);
        Assert.False(rig.Engine.Application.CursorVisible);
    }

    [Fact]
    public void PauseRequest_WhileThePanelAnimates_IsRefused()
    {
        using var rig = new GameRig(signIn: false);
        GameSceneParts p = rig.Parts;
        rig.PlayUntilFight();

        p.Pause.PauseEnable();
        // Opens the panel and leaves it 0.3 s before the close click, so that the animation
        // checked below is the closing one.
        rig.StepSeconds(0.3);
        rig.Click(p.PauseCloseButton);
        // The close animation runs 0.2 s of real time; the click took three frames of it.
        Assert.True(p.PausePanel.Tween.IsActive);
        p.Pause.PauseEnable();
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);

        // Twelve more frames on top of those already spent end the closing animation, and the same
        // request is then accepted.
        rig.StepSeconds(0.2);
        p.Pause.PauseEnable();
        Assert.True(Pause.IsPaused);
    }

    [Fact]
    public void PauseButton_PausesBeforeTheBattle_WithoutTouchingTheMenuMusic()
    {
        using var rig = new GameRig(signIn: false);
        GameSceneParts p = rig.Parts;

        rig.Click(p.PauseButton);
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        // Before the battle the menu music keeps pitch 1 and volume 0.5, where a pause during the
        // fight sets 0.8 and 0.4. Resuming must not pause it either, as it does in a fight.
        Assert.Equal(1f, p.MenuMusic.Pitch);
        Assert.Equal(0.5f, p.MenuMusic.Volume);
        rig.StepSeconds(0.3);
        rig.Click(p.ResumeButton);
        Assert.False(Pause.IsPaused);
        Assert.False(p.MenuMusic.IsPaused);
    }

    [Fact]
    public void Load_RightAway_FindsEveryClipRendered()
    {
        // The bank renders in the background from the moment the scenes are registered; a scene loaded at once waits for it.
        using var rig = new GameRig(signIn: false);

        // Inactive objects are included so that sources on parts of the scene that are switched
        // off are checked as well.
        List<AudioSource> withClips = rig.Engine.FindObjectsOfType<AudioSource>(includeInactive: true).Where(s => s.Clip is not null).ToList();
        Assert.True(withClips.Count >= 4, "the four music loops have their clips");
        Assert.All(withClips, s => Assert.True(s.Clip!.SampleCount > 0, $"{s.GameObject.Name} has an empty clip"));
        Assert.True(GameSounds.IsReady);
    }
}
