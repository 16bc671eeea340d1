using Raylib_cs;

namespace Duel.Desktop.Rendering;

/// <summary>One face of the UI font rasterised at one pixel height, with a fast glyph lookup.</summary>
public sealed unsafe class FontFace
{
    private readonly Dictionary<int, int> _indexByCodepoint;
    private readonly int _fallbackIndex;
    private Font _font;

    internal FontFace(Font font, TtfMetrics metrics, bool bold)
    {
        _font = font;
        Metrics = metrics;
        IsBold = bold;
        _indexByCodepoint = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            _indexByCodepoint[font.Glyphs[i].Value] = i;
        }
        _fallbackIndex = _indexByCodepoint.TryGetValue('?', out int q) ? q : 0;
        SpaceAdvance = Advance(GlyphIndex(' '));
    }

    /// <summary>The height from descent to ascent in pixels, the size raylib rasterised.</summary>
    public int PixelHeight => _font.BaseSize;

    /// <summary>The em size in pixels that this face draws at scale 1.</summary>
    public float EmSize => _font.BaseSize / Metrics.HeightPerEm;

    /// <summary>The font's vertical metrics.</summary>
    public TtfMetrics Metrics { get; }

    /// <summary>Whether this is the bold face.</summary>
    public bool IsBold { get; }

    /// <summary>The advance of a space in pixels.</summary>
    public int SpaceAdvance { get; }

    /// <summary>The raylib font (its atlas texture, glyphs and rectangles).</summary>
    internal Font Font => _font;

    /// <summary>The atlas texture, for mipmap generation and filtering.</summary>
    internal ref Texture2D Texture => ref _font.Texture;

    /// <summary>The glyph padding around each rectangle of the atlas.</summary>
    internal int Padding => _font.GlyphPadding;

    /// <summary>Glyph index of a code point; the question mark's for one the face does not hold.</summary>
    public int GlyphIndex(int codepoint) => _indexByCodepoint.TryGetValue(codepoint, out int index) ? index : _fallbackIndex;

    /// <summary>True when the face holds a glyph for the code point.</summary>
    public bool HasGlyph(int codepoint) => _indexByCodepoint.ContainsKey(codepoint);

    /// <summary>The horizontal advance of a glyph, in pixels.</summary>
    public int Advance(int index)
    {
        GlyphInfo glyph = _font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : (int)_font.Recs[index].Width;
    }

    /// <summary>The glyph's offset from the line's top-left, in pixels.</summary>
    internal (int X, int Y) Offset(int index)
    {
        GlyphInfo glyph = _font.Glyphs[index];
        return (glyph.OffsetX, glyph.OffsetY);
    }

    /// <summary>The glyph's rectangle in the atlas, without padding.</summary>
    internal Rectangle AtlasRect(int index) => _font.Recs[index];

    internal void Unload() => Raylib.UnloadFont(_font);
}
