namespace Duel.Desktop.Rendering;

/// <summary>Glyph shapes and metrics for the text layout: the real fonts, or fixed-width fakes in tests.</summary>
public interface IGlyphSource
{
    /// <summary>The face for an em size, its drawing scale, and its pixel height from descent to ascent.</summary>
    GlyphFace Resolve(float emSize, bool bold, bool world);

    /// <summary>The metrics of one code point in a face, in the face's own pixels (before scaling).</summary>
    GlyphMetrics Glyph(in GlyphFace face, int codepoint);
}
