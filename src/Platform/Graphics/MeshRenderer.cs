namespace Duel.Platform.Graphics;

/// <summary>Draws one primitive mesh at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn (a box by default).</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
}
