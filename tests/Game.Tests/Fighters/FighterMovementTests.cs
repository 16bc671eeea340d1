/*
 * Checks how move input turns into motion of the fighter's physics body. OnMove stores a vector,
 * and physics steps turn its x part into impulses while the controls are on; MoveOnRematch pushes
 * without them. StepFrame(0.02) advances one physics step, which lets tests compare the velocity
 * with OneStepVelocity, while StepSeconds is used for longer walks. The animator's Walk and
 * MoveValue parameters are read back through the fixture.
 */
using System.Numerics;
using Duel.Platform.Physics;

namespace Duel.Game.Tests.Fighters;

public class FighterMovementTests
{
    /// <summary>The velocity one physics step of a move vector gives a body at rest, from the body's own mass and drag.</summary>
    private static float OneStepVelocity(Mannequin m, float moveX)
    {
        Rigidbody body = m.Rigidbody;
        // Force × 0.02 s / mass is the speed gained, and drag then divides it by 1 + drag × 0.02.
        // The result is linear in moveX, so -0.5 gives half the full speed, reversed.
        return moveX * m.Controller.MoveSpeed * 0.02f / body.Mass / (1f + body.Drag * 0.02f);
    }

    /// <summary>
    /// (0, 1) passes the threshold but has no x, so the expected velocity is still zero. (0.07,
    /// 0.07) fails it, yet MoveValue must show 0.07: the animator value is not filtered by the
    /// threshold.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(-0.5f, 0f, true)]
    [InlineData(0.1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(0.07f, 0.07f, false)]
    public void MoveVector_GivesOneImpulseAlongXPerPhysicsStep_WhenItPassesTheThreshold(float x, float y, bool passes)
    {
        using var duel = new DuelFixture();
        Mannequin player = duel.Player;
        player.Controller.EnableControls();
        player.Controller.OnMove(new Vector2(x, y));

        duel.Host.StepFrame(0.02);

        Vector3 v = player.Rigidbody.Velocity;
        Assert.Equal(passes ? OneStepVelocity(player, x) : 0f, v.X, 5);
        Assert.Equal(0f, v.Y);
        Assert.Equal(0f, v.Z);
        Assert.Equal(x, DuelFixture.MoveValue(player));
    }

    [Fact]
    public void WalkFlag_FollowsTheXSpeedAtTheNextPhysicsStep()
    {
        using var duel = new DuelFixture();
        Mannequin player = duel.Player;
        player.Controller.EnableControls();
        player.Controller.OnMove(new Vector2(1f, 0f));

        duel.Host.StepFrame(0.02);
        // The flag is set from the speed before this step's impulse, which was zero, so it lags
        // the motion by one step.
        Assert.False(DuelFixture.Walk(player));
        duel.Host.StepFrame(0.02);
        Assert.True(DuelFixture.Walk(player));

        player.Controller.OnMove(Vector2.Zero);
        // Nothing brakes the body on release; two seconds give drag time to take the speed below
        // the walking limit.
        duel.StepSeconds(2);
        Assert.False(DuelFixture.Walk(player));
        Assert.Equal(0f, DuelFixture.MoveValue(player));
    }

    [Fact]
    public void MoveWhileControlsAreOff_IsKeptWithItsMoveValue_AndActsOnceTheyComeOn()
    {
        using var duel = new DuelFixture();
        Mannequin player = duel.Player;
        float x0 = player.Root.Transform.Position.X;

        player.Controller.OnMove(new Vector2(1f, 0f));
        duel.StepSeconds(0.5);
        // Exact equality is meant: with controls off no force at all may reach the body, although
        // MoveValue already shows the input.
        Assert.Equal(x0, player.Root.Transform.Position.X);
        Assert.Equal(1f, DuelFixture.MoveValue(player));

        player.Controller.EnableControls();
        duel.StepSeconds(0.5);
        Assert.True(player.Root.Transform.Position.X > x0 + 0.3f);
    }

    [Fact]
    public void MoveOnRematch_PushesAFighterWhoseControlsAreOff()
    {
        using var duel = new DuelFixture();
        Mannequin opponent = duel.Opponent;
        Assert.False(opponent.Controller.EnableInput);

        // The y of 5 must not add to the push, which is why the expected speed is built from x = 1
        // alone.
        opponent.Controller.MoveOnRematch(new Vector2(1f, 5f));
        duel.Host.StepFrame(0.02);

        Assert.Equal(OneStepVelocity(opponent, 1f), opponent.Rigidbody.Velocity.X, 5);
        duel.Host.StepFrame(0.02);
        Assert.True(DuelFixture.Walk(opponent));
    }

    [Fact]
    public void FullSpeed_IsAWalkingPace()
    {
        using var duel = new DuelFixture();
        duel.Player.Controller.EnableControls();
        duel.Player.Controller.OnMove(new Vector2(1f, 0f));

        duel.StepSeconds(0.6);

        Assert.InRange(duel.Player.Rigidbody.Velocity.X, 1f, 2f);
    }

    [Fact]
    public void Fighters_StopAtTheWallsAndAtEachOther_AndStayOnTheirLine()
    {
        using var duel = new DuelFixture();
        duel.Player.Controller.EnableControls();
        duel.Player.Controller.OnMove(new Vector2(1f, 0f));

        duel.StepSeconds(8);
        float player = duel.Player.Root.Transform.Position.X;
        float opponent = duel.Opponent.Root.Transform.Position.X;
        // Positions are body centres, so they stay short of the wall by a body's half-width, and
        // short of each other by two. The player's push is what could drive the opponent here, as
        // its controls stay off.
        Assert.True(opponent <= ArenaBuilder.WallInnerX - 0.19f, $"opponent at {opponent}");
        Assert.True(player <= opponent - 0.39f, $"player at {player}, opponent at {opponent}");

        duel.Player.Controller.OnMove(new Vector2(-1f, 0f));
        duel.StepSeconds(8);
        Assert.True(duel.Player.Root.Transform.Position.X >= -ArenaBuilder.WallInnerX + 0.19f);
        // Exact zeros: neither the contacts nor 16 seconds of pushing may lift the body or move it
        // sideways.
        Assert.Equal(0f, duel.Player.Root.Transform.Position.Y);
        Assert.Equal(0f, duel.Player.Root.Transform.Position.Z);
    }
}
