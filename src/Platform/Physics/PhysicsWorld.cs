using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Physics;

/// <summary>The physics of one engine: integrates bodies, stops them at solid colliders and raises trigger notices.</summary>
/// <remarks>
/// Each physics step, in this order: forces and gravity are applied and bodies move; solid contacts push dynamic
/// bodies out of what they hit and take away the speed that drove them in; then overlaps with triggers are found and
/// their enter and exit notices go to every <see cref="ITriggerHandler"/> on both colliders' objects.
/// Pairs are tested when their layers touch (see <see cref="IgnoreLayerCollision"/>), when they belong to different
/// bodies, and when at least one of them moves with a body. Bodies and colliders join while active and enabled.
/// </remarks>
public sealed class PhysicsWorld : EngineSystem
{
    /// <summary>Number of layers, as on <see cref="GameObject.Layer"/>.</summary>
    public const int LayerCount = 32;

    private const float BroadphaseMargin = 1e-4f;

    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly uint[] _layerMasks = new uint[LayerCount];
    private readonly List<SolidPair> _solidPairs = new();
    private readonly List<OverlapPair> _overlaps = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly List<TriggerEvent> _pendingExits = new();
    private int _stamp;
    private int _solverIterations = 4;

    /// <summary>Creates a world with gravity (0, -9.81, 0) and every layer touching every layer.</summary>
    public PhysicsWorld()
    {
        Array.Fill(_layerMasks, uint.MaxValue);
    }

    /// <summary>The acceleration of bodies that use gravity, in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Passes over the solid contacts per step; more settles stacks better (4 by default, 1 to 32).</summary>
    public int SolverIterations
    {
        get => _solverIterations;
        set => _solverIterations = Math.Clamp(value, 1, 32);
    }

