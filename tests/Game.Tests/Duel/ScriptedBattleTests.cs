using System.Numerics;
using Duel.Platform.Input;

namespace Duel.Game.Tests.Duel;

[Collection("Ambient")]
public sealed class ScriptedBattleTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void WholeBattle_FromTheMenuToAResultPanel_OnKeysAndMouse(int seed, bool unwritableDataFolder)
    {
        using var rig = new GameRig(seed: seed, unwritableDataFolder: unwritableDataFolder);
        GameSceneParts p = rig.Parts;
        InputSystem input = rig.Engine.GetSystem<InputSystem>();
        var random = new Random(seed);

        rig.Click(p.PlayButton);
        int frame = 0;
        rig.FramesUntil(() =>
        {
            // A new key every fifth of a second, a new mouse movement every frame: a restless player.
            if (frame++ % 12 == 0)
            {
                int key = random.Next(3);
                input.Keyboard.SetKey(Key.A, key == 0);
                input.Keyboard.SetKey(Key.D, key == 2);
            }
            input.Mouse.Delta = new Vector2(random.NextSingle() * 30f - 15f, random.NextSingle() * 30f - 15f);
            return p.WinPanel.ActiveSelf || p.DeathPanel.ActiveSelf || p.DrawPanel.ActiveSelf;
        }, 60 * 126);

        Statistics record = rig.Record;
        Assert.Equal(1, record.WinCount + record.LossCount + record.DrawCount);
        int shown = (p.WinPanel.ActiveSelf ? 1 : 0) + (p.DeathPanel.ActiveSelf ? 1 : 0) + (p.DrawPanel.ActiveSelf ? 1 : 0);
        Assert.Equal(1, shown);
        int expectedMoney = record.WinCount == 1 ? 5 : record.LossCount == 1 ? 1 : 2;
        // Nothing reaches the disk or the cloud from a folder that cannot be written, but the battle ends all the same.
        Assert.Equal(unwritableDataFolder ? 0 : expectedMoney, rig.Money);
        Assert.Equal(unwritableDataFolder ? 0 : 1, rig.Cloud.Pushes.Count);
        Assert.True(rig.Engine.Application.CursorVisible);
        Assert.False(Pause.AllowPause);
        Assert.Empty(rig.Host.Errors);
    }
}
