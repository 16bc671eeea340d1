/*
 * Follows a rematch from the press on the loss screen, through the opponent's answer and the
 * revival, to the end of the second fight. Most tests begin with LoseAndAsk, which hands over a
 * rig standing at the frame where the wanted answer appeared, so the times they step are counted
 * from that answer. They then wait for the player's input to come back before they decide the
 * second fight, and check the record, the money and the screen.
 */
using Duel.Game.Content;
using Duel.Platform.Input;
using Duel.Platform.Storage;

namespace Duel.Game.Tests.Duel;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests read the static Pause,
/// which battles running side by side would change for each other.
/// </summary>
[Collection("Ambient")]
public sealed class RematchTests
{
    /// <summary>Loses a battle and asks for a rematch, trying seeds of the engine's random source at the press until the opponent gives the wanted answer.</summary>
    private static GameRig LoseAndAsk(bool accepted, Action<ISaveStore>? saved = null, Action<GameRig>? beforeLoss = null)
    {
        // The answer is random, and a rig that got the wrong one has used up its rematch, so each
        // seed plays a whole new battle.
        for (int seed = 1; seed <= 40; seed++)
        {
            var rig = new GameRig(saved: saved);
            rig.PlayUntilFight();
            rig.StepSeconds(1.0);
            beforeLoss?.Invoke(rig);
            rig.KnockOutPlayer();
            rig.FramesUntil(() => rig.Parts.DeathPanel.ActiveSelf, 400);
            // Reseeded right before the press, so the answer does not depend on how many random
            // numbers the battle has drawn so far.
            rig.Engine.Random.Reseed(seed);
            rig.Click(rig.Parts.RematchButton);
            string asking = rig.T("Request Rematch Process");
            // The answer takes at most about 1.5 s, or 90 frames, so 120 leaves room.
            rig.FramesUntil(() => rig.Parts.RematchResultText.Text != asking, 120);
            if (rig.Parts.RematchResultText.Text == rig.T(accepted ? "Rematch Accepted" : "Rematch Declined"))
            {
                // The caller owns this rig and has to dispose it; the rigs with the other answer
                // are disposed in the loop.
                return rig;
            }
            rig.Dispose();
        }
        throw new Xunit.Sdk.XunitException("No seed gave the wanted answer.");
    }

    [Fact]
    public void Request_HidesTheButton_LocksTheMenu_AndSpinsUntilTheAnswer_OneToOneAndAHalfSecondsLater()
    {
        using var rig = new GameRig();
        GameSceneParts p = rig.Parts;
        rig.PlayUntilFight();
        rig.KnockOutPlayer();
        rig.FramesUntil(() => p.DeathPanel.ActiveSelf, 400);

        rig.Click(p.RematchButton);
        Assert.False(p.RematchButton.GameObject.ActiveSelf);
        Assert.False(p.DeathMenuButton.IsInteractable());
        Assert.True(p.RematchResultPanel.ActiveSelf);
        Assert.Equal(rig.T("Request Rematch Process"), p.RematchResultText.Text);
        rig.StepSeconds(0.3);
        // Both angles are rounded to one decimal, so a turn too small to see does not count as
        // spinning.
        Assert.NotEqual(0f, p.RematchResultImage.RectTransform.LocalEulerAngles.Z, 1);

        int frames = rig.FramesUntil(() => p.RematchResultText.Text != rig.T("Request Rematch Process"), 200);
        // The click's frame and 18 more make 0.3 s; the answer comes 1 to 1.5 s and a frame after the press.
        Assert.InRange(frames + 18, 60, 92);
        Assert.Equal(0f, p.RematchResultImage.RectTransform.LocalEulerAngles.Z);
    }

