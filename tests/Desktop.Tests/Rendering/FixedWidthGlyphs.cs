using Duel.Desktop.Rendering;
using Raylib_cs;

namespace Duel.Desktop.Tests.Rendering;

/// <summary>Glyphs of known sizes: at em 10 every letter advances 10 ('W' 20), a space 5, lines are 12 high with 3/4 above the baseline.</summary>
internal sealed class FixedWidthGlyphs : IGlyphSource
{
    public const float PixelHeight = 12f;
    public const float AscentShare = 0.75f;

    public int Resolves { get; private set; }

    public GlyphFace Resolve(float emSize, bool bold, bool world)
    {
        Resolves++;
        return new GlyphFace(null, emSize / 10f, PixelHeight, AscentShare);
    }

    public GlyphMetrics Glyph(in GlyphFace face, int codepoint) => codepoint switch
    {
        ' ' => new GlyphMetrics(5, 0, 0, new Rectangle(0, 0, 0, 0)),
        'W' => new GlyphMetrics(20, 0, 2, new Rectangle(0, 0, 20, 8)),
        _ => new GlyphMetrics(10, 0, 2, new Rectangle(codepoint, 0, 10, 8)),
    };
}
