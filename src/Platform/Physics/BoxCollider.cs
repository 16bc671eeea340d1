using System.Numerics;

namespace Duel.Platform.Physics;

/// <summary>A box collider, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The full size of the box in local units (1, 1, 1 by default).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            RequireFinite(value, nameof(Size));
            _size = Vector3.Abs(value);
        }
    }

    internal override void ComputeShape(in Matrix4x4 localToWorld, out WorldShape shape)
    {
        WorldShape.SplitAxes(localToWorld, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale);
        Vector3 center = Vector3.Transform(Center, localToWorld);
        shape = WorldShape.Box(center, x, y, z, _size * 0.5f * scale);
    }
}
