using System.Numerics;

namespace Duel.Platform.Cameras;

/// <summary>Where a camera is, where it looks and how wide it sees.</summary>
/// <param name="Position">World position.</param>
/// <param name="Rotation">World rotation; the camera looks along its +z.</param>
/// <param name="FieldOfView">Vertical field of view in degrees.</param>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>At the origin, looking along +z, 60 degrees.</summary>
    public static CameraState Default => new(Vector3.Zero, Quaternion.Identity, 60f);

    /// <summary>The direction the camera looks (its +z in world space).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The camera's up direction in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A state between two states: positions and fields of view lerped, rotations slerped.</summary>
    public static CameraState Lerp(CameraState from, CameraState to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new CameraState(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Normalize(Quaternion.Slerp(from.Rotation, to.Rotation, t)),
            from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t);
    }
}
