using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Cameras;

/// <summary>Where a camera is, where it looks and how wide it sees.</summary>
/// <remarks>
/// A camera looks along its own -z, with its +x to the right of the picture and its +y up: in the right-handed world of
/// <see cref="Transform"/>, a camera with no turn looks toward -z and sees +x on the right. Screen points have their
/// origin at the bottom-left of the picture, y up. The field of view is set for a 16:9 picture (<see cref="FramedAspect"/>);
/// a narrower picture widens it, so the camera sees as far to the sides as it does at 16:9 (see <see cref="VerticalFieldOfView"/>).
/// </remarks>
/// <param name="Position">World position.</param>
/// <param name="Rotation">World rotation; the camera looks along its -z.</param>
/// <param name="FieldOfView">Vertical field of view in degrees.</param>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The picture shape (width over height) that a camera's field of view is set for.</summary>
    public const float FramedAspect = 16f / 9f;

    /// <summary>At the origin, looking along -z, 60 degrees.</summary>
    public static CameraState Default => new(Vector3.Zero, Quaternion.Identity, 60f);

    /// <summary>The direction the camera looks (its -z in world space).</summary>
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    /// <summary>The direction of the picture's right in world space (the camera's +x).</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The camera's up direction in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The rotation of a camera that looks along a direction, its up as near the given up as the direction allows.</summary>
    public static Quaternion LookRotation(Vector3 direction, Vector3 up) => Transform.LookRotation(-direction, up);

    /// <summary>The rotation of a camera that looks along a direction with the world's +y up.</summary>
    public static Quaternion LookRotation(Vector3 direction) => LookRotation(direction, Vector3.UnitY);

    /// <summary>The vertical field of view in degrees for a picture of this aspect: as set at 16:9 and wider, widened below it to keep the sides in view.</summary>
    public float VerticalFieldOfView(float aspect)
    {
        if (!(aspect > 0f) || aspect >= FramedAspect)
        {
            return FieldOfView;
        }
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f) * FramedAspect / aspect;
        return Math.Min(MathF.Atan(tanHalf) * 360f / MathF.PI, 179f);
    }

    /// <summary>Where a world point shows in a picture of this aspect (width over height).</summary>
    /// <returns>x and y from 0 to 1 across the picture from its bottom-left corner; z the distance in front of the camera (negative behind it).</returns>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        Vector3 local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        float depth = -local.Z;
        float tanHalf = MathF.Tan(VerticalFieldOfView(aspect) * MathF.PI / 360f);
        float scale = MathF.Abs(depth) < 1e-6f ? 1e6f : 1f / (depth * tanHalf);
        return new Vector3(
            0.5f + 0.5f * local.X * scale / aspect,
            0.5f + 0.5f * local.Y * scale,
            depth);
    }

    /// <summary>Where a world point shows on a screen of this size in pixels, origin bottom-left; z as in <see cref="WorldToViewportPoint"/>.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        Vector3 viewport = WorldToViewportPoint(world, screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f);
        return new Vector3(viewport.X * screenSize.X, viewport.Y * screenSize.Y, viewport.Z);
    }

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
