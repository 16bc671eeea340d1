using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Physics;

/// <summary>A shape on an object that takes part in contacts and triggers while it is active and enabled.</summary>
/// <remarks>
/// The collider belongs to the nearest <see cref="Rigidbody"/> on its object or above it; without one it is static.
/// Its layer is its object's <see cref="GameObject.Layer"/>, matched against the world's layer table.
/// </remarks>
public abstract class Collider : Behaviour
{
    private static int s_nextId;

    private Vector3 _center;
    private PhysicsWorld? _world;

    internal WorldShape Shape;

    /// <summary>True when the collider only reports overlaps and never blocks movement.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            RequireFinite(value, nameof(Center));
            _center = value;
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => FindBody();

    /// <summary>The world-space axis-aligned bounds of the shape as the transforms stand now.</summary>
    public Bounds Bounds
    {
        get
        {
            ComputeShape(Transform.LocalToWorldMatrix, out WorldShape shape);
            return shape.Bounds;
        }
    }

    internal int Id { get; } = Interlocked.Increment(ref s_nextId);

    /// <summary>The body resolved for the current physics step.</summary>
    internal Rigidbody? Body { get; set; }

    internal void RefreshShape() => ComputeShape(Transform.LocalToWorldMatrix, out Shape);

    /// <summary>The shape in world space for the given object-to-world matrix.</summary>
    internal abstract void ComputeShape(in Matrix4x4 localToWorld, out WorldShape shape);

    internal Rigidbody? FindBody()
    {
        Rigidbody? body = GameObject.GetComponentInParent<Rigidbody>();
        return body is not null && body.IsActiveAndEnabled ? body : null;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _world ??= Engine.GetSystem<PhysicsWorld>();
        _world.Register(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => _world?.Unregister(this);

    /// <summary>Throws when a size or position value is not a finite number.</summary>
    protected static void RequireFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentOutOfRangeException(name, value, "Collider values must be finite.");
        }
    }

    /// <summary>Throws when a length is negative or not a finite number.</summary>
    protected static void RequireLength(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, "Collider lengths must be finite and not negative.");
        }
    }
}
