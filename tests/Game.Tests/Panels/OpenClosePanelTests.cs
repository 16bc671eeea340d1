/*
 * Tests the open and close animation of a panel, using the statistics panel that PanelRig builds.
 * Open switches the root on and grows the content while the background fades in; Close reverses
 * this and switches the root off at the end. Both take a fifth of a second of unscaled time, play
 * a sound and may change the cursor. Tests step 0.1 seconds to look midway and 0.22 or 0.25 in all
 * to pass the end.
 */
using Duel.Platform.Engine;

namespace Duel.Game.Tests.Panels;

/// <summary>
/// The panel works with the static CursorManager.Instance, so these tests must not run in parallel
/// with others that replace it.
/// </summary>
[Collection("Ambient")]
public sealed class OpenClosePanelTests
{
    private const float Near = 1e-4f;

    [Fact]
    public void Open_SwitchesTheRootOn_StartsFromNothing_AndEndsFullyShownAfterAFifthOfASecond()
    {
        using var rig = new PanelRig();
        Assert.False(rig.Statistics.Root.ActiveSelf);

        rig.Panel.Open();

        Assert.True(rig.Statistics.Root.ActiveSelf);
        // Open sets the starting values itself, before any frame runs, so the panel cannot flash
        // at full size first.
        Assert.Equal(0f, rig.Background.Color.A);
        Assert.Equal(0f, rig.Content.LocalScale.X);
        Assert.True(rig.Panel.Tween.IsActive);
        Assert.True(rig.AudioSource.IsPlaying);

        rig.Host.StepSeconds(0.1);
        Assert.InRange(rig.Background.Color.A, 0.3f, 0.7f);
        // The pop overshoots on its way up.
        Assert.InRange(rig.Content.LocalScale.X, 0.5f, 1.2f);

        // Brings the total to 0.22 seconds, just past the 0.2 the animation lasts.
        rig.Host.StepSeconds(0.12);
        Assert.False(rig.Panel.Tween.IsActive);
        Assert.Equal(1f, rig.Background.Color.A, Near);
        Assert.Equal(1f, rig.Content.LocalScale.X, Near);
    }

    [Fact]
    public void Close_PlaysTheReverse_AndSwitchesTheRootOffAtTheEnd()
    {
        using var rig = new PanelRig();
        rig.Panel.Open();
        rig.Host.StepSeconds(0.25);
        // Silences the opening sound, so that a playing source after Close can only mean the
        // closing sound.
        rig.AudioSource.Stop();

        rig.Panel.Close();
        Assert.True(rig.AudioSource.IsPlaying);
        rig.Host.StepSeconds(0.1);
        // The root has to stay on while the animation runs, or the shrinking would not be seen.
        Assert.True(rig.Statistics.Root.ActiveSelf);
        Assert.InRange(rig.Background.Color.A, 0.3f, 0.7f);

        rig.Host.StepSeconds(0.12);
        Assert.False(rig.Statistics.Root.ActiveSelf);
        Assert.False(rig.Panel.Tween.IsActive);
        Assert.Equal(0f, rig.Background.Color.A, Near);
        Assert.Equal(0f, rig.Content.LocalScale.X, Near);
    }

    [Fact]
    public void RequestsWhileAnAnimationRuns_AreIgnoredEntirely()
    {
        using var rig = new PanelRig();
        // With the cursor hidden beforehand, Open shows it and Close would hide it again, so an
        // accepted request would add to the cursor calls.
        CursorManager.Instance!.Hide();
        rig.Panel.Open();
        rig.AudioSource.Stop();
        int cursorCalls = rig.CursorCalls.Count;
        rig.Host.StepSeconds(0.1);
        float alpha = rig.Background.Color.A;

        // Each call would start a sound or move the background's alpha if it were taken. Neither
        // is queued: the first opening simply runs to its end.
        rig.Panel.Close();
        rig.Panel.Open();

        Assert.False(rig.AudioSource.IsPlaying);
        Assert.Equal(cursorCalls, rig.CursorCalls.Count);
        Assert.Equal(alpha, rig.Background.Color.A);
        rig.Host.StepSeconds(0.12);
        Assert.True(rig.Statistics.Root.ActiveSelf);
        Assert.Equal(1f, rig.Background.Color.A, Near);
    }

    [Fact]
    public void AtTimeScaleZero_ThePanelStillOpensAndClosesInAFifthOfASecond()
    {
        using var rig = new PanelRig();
        // Zero is also the time scale of a paused game, where panels must still work.
        rig.Engine.Time.TimeScale = 0f;

        rig.Panel.Open();
        rig.Host.StepSeconds(0.22);
        Assert.False(rig.Panel.Tween.IsActive);
        Assert.Equal(1f, rig.Content.LocalScale.X, Near);

        rig.Panel.Close();
        rig.Host.StepSeconds(0.22);
        Assert.False(rig.Statistics.Root.ActiveSelf);
    }

