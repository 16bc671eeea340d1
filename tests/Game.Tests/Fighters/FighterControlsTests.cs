/*
 * Checks how a fighter's controls, damage switch, input map and rig weight go on and off together,
 * and which notices are raised on the way. Switches change at the call itself, while the rig's
 * weight and the head's growth take about a second, so tests look both before and after stepping
 * time. Notices gathers the controllers' events in one list, which makes their order across both
 * fighters visible. A death needs EnableControls first, because damage is off until then.
 */
using System.Numerics;
using Duel.Platform.Input;

namespace Duel.Game.Tests.Fighters;

public class FighterControlsTests
{
    /// <summary>
    /// Records events as text, starting with the fighter that raised them: "Opponent onWin
    /// Opponent" is the opponent's own event, passing its own controller.
    /// </summary>
    private sealed class Notices
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Only what is raised after this call gets recorded, so a test chooses its starting point
        /// by when it listens. Several fighters may share one log.
        /// </summary>
        public void Listen(Mannequin m)
        {
            string who = m.Root.Name;
            m.Controller.onDeath += c => Log.Add($"{who} onDeath {c.Name}");
            m.Controller.onWin += c => Log.Add($"{who} onWin {c.Name}");
            m.Controller.onEnableControlsComplete += () => Log.Add($"{who} onEnableControlsComplete");
            m.Controller.onDisableControlsComplete += () => Log.Add($"{who} onDisableControlsComplete");
        }
    }

    [Fact]
    public void AfterWaking_BothFightersHaveControlsDamageAndRigOff()
    {
        using var duel = new DuelFixture();
        // Longer than the one-second blend, so a rig that was wrongly turning on would show a
        // weight by now.
        duel.StepSeconds(1.1);

        foreach (Mannequin m in new[] { duel.Player, duel.Opponent })
        {
            Assert.False(m.Controller.EnableInput);
            Assert.False(m.Health.CanTakeDamage);
            Assert.Equal(0f, m.Rig.Weight);
        }
        // The map is chosen but disabled, so EnableControls has only to switch it on.
        Assert.False(duel.Player.PlayerInput!.CurrentActionMap!.Enabled);
        Assert.Equal("Player", duel.Player.PlayerInput.CurrentActionMap.Name);
    }

    [Fact]
    public void EnableControls_SwitchesInputDamageAndMapOn_AndRaisesItsNoticeWhenTheRigIsFullyOn()
    {
        using var duel = new DuelFixture();
        var notices = new Notices();
        notices.Listen(duel.Player);
        MannequinController player = duel.Player.Controller;

        player.EnableControls();
        Assert.True(player.EnableInput);
        Assert.True(duel.Player.Health.CanTakeDamage);
        Assert.True(duel.Player.PlayerInput!.CurrentActionMap!.Enabled);

        // The weight is still short of 1 after 0.9 s, so the notice must wait; 0.2 s more takes
        // the total to 1.1 s, past the end of the blend.
        duel.StepSeconds(0.9);
        Assert.Empty(notices.Log);
        Assert.InRange(duel.Player.Rig.Weight, 0.9f, 0.999f);

        duel.StepSeconds(0.2);
        Assert.Equal(new[] { "Player onEnableControlsComplete" }, notices.Log);
        Assert.Equal(1f, duel.Player.Rig.Weight);
    }

    [Fact]
    public void DisableWithinASecondOfEnable_NeverCompletesTheEnable_RaisesAtOnce_AndTheWeightFallsFromWhereItStood()
    {
        using var duel = new DuelFixture();
        var notices = new Notices();
        notices.Listen(duel.Player);
        MannequinController player = duel.Player.Controller;

        player.EnableControls();
        duel.StepSeconds(0.5);
        // Kept to compare with the weight one frame after the disable. The fall has to start here:
        // a blend restarted from 1 would come out above it, and a jump to 0 far below.
        float standing = duel.Player.Rig.Weight;
        Assert.InRange(standing, 0.5f, 0.9f);

        player.DisableControls();
        // No frame has run since the call, so the disable notice doesn't wait for the weight to
        // come down as the enable notice waits for it to go up.
        Assert.Equal(new[] { "Player onDisableControlsComplete" }, notices.Log);
        Assert.False(player.EnableInput);
        Assert.False(duel.Player.Health.CanTakeDamage);
        Assert.False(duel.Player.PlayerInput!.CurrentActionMap!.Enabled);

        duel.Step();
        Assert.InRange(duel.Player.Rig.Weight, standing - 0.1f, standing - 0.001f);
        // Long enough for the cancelled enable to have finished had it still been running, so the
        // log must still hold the one notice.
        duel.StepSeconds(3);
        Assert.Equal(0f, duel.Player.Rig.Weight);
        Assert.Equal(new[] { "Player onDisableControlsComplete" }, notices.Log);
    }

    [Fact]
    public void DisableTwice_RaisesItsNoticeTwice()
    {
        using var duel = new DuelFixture();
        var notices = new Notices();
        notices.Listen(duel.Opponent);

        // The controls were never on here, and the notice still comes with both calls: a listener
        // can't take it as proof that something changed.
        duel.Opponent.Controller.DisableControls();
        duel.Opponent.Controller.DisableControls();

        Assert.Equal(2, notices.Log.Count);
    }

    [Fact]
    public void Death_RaisesTheNoticesInOrder_AndLeavesBothFightersWithControlsAndDamageOff()
    {
        using var duel = new DuelFixture().Pair();
        duel.Player.Controller.EnableControls();
        duel.Opponent.Controller.EnableControls();
        // Both enable notices fall within this wait, before anyone listens, so the log below
        // starts with the death.
        duel.StepSeconds(1.2);
        var notices = new Notices();
        notices.Listen(duel.Player);
        notices.Listen(duel.Opponent);

        duel.Player.Health.Damage(1000f);

        // The order is part of the contract: the loser raises its death and its disable notice
        // before the winner is told, and the winner's own disable comes last. It all happens
        // inside the Damage call, without a frame.
        Assert.Equal(new[]
        {
            "Player onDeath Player",
            "Player onDisableControlsComplete",
            "Opponent onWin Opponent",
            "Opponent onDisableControlsComplete",
        }, notices.Log);
        foreach (Mannequin m in new[] { duel.Player, duel.Opponent })
        {
            Assert.False(m.Controller.EnableInput);
            Assert.False(m.Health.CanTakeDamage);
        }
        Assert.False(duel.Player.Head.ActiveSelf);
        Assert.True(duel.Opponent.Head.ActiveSelf);
    }

    [Fact]
    public void DeathWithNoOpponent_StillRunsItsOwnSteps()
    {
        // Left unpaired, so there is no opponent to tell of a win; the fighter's own death must
        // finish all the same, with no error logged in the frame after it.
        using var duel = new DuelFixture();
        var notices = new Notices();
        notices.Listen(duel.Player);
        duel.Player.Controller.EnableControls();

        duel.Player.Health.Damage(1000f);
        duel.Step();

        Assert.Equal(new[] { "Player onDeath Player", "Player onDisableControlsComplete" }, notices.Log);
        Assert.False(duel.Player.Head.ActiveSelf);
        Assert.Empty(duel.Host.Errors);
    }

    [Fact]
    public void Respawn_BringsBackHealthHeadAndDeathObjects_GrowsTheHead_AndLeavesTheControlsOff()
    {
        using var duel = new DuelFixture().Pair();
        Mannequin player = duel.Player;
        player.Controller.EnableControls();
        player.Health.Damage(1000f);
        // The death objects must still be switched after two seconds, since only the respawn puts
        // them back.
        duel.StepSeconds(2);
        Assert.All(player.EnableOnDeath, go => Assert.True(go.ActiveSelf));
        Assert.All(player.DisableOnDeath, go => Assert.False(go.ActiveSelf));

        player.Controller.Respawn();
        // The head drops to a tenth of its size within the call, before it is drawn again, then
        // grows to full size in about a second.
        Assert.Equal(0.1f, player.HeadRig.LocalScale.X, 5);
        Assert.True(player.Head.ActiveSelf);
        Assert.Equal(100f, DuelFixture.HealthValue(player));
        Assert.All(player.EnableOnDeath, go => Assert.False(go.ActiveSelf));
        Assert.All(player.DisableOnDeath, go => Assert.True(go.ActiveSelf));

        duel.StepSeconds(0.5);
        Assert.InRange(player.HeadRig.LocalScale.X, 0.5f, 0.99f);
        duel.StepSeconds(0.6);
        Assert.Equal(Vector3.One, player.HeadRig.LocalScale);
        // Respawn restores the body only; EnableControls has to be called again before the fighter
        // can move or be hurt.
        Assert.False(player.Controller.EnableInput);
        Assert.False(player.Health.CanTakeDamage);
    }

    [Fact]
    public void PlayerInput_MoveAndLookActions_ReachTheFighter()
    {
        using var duel = new DuelFixture();
        var input = duel.Engine.GetSystem<InputSystem>();
        duel.Player.Controller.EnableControls();
        // Starts the hand in the middle of its area, which leaves it room to move right; at the
        // edge the look might not show.
        DuelFixture.CentreHand(duel.Player);
        float handX = duel.Player.RightHandTarget.Position.X;

        // The key and the mouse delta go through the input system, so the enabled map and its
        // bindings are tested along with the controller: D arrives as a move of 1.
        input.Keyboard.SetKey(Key.D, true);
        input.Mouse.Delta = new Vector2(10f, 0f);
        duel.Step();

        Assert.Equal(1f, DuelFixture.MoveValue(duel.Player));
        Assert.True(duel.Player.RightHandTarget.Position.X > handX);

        input.Keyboard.SetKey(Key.D, false);
        // With the key up and the map disabled, the next frame must bring the move value back to
        // 0.
        duel.Player.Controller.DisableControls();
        duel.Step();
        Assert.Equal(0f, DuelFixture.MoveValue(duel.Player));
    }
}