    /// <summary>The bodies taking part, in the order they joined.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>The colliders taking part, in the order they joined.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Sets whether objects on two layers pass through each other, triggers included.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            _layerMasks[layerA] &= ~(1u << layerB);
            _layerMasks[layerB] &= ~(1u << layerA);
        }
        else
        {
            _layerMasks[layerA] |= 1u << layerB;
            _layerMasks[layerB] |= 1u << layerA;
        }
    }

    /// <summary>True when objects on the two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersTouch(layerA, layerB);

    /// <summary>True when objects on the two layers meet in contacts and triggers.</summary>
    public bool LayersTouch(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (_layerMasks[layerA] & (1u << layerB)) != 0;
    }

    internal void Register(Rigidbody body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }
    }

    internal void Unregister(Rigidbody body)
    {
        _bodies.Remove(body);
        body.ClearPending();
    }

    internal void Register(Collider collider)
    {
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }
    }

    internal void Unregister(Collider collider)
    {
        _colliders.Remove(collider);
        // Its overlaps end now, so switching it back on is a new entry; the exits go out at the next step.
        for (int i = _overlaps.Count - 1; i >= 0; i--)
        {
            OverlapPair p = _overlaps[i];
            if (ReferenceEquals(p.A, collider) || ReferenceEquals(p.B, collider))
            {
                _pendingExits.Add(new TriggerEvent(false, p.A, p.B));
                _overlaps.RemoveAt(i);
            }
        }
    }

    /// <inheritdoc/>
    protected internal override void OnPhysicsStep(float fixedDeltaTime) => Step(fixedDeltaTime);

    /// <summary>Runs one physics step of the given length.</summary>
    internal void Step(float dt)
    {
        StepCount++;
        AttachColliders();
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody body = _bodies[i];
            if (body.IsKinematic)
            {
                body.ClearPending();
            }
            else
            {
                body.Integrate(dt, Gravity);
            }
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].RefreshShape();
        }
        SolveContacts();
        FindTriggers();
        Dispatch();
    }

    private void AttachColliders()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AttachedColliders.Clear();
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            Rigidbody? body = c.FindBody();
            c.Body = body;
            body?.AttachedColliders.Add(c);
        }
    }

    private void SolveContacts()
    {
        _solidPairs.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider a = _colliders[i];
            if (a.IsTrigger)
            {
                continue;
            }
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                Collider b = _colliders[j];
                if (b.IsTrigger || ReferenceEquals(a.Body, b.Body) || !(IsDynamic(a.Body) || IsDynamic(b.Body)))
                {
                    continue;
                }
                if (!LayersTouchUnchecked(a, b) || !Near(a.Shape.Bounds, b.Shape.Bounds))
                {
                    continue;
                }
                _solidPairs.Add(new SolidPair(a, b));
            }
        }
        if (_solidPairs.Count == 0)
        {
            return;
        }
        for (int iteration = 0; iteration < _solverIterations; iteration++)
        {
            for (int k = 0; k < _solidPairs.Count; k++)
            {
                SolidPair pair = _solidPairs[k];
                if (Narrowphase.Collide(pair.A.Shape, pair.B.Shape, out Vector3 normal, out float depth))
                {
                    Resolve(pair.A.Body, pair.B.Body, normal, depth);
                }
            }
        }
    }

    /// <summary>Pushes the bodies apart along the normal (from a to b) and removes the speed that closes the gap.</summary>
    private static void Resolve(Rigidbody? a, Rigidbody? b, Vector3 normal, float depth)
    {
        float invA = IsDynamic(a) ? 1f / a!.Mass : 0f;
        float invB = IsDynamic(b) ? 1f / b!.Mass : 0f;
        float invSum = invA + invB;
        if (invSum <= 0f)
        {
            return;
        }
        if (invA > 0f)
        {
            Move(a!, a!.MaskLinear(-normal * (depth * invA / invSum)));
        }
        if (invB > 0f)
        {
            Move(b!, b!.MaskLinear(normal * (depth * invB / invSum)));
        }
        Vector3 va = invA > 0f ? a!.Velocity : Vector3.Zero;
        Vector3 vb = invB > 0f ? b!.Velocity : Vector3.Zero;
        float closing = Vector3.Dot(vb - va, normal);
        if (closing < 0f)
        {
            float impulse = -closing / invSum;
            if (invA > 0f)
            {
                a!.SetVelocityFromSolver(va - normal * (impulse * invA));
            }
            if (invB > 0f)
            {
                b!.SetVelocityFromSolver(vb + normal * (impulse * invB));
            }
        }
    }

    private static void Move(Rigidbody body, Vector3 delta)
    {
        if (delta == Vector3.Zero)
        {
            return;
        }
        body.Transform.Position += delta;
        List<Collider> colliders = body.AttachedColliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].Shape.Translate(delta);
        }
    }

    private void FindTriggers()
    {
        int stamp = ++_stamp;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider a = _colliders[i];
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                Collider b = _colliders[j];
                if (!(a.IsTrigger || b.IsTrigger) || ReferenceEquals(a.Body, b.Body))
                {
                    continue;
                }
                if (!LayersTouchUnchecked(a, b) || !a.Shape.Bounds.Intersects(b.Shape.Bounds))
                {
                    continue;
                }
                if (!Narrowphase.Collide(a.Shape, b.Shape, out _, out _))
                {
                    continue;
                }
                (Collider first, Collider second) = a.Id < b.Id ? (a, b) : (b, a);
                int index = FindOverlap(first, second);
                if (index >= 0)
                {
                    _overlaps[index] = new OverlapPair(first, second, stamp);
                }
                else
                {
                    _overlaps.Add(new OverlapPair(first, second, stamp));
                    _events.Add(new TriggerEvent(true, first, second));
                }
            }
        }
        int kept = 0;
        for (int i = 0; i < _overlaps.Count; i++)
        {
            OverlapPair p = _overlaps[i];
            if (p.Stamp == stamp)
            {
                _overlaps[kept++] = p;
            }
            else
            {
                _events.Add(new TriggerEvent(false, p.A, p.B));
            }
        }
        _overlaps.RemoveRange(kept, _overlaps.Count - kept);
    }

    private int FindOverlap(Collider a, Collider b)
    {
        for (int i = 0; i < _overlaps.Count; i++)
        {
            OverlapPair p = _overlaps[i];
            if (ReferenceEquals(p.A, a) && ReferenceEquals(p.B, b))
            {
                return i;
            }
        }
        return -1;
    }

    private void Dispatch()
    {
        if (_pendingExits.Count > 0)
        {
            // Exits of colliders switched off since the last step come before this step's news.
            _events.InsertRange(0, _pendingExits);
            _pendingExits.Clear();
        }
        // Handlers may switch colliders off (which queues exits for the next step) but add nothing here.
        for (int i = 0; i < _events.Count; i++)
        {
            TriggerEvent e = _events[i];
            Notify(e.A, e.B, e.IsEnter);
            Notify(e.B, e.A, e.IsEnter);
        }
        _events.Clear();
    }

    private void Notify(Collider self, Collider other, bool isEnter)
    {
        if (self.IsDestroyed)
        {
            return;
        }
        IReadOnlyList<Component> components = self.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is not ITriggerHandler handler || c.IsDestroyed || (c is Behaviour b && !b.IsActiveAndEnabled))
            {
                continue;
            }
            try
            {
                if (isEnter)
                {
                    handler.OnTriggerEnter(other);
                }
                else
                {
                    handler.OnTriggerExit(other);
                }
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex, $"{c.GetType().Name}.{(isEnter ? "OnTriggerEnter" : "OnTriggerExit")} on '{self.GameObject.Name}'");
            }
        }
    }

    private bool LayersTouchUnchecked(Collider a, Collider b)
    {
        int la = a.GameObject.Layer & (LayerCount - 1);
        int lb = b.GameObject.Layer & (LayerCount - 1);
        return (_layerMasks[la] & (1u << lb)) != 0;
    }

    private static bool Near(Bounds a, Bounds b)
    {
        Vector3 d = Vector3.Abs(b.Center - a.Center);
        Vector3 r = a.Extents + b.Extents + new Vector3(BroadphaseMargin);
        return d.X <= r.X && d.Y <= r.Y && d.Z <= r.Z;
    }

    private static bool IsDynamic(Rigidbody? body) => body is not null && !body.IsKinematic;

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, $"Layers run from 0 to {LayerCount - 1}.");
        }
    }

    private readonly record struct SolidPair(Collider A, Collider B);

    private readonly record struct OverlapPair(Collider A, Collider B, int Stamp);

    private readonly record struct TriggerEvent(bool IsEnter, Collider A, Collider B);
}
