using Raylib_cs;

namespace Duel.Desktop.Rendering;

/// <summary>Glyph shapes and metrics for the text layout: the real fonts, or fixed-width fakes in tests.</summary>
public interface IGlyphSource
{
    /// <summary>The face for an em size, its drawing scale, and its pixel height from descent to ascent.</summary>
    GlyphFace Resolve(float emSize, bool bold, bool world);

    /// <summary>The metrics of one code point in a face, in the face's own pixels (before scaling).</summary>
    GlyphMetrics Glyph(in GlyphFace face, int codepoint);
}

/// <summary>A resolved face: the atlas owner, the scale it is drawn at, and its vertical metrics.</summary>
public readonly struct GlyphFace
{
    /// <summary>The face; null in fakes.</summary>
    public readonly FontFace? Face;
    /// <summary>Drawn size per face pixel.</summary>
    public readonly float Scale;
    /// <summary>The face's height from descent to ascent, in its own pixels.</summary>
    public readonly float PixelHeight;
    /// <summary>The share of that height above the baseline.</summary>
    public readonly float AscentShare;

    /// <summary>Creates a resolved face.</summary>
    public GlyphFace(FontFace? face, float scale, float pixelHeight, float ascentShare)
    {
        Face = face;
        Scale = scale;
        PixelHeight = pixelHeight;
        AscentShare = ascentShare;
    }
}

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
