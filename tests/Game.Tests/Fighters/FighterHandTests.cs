/*
 * Checks how look input moves the fighter's right-hand target. The tests build a DuelFixture, feed
 * the controller through OnLook, advance frames with Step and compare the target's position before
 * and after. The controller keeps the last look until another call replaces it, so further frames
 * repeat the move. The expected move per frame is look × 0.0025 × sensitivity, held inside the
 * HandArea box, and it takes effect while controls are enabled. The last test measures the box
 * itself against the arm's reach.
 */
using System.Numerics;

namespace Duel.Game.Tests.Fighters;

public class FighterHandTests
{
    /// <summary>
    /// At the default sensitivity a look of 10 moves the target 10 × 0.0025 = 0.025 in a frame. The
    /// threshold includes 0.1 itself, while (0.07, 0.07), about 0.099 long, falls just short and
    /// moves nothing.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0.025f, 0f)]
    [InlineData(0.1f, 0f, 0.00025f, 0f)]
    [InlineData(0f, -0.1f, 0f, -0.00025f)]
    [InlineData(0.07f, 0.07f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void LookHeldOneFrame_MovesTheTargetByTheStepOrNotAtAll(float lookX, float lookY, float dx, float dy)
    {
        using var duel = new DuelFixture();
        MannequinController player = duel.Player.Controller;
        player.EnableControls();
        DuelFixture.CentreHand(duel.Player);
        Vector3 before = duel.Player.RightHandTarget.Position;

        player.OnLook(new Vector2(lookX, lookY));
        duel.Step();
        // The second frame runs with a zero look, so a target that kept drifting after the input
        // ended would miss the expected position.
        player.OnLook(Vector2.Zero);
        duel.Step();

        Vector3 after = duel.Player.RightHandTarget.Position;
        Assert.Equal(before.X + dx, after.X, 5);
        Assert.Equal(before.Y + dy, after.Y, 5);
        Assert.Equal(before.Z, after.Z, 5);
    }

    [Fact]
    public void LookHeld_MovesEveryFrameWithTheSensitivityAndStopsAtTheBox()
    {
        using var duel = new DuelFixture();
        MannequinController player = duel.Player.Controller;
        player.EnableControls();
        DuelFixture.CentreHand(duel.Player);
        player.SetSensitivity(2f);
        float x0 = duel.Player.RightHandTarget.Position.X;

        player.OnLook(new Vector2(4f, 0f));
        duel.Step(3);
        // Three frames of 4 × 0.0025 × 2 = 0.02 add up to 0.06.
        Assert.Equal(x0 + 3 * 4f * 0.0025f * 2f, duel.Player.RightHandTarget.Position.X, 5);

        // Unclamped, 200 more frames would add another 4 units, so the box edge has to be what
        // stops the target.
        duel.Step(200);
        Assert.Equal(duel.Player.HandArea.Bounds.Max.X, duel.Player.RightHandTarget.Position.X, 5);
    }

    [Fact]
    public void TargetOutsideTheBox_StaysUntilALookPassesTheThreshold_ThenSnapsInsideWithItsZ()
    {
        using var duel = new DuelFixture();
        MannequinController player = duel.Player.Controller;
        player.EnableControls();
        var box = duel.Player.HandArea.Bounds;
        var outside = new Vector3(box.Max.X + 1f, box.Min.Y - 1f, 0.7f);
        duel.Player.RightHandTarget.Position = outside;

        // This look is about 0.071 long, below the threshold. The clamp must not run either, or
        // the target would jump to the box.
        player.OnLook(new Vector2(0.05f, 0.05f));
        duel.Step(5);
        DuelFixture.AssertNear(outside, duel.Player.RightHandTarget.Position);

        // The look has no y part, yet y must land on the box's lower edge: once a look is
        // accepted, the clamp covers both axes and leaves z alone.
        player.OnLook(new Vector2(0.1f, 0f));
        duel.Step();
        Vector3 p = duel.Player.RightHandTarget.Position;
        Assert.Equal(box.Max.X, p.X, 5);
        Assert.Equal(box.Min.Y, p.Y, 5);
        Assert.Equal(0.7f, p.Z, 5);
    }

    [Fact]
    public void Look_MovesTheHandAtTimeScaleZero()
    {
        using var duel = new DuelFixture();
        MannequinController player = duel.Player.Controller;
        player.EnableControls();
        DuelFixture.CentreHand(duel.Player);
        float y0 = duel.Player.RightHandTarget.Position.Y;
        // The four frames must still add 4 × 8 × 0.0025 = 0.08, so the step may not be multiplied
        // by scaled delta time.
        duel.Engine.Time.TimeScale = 0f;

        player.OnLook(new Vector2(0f, 8f));
        duel.Step(4);

        Assert.Equal(y0 + 4 * 8f * 0.0025f, duel.Player.RightHandTarget.Position.Y, 5);
    }

    [Fact]
    public void LookWhileControlsAreOff_IsKeptAndActsOnceTheyComeOn()
    {
        using var duel = new DuelFixture();
        MannequinController player = duel.Player.Controller;
        DuelFixture.CentreHand(duel.Player);
        Vector3 before = duel.Player.RightHandTarget.Position;

        player.OnLook(new Vector2(2f, 0f));
        duel.Step(10);
        Assert.Equal(before, duel.Player.RightHandTarget.Position);

        player.EnableControls();
        duel.Step();
        // One frame of the stored look is worth 2 × 0.0025 = 0.005. The ten frames spent with
        // controls off must not have piled up.
        Assert.Equal(before.X + 0.005f, duel.Player.RightHandTarget.Position.X, 5);
    }

    [Fact]
    public void LookThatIsNotANumber_LeavesTheTargetWhereItIs()
    {
        using var duel = new DuelFixture();
        MannequinController player = duel.Player.Controller;
        player.EnableControls();
        DuelFixture.CentreHand(duel.Player);
        Vector3 before = duel.Player.RightHandTarget.Position;

        // One NaN component has to void the whole look: the valid y of 1 would otherwise shift the
        // target by 0.0025 a frame.
        player.OnLook(new Vector2(float.NaN, 1f));
        duel.Step(3);

        Assert.Equal(before, duel.Player.RightHandTarget.Position);
    }

    [Fact]
    public void HandAreaAndTarget_SitInFrontOfTheFighterWithinReachOfTheShoulder()
    {
        using var duel = new DuelFixture();
        foreach (Mannequin m in new[] { duel.Player, duel.Opponent })
        {
            var box = m.HandArea.Bounds;
            Vector3 root = m.Root.Transform.Position;
            Vector3 shoulder = m.Joint(MannequinJoints.UpperArmRight).Position;
            // The box's own centre z is put in, so the check covers x and y and ignores the
            // target's depth.
            Assert.True(box.Contains(new Vector3(m.RightHandTarget.Position.X, m.RightHandTarget.Position.Y, box.Center.Z)));
            // In front: the whole box lies on the side the fighter faces.
            Assert.True(Math.Min(box.Min.X * m.Facing, box.Max.X * m.Facing) > root.X * m.Facing);
            float reach = MannequinJoints.UpperArmLength + MannequinJoints.ForearmLength;
            foreach (float x in new[] { box.Min.X, box.Max.X })
            {
                foreach (float y in new[] { box.Min.Y, box.Max.Y })
                {
                    // Corners are taken at the fighter's own z. If all four are within the two arm
                    // lengths, so is the rest of the rectangle, because a sphere is convex.
                    Assert.True(Vector3.Distance(shoulder, new Vector3(x, y, root.Z)) <= reach, $"{m.Root.Name}: corner ({x}, {y}) is out of reach");
                }
            }
        }
    }
}