    [Fact]
    public void Declined_StaysOnScreen_WithItsIconAndColour_AndFreesTheMenuButton()
    {
        using GameRig rig = LoseAndAsk(accepted: false);
        GameSceneParts p = rig.Parts;

        Assert.Same(GameSprites.Default.Get(GameSprites.Declined), p.RematchResultImage.Sprite);
        Assert.Equal(rig.Parts.Rematch.colorRematchDeclined, p.RematchResultImage.Color);
        Assert.True(p.DeathMenuButton.IsInteractable());
        rig.StepSeconds(5.0);
        Assert.True(p.RematchResultPanel.ActiveSelf);
        Assert.False(p.RematchButton.GameObject.ActiveSelf);
        Assert.True(p.DeathPanel.ActiveSelf);
        // A refused rematch is not counted; the accepted one in the next test is.
        Assert.Equal(0, rig.Record.RematchPlayed);
        Assert.False(Pause.AllowPause);
    }

    [Fact]
    public void Accepted_RevivesOnlyThePlayer_RestoresTheClockInOneSecond_PushesThemApart_AndResumesAboutTenSecondsLater()
    {
        using GameRig rig = LoseAndAsk(accepted: true, beforeLoss: r => r.Parts.Opponent.Health.Damage(30f));
        GameSceneParts p = rig.Parts;
        // The clock's reading at the loss, kept to show that it stands still until the restore
        // begins.
        float left = rig.BattleTime;

        Assert.Same(GameSprites.Default.Get(GameSprites.Accepted), p.RematchResultImage.Sprite);
        Assert.Equal(rig.Parts.Rematch.colorRematchAccepted, p.RematchResultImage.Color);
        Assert.Equal(1, rig.Record.RematchPlayed);
        Assert.False(rig.Engine.Application.CursorVisible);
        Assert.True(p.BattleMusic.IsPlaying);
        Assert.Equal(1f, p.BattleMusic.Volume);

        // The steps from here on end 1.1, 2.1, 3.1 and 6.9 s after the answer. Changing one of
        // them moves every later check along the revival.
        rig.StepSeconds(1.1);
        Assert.True(p.DeathMenuTween.Tween.IsPlaying);
        rig.StepSeconds(1.0);
        Assert.False(p.DeathPanel.ActiveSelf);
        Assert.False(p.EndPanel.GameObject.ActiveSelf);
        Assert.Equal(100f, p.Player.Health.healthValue);
        // The 30 points of damage dealt before the loss are still missing from the opponent's 100,
        // while the player is back at full health.
        Assert.Equal(70f, p.Opponent.Health.healthValue);
        Assert.True(p.Player.Head.ActiveSelf);
        Assert.False(p.Player.DeathCamera.GameObject.ActiveInHierarchy);

        rig.StepSeconds(1.0);
        // The button is already back, disabled and with its new label, behind the closed loss
        // screen, ready for a second loss.
        Assert.True(p.RematchButton.GameObject.ActiveSelf);
        Assert.False(p.RematchButton.IsInteractable());
        Assert.Equal(rig.T("Rematch Not Available"), p.RematchLabel.Text);
        Assert.True(p.DeathMenuButton.IsInteractable());
        Assert.False(p.RematchResultPanel.ActiveSelf);

        rig.StepSeconds(3.8);
        Assert.Equal(left, rig.BattleTime);
        Assert.Equal(0f, p.DeathVolume.Weight);
        float playerX = p.Player.Root.Transform.Position.X;
        float opponentX = p.Opponent.Root.Transform.Position.X;

        // Seven seconds after the answer the clock climbs back to the full time in one second.
        int frames = rig.FramesUntil(() => rig.BattleTime > left, 30);
        // The wait above ends when the climb has already begun, so a little under the 60 frames of
        // a full second may be left.
        int restore = rig.FramesUntil(() => rig.BattleTime == 120f, 90);
        Assert.InRange(restore, 57, 61);
        Assert.Equal("02:00", rig.ClockText);
        // The player is pushed toward lower X and the opponent toward higher X; the margin of 0.05
        // keeps a tiny drift from passing as a push.
        Assert.True(p.Player.Root.Transform.Position.X < playerX - 0.05f);
        Assert.True(p.Opponent.Root.Transform.Position.X > opponentX + 0.05f);
        Assert.False(Pause.AllowPause);
        Assert.False(p.Player.Controller.EnableInput);

        int resume = rig.FramesUntil(() => p.Player.Controller.EnableInput, 200);
        // The push lasts 2 s from the start of the restore, then 1 s more.
        Assert.InRange(frames, 0, 12);
        // Three seconds are 180 frames. The two counts are added because the second one starts
        // only when the clock is full, one second into the push.
        Assert.InRange(restore + resume, 178, 184);
        Assert.Equal(120f, rig.BattleTime);
        Assert.True(Pause.AllowPause);
        Assert.True(p.PauseButtonCanvas.Enabled);
        Assert.True(p.MobileControlsCanvas.Enabled);
        Assert.True(p.Opponent.Controller.EnableInput);
        rig.Step();
        // The clock stayed at exactly 120 until input came back, and the first frame of play takes
        // time off it.
        Assert.True(rig.BattleTime < 120f);
        Assert.Empty(rig.Host.Errors);

        // Play is on again: the pause action works.
        rig.Press(Key.Escape);
        Assert.True(Pause.IsPaused);
    }

