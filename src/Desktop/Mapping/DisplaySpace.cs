using System.Numerics;

namespace Duel.Desktop.Mapping;

/// <summary>Carries the engine's world into the space raylib draws in.</summary>
/// <remarks>
/// The engine's cameras look along their +z with their +x (<c>Transform.Right</c>) to the right of the picture, and 3D text
/// reads along +x from its -z side. raylib draws right-handed, where a camera looking along +z has +x on its left. So the
/// drawn world is the engine's mirrored in z. Object matrices are mirrored on both sides (S M S): the primitives are
/// symmetric in z, so their shapes come out the same, while their faces keep their winding and textures stay unmirrored.
/// </remarks>
public static class DisplaySpace
{
    /// <summary>A point or direction of the engine's world, in the drawn world.</summary>
    public static Vector3 FromEngine(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An object-to-world matrix of the engine (row vectors), as the drawn world's matrix of the same object.</summary>
    public static Matrix4x4 FromEngine(in Matrix4x4 m)
    {
        Matrix4x4 r = m;
        r.M13 = -m.M13;
        r.M23 = -m.M23;
        r.M43 = -m.M43;
        r.M31 = -m.M31;
        r.M32 = -m.M32;
        r.M34 = -m.M34;
        return r;
    }
}
