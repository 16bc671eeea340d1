namespace Duel.Platform.Graphics;

/// <summary>The built-in meshes, each of unit size in local space and scaled by its transform.</summary>
public enum PrimitiveShape
{
    /// <summary>A cube 1 unit on each side, centred on the origin.</summary>
    Box,
    /// <summary>A sphere 1 unit across, centred on the origin.</summary>
    Sphere,
    /// <summary>A capsule along y, 2 units tip to tip and 1 unit across, centred on the origin.</summary>
    Capsule,
    /// <summary>A cylinder along y, 2 units high and 1 unit across, centred on the origin.</summary>
    Cylinder,
    /// <summary>A flat square 1 unit on each side in the x-z plane, facing +y.</summary>
    /// <remarks>
    /// A texture lies on it with its columns along +x and its rows, row 0 first, along -z: texel (u, v), each 0 to 1,
    /// sits at local (u - 0.5, 0, 0.5 - v). Seen from above with -z up, it reads the right way round.
    /// </remarks>
    Plane,
}
