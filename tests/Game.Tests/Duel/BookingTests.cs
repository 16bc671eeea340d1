/*
 * Plays duels through GameRig to check that a duel books one result, even when the time runs out
 * and a fighter falls almost together. Each test brings the fight to the point where two outcomes
 * compete, steps past the end panels, then reads the record, money, cloud pushes and panels. The
 * last test checks that pausing stays refused once a result stands.
 */
using Duel.Platform.Input;

namespace Duel.Game.Tests.Duel;

/// <summary>
/// Pause.IsPaused is static, so these tests must not run beside others that pause the game.
/// </summary>
[Collection("Ambient")]
public sealed class BookingTests
{
    [Fact]
    public void TimeOutDuringTheFirstStepsOfAWin_BooksNoDraw()
    {
        using var rig = new GameRig();
        GameSceneParts p = rig.Parts;
        rig.PlayUntilFight();
        // Leaves so little time that the clock runs out while the knock-out is still being turned
        // into a win.
        rig.BattleTime = 0.05f;

        rig.KnockOutOpponent();
        bool drawShown = false;
        rig.FramesUntil(() =>
        {
            // Sampled on every frame, since a draw panel that came and went would be missed by a
            // check at the end.
            drawShown |= p.DrawPanel.ActiveSelf;
            return p.WinPanel.ActiveSelf;
        }, 400);
        rig.StepSeconds(2.0);

        Assert.False(drawShown || p.DrawPanel.ActiveSelf);
        Assert.Equal(1, rig.Record.WinCount);
        Assert.Equal(0, rig.Record.DrawCount);
        Assert.Equal(5, rig.Money);
        Assert.Equal(1, rig.Store.Load<int>("WinSeries"));
        Assert.DoesNotContain("we_are_all_equal", rig.Reports.Reports);
        Assert.Equal(rig.T("Winner"), p.EndPanel.TextTitle.Text);
        Assert.Single(rig.Cloud.Pushes);
        // The clock ran on into the negative until the win stopped it, and the time taken counts those frames.
        Assert.True(rig.Record.FastWinTime > 120f);
    }

    [Fact]
    public void DeathInTheFrameAfterATimeOut_BooksNoLoss()
    {
        using var rig = new GameRig();
        GameSceneParts p = rig.Parts;
        rig.PlayUntilFight();
        rig.BattleTime = 0.01f;
        rig.Step();
        // The draw is booked in the very frame the time runs out, before its panel shows. Input is
        // still on, so the fighter can still be knocked out afterwards.
        Assert.Equal(1, rig.Record.DrawCount);
        Assert.True(p.Player.Controller.EnableInput);

        rig.KnockOutPlayer();
        bool lossShown = false;
        rig.FramesUntil(() =>
        {
            lossShown |= p.DeathPanel.ActiveSelf;
            return p.DrawPanel.ActiveSelf;
        }, 200);
        rig.StepSeconds(3.0);

        Assert.False(lossShown || p.DeathPanel.ActiveSelf);
        Assert.Equal(0, rig.Record.LossCount);
        Assert.Equal(2, rig.Money);
        Assert.Equal(rig.T("Draw Game"), p.EndPanel.TextTitle.Text);
        Assert.Single(rig.Cloud.Pushes);
    }

    [Fact]
    public void AfterAResult_PausingIsRefused_ByTheActionAndByACall()
    {
        using var rig = new GameRig(signIn: false);
        GameSceneParts p = rig.Parts;
        rig.PlayUntilFight();
        rig.KnockOutOpponent();
        rig.Step(8);

        rig.Press(Key.Escape);
        // The key press and the direct call are separate ways into a pause, and both must leave
        // time running and the panel hidden.
        p.Pause.PauseEnable();
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(p.PausePanel.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(p.PauseButtonCanvas.Enabled);
    }
}
