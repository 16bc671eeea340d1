using System.Numerics;

namespace Duel.Platform.Physics;

/// <summary>A sphere collider; its radius scales with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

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

    internal override void ComputeShape(in Matrix4x4 localToWorld, out WorldShape shape)
    {
        WorldShape.SplitAxes(localToWorld, out _, out _, out _, out Vector3 scale);
        Vector3 center = Vector3.Transform(Center, localToWorld);
        float r = _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape = WorldShape.Segment(center, center, r);
    }
}
