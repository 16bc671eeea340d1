/*
 * Checks the arena clocks as a player sees them, by projecting world points through the fight
 * camera's state onto a flat picture. GameRig builds the game, Project turns a point into picture
 * coordinates, and the two assert helpers compare a hand's bearing or a point's place with what is
 * expected. The expected angles come from GlobalClock, so the first test ties the picture to the
 * time source.
 */
using System.Numerics;
using Duel.Game.Tests.Duel;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;

namespace Duel.Game.Tests.Clocks;

/// <summary>
/// The collection does not run in parallel with other tests, as the game rig relies on shared
/// ambient state.
/// </summary>
[Collection("Ambient")]
public sealed class ArenaDialTests
{
    /// <summary>
    /// Half the picture's height at distance 1 for a vertical view of 50 degrees: tan 25 is about
    /// 0.466.
    /// </summary>
    private static readonly float s_halfHeight = MathF.Tan(25f * MathUtil.Deg2Rad);

    [Theory]
    [InlineData(3, 0, 15)]
    [InlineData(6, 30, 45)]
    [InlineData(9, 45, 0)]
    [InlineData(16, 50, 20)]
    [InlineData(23, 10, 35)]
    public void Hands_SeenThroughTheFightCamera_TurnClockwiseFromTwelve(int hour, int minute, int second)
    {
        using var rig = new GameRig(signIn: false);
        // The clock time is fixed before the frames run, so it does not move on while the rig
        // steps and the hands have one steady time to show.
        rig.Host.App.FixedNow = new DateTime(2027, 1, 2, hour, minute, second, DateTimeKind.Local);
        rig.StepSeconds(1.1);

        GlobalClock source = rig.Parts.ArenaClocks.GlobalClock;
        CameraState camera = rig.Parts.Arena.FightCamera.State;
        foreach (Clock dial in rig.Parts.ArenaClocks.Dials)
        {
            Vector2 centre = Project(camera, dial.Transform.Position);
            AssertBearing(source.HourAngle % 360, camera, centre, dial.hourArrow);
            AssertBearing(source.MinuteAngle, camera, centre, dial.minuteArrow);
            AssertBearing(source.SecondAngle, camera, centre, dial.secondArrow);
        }
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void BothDialsAndTheSign_StandInTheFightPicture_OneEitherSideOfTheBoard_EvenOnAFourByThreeScreen()
    {
        using var rig = new GameRig(signIn: false);
        CameraState camera = rig.Parts.Arena.FightCamera.State;
        IReadOnlyList<Clock> dials = rig.Parts.ArenaClocks.Dials;
        Assert.Equal(2, dials.Count);

        // The board's clock text marks the middle. The order of Dials matters here: the first must
        // be on the left and the second on the right.
        float board = Project(camera, rig.Parts.Arena.ClockText.Transform.Position).X;
        Assert.True(Project(camera, dials[0].Transform.Position).X < board);
        Assert.True(Project(camera, dials[1].Transform.Position).X > board);
        foreach (Clock dial in dials)
        {
            for (int angle = 0; angle < 360; angle += 30)
            {
                // The rim's edge, half a metre out from the centre.
                Vector3 rim = dial.Transform.TransformPoint(Vector3.Transform(new Vector3(0f, 0.5f, 0f), MathUtil.Euler(0f, 0f, angle)));
                // At 4:3 the sideways limit is about 0.466 * 4 / 3 = 0.62. Twelve rim points are
                // tried, so a dial cut off at one edge fails even when its centre is in view.
                AssertInPicture(Project(camera, rim), 4f / 3f);
            }
        }
        AssertInPicture(Project(camera, rig.Parts.ArenaClocks.SignText.Transform.Position), 4f / 3f);
        Assert.NotEqual("", rig.Parts.ArenaClocks.SignText.Text);
    }

    private static void AssertBearing(int expected, CameraState camera, Vector2 centre, Transform hand)
    {
        // A hand points along its local y axis. Subtracting the projected centre leaves its
        // direction on the picture, whatever the dial's position.
        Vector2 tip = Project(camera, hand.TransformPoint(new Vector3(0f, 0.2f, 0f))) - centre;
        // Clockwise from straight up, as the picture shows it.
        float bearing = MathUtil.Wrap360(MathF.Atan2(tip.X, tip.Y) * MathUtil.Rad2Deg);
        // Takes the shorter way round the circle. For a bearing of 359 and an expected 1, 538
        // wraps to 178, and 178 - 180 gives 2 degrees off, not 358.
        float off = MathF.Abs(MathUtil.Wrap360(bearing - expected + 180f) - 180f);
        Assert.True(off < 4f, $"{hand.Name} of {hand.Parent!.Name} points at {bearing:0.0} degrees on the picture, not {expected}.");
    }

    private static void AssertInPicture(Vector2 point, float aspect)
    {
        Assert.InRange(point.Y, -s_halfHeight, s_halfHeight);
        Assert.InRange(point.X, -s_halfHeight * aspect, s_halfHeight * aspect);
    }

    /// <summary>A point on the camera's picture plane at unit distance: x to the picture's right, y up.</summary>
    /// <remarks>The world is right-handed with y up, so the picture's right is the view direction crossed with the camera's up.</remarks>
    private static Vector2 Project(CameraState camera, Vector3 point)
    {
        Vector3 forward = camera.Forward;
        Vector3 up = camera.Up;
        Vector3 right = Vector3.Cross(forward, up);
        Vector3 d = point - camera.Position;
        float depth = Vector3.Dot(d, forward);
        // Checked before the division: a point behind the camera would be mirrored onto the
        // picture, and a depth of zero has no place on it.
        Assert.True(depth > 0f, "the point is behind the camera");
        return new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, up)) / depth;
    }
}
