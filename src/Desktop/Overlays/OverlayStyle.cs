using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Desktop.Overlays;

/// <summary>The look of the platform's own screens: dark cards, gold accents, a round close button.</summary>
/// <remarks>The desktop draws these screens itself, so their look is its own; it is kept close to the game's panels so the two sit well together.</remarks>
internal static class OverlayStyle
{
    /// <summary>The veil over the game behind a view (drawn at <see cref="VeilAlpha"/>).</summary>
    public static readonly Color Veil = Color.FromRgba32(0x07, 0x0A, 0x12);

    /// <summary>How much of the game the veil hides.</summary>
    public const float VeilAlpha = 0.72f;

    /// <summary>A view's card.</summary>
    public static readonly Color Card = Color.FromRgba32(0x1B, 0x22, 0x33);

    /// <summary>The soft shadow under a card.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    /// <summary>The disc of a locked achievement.</summary>
    public static readonly Color ButtonFace = Color.FromRgba32(0x2E, 0x3A, 0x56);

    /// <summary>The round close button.</summary>
    public static readonly Color CloseFace = Color.FromRgba32(0x3A, 0x47, 0x66);

    /// <summary>Icons, values and accents.</summary>
    public static readonly Color Accent = Color.FromRgba32(0xF2, 0xB6, 0x32);

    /// <summary>Body text.</summary>
    public static readonly Color TextMain = Color.FromRgba32(0xEC, 0xEF, 0xF6);

    /// <summary>Corner radius of a card.</summary>
    public const float CardRadius = 28f;

    /// <summary>How far a card's shadow spreads beyond it.</summary>
    public const float ShadowSpread = 24f;

    private const float StrokeHalfWidth = 0.13f;

    private static readonly Lazy<Sprite> s_tick = new(() => SpriteRaster.Strokes("Overlay_Tick", StrokeHalfWidth,
        (new Vector2(-0.60f, 0.02f), new Vector2(-0.18f, -0.42f)), (new Vector2(-0.18f, -0.42f), new Vector2(0.62f, 0.48f))));

    private static readonly Lazy<Sprite> s_cross = new(() => SpriteRaster.Strokes("Overlay_Cross", StrokeHalfWidth,
        (new Vector2(-0.52f, -0.52f), new Vector2(0.52f, 0.52f)), (new Vector2(-0.52f, 0.52f), new Vector2(0.52f, -0.52f))));

    /// <summary>The white tick of an unlocked achievement.</summary>
    public static Sprite Tick => s_tick.Value;

    /// <summary>The white cross of the close button.</summary>
    public static Sprite Cross => s_cross.Value;
}
