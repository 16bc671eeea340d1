namespace Duel.Desktop.Rendering;

/// <summary>The primitive meshes the world renderer draws, in the engine's sizes (all centred on their origin but the plane).</summary>
public enum PrimitiveKind
{
    /// <summary>A 1 x 1 x 1 cube.</summary>
    Box,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A capsule 2 high along y with radius 0.5.</summary>
    Capsule,
    /// <summary>A cylinder 2 high along y with radius 0.5.</summary>
    Cylinder,
    /// <summary>A 1 x 1 plane in x and z, facing +y, through the origin.</summary>
    Plane,
}
