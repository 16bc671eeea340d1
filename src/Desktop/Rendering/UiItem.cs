using System.Numerics;
using EngineColor = Duel.Platform.Engine.Color;
using EngineTexture = Duel.Platform.Graphics.Texture2D;

namespace Duel.Desktop.Rendering;

/// <summary>One entry of the UI draw list; which fields count depends on <see cref="Kind"/>.</summary>
public struct UiItem
{
    /// <summary>What the entry draws.</summary>
    public UiItemKind Kind;
    /// <summary>Where, in the engine's screen space (origin bottom-left, y up, pixels).</summary>
    public RectF Rect;
    /// <summary>Fill, tint or (for text) nothing: runs carry their colours; alpha multiplies everything the entry draws.</summary>
    public EngineColor Color;
    /// <summary>Panel: corner radius in pixels.</summary>
    public float CornerRadius;
    /// <summary>Panel: width of the soft edge in pixels (0 gives a crisp anti-aliased edge; larger gives a shadow or glow).</summary>
    public float Softness;
    /// <summary>Image: the texture, or null for a plain colour.</summary>
    public EngineTexture? Texture;
    /// <summary>Image: the sprite's area of the texture in texels (origin bottom-left); empty means all of it.</summary>
    public RectF Source;
    /// <summary>Text: how the block is set.</summary>
    public TextStyle Style;
    /// <summary>Text: first run in the list's run store.</summary>
    public int RunStart;
    /// <summary>Text: number of runs.</summary>
    public int RunCount;
    /// <summary>Quad: the bottom-left corner (of the texture), in the engine's screen space.</summary>
    public Vector2 Corner0;
    /// <summary>Quad: the top-left corner.</summary>
    public Vector2 Corner1;
    /// <summary>Quad: the top-right corner.</summary>
    public Vector2 Corner2;
    /// <summary>Quad: the bottom-right corner.</summary>
    public Vector2 Corner3;
}
