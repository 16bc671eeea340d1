/*
 * Plays the game with a data folder that cannot be written, either from the start or from the
 * middle of a battle. The first test checks that each way a battle can end still reaches its panel
 * and counts in the record held in memory. The others follow the SaveFailureNotice object across
 * several returns to the menu: it shows on the first menu reached after saving has failed, is not
 * repeated on later ones, and stays hidden while saving works.
 */
using Duel.Platform.Engine;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Duel;

[Collection("Ambient")]
public sealed class UnwritableDataFolderTests
{
    /// <summary>
    /// Public because it is a parameter of a public test method, which C# does not allow with a
    /// less visible type.
    /// </summary>
    public enum Outcome
    {
        Win,
        Loss,
        Draw,
    }

    [Theory]
    [InlineData(Outcome.Win)]
    [InlineData(Outcome.Loss)]
    [InlineData(Outcome.Draw)]
    public void Battle_WhenNothingCanBeSaved_StillReachesItsResultPanel_WithOneWarningAndNoError(Outcome outcome)
    {
        using var rig = new GameRig(unwritableDataFolder: true);
        GameSceneParts p = rig.Parts;
        rig.PlayUntilFight();
        rig.StepSeconds(3.0);
        switch (outcome)
        {
            case Outcome.Win:
                rig.KnockOutOpponent();
                break;
            case Outcome.Loss:
                rig.KnockOutPlayer();
                break;
            default:
                // Nobody is knocked out, so the last half second runs out and the battle is a
                // draw.
                rig.BattleTime = 0.5f;
                break;
        }

        GameObject panel = outcome switch { Outcome.Win => p.WinPanel, Outcome.Loss => p.DeathPanel, _ => p.DrawPanel };
        rig.FramesUntil(() => panel.ActiveSelf, 400);

        Assert.True(rig.Engine.Application.CursorVisible);
        Assert.Equal(1, rig.Record.WinCount + rig.Record.LossCount + rig.Record.DrawCount);
        Assert.True(rig.Store.IsWriteFailing);
        Assert.False(Directory.Exists(rig.DataFolder));
        string savePath = Path.Combine(rig.DataFolder, SaveStore.DefaultFileName);
        // Exactly one warning may name the save file, however many saves fail during the battle;
        // other warnings are not counted.
        Assert.Single(rig.Host.LogSink.At(LogLevel.Warning), w => w.Contains("Could not write the save file " + savePath, StringComparison.Ordinal));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Menu_TellsThePlayerOnce_ThatProgressCannotBeSaved()
    {
        using var rig = new GameRig(unwritableDataFolder: true);
        var shownAt = new List<int>();
        // Looks the notice up through rig.Parts on each call, because going back to the menu
        // brings a new one and a kept object would belong to the old.
        void Look(int load)
        {
            // A missing notice throws here, so an object that was renamed cannot pass for a menu
            // that says nothing.
            GameObject notice = rig.Parts.MenuParent.Transform.Find("SaveFailureNotice")!.GameObject;
            if (notice.ActiveInHierarchy)
            {
                shownAt.Add(load);
                Assert.Equal(rig.T("Progress Not Saved"), notice.GetComponentInChildren<UIText>()!.Text);
            }
        }
        // Load 0 is the menu at the start, before any battle; loads 1 and 2 each follow a win that
        // could not be saved.
        Look(0);
        rig.PlayUntilFight();
        rig.KnockOutOpponent();
        rig.FramesUntil(() => rig.Parts.WinPanel.ActiveSelf, 400);

        for (int load = 1; load <= 2; load++)
        {
            rig.Click(rig.Parts.WinMenuButton);
            rig.Step(3);
            Look(load);
            rig.PlayUntilFight();
            rig.KnockOutOpponent();
            rig.FramesUntil(() => rig.Parts.WinPanel.ActiveSelf, 400);
        }

        // The data folder's check at start already failed, so the first menu says it; later ones do not repeat it.
        Assert.Equal(new[] { 0 }, shownAt);
        // Keeps the text check in Look meaningful: if the key gave an empty text, an empty notice
        // would match it.
        Assert.NotEqual("", rig.T("Progress Not Saved"));
    }

    [Fact]
    public void SavingThatStopsDuringABattle_IsToldOnTheNextMenu_NotOnTheOneSlidAway()
    {
        using var rig = new GameRig();
        GameObject Notice() => rig.Parts.MenuParent.Transform.Find("SaveFailureNotice")!.GameObject;
        rig.PlayUntilFight();
        // The data folder turns into a file: every later write fails, as on a disk that went read-only.
        Directory.Delete(rig.DataFolder, recursive: true);
        File.WriteAllText(rig.DataFolder, "");
        rig.KnockOutOpponent();
        rig.FramesUntil(() => rig.Parts.WinPanel.ActiveSelf, 400);
        Assert.True(rig.Store.IsWriteFailing);
        // The store already knows that writing fails, but the menu that slid away when play began
        // is left alone.
        Assert.False(Notice().ActiveSelf);

        rig.Click(rig.Parts.WinMenuButton);
        rig.Step(3);
        Assert.True(Notice().ActiveInHierarchy);

        rig.PlayUntilFight();
        rig.KnockOutOpponent();
        rig.FramesUntil(() => rig.Parts.WinPanel.ActiveSelf, 400);
        rig.Click(rig.Parts.WinMenuButton);
        rig.Step(3);
        // The failure lasts, yet the second return to the menu stays quiet because the first one
        // told the player.
        Assert.False(Notice().ActiveSelf);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Menu_SaysNothing_WhenSavingWorks()
    {
        using var rig = new GameRig();
        rig.PlayUntilFight();
        rig.KnockOutOpponent();
        rig.FramesUntil(() => rig.Parts.WinPanel.ActiveSelf, 400);
        rig.Click(rig.Parts.WinMenuButton);
        rig.Step(3);

        Assert.False(rig.Parts.MenuParent.Transform.Find("SaveFailureNotice")!.GameObject.ActiveSelf);
        Assert.False(rig.Store.IsWriteFailing);
    }
}
