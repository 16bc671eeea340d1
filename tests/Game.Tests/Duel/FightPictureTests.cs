/*
 * Checks the fight as it appears on screen: where the fighters stand, which way input moves them,
 * and whether the clock and the walls are in view. Tests start a GameRig, play until the fight,
 * and project world positions through the live fight camera into pixels. They compare positions
 * from before and after the input, so a flipped camera or a reversed axis fails even if the world
 * movement is right. Screen X grows to the right, Y upward, and Z with the distance from the
 * camera.
 */
using System.Numerics;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Input;

namespace Duel.Game.Tests.Duel;

/// <summary>The fight as the fight camera of the game scene pictures it: who stands where, and which way input moves things on screen.</summary>
[Collection("Ambient")]
public sealed class FightPictureTests
{
    /// <summary>
    /// Limits such as 20 or 2 in the tests below are pixels of this picture size, so changing it
    /// shifts what they demand.
    /// </summary>
    private static readonly Vector2 s_screen = new(1280f, 720f);

    private static CameraState FightView(GameRig rig)
    {
        VirtualCamera fight = rig.Parts.Arena.FightCamera;
        // Asserted on every projection, so a measurement taken while another camera is live fails
        // instead of giving a misleading position. The state is read anew each time and includes
        // any camera movement.
        Assert.Same(fight, rig.Engine.GetSystem<CameraSystem>().LiveCamera);
        return fight.State;
    }

    private static Vector3 OnScreen(GameRig rig, Vector3 world) => FightView(rig).WorldToScreenPoint(world, s_screen);