    [Fact]
    public void OnADesktopWithTheCursorHidden_OpeningShowsAndFreesIt_AndClosingHidesAndLocksItAgain()
    {
        using var rig = new PanelRig();
        CursorManager.Instance!.Hide();
        // Drops the call made by Hide, so the last entry read below comes from Open.
        rig.CursorCalls.Clear();

        rig.Panel.Open();
        Assert.True(CursorManager.Instance.IsVisible);
        Assert.Equal((true, CursorLockMode.None), rig.CursorCalls[^1]);
        Assert.True(rig.Engine.Application.CursorVisible);
        rig.Host.StepSeconds(0.25);

        rig.Panel.Close();
        Assert.False(CursorManager.Instance.IsVisible);
        Assert.False(rig.Engine.Application.CursorVisible);
        Assert.Equal(CursorLockMode.Locked, rig.Engine.Application.CursorLockState);
    }

    [Fact]
    public void WithTheCursorAlreadyVisible_NeitherOpeningNorClosingTouchesIt()
    {
        using var rig = new PanelRig();
        // Recorded calls are cleared after this, so even a call that sets the same values again
        // would fail the test.
        CursorManager.Instance!.Show();
        rig.CursorCalls.Clear();

        rig.Panel.Open();
        rig.Host.StepSeconds(0.25);
        rig.Panel.Close();
        rig.Host.StepSeconds(0.25);

        Assert.Empty(rig.CursorCalls);
        Assert.True(CursorManager.Instance.IsVisible);
    }

    [Fact]
    public void OpenedTwice_RemembersTheCursorAsVisible_SoTheCloseLeavesItShown()
    {
        using var rig = new PanelRig();
        CursorManager.Instance!.Hide();
        rig.Panel.Open();
        rig.Host.StepSeconds(0.25);

        // The first animation has ended, so this request is accepted and starts again from scale
        // 0. It also records the cursor afresh, and by now the first Open has made it visible, so
        // Close no longer knows that it was hidden before.
        rig.Panel.Open();
        Assert.Equal(0f, rig.Content.LocalScale.X);
        rig.Host.StepSeconds(0.25);
        rig.Panel.Close();

        Assert.True(CursorManager.Instance.IsVisible);
        Assert.True(rig.Engine.Application.CursorVisible);
    }

    [Fact]
    public void Close_OnAPanelNeverOpened_HidesTheCursorOnADesktop()
    {
        using var rig = new PanelRig();
        Assert.True(CursorManager.Instance!.IsVisible);

        // With no Open to record the cursor as visible, Close treats it as one to hide again.
        rig.Panel.Close();
        rig.Host.StepSeconds(0.25);

        Assert.False(CursorManager.Instance.IsVisible);
        Assert.Equal((false, CursorLockMode.Locked), rig.CursorCalls[^1]);
        Assert.False(rig.Statistics.Root.ActiveSelf);
    }

    [Fact]
    public void OnAMobilePlatform_OpeningAndClosingNeverChangeTheCursor()
    {
        using var rig = new PanelRig(mobile: true);
        // Hide does nothing on a mobile platform, so the cursor stays visible and the call list
        // stays empty from the start.
        CursorManager.Instance!.Hide();

        rig.Panel.Open();
        rig.Host.StepSeconds(0.25);
        rig.Panel.Close();
        rig.Host.StepSeconds(0.25);

        Assert.Empty(rig.CursorCalls);
        Assert.True(CursorManager.Instance.IsVisible);
        Assert.False(rig.Statistics.Root.ActiveSelf);
    }

    [Fact]
    public void DestroyedInMidClose_TheAnimationStopsWhereItStood_AndTheRootStaysOn()
    {
        using var rig = new PanelRig();
        rig.Panel.Open();
        rig.Host.StepSeconds(0.25);
        rig.Panel.Close();
        rig.Host.StepSeconds(0.1);

        // Destroys the component only, not the root it animates. The step gives the destruction a
        // frame before the values to compare are read.
        rig.Engine.Destroy(rig.Panel);
        rig.Host.Step();
        float alpha = rig.Background.Color.A;
        float scale = rig.Content.LocalScale.X;
        rig.Host.StepSeconds(0.3);

        Assert.True(rig.Panel.IsDestroyed);
        Assert.True(rig.Statistics.Root.ActiveSelf);
        Assert.Equal(alpha, rig.Background.Color.A);
        Assert.Equal(scale, rig.Content.LocalScale.X);
        // Shows that the close really was cut off midway and had not already finished.
        Assert.InRange(alpha, 0.2f, 0.8f);
    }

    [Fact]
    public void CloseButton_ClosesThePanel_AndEmptyClipsAreSkippedInSilence()
    {
        // Both clips are null here, so opening and closing must neither start the source nor log a
        // warning.
        using var rig = new PanelRig(withSounds: false);
        rig.Panel.Open();
        rig.Host.StepSeconds(0.25);

        rig.Statistics.CloseButton.Click();
        rig.Host.StepSeconds(0.25);

        Assert.False(rig.Statistics.Root.ActiveSelf);
        Assert.False(rig.AudioSource.IsPlaying);
        Assert.Empty(rig.Services.Log.At(LogLevel.Warning));
        Assert.Same(rig.Statistics.CloseButton, Assert.Single(rig.Panel.ButtonsClose));
    }
}
