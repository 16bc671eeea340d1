/*
 * Checks how a battle ends: what a win, a loss or a draw books, pays, reports and shows, and in
 * which frame. Tests put a history into the save store before the scene loads, run to the fight,
 * force the ending with a knockout or a short clock, and count frames from there. The bookings
 * come at fixed steps, so an extra Step between two checks shifts all later ones. The rest covers
 * streaks, the fastest win and a reload of the scene from saved data.
 */
using Duel.Platform.Audio;
using Duel.Platform.Storage;

namespace Duel.Game.Tests.Duel;

/// <summary>The record as the save file holds it, to put a history in place before the scene loads.</summary>
internal sealed class SavedRecord
{
    /// <summary>
    /// Fields a test leaves unset are stored as zero, so a record names only the history that
    /// matters to it.
    /// </summary>
    public int WinCount = 0;
    public int LossCount = 0;
    public int DrawCount = 0;
    public int WinSeries = 0;
    /// <summary>
    /// Seconds. Zero means no win yet rather than an unbeatable time; the fastest-win test relies
    /// on that.
    /// </summary>
    public float FastWinTime = 0;
    public int RematchPlayed = 0;
    public int WinRematchCount = 0;
    public float WinRematchPercent = 0;
}

[Collection("Ambient")]
public sealed class OutcomeTests
{
    private const string Coin = "<sprite name=\"Smiles_Coin\">";

    /// <summary>
    /// The first line may be any of the numbered translations, for instance "Duel Win Text1" to
    /// "Duel Win Text20", since the choice is random. The second is the reward term, the amount and
    /// the coin.
    /// </summary>
    private static void AssertResultText(GameRig rig, string text, string term, int count, string rewardTerm, int amount)
    {
        string[] lines = text.Split('\n');
        Assert.Equal(2, lines.Length);
        var firsts = Enumerable.Range(1, count).Select(n => rig.T(term + n)).ToArray();
        Assert.Contains(lines[0], firsts);
        // An empty translation in the list would match an empty line, so that case is ruled out
        // separately.
        Assert.NotEqual("", lines[0]);
        Assert.Equal(rig.T(rewardTerm) + " " + amount + Coin, lines[1]);
    }

    private static void AssertBattleClosed(GameRig rig)
    {
        Assert.False(rig.Parts.PauseButtonCanvas.Enabled);
        Assert.False(Pause.AllowPause);
        Assert.False(rig.Parts.MobileControlsCanvas.Enabled);
        float t = rig.BattleTime;
        // Proving that the clock stands costs one frame, which is why callers add 1 to the frames
        // they count afterwards.
        rig.Step();
        Assert.Equal(t, rig.BattleTime);
    }

