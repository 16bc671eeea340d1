using Raylib_cs;

namespace Duel.Desktop.Rendering;

/// <summary>One glyph's metrics in its face's pixels: advance, offset of its padded quad from the line's top-left, and its atlas area.</summary>
public readonly struct GlyphMetrics
{
    /// <summary>Horizontal advance.</summary>
    public readonly float Advance;
    /// <summary>Left of the padded quad from the pen.</summary>
    public readonly float OffsetX;
    /// <summary>Top of the padded quad from the line's top.</summary>
    public readonly float OffsetY;
    /// <summary>The padded atlas area (also the quad's size).</summary>
    public readonly Rectangle Source;

    /// <summary>Creates glyph metrics.</summary>
    public GlyphMetrics(float advance, float offsetX, float offsetY, Rectangle source)
    {
        Advance = advance;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Source = source;
    }
}
