using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>The tints a control lays over its graphic in each of its states.</summary>
public readonly struct ColorBlock : IEquatable<ColorBlock>
{
    /// <summary>Creates a set of tints.</summary>
    public ColorBlock(Color normal, Color highlighted, Color pressed, Color disabled)
    {
        Normal = normal;
        Highlighted = highlighted;
        Pressed = pressed;
        Disabled = disabled;
    }

    /// <summary>Tint at rest.</summary>
    public Color Normal { get; }

    /// <summary>Tint while a pointer hovers over the control.</summary>
    public Color Highlighted { get; }

    /// <summary>Tint while the control is held down.</summary>
    public Color Pressed { get; }

    /// <summary>Tint while the control, or a canvas group above it, is not interactable.</summary>
    public Color Disabled { get; }

    /// <summary>White at rest, slightly darker on hover, darker when held, grey and half transparent when disabled.</summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <inheritdoc/>
    public bool Equals(ColorBlock other) =>
        Normal.Equals(other.Normal) && Highlighted.Equals(other.Highlighted) && Pressed.Equals(other.Pressed) && Disabled.Equals(other.Disabled);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is ColorBlock b && Equals(b);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Normal, Highlighted, Pressed, Disabled);
}
