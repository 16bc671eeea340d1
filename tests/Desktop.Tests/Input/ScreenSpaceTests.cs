using System.Numerics;
using Duel.Desktop.Input;

namespace Duel.Desktop.Tests.Input;

public sealed class ScreenSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 720, 0f, 720f)]
    [InlineData(100f, 700f, 720, 100f, 20f)]
    [InlineData(640f, 360f, 720, 640f, 360f)]
    [InlineData(5f, 1080f, 1080, 5f, 0f)]
    public void Points_FlipToABottomLeftOrigin(float x, float y, int height, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), ScreenSpace.PointFromRaylib(new Vector2(x, y), height));
    }

    [Fact]
    public void Movement_Upwards_IsPositiveY()
    {
        // raylib reports moving the mouse up the screen as a negative y.
        Assert.Equal(new Vector2(3f, 4f), ScreenSpace.DeltaFromRaylib(new Vector2(3f, -4f)));
        Assert.Equal(new Vector2(0.5f, 1f), ScreenSpace.StickFromRaylib(0.5f, -1f));
    }

    [Fact]
    public void RectangleTop_InRaylib_IsTheEnginesTopEdgeFlipped()
    {
        // A 100 px tall rectangle resting on the bottom edge of a 720 px window starts 620 px down in raylib.
        Assert.Equal(620f, ScreenSpace.TopFromEngine(0f, 100f, 720));
        Assert.Equal(0f, ScreenSpace.TopFromEngine(620f, 100f, 720));
    }
}
