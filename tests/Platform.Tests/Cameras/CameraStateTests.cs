/*
 * Checks the camera maths of CameraState as plain value calculations, with no engine running. The
 * first tests fix the axes: an unturned camera looks along minus Z with plus X on the right. The
 * later ones rely on those axes to project world points to the viewport, where 0 to 1 spans the
 * picture, and to pixels, and finally compare pictures of other shapes with 16:9.
 */
using System.Numerics;
using Duel.Platform.Cameras;

namespace Duel.Platform.Tests.Cameras;

public class CameraStateTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The last row looks almost straight down, where the direction and world up are nearly
    /// parallel and their cross product is close to zero. The rotation must still come out with an
    /// up that does not point downwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-0.3f, -0.4f, -0.8f)]
    [InlineData(0f, -1f, 0.001f)]
    public void LookRotation_LooksAlongTheDirection_WithTheRightOfThePictureAsDirectionCrossUp(float x, float y, float z)
    {
        Vector3 direction = Vector3.Normalize(new Vector3(x, y, z));
        var state = new CameraState(Vector3.Zero, CameraState.LookRotation(direction), 60f);

        Assert.True(Vector3.Distance(direction, state.Forward) < Tolerance, $"looks along {state.Forward}");
        Assert.True(state.Up.Y >= 0f, "up points down");
        // Right-handed: right = forward x up, so forward, up and right make a right-handed frame.
        Assert.True(Vector3.Distance(Vector3.Cross(state.Forward, state.Up), state.Right) < Tolerance);
    }

    [Fact]
    public void AnUnturnedCamera_LooksAlongMinusZ_WithPlusXOnTheRight()
    {
        CameraState camera = CameraState.Default;

        Assert.Equal(-Vector3.UnitZ, camera.Forward);
        Assert.Equal(Vector3.UnitX, camera.Right);
        Assert.Equal(Vector3.UnitY, camera.Up);
    }

    /// <summary>
    /// At 90 degrees the half height equals the depth, since tan 45 is 1, so at depth 5 the picture
    /// reaches 5 up and 10 sideways. X = -5 is half way to the left edge: 0.5 - 0.5 / 2 = 0.25. The
    /// last row lies behind the camera and differs from the first only in its negative depth.
    /// </summary>
    [Theory]
    // world point, expected viewport x and y (origin bottom-left), depth; 90 degrees tall on a 2:1 picture
    [InlineData(0f, 0f, -5f, 0.5f, 0.5f, 5f)]
    [InlineData(0f, 5f, -5f, 0.5f, 1f, 5f)]
    [InlineData(0f, -5f, -5f, 0.5f, 0f, 5f)]
    [InlineData(10f, 0f, -5f, 1f, 0.5f, 5f)]
    [InlineData(-5f, 0f, -5f, 0.25f, 0.5f, 5f)]
    [InlineData(0f, 0f, 5f, 0.5f, 0.5f, -5f)]
    public void WorldToViewportPoint_PutsTheViewOnTheMiddle_AndRightAndUpTowardTheTopRight(float x, float y, float z, float vx, float vy, float depth)
    {
        var camera = new CameraState(Vector3.Zero, Quaternion.Identity, 90f);

        Vector3 viewport = camera.WorldToViewportPoint(new Vector3(x, y, z), 2f);

        Assert.Equal(vx, viewport.X, 4);
        Assert.Equal(vy, viewport.Y, 4);
        Assert.Equal(depth, viewport.Z, 4);
    }

    [Fact]
    public void WorldToScreenPoint_OfACameraOnPlusZLookingBack_ShowsMinusXLeftAndPlusXRight()
    {
        var position = new Vector3(0f, 1.8f, 5.3f);
        var camera = new CameraState(position, CameraState.LookRotation(new Vector3(0f, 1.1f, 0f) - position), 50f);
        var screen = new Vector2(1280f, 720f);

        Vector3 left = camera.WorldToScreenPoint(new Vector3(-1.1f, 1f, 0f), screen);
        Vector3 right = camera.WorldToScreenPoint(new Vector3(1.1f, 1f, 0f), screen);
        Vector3 high = camera.WorldToScreenPoint(new Vector3(0f, 2.5f, 0f), screen);

        Assert.InRange(left.X, 0f, 640f);
        Assert.InRange(right.X, 640f, 1280f);
        // Both points are equally far from the plane X = 0 that the camera looks along, so their
        // pixels mirror about the middle, 640.
        Assert.Equal(1280f - left.X, right.X, 2);
        Assert.True(high.Y > left.Y);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(2560f, 1080f)]
    [InlineData(1024f, 768f)]
    [InlineData(800f, 800f)]
    [InlineData(1280f, 1024f)]
    public void ANarrowerPicture_SeesAsFarToTheSidesAsAt16By9_AndAWiderOneAsHighAsAt16By9(float width, float height)
    {
        var position = new Vector3(0f, 1.8f, 5.3f);
        var camera = new CameraState(position, CameraState.LookRotation(new Vector3(0f, 1.1f, 0f) - position), 50f);
        var framed = new Vector2(1280f, 720f);
        var screen = new Vector2(width, height);
        var side = new Vector3(3.8f, 1.1f, 0f);
        var top = new Vector3(0f, 2.8f, 0f);

        // The side point is about 5.35 deep, where 50 degrees gives a half width of 4.43 at 16:9,
        // so X = 3.8 shows at about 0.93. Keeping 50 degrees of height on the 800 by 800 picture
        // would put it at about 1.26, outside, so a narrower picture has to see more in height.
        float sideAt16By9 = camera.WorldToViewportPoint(side, framed.X / framed.Y).X;
        float topAt16By9 = camera.WorldToViewportPoint(top, framed.X / framed.Y).Y;
        Vector3 sideHere = camera.WorldToViewportPoint(side, screen.X / screen.Y);
        Vector3 topHere = camera.WorldToViewportPoint(top, screen.X / screen.Y);

        Assert.True(sideHere.X <= sideAt16By9 + 1e-4f, $"A point at the side shows at {sideHere.X}, at 16:9 at {sideAt16By9}.");
        Assert.True(topHere.Y <= topAt16By9 + 1e-4f, $"A point at the top shows at {topHere.Y}, at 16:9 at {topAt16By9}.");
        Assert.InRange(sideHere.X, 0.5f, 1f);
    }
}
