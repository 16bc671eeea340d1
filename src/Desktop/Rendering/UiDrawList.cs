using System.Numerics;
using EngineColor = Duel.Platform.Engine.Color;
using EngineTexture = Duel.Platform.Graphics.Texture2D;

namespace Duel.Desktop.Rendering;

/// <summary>What the UI draws this frame, back to front, in the engine's screen space (origin bottom-left, y up, pixels).</summary>
/// <remarks>Cleared and refilled every frame; its buffers are kept, so refilling allocates nothing once warm.</remarks>
public sealed class UiDrawList
{
    private readonly List<UiItem> _items = new();
    private readonly List<TextRun> _runs = new();

    /// <summary>The entries, back to front.</summary>
    public IReadOnlyList<UiItem> Items => _items;

    /// <summary>Number of entries.</summary>
    public int Count => _items.Count;

    /// <summary>The runs of every text entry.</summary>
    internal ReadOnlySpan<TextRun> Runs(in UiItem item) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs).Slice(item.RunStart, item.RunCount);

    /// <summary>Removes every entry.</summary>
    public void Clear()
    {
        _items.Clear();
        _runs.Clear();
    }

    /// <summary>A filled rounded rectangle; <paramref name="softness"/> widens its edge into a shadow or glow.</summary>
    public void AddPanel(RectF rect, EngineColor color, float cornerRadius = 0f, float softness = 0f) =>
        _items.Add(new UiItem { Kind = UiItemKind.Panel, Rect = rect, Color = color, CornerRadius = MathF.Max(0f, cornerRadius), Softness = MathF.Max(0f, softness) });

    /// <summary>A tinted texture or sprite, or a plain colour when the texture is null.</summary>
    public void AddImage(RectF rect, EngineColor color, EngineTexture? texture = null, RectF source = default) =>
        _items.Add(new UiItem { Kind = UiItemKind.Image, Rect = rect, Color = color, Texture = texture, Source = source });

    /// <summary>A tinted texture or sprite (or a plain colour) on four corners: bottom-left, top-left, top-right, bottom-right of the source.</summary>
    public void AddQuad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, EngineColor color, EngineTexture? texture = null, RectF source = default)
    {
        float minX = MathF.Min(MathF.Min(bottomLeft.X, topLeft.X), MathF.Min(topRight.X, bottomRight.X));
        float maxX = MathF.Max(MathF.Max(bottomLeft.X, topLeft.X), MathF.Max(topRight.X, bottomRight.X));
        float minY = MathF.Min(MathF.Min(bottomLeft.Y, topLeft.Y), MathF.Min(topRight.Y, bottomRight.Y));
        float maxY = MathF.Max(MathF.Max(bottomLeft.Y, topLeft.Y), MathF.Max(topRight.Y, bottomRight.Y));
        _items.Add(new UiItem
        {
            Kind = UiItemKind.Quad,
            Rect = new RectF(minX, minY, maxX - minX, maxY - minY),
            Color = color,
            Texture = texture,
            Source = source,
            Corner0 = bottomLeft,
            Corner1 = topLeft,
            Corner2 = topRight,
            Corner3 = bottomRight,
        });
    }

    /// <summary>A block of runs set in a box; <paramref name="alpha"/> multiplies the runs' own colours.</summary>
    public void AddText(RectF rect, in TextStyle style, ReadOnlySpan<TextRun> runs, float alpha = 1f)
    {
        int start = _runs.Count;
        foreach (TextRun run in runs)
        {
            _runs.Add(run);
        }
        _items.Add(new UiItem { Kind = UiItemKind.Text, Rect = rect, Color = EngineColor.White.WithAlpha(alpha), Style = style, RunStart = start, RunCount = runs.Length });
    }

    /// <summary>A block of text in one colour.</summary>
    public void AddText(RectF rect, string text, EngineColor color, in TextStyle style)
    {
        int start = _runs.Count;
        _runs.Add(TextRun.Of(text, color));
        _items.Add(new UiItem { Kind = UiItemKind.Text, Rect = rect, Color = EngineColor.White, Style = style, RunStart = start, RunCount = 1 });
    }
}
