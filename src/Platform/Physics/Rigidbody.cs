using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Physics;

/// <summary>A body moved by the physics step: mass, linear drag, velocity, forces and impulses, and axis constraints.</summary>
/// <remarks>
/// The body moves its own object's transform; the colliders on that object and below it move with it.
/// Forces and impulses are gathered and applied at the next physics step, before integration.
/// A kinematic body is moved only by its transform: it pushes dynamic bodies and is never pushed.
/// </remarks>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingAcceleration;
    private Vector3 _pendingVelocityChange;
    private RigidbodyConstraints _constraints;
    private PhysicsWorld? _world;

    /// <summary>The colliders that moved with this body at the last physics step.</summary>
    internal List<Collider> AttachedColliders { get; } = new();

    /// <summary>Mass in kilograms; must be above 0 (1 by default).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "A body's mass must be a finite number above 0.");
            }
            _mass = value;
        }
    }

    /// <summary>Linear drag: each step the velocity is divided by 1 + drag x step (0 by default).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = RequireDrag(value, nameof(Drag));
    }

    /// <summary>Angular drag, applied like <see cref="Drag"/> to the turning speed (0.05 by default).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = RequireDrag(value, nameof(AngularDrag));
    }

    /// <summary>Whether the world's gravity pulls the body (true by default).</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>True when the body is moved only through its transform.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            _velocity = MaskLinear(_velocity);
            _angularVelocity = MaskAngular(_angularVelocity);
        }
    }

    /// <summary>Velocity in world units per second; frozen axes read 0.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = RequireFiniteOrKeep(value, _velocity, nameof(Velocity));
    }

    /// <summary>Turning speed in radians per second about the world axes; frozen axes read 0.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = MaskAngular(RequireFiniteOrKeep(value, _angularVelocity, nameof(AngularVelocity)));
    }

    /// <summary>The body's world position (its transform's).</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>Adds a force, acceleration, impulse or velocity change, applied at the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force))
        {
            // One bad number would leave the body at NaN for good.
            Engine.Log.Error($"Rigidbody on '{Name}': AddForce ignored a vector that is not finite ({force}).");
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                _pendingVelocityChange += force / _mass;
                break;
            default:
                _pendingVelocityChange += force;
                break;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _world ??= Engine.GetSystem<PhysicsWorld>();
        _world.Register(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => _world?.Unregister(this);

    /// <summary>One step of semi-implicit Euler: velocity from gravity, forces and drag, then position from velocity.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        Vector3 v = _velocity + _pendingVelocityChange + _pendingAcceleration * dt;
        _pendingVelocityChange = Vector3.Zero;
        _pendingAcceleration = Vector3.Zero;
        if (UseGravity)
        {
            v += gravity * dt;
        }
        if (_drag > 0f)
        {
            v /= 1f + _drag * dt;
        }
        _velocity = MaskLinear(v);

        Vector3 w = _angularVelocity;
        if (_angularDrag > 0f)
        {
            w /= 1f + _angularDrag * dt;
        }
        _angularVelocity = MaskAngular(w);

        Transform t = Transform;
        if (_velocity != Vector3.Zero)
        {
            t.Position += _velocity * dt;
        }
        float angle = _angularVelocity.Length() * dt;
        if (angle > 1e-9f)
        {
            Quaternion turn = Quaternion.CreateFromAxisAngle(_angularVelocity / _angularVelocity.Length(), angle);
            t.Rotation = turn * t.Rotation;
        }
    }

    /// <summary>Drops any pending forces (kinematic bodies and bodies switched off ignore them).</summary>
    internal void ClearPending()
    {
        _pendingVelocityChange = Vector3.Zero;
        _pendingAcceleration = Vector3.Zero;
    }

    /// <summary>Zeroes the components of a movement along frozen axes.</summary>
    internal Vector3 MaskLinear(Vector3 v)
    {
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            v.X = 0f;
        }
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            v.Y = 0f;
        }
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            v.Z = 0f;
        }
        return v;
    }

    private Vector3 MaskAngular(Vector3 w)
    {
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            w.X = 0f;
        }
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            w.Y = 0f;
        }
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            w.Z = 0f;
        }
        return w;
    }

    internal void SetVelocityFromSolver(Vector3 v) => _velocity = MaskLinear(v);

    private static float RequireDrag(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, "Drag must be a finite number, 0 or more.");
        }
        return value;
    }

    private Vector3 RequireFiniteOrKeep(Vector3 value, Vector3 current, string name)
    {
        if (IsFinite(value))
        {
            return name == nameof(Velocity) ? MaskLinear(value) : value;
        }
        Engine.Log.Error($"Rigidbody on '{Name}': {name} ignored a vector that is not finite ({value}).");
        return current;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
