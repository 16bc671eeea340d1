/*
 * Checks the duel record component, the text it produces, and how it is saved and restored. Most
 * tests register a game scene holding a record, load it through the host, and work on
 * Statistics.Instance. Restoring happens as part of a scene load: a record saved under
 * "Statistics" is read into the new component, not returned as a separate object. The order within
 * that load matters to the text component, which can draw itself before the restore has run.
 */
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Progress;

[Collection("Ambient")]
public sealed class StatisticsTests : IDisposable
{
    /// <summary>
    /// Holds the seven lines expected from zero counters. Only the first three carry colour tags,
    /// and the lines are joined by a bare line feed, on which the Line helper splits.
    /// </summary>
    private const string FreshRecord =
        "<color=green>Wins: 0</color>\n<color=#E81919>Losses: 0</color>\n<color=grey>Draws: 0</color>\n" +
        "Best winning streak: 0\nFastest win: 0 s\nRematches played: 0\nRematches won: 0%";

    private readonly ServicesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Registers a game scene holding one record and, when asked, an enabled statistics text.</summary>
    private void RegisterScene(bool withText)
    {
        // Registering only stores the recipe; the objects are built anew at each load. A second
        // registration under the same scene name takes effect from the next load.
        _rig.Host.Register(SceneNames.Game, scene =>
        {
            scene.CreateObject("Statistics").AddComponent<Statistics>();
            if (withText)
            {
                GameObject canvas = scene.CreateObject<RectTransform>("Canvas");
                canvas.AddComponent<Canvas>();
                GameObject text = scene.CreateObject<RectTransform>("Text", canvas.Transform);
                text.AddComponent<UIText>();
                text.AddComponent<StatisticsText>();
            }
        });
    }

    private Statistics LoadGame()
    {
        _rig.Host.LoadScene(SceneNames.Game);
        // The record makes itself the current instance while the scene loads, so this must be read
        // after LoadScene.
        return Statistics.Instance!;
    }

    [Fact]
    public void FormattedText_OfAFreshRecord_IsSevenLinesWithTheirColours()
    {
        RegisterScene(withText: false);
        Statistics statistics = LoadGame();

        Assert.Equal(FreshRecord, statistics.FormattedText());
    }

    [Fact]
    public void FormattedText_ShowsEveryCounterButRematchWins_InTheCurrentLanguage()
    {
        RegisterScene(withText: false);
        Statistics statistics = LoadGame();
        statistics.WinCount = 12;
        statistics.LossCount = -3;
        statistics.DrawCount = 1234567;
        statistics.WinSeries = 5;
        statistics.FastWinTime = 2.5f;
        statistics.RematchPlayed = 3;
        // The wins count is set but has no line of its own. The text shows only the percentage,
        // where 2 / 3 * 100 = 66.67 is rounded to 67.
        statistics.WinRematchCount = 2;
        statistics.WinRematchPercent = 2f / 3f * 100f;

        Assert.Equal(
            "<color=green>Wins: 12</color>\n<color=#E81919>Losses: -3</color>\n<color=grey>Draws: 1234567</color>\n" +
            "Best winning streak: 5\nFastest win: 2.5 s\nRematches played: 3\nRematches won: 67%",
            statistics.FormattedText());

        // Text is built on each call, so the same record reads in Russian straight after the
        // language changes.
        _rig.Engine.RequireService<ILocalisation>().CurrentLanguageCode = "ru";
        Assert.StartsWith("<color=green>Победы: 12</color>\n<color=#E81919>Поражения: -3</color>", statistics.FormattedText());
    }

    /// <summary>
    /// 1.125 is an exact tie and goes to the even 1.12. The float nearest 1.135 lies just below it,
    /// so it gives 1.13 and not 1.14: rounding works on the stored value. A tiny negative time must
    /// show "0" without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(3f, "3")]
    [InlineData(1.125f, "1.12")]
    [InlineData(1.135f, "1.13")]
    [InlineData(0.37f, "0.37")]
    [InlineData(0f, "0")]
    [InlineData(-0.001f, "0")]
    [InlineData(119.999f, "120")]
    public void FastWinTime_IsShownToTwoDecimals_TiesToEven_WithoutTrailingZeros(float seconds, string shown)
    {
        RegisterScene(withText: false);
        Statistics statistics = LoadGame();
        statistics.FastWinTime = seconds;

        Assert.Equal("Fastest win: " + shown + " s", Line(statistics.FormattedText(), 4));
    }

