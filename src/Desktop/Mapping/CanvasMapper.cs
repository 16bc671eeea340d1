using System.Numerics;
using Duel.Desktop.Rendering;
using Duel.Platform.Engine;
using Duel.Platform.UI;
using Rect = Duel.Platform.UI.Rect;

namespace Duel.Desktop.Mapping;

/// <summary>Fills the UI list from the engine's canvases: each canvas in order, each element bottom first, as the last canvas refresh laid them out.</summary>
/// <remarks>
/// Images become textured rectangles (sprites, whole textures, or plain colour), turned or mirrored ones quads; texts
/// keep their rich-text colours and inline sprites, sized by the element's scale on screen so they stay sharp at any
/// window size. Colours are the elements' draw colours: own colour, control tint, canvas-group alpha.
/// </remarks>
public sealed class CanvasMapper
{
    private const float Straight = 0.01f;

    // A line that would run out of its box is set smaller, down to this share of its size: enough for the longest
    // translations of a title or a button label to fit the box sized for the shortest.
    private const float SmallestShrink = 0.6f;

    private readonly RichTextRuns _runs = new();
    private GameEngine? _engine;
    private CanvasSystem? _canvases;

    /// <summary>Elements drawn by the last <see cref="Build"/>.</summary>
    public int ElementsMapped { get; private set; }

    /// <summary>Sets the engine's screen size, once per frame before the engine's frame, so the canvases lay out for the window.</summary>
    public void SetScreenSize(GameEngine engine, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (width >= 1 && height >= 1)
        {
            Canvases(engine).ScreenSize = new Vector2(width, height);
        }
    }

    /// <summary>Appends every drawn element of the engine's canvases to the list.</summary>
    public void Build(GameEngine engine, UiDrawList ui)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(ui);
        ElementsMapped = 0;
        IReadOnlyList<Canvas> canvases = Canvases(engine).Canvases;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int c = 0; c < canvases.Count; c++)
        {
            Canvas canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            IReadOnlyList<Graphic> graphics = canvas.Graphics;
            for (int g = 0; g < graphics.Count; g++)
            {
                Graphic graphic = graphics[g];
                if (!graphic.IsActiveAndEnabled || graphic.Transform is not RectTransform rect)
                {
                    continue;
                }
                graphic.GetScreenCorners(corners);
                switch (graphic)
                {
                    case Image image:
                        AddImage(ui, image, corners);
                        break;
                    case UIText text:
                        AddText(ui, text, rect.Rect, corners, canvas.ScaleFactor);
                        break;
                }
            }
        }
    }

    private void AddImage(UiDrawList ui, Image image, ReadOnlySpan<Vector2> corners)
    {
        Color color = image.DrawColor;
        if (color.A <= 0f)
        {
            return;
        }
        Duel.Platform.Graphics.Texture2D? texture = image.SourceTexture;
        RectF source = texture is null ? default : RichTextRuns.ToRect(image.SourceRect);
        if (IsUpright(corners))
        {
            ui.AddImage(new RectF(corners[0].X, corners[0].Y, corners[3].X - corners[0].X, corners[1].Y - corners[0].Y), color, texture, source);
        }
        else
        {
            ui.AddQuad(corners[0], corners[1], corners[2], corners[3], color, texture, source);
        }
        ElementsMapped++;
    }

    private void AddText(UiDrawList ui, UIText text, Rect local, ReadOnlySpan<Vector2> corners, float canvasScale)
    {
        Color own = text.Color * text.Tint;
        float alpha = text.InheritedAlpha;
        if (own.A * alpha <= 0f || text.FontSize <= 0f)
        {
            return;
        }
        IReadOnlyList<Duel.Platform.UI.TextRun> parsed = text.Runs;
        if (parsed.Count == 0)
        {
            return;
        }
        // The element's scale on screen: the canvas's, times any scale on the way down (a panel growing as it opens).
        float scale = local.Height > 0f ? Vector2.Distance(corners[0], corners[1]) / local.Height : canvasScale;
        if (!(scale > 0f) || !float.IsFinite(scale))
        {
            return;
        }
        float size = text.FontSize * scale;
        (HorizontalAlignment horizontal, VerticalAlignment vertical) = Align(text.Alignment);
        var style = new TextStyle(size)
        {
            Horizontal = horizontal,
            Vertical = vertical,
            Wrap = text.WordWrap,
            MinSize = size * SmallestShrink,
            FitWidthOnly = true,
        };
        ReadOnlySpan<Rendering.TextRun> runs = _runs.Convert(parsed, own, text.EffectiveSpriteSet);
        if (runs.Length == 0)
        {
            return;
        }
        ui.AddText(Bounds(corners), style, runs, alpha);
        ElementsMapped++;
    }

    /// <summary>The renderer's alignment of an engine text alignment.</summary>
    public static (HorizontalAlignment Horizontal, VerticalAlignment Vertical) Align(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (HorizontalAlignment.Left, VerticalAlignment.Top),
        TextAlignment.Top => (HorizontalAlignment.Center, VerticalAlignment.Top),
        TextAlignment.TopRight => (HorizontalAlignment.Right, VerticalAlignment.Top),
        TextAlignment.Left => (HorizontalAlignment.Left, VerticalAlignment.Middle),
        TextAlignment.Center => (HorizontalAlignment.Center, VerticalAlignment.Middle),
        TextAlignment.Right => (HorizontalAlignment.Right, VerticalAlignment.Middle),
        TextAlignment.BottomLeft => (HorizontalAlignment.Left, VerticalAlignment.Bottom),
        TextAlignment.Bottom => (HorizontalAlignment.Center, VerticalAlignment.Bottom),
        _ => (HorizontalAlignment.Right, VerticalAlignment.Bottom),
    };

    private CanvasSystem Canvases(GameEngine engine)
    {
        if (!ReferenceEquals(engine, _engine))
        {
            _engine = engine;
            _canvases = engine.GetSystem<CanvasSystem>();
        }
        return _canvases!;
    }

    /// <summary>True when the corners (bottom-left, top-left, top-right, bottom-right) make an unturned, unmirrored rectangle.</summary>
    private static bool IsUpright(ReadOnlySpan<Vector2> c) =>
        MathF.Abs(c[0].X - c[1].X) < Straight && MathF.Abs(c[2].X - c[3].X) < Straight
        && MathF.Abs(c[0].Y - c[3].Y) < Straight && MathF.Abs(c[1].Y - c[2].Y) < Straight
        && c[3].X >= c[0].X && c[1].Y >= c[0].Y;

    private static RectF Bounds(ReadOnlySpan<Vector2> c)
    {
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }
}
