using Raylib_cs;
using EngineColor = Duel.Platform.Engine.Color;
using EngineTexture = Duel.Platform.Graphics.Texture2D;

namespace Duel.Desktop.Rendering;

/// <summary>One laid-out glyph or inline sprite: a quad in the text box's space (origin top-left, y down) and where its texels come from.</summary>
public struct PlacedGlyph
{
    /// <summary>Left edge of the quad.</summary>
    public float X;
    /// <summary>Top edge of the quad (y down from the box's top).</summary>
    public float Y;
    /// <summary>Width of the quad.</summary>
    public float Width;
    /// <summary>Height of the quad.</summary>
    public float Height;
    /// <summary>The texels: in the face's atlas, or in the sprite's texture as uploaded (origin top-left).</summary>
    public Rectangle Source;
    /// <summary>The face whose atlas holds the glyph; null for a sprite.</summary>
    public FontFace? Face;
    /// <summary>The sprite's texture; null for a glyph.</summary>
    public EngineTexture? Sprite;
    /// <summary>The colour or tint.</summary>
    public EngineColor Color;
}
