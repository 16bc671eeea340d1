using System.Numerics;
using Raylib_cs;

namespace Duel.Desktop.Rendering;

/// <summary>The camera the world is drawn through: a position, a rotation whose +z is the view direction, and a vertical field of view.</summary>
public struct CameraView
{
    /// <summary>Where the camera is.</summary>
    public Vector3 Position;
    /// <summary>Its rotation: the camera looks along rotated +z with rotated +y up.</summary>
    public Quaternion Rotation;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;
    /// <summary>Near clipping distance.</summary>
    public float Near;
    /// <summary>Far clipping distance.</summary>
    public float Far;

    /// <summary>A camera at a position with a rotation.</summary>
    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView = 60f, float near = 0.1f, float far = 500f)
    {
        Position = position;
        Rotation = rotation;
        FieldOfView = fieldOfView;
        Near = near;
        Far = far;
    }

    /// <summary>The view direction.</summary>
    public readonly Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The up direction.</summary>
    public readonly Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The raylib camera that draws this view.</summary>
    public readonly Camera3D ToRaylib() =>
        new(Position, Position + Forward, Up, Math.Clamp(FieldOfView, 1f, 179f), CameraProjection.Perspective);

    /// <summary>A camera at a position looking at a target, up near +y.</summary>
    public static CameraView LookAt(Vector3 position, Vector3 target, float fieldOfView = 60f, float near = 0.1f, float far = 500f) =>
        FromAxes(position, target - position, Vector3.UnitY, fieldOfView, near, far);

    /// <summary>A camera at a position looking along a direction, with its up as near the given up as the direction allows.</summary>
    public static CameraView FromAxes(Vector3 position, Vector3 forward, Vector3 up, float fieldOfView = 60f, float near = 0.1f, float far = 500f)
    {
        forward = forward.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(forward);
        if (up.LengthSquared() < 1e-12f || MathF.Abs(Vector3.Dot(forward, Vector3.Normalize(up))) > 0.999f)
        {
            up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        }
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, forward));
        Vector3 newUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            newUp.X, newUp.Y, newUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return new CameraView(position, Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m)), fieldOfView, near, far);
    }
}
