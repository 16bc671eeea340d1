namespace Duel.Desktop.Rendering;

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