    [Fact]
    public void ThePlayerStandsOnTheLeft_FacingRight_SwordInTheRightHand()
    {
        using var rig = new GameRig();
        rig.PlayUntilFight();
        Mannequin player = rig.Parts.Player;
        Transform root = player.Root.Transform;

        Vector3 playerAt = OnScreen(rig, root.Position);
        Vector3 opponentAt = OnScreen(rig, rig.Parts.Opponent.Root.Transform.Position);
        // A point half a unit ahead of the fighter; if it lands further right than the fighter
        // does, the fighter faces right.
        Vector3 aheadAt = OnScreen(rig, root.Position + root.Forward * 0.5f);
        Assert.InRange(playerAt.X, 0f, s_screen.X * 0.5f);
        Assert.InRange(opponentAt.X, s_screen.X * 0.5f, s_screen.X);
        Assert.True(aheadAt.X > playerAt.X, "The player's fighter faces left on screen.");

        // A figure's right is forward x up in a right-handed world; the sword's hand must be on that side.
        Vector3 ownRight = Vector3.Cross(root.Forward, root.Up);
        Transform chest = player.Joint(MannequinJoints.Chest);
        Transform swordHand = player.Weapon.Transform.Parent!;
        Assert.Same(player.Joint(MannequinJoints.HandRight), swordHand);
        // The dot product measures how far the right shoulder lies from the chest along the
        // figure's own right. A mirrored skeleton would give a negative value.
        Assert.True(Vector3.Dot(player.Joint(MannequinJoints.UpperArmRight).Position - chest.Position, ownRight) > 0.1f);
        // Facing right with the camera in front of it, the sword arm is the near one.
        Assert.True(OnScreen(rig, player.Joint(MannequinJoints.UpperArmRight).Position).Z < OnScreen(rig, player.Joint(MannequinJoints.UpperArmLeft).Position).Z);
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.RightArrow, 1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.LeftArrow, -1)]
    public void AMoveKeyHeld_MovesTheFighterThatWayOnScreen(Key key, int direction)
    {
        using var rig = new GameRig();
        rig.PlayUntilFight();
        Transform root = rig.Parts.Player.Root.Transform;
        float start = OnScreen(rig, root.Position).X;

        rig.Keyboard.SetKey(key, true);
        var xs = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            rig.Step();
            xs.Add(OnScreen(rig, root.Position).X);
        }
        rig.Keyboard.SetKey(key, false);

        // Multiplying by the direction lets one comparison serve both ways: for -1, a move from
        // 600 to 570 gives -30 * -1 = 30, which passes.
        Assert.True((xs[^1] - start) * direction > 20f, $"Screen x went from {start} to {xs[^1]}.");
        for (int i = 1; i < xs.Count; i++)
        {
            // No frame may move against the input, beyond a hundredth of a pixel for rounding.
            Assert.True((xs[i] - xs[i - 1]) * direction >= -0.01f, $"Screen x turned back at frame {i}: {xs[i - 1]} to {xs[i]}.");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheStickPushed_MovesTheFighterThatWayOnScreen(float stickX)
    {
        using var rig = new GameRig();
        rig.PlayUntilFight();
        Transform root = rig.Parts.Player.Root.Transform;
        float start = OnScreen(rig, root.Position).X;
        Gamepad pad = rig.Engine.GetSystem<InputSystem>().Gamepad;

        // A stick holds its position, so it is set once for all 30 frames, unlike the mouse
        // movement in the next test.
        pad.LeftStick = new Vector2(stickX, 0f);
        rig.Step(30);
        pad.LeftStick = Vector2.Zero;

        Assert.True((OnScreen(rig, root.Position).X - start) * stickX > 20f);
    }

    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(-12f, 0f)]
    [InlineData(0f, 12f)]
    [InlineData(0f, -12f)]
    public void TheMouseMoved_MovesTheSwordHandThatWayOnScreen(float dx, float dy)
    {
        // At the highest look sensitivity, so that four frames move the hand far enough to measure.
        using var rig = new GameRig(saved: store => store.Save("Sensitivity", 14));
        rig.PlayUntilFight();
        Transform target = rig.Parts.Player.RightHandTarget;
        Mouse mouse = rig.Engine.GetSystem<InputSystem>().Mouse;
        Vector3 start = OnScreen(rig, target.Position);

        for (int i = 0; i < 4; i++)
        {
            // Mouse movement belongs to a single frame, so it is set before each step and cleared
            // after the last.
            mouse.Delta = new Vector2(dx, dy);
            rig.Step();
        }
        mouse.Delta = Vector2.Zero;
        rig.Step();

        Vector3 end = OnScreen(rig, target.Position);
        // The sign of an unused axis is 0, so its product can never exceed 2; the second condition
        // lets that axis pass.
        Assert.True((end.X - start.X) * MathF.Sign(dx) > 2f || dx == 0f, $"The hand went from x {start.X} to {end.X}.");
        Assert.True((end.Y - start.Y) * MathF.Sign(dy) > 2f || dy == 0f, $"The hand went from y {start.Y} to {end.Y}.");
    }

    [Fact]
    public void TheArenaClock_FacesTheCamera_AndReadsLeftToRight()
    {
        using var rig = new GameRig();
        rig.PlayUntilFight();
        Transform clock = rig.Parts.Arena.ClockText.Transform;
        CameraState view = FightView(rig);

        Vector3 towardCamera = Vector3.Normalize(view.Position - clock.Position);
        // A dot product above 0.9 allows the text to turn at most about 26 degrees away from the
        // camera.
        Assert.True(Vector3.Dot(clock.Forward, towardCamera) > 0.9f, "The clock's text faces away from the camera.");
        Vector3 start = OnScreen(rig, clock.Position);
        Vector3 along = OnScreen(rig, clock.TransformPoint(Vector3.UnitX));
        Vector3 up = OnScreen(rig, clock.TransformPoint(Vector3.UnitY));
        // One unit along the clock's own X must land to the right and one along its Y higher up,
        // which rules out mirrored or upside-down text.
        Assert.True(along.X > start.X + 10f);
        Assert.True(up.Y > start.Y + 10f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    [InlineData(2560, 1080)]
    public void AFighterAgainstEitherWall_StaysInThePicture_AtAnyWindowShape(int width, int height)
    {
        using var rig = new GameRig();
        rig.PlayUntilFight();
        var screen = new Vector2(width, height);
        // A quarter of a unit inside the wall, about where a fighter pressed against it would
        // stand. No fighter is moved; the points are projected directly.
        float reach = ArenaBuilder.WallInnerX - 0.25f;

        foreach (float side in new[] { -1f, 1f })
        {
            // One height near the feet and one near the head, so with both walls four points have
            // to fit. The square window is the hardest case for the sides, as it is the narrowest
            // for its height.
            foreach (float y in new[] { 0.1f, 1.8f })
            {
                Vector3 at = FightView(rig).WorldToScreenPoint(new Vector3(side * reach, y, 0f), screen);
                Assert.InRange(at.X, 0f, screen.X);
                Assert.InRange(at.Y, 0f, screen.Y);
            }
        }
    }
}
