using System.Numerics;
using EngineColor = Duel.Platform.Engine.Color;
using EngineTexture = Duel.Platform.Graphics.Texture2D;

namespace Duel.Desktop.Rendering;

/// <summary>One primitive to draw: its shape, where it is, and its material (colour times an optional texture).</summary>
public struct MeshItem
{
    /// <summary>The shape.</summary>
    public PrimitiveKind Kind;
    /// <summary>The object-to-world matrix (System.Numerics convention: row vectors, translation in the fourth row).</summary>
    public Matrix4x4 World;
    /// <summary>The material colour; alpha below 1 draws the mesh blended, after the opaque ones.</summary>
    public EngineColor Color;
    /// <summary>The material texture, or null; uploaded again whenever its version changes.</summary>
    public EngineTexture? Texture;
}
