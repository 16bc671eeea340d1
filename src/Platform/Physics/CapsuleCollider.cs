using System.Numerics;

namespace Duel.Platform.Physics;

/// <summary>A capsule collider: a cylinder with round ends, its height measured from tip to tip.</summary>
/// <remarks>The height scales with the object's scale along the capsule's axis, the radius with the larger of the other two.</remarks>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>The radius in local units (0.5 by default).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            RequireLength(value, nameof(Radius));
            _radius = value;
        }
    }

    /// <summary>The length from tip to tip in local units, round ends included (2 by default).</summary>
    public float Height
    {
        get => _height;
        set
        {
            RequireLength(value, nameof(Height));
            _height = value;
        }
    }

    /// <summary>The local axis the capsule runs along (y by default).</summary>
    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Y;

    internal override void ComputeShape(in Matrix4x4 localToWorld, out WorldShape shape)
    {
        WorldShape.SplitAxes(localToWorld, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale);
        Vector3 center = Vector3.Transform(Center, localToWorld);
        (Vector3 axis, float axisScale, float radiusScale) = Direction switch
        {
            CapsuleDirection.X => (x, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Y => (y, scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (z, scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        float r = _radius * radiusScale;
        // A capsule shorter than its diameter is a sphere.
        float halfSegment = MathF.Max(_height * axisScale * 0.5f - r, 0f);
        shape = WorldShape.Segment(center - axis * halfSegment, center + axis * halfSegment, r);
    }
}
