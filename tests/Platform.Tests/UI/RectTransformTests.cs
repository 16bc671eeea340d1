/*
 * Checks how UI rectangles turn anchors, pivots, sizes and canvas scale into screen coordinates,
 * and back again. Each test builds a headless engine through UiHarness, adds a canvas, lays out
 * rectangles on it and compares world bounds or local points with values worked out by hand. World
 * units here are screen pixels with the origin at the bottom left. A root canvas is scaled so that
 * its size times its scale equals the screen, so layout numbers must be multiplied by that scale
 * before they are compared with the screen.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Absolute margin for values that pass through division or trigonometry. Comparisons without
    /// it are exact and rely on inputs such as a scale of 0.5 that floats hold without rounding.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Fact]
    public void RootCanvas_WithReferenceResolution_ScalesItsRectangleToTheScreen()
    {
        using var ui = new UiHarness(800f, 600f);
        Canvas canvas = ui.AddCanvas("Canvas");
        canvas.ReferenceResolution = new Vector2(1600f, 1200f);
        var rect = (RectTransform)canvas.Transform;

        // The scale is 800 / 1600 = 600 / 1200 = 0.5. The canvas keeps its 1600 x 1200 layout size
        // and shrinks through its scale, and its position is the screen centre because that is
        // where its pivot lies.
        Assert.Equal(0.5f, canvas.ScaleFactor, Tolerance);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), rect.LocalScale);
        Assert.Equal(new Vector2(1600f, 1200f), rect.SizeDelta);
        Assert.Equal(new Vector3(400f, 300f, 0f), rect.Position);
        Assert.Equal(new Rect(0f, 0f, 800f, 600f), rect.WorldBounds);
    }

    [Theory]
    [InlineData(1600f, 900f, 0f, 1f)]
    [InlineData(1600f, 900f, 1f, 1.25f)]
    [InlineData(1600f, 900f, 0.5f, 1.118034f)]
    [InlineData(800f, 720f, 0f, 0.5f)]
    public void ScaleFactor_BlendsWidthAndHeightRatios(float screenWidth, float screenHeight, float match, float expected)
    {
        // The two ratios are blended as a weighted geometric mean, not a plain average. For 1600 x
        // 900 they are 1600 / 1600 = 1 and 900 / 720 = 1.25, so a match of 0.5 gives the square
        // root of 1.25, 1.118, where averaging would give 1.125. A match of 0 takes the width
        // ratio alone, and 1 the height ratio.
        using var ui = new UiHarness(screenWidth, screenHeight);
        Canvas canvas = ui.AddCanvas("Canvas");
        canvas.MatchWidthOrHeight = match;
        canvas.ReferenceResolution = new Vector2(1600f, 720f);

        Assert.Equal(expected, canvas.ScaleFactor, Tolerance);
        Assert.Equal(expected, canvas.Transform.LocalScale.X, Tolerance);
    }

    [Theory]
    [InlineData(1280f, 720f, 1f, 1280f, 720f)]
    [InlineData(1024f, 768f, 0.8f, 1280f, 960f)]
    [InlineData(800f, 800f, 0.625f, 1280f, 1280f)]
    [InlineData(2560f, 1080f, 1.5f, 1706.667f, 720f)]
    [InlineData(960f, 540f, 0.75f, 1280f, 720f)]
    public void Expand_ScalesByTheLimitingSide_SoTheReferenceLayoutFitsWhole(float screenWidth, float screenHeight, float expected, float width, float height)
    {
        using var ui = new UiHarness(screenWidth, screenHeight);
        Canvas canvas = ui.AddCanvas("Canvas");
        // Expand must ignore this setting. On 1024 x 768, matching the height would give 768 / 720
        // = 1.067, while the expected 0.8 is the smaller ratio, 1024 / 1280.
        canvas.MatchWidthOrHeight = 1f;
        canvas.ScreenMatchMode = ScreenMatchMode.Expand;
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        var rect = (RectTransform)canvas.Transform;

        Assert.Equal(expected, canvas.ScaleFactor, Tolerance);
        // The layout size is the screen divided by the scale, so the side that does not limit
        // grows past the reference: 768 / 0.8 = 960 instead of 720, and 2560 / 1.5 = 1706.667
        // instead of 1280.
        Assert.Equal(width, rect.SizeDelta.X, 0.01f);
        Assert.Equal(height, rect.SizeDelta.Y, 0.01f);
        Assert.Equal(new Rect(0f, 0f, screenWidth, screenHeight), rect.WorldBounds);
    }

    [Theory]
    // anchor, pivot, anchored position, expected bottom-left corner on an 800 x 600 screen for a 100 x 50 rectangle
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 10f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 690f, 530f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 350f, 275f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 30f, 350f, 30f)]
    public void AnchoredPosition_PlacesThePivotRelativeToTheAnchor(float ax, float ay, float px, float py, float x, float y, float left, float bottom)
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        var rect = (RectTransform)ui.Engine.CreateObject<RectTransform>("Panel", canvas.Transform).Transform;
        // Both anchors are the same point, so the rectangle does not stretch and the last argument
        // is its actual size. In the second row the anchor is the corner (800, 600), the offset
        // puts the pivot at (790, 580), and the top-right pivot leaves the bottom-left corner at
        // (790 - 100, 580 - 50) = (690, 530).
        rect.SetLayout(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(px, py), new Vector2(100f, 50f));
        rect.AnchoredPosition = new Vector2(x, y);

        Rect bounds = rect.WorldBounds;
        Assert.Equal(left, bounds.X, Tolerance);
        Assert.Equal(bottom, bounds.Y, Tolerance);
        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);
    }

    [Fact]
    public void ScreenResize_KeepsAnchoredPositionsAndStretchesFilledRectangles()
    {
        using var ui = new UiHarness(800f, 600f);
        Canvas canvas = ui.AddCanvas("Canvas");
        var fill = (RectTransform)ui.Engine.CreateObject<RectTransform>("Fill", canvas.Transform).Transform;
        // Anchors at opposite corners with a zero size make the rectangle exactly as large as its
        // parent. A non-zero size would be added to the parent's size.
        fill.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero);
        fill.AnchoredPosition = Vector2.Zero;
        var corner = (RectTransform)ui.Engine.CreateObject<RectTransform>("Corner", fill).Transform;
        corner.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(40f, 40f));
        corner.AnchoredPosition = new Vector2(-5f, -5f);

        // No frame is stepped between this change and the assertions, so the new size has to show
        // in the next read of the bounds.
        ui.Canvases.ScreenSize = new Vector2(1000f, 400f);

        Assert.Equal(new Rect(0f, 0f, 1000f, 400f), fill.WorldBounds);
        Assert.Equal(new Vector2(-5f, -5f), corner.AnchoredPosition);
        Rect c = corner.WorldBounds;
        // The corner's pivot sits 5 in from the new top right, at (995, 395). Taking off its size
        // of 40 gives 955 and 355.
        Assert.Equal(955f, c.X, Tolerance);
        Assert.Equal(355f, c.Y, Tolerance);
    }

    [Fact]
    public void LayoutMadeInASceneBuilder_IsFittedToTheScreenWhenTheSceneLoads()
    {
        using var ui = new UiHarness(1280f, 720f);
        // Filled in by the builder below, so it stays null until the scene has been loaded.
        RectTransform? pause = null;
        ui.Host.Register("Game", scene =>
        {
            GameObject root = scene.CreateObject<RectTransform>("Canvas");
            Canvas canvas = root.AddComponent<Canvas>();
            // Both ratios are 2/3 (1280 / 1920 and 720 / 1080), so the result does not depend on
            // how width and height are blended. The margin of 30 becomes 20 pixels and the size of
            // 120 becomes 80.
            canvas.ReferenceResolution = new Vector2(1920f, 1080f);
            pause = (RectTransform)scene.CreateObject<RectTransform>("Pause Button", root.Transform).Transform;
            pause.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(120f, 120f));
            pause.AnchoredPosition = new Vector2(-30f, -30f);
        });

        ui.Host.LoadScene("Game");

        Rect bounds = pause!.WorldBounds;
        Assert.Equal(1280f - 20f - 80f, bounds.X, Tolerance);
        Assert.Equal(720f - 20f - 80f, bounds.Y, Tolerance);
        Assert.Equal(80f, bounds.Width, Tolerance);
    }

    [Fact]
    public void CentredImage_WorldPositionIsItsScreenCentreAndSizeTimesCanvasScaleIsItsScreenSize()
    {
        using var ui = new UiHarness(800f, 600f);
        Canvas canvas = ui.AddCanvas("Canvas");
        canvas.ReferenceResolution = new Vector2(1600f, 1200f);
        // The centre is given in canvas units, so (800, 600) at scale 0.5 lands on the screen
        // centre (400, 300). The 512 units become 256 pixels, which puts the left edge at 400 -
        // 128 = 272 and the bottom at 300 - 128 = 172.
        RectTransform image = ui.AddRect("Face", canvas, new Vector2(800f, 600f), new Vector2(512f, 512f));

        Assert.Equal(new Vector3(400f, 300f, 0f), image.Position);
        Assert.Equal(256f, image.SizeDelta.X * canvas.Transform.LocalScale.X, Tolerance);
        Assert.Equal(new Rect(272f, 172f, 256f, 256f), image.WorldBounds);
    }

    [Fact]
    public void ScreenPointToLocalPoint_IsMeasuredFromThePivotInLocalUnits()
    {
        using var ui = new UiHarness(800f, 600f);
        Canvas canvas = ui.AddCanvas("Canvas");
        canvas.ScaleFactor = 2f;
        RectTransform stick = ui.AddRect("Stick", canvas, new Vector2(100f, 100f), new Vector2(100f, 100f));

        // At scale 2 the stick's centre is at (200, 200) on the screen. The point is (60, -20)
        // pixels away from it, which is halved to (30, -10) in local units.
        Assert.True(stick.TryScreenPointToLocalPoint(new Vector2(260f, 180f), null, out Vector2 local));
        Assert.Equal(30f, local.X, Tolerance);
        Assert.Equal(-10f, local.Y, Tolerance);
    }

    [Fact]
    public void ScreenPointToLocalPoint_FollowsATurnAboutTheScreenAxis()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        RectTransform rect = ui.AddRect("Turned", canvas, new Vector2(400f, 300f), new Vector2(100f, 100f));
        rect.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // After a quarter turn the rectangle's own X axis points up the screen, so a point 20
        // pixels above the centre is 20 along local X and 0 along local Y.
        Assert.True(rect.TryScreenPointToLocalPoint(new Vector2(400f, 320f), null, out Vector2 local));
        Assert.Equal(20f, local.X, Tolerance);
        Assert.Equal(0f, local.Y, Tolerance);
        Assert.Equal(90f, rect.WorldRotationZ, Tolerance);
    }

    /// <summary>
    /// These names are the keys of the switch below. A new name needs its own case there, or it
    /// will run as the "not a number" case.
    /// </summary>
    public static TheoryData<string> FailingRectangles => new() { "scaled to nothing", "edge-on", "not a number" };

    [Theory]
    [MemberData(nameof(FailingRectangles))]
    public void ScreenPointToLocalPoint_ReportsFailure(string why)
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        RectTransform rect = ui.AddRect("Content", canvas, new Vector2(400f, 300f), new Vector2(100f, 100f));
        var point = new Vector2(400f, 300f);
        switch (why)
        {
            case "scaled to nothing":
                // With a zero scale, every local point lands on the same screen point, so there is
                // no single answer to give back.
                rect.LocalScale = Vector3.Zero;
                break;
            case "edge-on":
                // A quarter turn about Y leaves the rectangle with no width on the screen, so
                // local X cannot be recovered.
                rect.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                break;
            default:
                // Here the rectangle is sound and the input is bad: one NaN coordinate must be
                // enough to report failure.
                point = new Vector2(float.NaN, 0f);
                break;
        }

        Assert.False(rect.TryScreenPointToLocalPoint(point, null, out _));
        Assert.False(rect.ContainsScreenPoint(point));
    }

    [Fact]
    public void ChangingThePivot_KeepsTheAnchoredPositionAndMovesTheRectangle()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        RectTransform rect = ui.AddRect("Box", canvas, new Vector2(100f, 100f), new Vector2(50f, 50f));

        // The centre pivot had the box spanning 75 to 125 on both axes. With the pivot at the
        // bottom left, the same anchored position makes it span 100 to 150.
        rect.Pivot = Vector2.Zero;

        Assert.Equal(new Vector2(100f, 100f), rect.AnchoredPosition);
        Assert.Equal(new Rect(100f, 100f, 50f, 50f), rect.WorldBounds);
    }
}