    [Fact]
    public void Win_RunsEightFramesThenTwoPointEightSeconds_ToItsPanel_PayingFiveAndReportingInOrder()
    {
        using var rig = new GameRig();
        GameSceneParts p = rig.Parts;
        rig.PlayUntilFight();
        rig.StepSeconds(3.0);

        rig.KnockOutOpponent();
        // Reported inside the damage call, before any frame has run.
        Assert.Equal(new[] { "first_victory" }, rig.Reports.Reports);

        // Within six frames the win and the streak are booked, but the money is not: the reward,
        // its text and the leaderboard values wait for the seventh, and the cloud push for the
        // eighth.
        rig.Step(6);
        Assert.Equal(new[] { "first_victory", "steps:dozen", "steps:favorite", "steps:champion" }, rig.Reports.Reports);
        Assert.Equal(1, rig.Record.WinCount);
        Assert.Equal(1, rig.Store.Load<int>("WinSeries"));
        Assert.Equal(0, rig.Money);
        // Until the seventh step the clock goes on.
        float before = rig.BattleTime;
        Assert.True(before < 117f);

        rig.Step();
        Assert.Equal(5, rig.Money);
        Assert.Equal(5, rig.Store.Load<int>("Money"));
        AssertResultText(rig, p.WinText.Text, "Duel Win Text", 20, "Reward On Win", 5);
        float timeSpent = rig.Record.FastWinTime;
        // Taken two frames before the clock stopped.
        Assert.Equal(120f - rig.BattleTime - 2f / 60f, timeSpent, 3);
        // The four reports checked above are skipped. The time goes out in whole milliseconds, so
        // 3.0833 s would be sent as 3083.
        Assert.Equal(
            new[] { "most_wins=1", "fastest_victory=" + (long)MathF.Round(timeSpent * 1000f, MidpointRounding.ToEven), "longest_winning_streaks=1" },
            rig.Reports.Reports.Skip(4));
        Assert.Empty(rig.Cloud.Pushes);
        Assert.False(p.WinPanel.ActiveSelf);

        rig.Step();
        Assert.Equal(new[] { "SavedDataBytes" }, rig.Cloud.Pushes);
        AssertBattleClosed(rig);

        int frames = rig.FramesUntil(() => p.WinPanel.ActiveSelf, 400);
        // 2.8 s of 60 frames a second, counted from the eighth frame, of which one went to the check above.
        Assert.InRange(frames + 1, 167, 171);
        Assert.True(p.EndPanel.GameObject.ActiveSelf);
        Assert.Equal(rig.T("Winner"), p.EndPanel.TextTitle.Text);
        Assert.True(p.Player.WinCamera.GameObject.ActiveInHierarchy);
        Assert.True(p.WinMusic.IsPlaying);
        Assert.True(rig.Engine.Application.CursorVisible);
        Assert.False(p.DrawPanel.ActiveSelf || p.DeathPanel.ActiveSelf);
        // The cross-fade between battle and win music needs time to reach its final volumes.
        rig.StepSeconds(2.0);
        Assert.Equal(0.025f, p.BattleMusic.Volume, 3);
        Assert.Equal(0.9f, p.WinMusic.Volume, 3);
        Assert.True(rig.Store.KeyExists("Statistics"));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Loss_IsBookedInsideTheDeath_AndShowsItsPanelOneFrameAndTwoPointEightSecondsLater()
    {
        // A streak of four is saved beforehand so that the reset to zero can be seen.
        using var rig = new GameRig(saved: s => s.Save("WinSeries", 4));
        GameSceneParts p = rig.Parts;
        rig.PlayUntilFight();
        rig.StepSeconds(1.0);

        rig.KnockOutPlayer();
        // No step lies between the blow and these checks: a loss is counted, paid and written out
        // within the damage call, unlike a win. Only the cloud push waits for the next frame.
        Assert.Equal(1, rig.Record.LossCount);
        Assert.Equal(0, rig.Store.Load<int>("WinSeries"));
        Assert.Equal(1, rig.Money);
        AssertResultText(rig, p.LoseText.Text, "Duel Lose Text", 20, "Reward On Lose", 1);
        Assert.False(Pause.AllowPause);
        Assert.Empty(rig.Cloud.Pushes);

        rig.Step();
        Assert.Equal(new[] { "SavedDataBytes" }, rig.Cloud.Pushes);
        Assert.True(p.DeathMusic.IsPlaying);
        AssertBattleClosed(rig);

        int frames = rig.FramesUntil(() => p.DeathPanel.ActiveSelf, 400);
        Assert.InRange(frames + 1, 167, 171);
        Assert.Equal(rig.T("Losing"), p.EndPanel.TextTitle.Text);
        Assert.True(p.Player.DeathCamera.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, p.DeathVolume.Weight);
        Assert.True(rig.Engine.Application.CursorVisible);
        Assert.True(p.RematchButton.GameObject.ActiveSelf && p.RematchButton.IsInteractable());
        Assert.Equal(rig.T("Rematch"), p.RematchLabel.Text);
        Assert.False(p.RematchResultPanel.ActiveSelf);
        rig.StepSeconds(3.0);
        Assert.Equal(0f, p.BattleMusic.Pitch, 3);
        Assert.Equal(1f, p.DeathMusic.Volume, 3);
        // A loss sends neither achievements nor leaderboard values.
        Assert.Empty(rig.Reports.Reports);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Draw_IsBookedInTheFrameTheClockRunsOut_AndShowsItsPanelOneFrameAndASecondLater()
    {
        using var rig = new GameRig(saved: s => s.Save("WinSeries", 2));
        GameSceneParts p = rig.Parts;
        rig.PlayUntilFight();
        rig.BattleTime = 0.5f;

        int frames = rig.FramesUntil(() => rig.Record.DrawCount == 1, 60);
        // Half a second is 30 frames; one more is allowed for rounding in the repeated
        // subtraction.
        Assert.InRange(frames, 30, 31);
        Assert.True(rig.BattleTime <= 0f);
        Assert.Equal("00:00", rig.ClockText);
        Assert.Equal(new[] { "we_are_all_equal" }, rig.Reports.Reports);
        Assert.Equal(0, rig.Store.Load<int>("WinSeries"));
        Assert.Equal(2, rig.Money);
        AssertResultText(rig, p.DrawText.Text, "Duel Draw Text", 9, "Reward On Draw", 2);
        // The draw is booked while both can still move; control is taken away one frame later.
        Assert.True(p.Player.Controller.EnableInput);

        rig.Step();
        Assert.Equal(new[] { "SavedDataBytes" }, rig.Cloud.Pushes);
        Assert.False(p.Player.Controller.EnableInput);
        Assert.False(p.Opponent.Controller.EnableInput);
        Assert.True(p.EndPanel.GameObject.ActiveSelf);
        Assert.Equal(rig.T("Draw Game"), p.EndPanel.TextTitle.Text);
        AssertBattleClosed(rig);

        frames = rig.FramesUntil(() => p.DrawPanel.ActiveSelf, 100);
        // One second is 60 frames, and the frame used by AssertBattleClosed is added back.
        Assert.InRange(frames + 1, 59, 62);
        Assert.True(rig.Engine.Application.CursorVisible);
        Assert.True(p.Arena.FightCamera.GameObject.ActiveInHierarchy);
        rig.StepSeconds(2.1);
        Assert.Equal(0.1f, p.BattleMusic.Volume, 3);
        Assert.Empty(rig.Host.Errors);
    }

    /// <summary>
    /// The award depends on the streak reaching the number, not on being past it: 2 to 3 earns
    /// hat_trick, while 3 to 4 and 12 to 13 earn nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, null)]
    [InlineData(2, 3, "hat_trick")]
    [InlineData(3, 4, null)]
    [InlineData(9, 10, "dominator")]
    [InlineData(12, 13, null)]
    public void Streak_ReportsHatTrickAtExactlyThree_AndDominatorAtExactlyTen(int saved, int after, string? earned)
    {
        using var rig = new GameRig(saved: s => s.Save("WinSeries", saved));
        rig.PlayUntilFight();
        rig.StepSeconds(3.0);

        rig.KnockOutOpponent();
        rig.Step(8);

        Assert.Equal(after, rig.Store.Load<int>("WinSeries"));
        // Other reports of the same win are filtered out, so the comparison also fails if both
        // awards arrive.
        string[] streakReports = rig.Reports.Reports.Where(r => r is "hat_trick" or "dominator").ToArray();
        Assert.Equal(earned is null ? Array.Empty<string>() : new[] { earned }, streakReports);
        // The record starts without a best streak here, so the current one becomes the best.
        Assert.Equal(after, rig.Record.WinSeries);
        Assert.Contains("longest_winning_streaks=" + after, rig.Reports.Reports);
    }

    [Fact]
    public void BestStreak_NeverFalls_WhileTheCurrentOneStartsAgainAfterALoss()
    {
        using var rig = new GameRig(saved: s =>
        {
            // Two values share a name: the "WinSeries" key holds the current streak, the field in
            // the record the best one. The win lifts the current streak from 1 to 2, the best
            // stays 7, and the leaderboard receives the best.
            s.Save("WinSeries", 1);
            s.Save("Statistics", new SavedRecord { WinCount = 9, WinSeries = 7, FastWinTime = 4f });
        });
        rig.PlayUntilFight();
        rig.StepSeconds(3.0);
        rig.KnockOutOpponent();
        rig.Step(8);
        Assert.Equal(2, rig.Store.Load<int>("WinSeries"));
        Assert.Equal(7, rig.Record.WinSeries);
        Assert.Equal(10, rig.Record.WinCount);
        Assert.Contains("longest_winning_streaks=7", rig.Reports.Reports);
        Assert.Contains("most_wins=10", rig.Reports.Reports);
    }

    [Fact]
    public void Sprinter_IsEarnedByAWinUnderTwoSeconds_NotByASlowerOne()
    {
        // The first rig is disposed before the second is built, since both would use the same
        // static state.
        using (var quick = new GameRig())
        {
            quick.PlayUntilFight();
            quick.KnockOutOpponent();
            quick.Step(8);
            Assert.Contains("sprinter", quick.Reports.Reports);
            // Taken five frames after the blow, with the clock still running.
            Assert.InRange(quick.Record.FastWinTime, 5f / 60f, 8f / 60f);
        }
        using (var slow = new GameRig())
        {
            slow.PlayUntilFight();
            // 2.1 s plus the few frames until the time is taken lies just above the limit of 2 s.
            slow.StepSeconds(2.1);
            slow.KnockOutOpponent();
            slow.Step(8);
            Assert.DoesNotContain("sprinter", slow.Reports.Reports);
        }
    }

    /// <summary>
    /// The win takes about 3.1 s, so 1.5 is kept and 50 is replaced. Both 0 and 0.005 count as no
    /// time at all and are replaced too, although they are smaller.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.005f, false)]
    [InlineData(1.5f, true)]
    [InlineData(50f, false)]
    public void FastestWin_ReplacesNoneOrASlowerOne_AndKeepsAFasterOne(float stored, bool kept)
    {
        using var rig = new GameRig(saved: s => s.Save("Statistics", new SavedRecord { FastWinTime = stored }));
        rig.PlayUntilFight();
        rig.StepSeconds(3.0);
        rig.KnockOutOpponent();
        rig.Step(8);
        // The clock stopped at the seventh step, so it can still be read after the eighth; the win
        // time was taken two frames before the stop.
        float timeSpent = 120f - rig.BattleTime - 2f / 60f;
        Assert.Equal(kept ? stored : timeSpent, rig.Record.FastWinTime, 3);
    }

    [Fact]
    public void Results_PersistAcrossALoadOfTheScene_AndTheMenuButtonLoadsItAgain()
    {
        using var rig = new GameRig();
        // Kept because rig.Parts is replaced when the scene is built again.
        GameSceneParts first = rig.Parts;
        rig.PlayUntilFight();
        rig.StepSeconds(3.0);
        rig.KnockOutOpponent();
        rig.FramesUntil(() => first.WinPanel.ActiveSelf, 400);

        rig.Click(first.WinMenuButton);
        rig.Step();

        GameSceneParts second = rig.Parts;
        Assert.NotSame(first, second);
        Assert.True(first.GameManager.IsDestroyed);
        Assert.Equal(1, second.Statistics.WinCount);
        Assert.Equal(5, rig.Money);
        // The end of the battle had switched pausing off in static state, so the new scene has to
        // switch it on again.
        Assert.True(Pause.AllowPause);
        Assert.Equal(0f, second.DeathVolume.Weight);
        Assert.Equal("02:00", rig.ClockText);
        Assert.False(second.Player.Controller.EnableInput);

        // The streak comes back from the save file: a second win makes it two.
        rig.PlayUntilFight();
        rig.StepSeconds(3.0);
        rig.KnockOutOpponent();
        rig.Step(8);
        Assert.Equal(2, rig.Store.Load<int>("WinSeries"));
        Assert.Equal(10, rig.Money);
        Assert.Empty(rig.Host.Errors);
    }
}