    [Fact]
    public void LossInTheRematch_ShowsTheLossScreenAgain_WithNoSecondRematch()
    {
        using GameRig rig = LoseAndAsk(accepted: true);
        GameSceneParts p = rig.Parts;
        // Play resumes about 10 s after the answer, some 600 frames, so 800 leaves room.
        rig.FramesUntil(() => p.Player.Controller.EnableInput, 800);

        rig.KnockOutPlayer();
        rig.FramesUntil(() => p.DeathPanel.ActiveSelf, 400);
        // The loss inside LoseAndAsk and this one make two, and each paid one coin. None of the
        // one rematch played was won, which gives 0 percent.
        Assert.Equal(2, rig.Record.LossCount);
        Assert.Equal(0f, rig.Record.WinRematchPercent);
        Assert.Equal(2, rig.Money);
        Assert.True(p.RematchButton.GameObject.ActiveSelf);

        rig.Click(p.RematchButton);
        // Two seconds is longer than the slowest answer, so a request that had started in spite of
        // the disabled button would show by now.
        rig.StepSeconds(2.0);
        Assert.False(p.RematchResultPanel.ActiveSelf);
        Assert.Equal(rig.T("Rematch Not Available"), p.RematchLabel.Text);
        Assert.Equal(1, rig.Record.RematchPlayed);
        Assert.True(p.DeathMenuButton.IsInteractable());
    }

    [Fact]
    public void WinInTheRematch_PaysSix_ReportsComeback_AndCountsTheRematchWon()
    {
        using GameRig rig = LoseAndAsk(accepted: true);
        GameSceneParts p = rig.Parts;
        rig.FramesUntil(() => p.Player.Controller.EnableInput, 800);
        // Drops the reports of the first battle, so "comeback" can only come from the win below.
        rig.Reports.Reports.Clear();

        rig.KnockOutOpponent();
        rig.Step(8);
        // One coin for the first loss and six for the win in the rematch.
        Assert.Equal(1 + 6, rig.Money);
        Assert.Contains("comeback", rig.Reports.Reports);
        Assert.Equal(1, rig.Record.WinRematchCount);
        Assert.Equal(100f, rig.Record.WinRematchPercent);
        Assert.EndsWith(rig.T("Reward On Win In Rematch") + " 6<sprite name=\"Smiles_Coin\">", p.WinText.Text);
        rig.FramesUntil(() => p.WinPanel.ActiveSelf, 400);
    }

    [Fact]
    public void WinRematchPercent_IsLeftAsItWas_WhenNoRematchIsCounted()
    {
        // A damaged record with a negative count: the rematch brings it to 0, and nothing may be divided by it.
        using GameRig rig = LoseAndAsk(accepted: true, saved: s => s.Save("Statistics", new SavedRecord { RematchPlayed = -1, WinRematchPercent = 40f }));
        GameSceneParts p = rig.Parts;
        Assert.Equal(0, rig.Record.RematchPlayed);
        rig.FramesUntil(() => p.Player.Controller.EnableInput, 800);

        rig.KnockOutPlayer();
        Assert.Equal(40f, rig.Record.WinRematchPercent);
    }
}