    /// <summary>
    /// Both halves go to the even neighbour: 12.5 falls to 12 while 37.5 rises to 38. Rounding
    /// halves upward would break the first row.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12")]
    [InlineData(37.5f, "38")]
    [InlineData(66.66667f, "67")]
    [InlineData(100f, "100")]
    [InlineData(0.4f, "0")]
    public void WinRematchPercent_IsShownAsAWholeNumber_TiesToEven(float percent, string shown)
    {
        RegisterScene(withText: false);
        Statistics statistics = LoadGame();
        statistics.WinRematchPercent = percent;

        Assert.Equal("Rematches won: " + shown + "%", Line(statistics.FormattedText(), 6));
    }

    [Fact]
    public void SavedRecord_IsRestoredIntoTheLiveRecord_AtTheNextLoad()
    {
        RegisterScene(withText: false);
        Statistics first = LoadGame();
        first.WinCount = 4;
        first.FastWinTime = 7.25f;
        first.WinRematchPercent = 50f;
        // The live component itself is the value saved. It must be stored before the next load,
        // because that load destroys it.
        Assert.True(_rig.Store.Save("Statistics", first));

        Statistics second = LoadGame();

        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Equal(4, second.WinCount);
        Assert.Equal(7.25f, second.FastWinTime);
        Assert.Equal(50f, second.WinRematchPercent);
        Assert.Equal(0, second.LossCount);
        Assert.StartsWith("<color=green>Wins: 4</color>", second.FormattedText());
    }

    [Fact]
    public void Record_WithNothingSaved_StaysAtZero_AndWritesNothing()
    {
        RegisterScene(withText: false);
        Statistics statistics = LoadGame();

        Assert.Equal(FreshRecord, statistics.FormattedText());
        // Loading must not create the key, so a player with no record keeps a save without one.
        Assert.False(_rig.Store.KeyExists("Statistics"));
    }

    [Fact]
    public void StatisticsText_EnabledAtLoad_ShowsTheRecordBeforeItsRestore_UntilEnabledAgain()
    {
        RegisterScene(withText: false);
        Statistics saved = LoadGame();
        saved.WinCount = 4;
        _rig.Store.Save("Statistics", saved);
        // The first scene had no text because it was only needed to save a record. The second adds
        // one to see what it draws during the load.
        RegisterScene(withText: true);

        Statistics restored = LoadGame();
        UIText text = _rig.Engine.FindFirstObjectOfType<UIText>()!;

        Assert.Equal(4, restored.WinCount);
        // The text was filled when it was enabled, before the saved 4 wins were restored, so it
        // still shows zero although the record is already correct.
        Assert.StartsWith("<color=green>Wins: 0</color>", text.Text);

        StatisticsText statisticsText = text.GetComponent<StatisticsText>()!;
        statisticsText.Enabled = false;
        restored.LossCount = 2;
        Assert.StartsWith("<color=green>Wins: 0</color>", text.Text);
        // Switching the component off and on is what redraws it. The losses set while it was off
        // appear only now, together with the restored wins.
        statisticsText.Enabled = true;
        Assert.StartsWith("<color=green>Wins: 4</color>\n<color=#E81919>Losses: 2</color>\n", text.Text);
    }

    [Fact]
    public void Instance_AfterTheRecordIsDestroyed_FindsAnotherActiveRecord_OrNone()
    {
        RegisterScene(withText: false);
        Statistics first = LoadGame();
        Statistics second = _rig.Engine.CreateObject("Second").AddComponent<Statistics>();
        // The newest record takes over as the current one while the first remains in the scene.
        Assert.Same(second, Statistics.Instance);

        second.GameObject.Destroy();
        // Destruction completes when a frame is stepped, and only then does the lookup fall back
        // to the remaining active record.
        _rig.Host.Step();
        Assert.Same(first, Statistics.Instance);

        first.GameObject.SetActive(false);
        first.GameObject.Destroy();
        _rig.Host.Step();
        Assert.Null(Statistics.Instance);
    }

    private static string Line(string text, int index) => text.Split('\n')[index];
}
