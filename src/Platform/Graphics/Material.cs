using Duel.Platform.Engine;

namespace Duel.Platform.Graphics;

/// <summary>How a surface looks: a main colour and an optional main texture, which the colour tints.</summary>
/// <remarks>A material may be shared by many renderers; <see cref="Renderer.Material"/> gives a renderer its own copy.</remarks>
public sealed class Material
{
    /// <summary>Creates a white, untextured material.</summary>
    public Material(string name = "")
    {
        Name = name;
    }

    /// <summary>Creates a copy of another material (the texture itself is shared, not copied).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>The main colour (opaque white by default).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The main texture, or null for a plain colour.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <inheritdoc/>
    public override string ToString() => $"Material '{Name}'";
}
