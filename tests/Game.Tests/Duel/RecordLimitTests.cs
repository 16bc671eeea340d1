/*
 * Plays battles that start from a saved record at the edge of what its numbers can hold. Three
 * tests save s_full, whose counts all stand at int.MaxValue, reach a win, a loss with a won
 * rematch, or a draw through GameRig, and then use AssertFull to see that no count moved. The last
 * test saves a fast-win time that is not finite and expects it to read as 0 until the next win
 * replaces it.
 */
namespace Duel.Game.Tests.Duel;

[Collection("Ambient")]
public sealed class RecordLimitTests
{
    private static readonly SavedRecord s_full = new()
    {
        WinCount = int.MaxValue,
        LossCount = int.MaxValue,
        DrawCount = int.MaxValue,
        WinSeries = int.MaxValue,
        FastWinTime = 3f,
        RematchPlayed = int.MaxValue,
        WinRematchCount = int.MaxValue,
        WinRematchPercent = 100f,
    };

    /// <summary>
    /// Compares the six counts as one tuple, so a failure shows them together; a count that wrapped
    /// past the limit would read int.MinValue.
    /// </summary>
    private static void AssertFull(Statistics record)
    {
        Assert.Equal(
            (int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue),
            (record.WinCount, record.LossCount, record.DrawCount, record.WinSeries, record.RematchPlayed, record.WinRematchCount));
    }

    [Fact]
    public void Win_AtTheIntLimit_StaysThere()
    {
        using var rig = new GameRig(saved: s =>
        {
            // The winning streak is also kept under a key of its own, apart from the WinSeries
            // inside the record, so both have to start at the limit.
            s.Save("WinSeries", int.MaxValue);
            s.Save("Statistics", s_full);
        });
        rig.PlayUntilFight();
        rig.KnockOutOpponent();
        rig.Step(8);

        AssertFull(rig.Record);
        Assert.Equal(int.MaxValue, rig.Store.Load<int>("WinSeries"));
        Assert.Contains("most_wins=" + int.MaxValue, rig.Reports.Reports);
        Assert.Contains("longest_winning_streaks=" + int.MaxValue, rig.Reports.Reports);
    }

    [Fact]
    public void LossRematchAndRematchWin_AtTheIntLimit_StayThere()
    {
        using var rig = new GameRig(saved: s => s.Save("Statistics", s_full));
        rig.PlayUntilFight();
        rig.KnockOutPlayer();
        rig.FramesUntil(() => rig.Parts.DeathPanel.ActiveSelf, 400);
        AssertFull(rig.Record);

        rig.Manager.RematchStart();
        rig.FramesUntil(() => rig.Parts.Player.Controller.EnableInput, 60 * 12);
        AssertFull(rig.Record);
        rig.KnockOutOpponent();
        rig.Step(8);

        AssertFull(rig.Record);
        // Rematches played and won both stay at int.MaxValue, so the share won is still the whole.
        Assert.Equal(100f, rig.Record.WinRematchPercent);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Draw_AtTheIntLimit_StaysThere()
    {
        using var rig = new GameRig(saved: s => s.Save("Statistics", s_full));
        rig.PlayUntilFight();
        // With half a second left and nobody knocked out, the clock runs out well within the 200
        // frames, which makes a draw.
        rig.BattleTime = 0.5f;
        rig.FramesUntil(() => rig.Parts.DrawPanel.ActiveSelf, 200);

        AssertFull(rig.Record);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FastWinTime_ThatIsNotAFiniteNumber_ReadsAsMissing_AndTheNextWinSetsIt(float saved)
    {
        using var rig = new GameRig(saved: s => s.Save("Statistics", new SavedRecord { WinCount = 4, FastWinTime = saved }));

        Assert.Equal((4, 0f), (rig.Record.WinCount, rig.Record.FastWinTime));

        rig.PlayUntilFight();
        rig.StepSeconds(3.0);
        rig.KnockOutOpponent();
        rig.Step(8);
        // What has gone from the 120-second clock is the time of the win, less two frames of 1/60
        // s by which the clock has run past the recorded time when it is read here.
        float timeSpent = 120f - rig.BattleTime - 2f / 60f;
        Assert.Equal(timeSpent, rig.Record.FastWinTime, 3);
        Assert.Equal(5, rig.Record.WinCount);
    }
}
