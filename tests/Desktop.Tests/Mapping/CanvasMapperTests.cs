/*
 * Builds small canvases on a headless engine and checks the flat draw list the mapper makes from
 * them. Each test hands Load a function that fills the canvas; Load sets the window size, loads
 * and steps the scene, then maps it into the shared list. Expected places are worked out by hand
 * from the 1280 by 720 reference size, with y counted up from the bottom of the window.
 */
using System.Numerics;
using Duel.Desktop.Mapping;
using Duel.Desktop.Rendering;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Hosting;
using Duel.Platform.UI;
using TextRun = Duel.Desktop.Rendering.TextRun;

namespace Duel.Desktop.Tests.Mapping;

/// <summary>The canvases' mapping on a headless engine: places, sizes, colours and runs as the window sees them.</summary>
public sealed class CanvasMapperTests : IDisposable
{
    private readonly HeadlessHost _host = new(setAmbient: false);
    private readonly CanvasMapper _mapper = new();
    private readonly UiDrawList _ui = new();
    private Action<Transform> _build = _ => { };

    /// <summary>
    /// The scene is registered once, but the callback reads _build when the scene loads, so Load
    /// can supply the contents afterwards.
    /// </summary>
    public CanvasMapperTests() => _host.Register("Test", scene =>
    {
        GameObject canvas = scene.CreateObject<RectTransform>("Canvas");
        // At a 1920 by 1080 window this reference gives a scale of 1920 / 1280 = 1.5, the factor
        // the tests expect.
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280f, 720f);
        _build(canvas.Transform);
    });

    public void Dispose() => _host.Dispose();

    private void Load(int width, int height, Action<Transform> build)
    {
        _build = build;
        // The size goes in before the scene is loaded and stepped, so the canvas is laid out for
        // this window by the time Build reads it.
        _mapper.SetScreenSize(_host.Engine, width, height);
        _host.LoadScene("Test");
        _host.Step();
        _ui.Clear();
        _mapper.Build(_host.Engine, _ui);
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var rect = (RectTransform)parent.GameObject.Scene.CreateObject<RectTransform>(name, parent).Transform;
        // With every layout point at 0.5, AnchoredPosition is the offset of the element's centre
        // from its parent's centre, y up, in canvas units.
        rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), size);
        rect.AnchoredPosition = center;
        return rect;
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void AnImage_LandsWhereTheCanvasPutsIt_ScaledWithTheWindow(int width, int height, float scale)
    {
        var texture = new Texture2D(8, 4);
        Load(width, height, canvas =>
        {
            // The centre lies at 640 - 540 = 100 and 360 + 310 = 670, so the image spans x 50 to
            // 150 and y 650 to 690. At scale 1.5 its lower left corner is (75, 975) and its size
            // 150 by 60.
            Image image = Rect(canvas, "Image", new Vector2(-540f, 310f), new Vector2(100f, 40f)).GameObject.AddComponent<Image>();
            image.Sprite = new Sprite("Part", texture, new Rect(2, 0, 4, 4));
            image.Color = new Color(1f, 0.5f, 0.25f);
        });

        UiItem item = Assert.Single(_ui.Items);
        Assert.Equal(UiItemKind.Image, item.Kind);
        // 50 canvas units in from the left, its top 30 down from the top, y up from the bottom-left of the window.
        Assert.Equal(new RectF(50f * scale, height - 70f * scale, 100f * scale, 40f * scale), item.Rect);
        Assert.Same(texture, item.Texture);
        Assert.Equal(new RectF(2, 0, 4, 4), item.Source);
        Assert.Equal(new Color(1f, 0.5f, 0.25f), item.Color);
    }

    [Fact]
    public void ATurnedImage_BecomesAQuadOnItsCorners_AndAGroupFadesEverythingBelowIt()
    {
        Load(1280, 720, canvas =>
        {
            RectTransform group = Rect(canvas, "Group", Vector2.Zero, new Vector2(200f, 200f));
            // The group draws nothing itself, so a single item is expected, with its alpha halved
            // from 1 to 0.5.
            group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            RectTransform turned = Rect(group, "Turned", Vector2.Zero, new Vector2(20f, 20f));
            turned.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            turned.GameObject.AddComponent<Image>();
        });

        UiItem item = Assert.Single(_ui.Items);
        Assert.Equal(UiItemKind.Quad, item.Kind);
        Assert.Equal(0.5f, item.Color.A, 4);
        // Half the diagonal of the 20 unit square, about 14.14. The local lower left corner (-10,
        // -10) turned by 45 degrees lands at (0, -14.14), straight below the centre, and the box
        // around the quad becomes 28.28 wide.
        float half = 10f * MathF.Sqrt(2f);
        Assert.Equal(640f, item.Corner0.X, 2);
        Assert.Equal(360f - half, item.Corner0.Y, 2);
        Assert.Equal(2f * half, item.Rect.Width, 2);
    }

    [Fact]
    public void AText_KeepsItsTagColoursAndSprites_AtItsSizeOnScreen()
    {
        Sprite coin = SpriteRaster.Fill("Test_Coin", p => p.Length() <= 0.9f);
        // The sprite has to be known to the canvas system by name before the text is mapped, or
        // its tag would be dropped like the one named Missing.
        _host.Engine.GetSystem<CanvasSystem>().Sprites.Add(coin);
        Load(1920, 1080, canvas =>
        {
            UIText text = Rect(canvas, "Text", Vector2.Zero, new Vector2(400f, 60f)).GameObject.AddComponent<UIText>();
            text.Text = "Win <color=#00FF00>10</color> <sprite name=\"Test_Coin\">\nnext <sprite name=\"Missing\">";
            text.FontSize = 30f;
            text.Color = new Color(1f, 1f, 1f, 0.8f);
            text.Alignment = TextAlignment.BottomRight;
        });

        UiItem item = Assert.Single(_ui.Items);
        Assert.Equal(UiItemKind.Text, item.Kind);
        Assert.Equal(45f, item.Style.Size, 3);
        Assert.Equal(HorizontalAlignment.Right, item.Style.Horizontal);
        Assert.Equal(VerticalAlignment.Bottom, item.Style.Vertical);
        Assert.True(item.Style.Wrap);
        ReadOnlySpan<TextRun> runs = _ui.Runs(item);
        string[] pieces = runs.ToArray().Select(r => r.IsSprite ? "[sprite]" : new string(r.Chars)).ToArray();
        // The line break is a run of its own, and the unknown sprite leaves no run, just the text
        // before it.
        Assert.Equal(new[] { "Win ", "10", " ", "[sprite]", "\n", "next " }, pieces);
        // The tag replaces red, green and blue, but the alpha of 0.8 still comes from the text's
        // own colour.
        Assert.Equal(new Color(0f, 1f, 0f, 0.8f), runs[1].Color);
        Assert.Same(coin.Texture, runs[3].Sprite);
        Assert.Equal(new Color(1f, 1f, 1f, 0.8f), runs[0].Color);
    }

    [Fact]
    public void DisabledCanvasesAndHiddenElements_DrawNothing_AndInvisibleOnesAreSkipped()
    {
        Load(1280, 720, canvas =>
        {
            Rect(canvas, "Clear", Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<Image>().Color = Color.Clear;
            Image hidden = Rect(canvas, "Hidden", Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<Image>();
            hidden.Enabled = false;
            GameObject nested = Rect(canvas, "Nested", Vector2.Zero, new Vector2(10f, 10f)).GameObject;
            // Turning off the nested canvas must also drop the enabled image under it, while the
            // outer canvas goes on drawing.
            nested.AddComponent<Canvas>().Enabled = false;
            Rect(nested.Transform, "Under", Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<Image>();
            Rect(canvas, "Shown", Vector2.Zero, new Vector2(10f, 10f)).GameObject.AddComponent<Image>();
        });

        UiItem item = Assert.Single(_ui.Items);
        // A 10 unit square centred in the window starts at 640 - 5 and 360 - 5.
        Assert.Equal(new RectF(635f, 355f, 10f, 10f), item.Rect);
    }
}
