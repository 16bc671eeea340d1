using System.Numerics;
using System.Runtime.InteropServices;
using Duel.Platform.Engine;

namespace Duel.Platform.Tweening;

/// <summary>Runs the tweens of one engine; get it with <c>engine.GetSystem&lt;TweenService&gt;()</c>, no set-up needed.</summary>
/// <remarks>
/// Tweens advance at the frame's tween point (after routines, before late callbacks), in the order they were made:
/// scaled ones by the scaled frame time, those that ignore the time scale by real time. A tween made during that
/// point (in a completion callback) starts at the next one. Tween objects are pooled and reached through handles
/// that carry a generation, so a handle outliving its tween reads as not active and cannot touch a reused one.
/// </remarks>
public sealed class TweenService : EngineSystem
{
    /// <summary>The ease of a tween that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>How many tweens of each value type <see cref="Initialize"/> makes ready by default.</summary>
    public const int DefaultCapacity = 64;

    private readonly List<TweenCore> _tweens = new();
    private readonly Stack<ValueTween<float, FloatMath>> _floats = new();
    private readonly Stack<ValueTween<Vector2, Vector2Math>> _vector2s = new();
    private readonly Stack<ValueTween<Vector3, Vector3Math>> _vector3s = new();
    private readonly Stack<ValueTween<Color, ColorMath>> _colors = new();
    private readonly Stack<SequenceCore> _sequences = new();
    private bool _needsCompaction;

    /// <summary>True once <see cref="Initialize"/> has run; tweens work either way.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Tweens and sequences alive outside sequences, paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (TweenCore t in _tweens)
            {
                if (t.IsAlive && !t.IsNested)
                {
                    count++;
                }
            }
            return count;
        }
    }

    internal int PooledCount => _floats.Count + _vector2s.Count + _vector3s.Count + _colors.Count + _sequences.Count;

    /// <summary>Makes tween objects ready in advance so that the first tweens allocate nothing; optional, and safe to call again.</summary>
    public TweenService Initialize(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        Prewarm(_floats, capacity);
        Prewarm(_vector2s, capacity);
        Prewarm(_vector3s, capacity);
        Prewarm(_colors, capacity);
        Prewarm(_sequences, Math.Max(1, capacity / 4));
        if (_tweens.Capacity < capacity * 4)
        {
            _tweens.Capacity = capacity * 4;
        }
        IsInitialized = true;
        return this;
    }

    /// <summary>Tweens a float of a target to an end value; the accessors are given the target, so static lambdas allocate nothing.</summary>
    public Tween<float> To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration) =>
        new(Create(_floats, target, getter, setter, null, null, endValue, duration));

    /// <summary>Tweens a float through closures, known by a target for kill and rewind.</summary>
    public Tween<float> To(object target, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(Create(_floats, target, null, null, getter, setter, endValue, duration));

    /// <summary>Tweens a 2D vector of a target to an end value through accessors given the target.</summary>
    public Tween<Vector2> To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration) =>
        new(Create(_vector2s, target, getter, setter, null, null, endValue, duration));

    /// <summary>Tweens a 2D vector through closures, known by a target for kill and rewind.</summary>
    public Tween<Vector2> To(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(Create(_vector2s, target, null, null, getter, setter, endValue, duration));

    /// <summary>Tweens a 3D vector of a target to an end value through accessors given the target.</summary>
    public Tween<Vector3> To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration) =>
        new(Create(_vector3s, target, getter, setter, null, null, endValue, duration));

    /// <summary>Tweens a 3D vector through closures, known by a target for kill and rewind.</summary>
    public Tween<Vector3> To(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(Create(_vector3s, target, null, null, getter, setter, endValue, duration));

    /// <summary>Tweens a colour of a target to an end value through accessors given the target.</summary>
    public Tween<Color> To(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration) =>
        new(Create(_colors, target, getter, setter, null, null, endValue, duration));

    /// <summary>Tweens a colour through closures, known by a target for kill and rewind.</summary>
    public Tween<Color> To(object target, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(Create(_colors, target, null, null, getter, setter, endValue, duration));

    /// <summary>Starts an empty sequence (ease Linear) to fill with <see cref="Tweening.Sequence.Append"/> and <see cref="Tweening.Sequence.Insert"/>.</summary>
    public Sequence Sequence()
    {
        SequenceCore core = _sequences.Count > 0 ? _sequences.Pop() : NewSequence();
        core.Activate(this, null);
        core.Ease = Ease.Linear;
        _tweens.Add(core);
        return new Sequence(core);
    }

    /// <summary>Kills, without completing, every tween whose target is the object; returns how many.</summary>
    /// <remarks>Tweens inside a sequence belong to it and are left alone.</remarks>
    public int KillTweensOf(object? target)
    {
        if (target is null)
        {
            return 0;
        }
        int count = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            TweenCore t = _tweens[i];
            if (t.IsAlive && !t.IsNested && ReferenceEquals(t.Target, target))
            {
                Kill(t);
                count++;
            }
        }
        return count;
    }

    /// <summary>Puts back the values every tween of the target had before it started and leaves those tweens paused at their start; returns how many.</summary>
    /// <remarks>The latest tween is rewound first, so where several moved the same value the earliest one's start wins.</remarks>
    public int RewindTweensOf(object? target)
    {
        if (target is null)
        {
            return 0;
        }
        int count = 0;
        for (int i = _tweens.Count - 1; i >= 0; i--)
        {
            TweenCore t = _tweens[i];
            if (t.IsAlive && !t.IsNested && ReferenceEquals(t.Target, target) && Rewind(t))
            {
                count++;
            }
        }
        return count;
    }

    /// <inheritdoc/>
    protected internal override void OnTweens(float scaledDeltaTime, float realDeltaTime)
    {
        // Tweens made while this loop runs wait for the next frame: they were made after this update began.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore t = _tweens[i];
            if (!t.IsAlive || t.IsNested)
            {
                continue;
            }
            if (t.IsTargetGone)
            {
                Kill(t);
                continue;
            }
            if (!t.IsPlaying)
            {
                continue;
            }
            try
            {
                t.Advance(t.IgnoresTimeScale ? realDeltaTime : scaledDeltaTime);
            }
            catch (Exception ex)
            {
                Report(ex);
                Kill(t);
            }
        }
        if (_needsCompaction)
        {
            Compact();
        }
    }

    /// <summary>Rewinds one tween unless what it touches is gone (then it is killed); true when it was rewound.</summary>
    internal bool Rewind(TweenCore core)
    {
        if (core.IsTargetGone)
        {
            Kill(core);
            return false;
        }
        try
        {
            core.Rewind();
            return true;
        }
        catch (Exception ex)
        {
            Report(ex);
            Kill(core);
            return false;
        }
    }

    internal void Kill(TweenCore core)
    {
        if (!core.IsAlive)
        {
            return;
        }
        core.MarkDead();
        _needsCompaction = true;
    }

    internal bool Owns(TweenCore core) => ReferenceEquals(core.Service, this);

    /// <summary>Notes that a tween went into a sequence, so its slot in the top-level list is dropped.</summary>
    internal void Nested() => _needsCompaction = true;

    internal void RunCallback(Action? callback)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Report(ex);
        }
    }

    internal void Report(Exception ex)
    {
        if (Engine is not null)
        {
            Engine.ReportException(ex, "a tween");
        }
    }

    private void Compact()
    {
        _needsCompaction = false;
        Span<TweenCore> tweens = CollectionsMarshal.AsSpan(_tweens);
        int write = 0;
        for (int read = 0; read < tweens.Length; read++)
        {
            TweenCore t = tweens[read];
            if (t.IsPooled || t.IsNested)
            {
                // Nested tweens go back to the pool with their sequence.
                continue;
            }
            if (!t.IsAlive)
            {
                t.Release();
                continue;
            }
            if (write != read)
            {
                tweens[write] = t;
            }
            write++;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private ValueTween<T, TMath> Create<T, TMath>(
        Stack<ValueTween<T, TMath>> pool,
        object target,
        Func<object, T>? getWith,
        Action<object, T>? setWith,
        Func<T>? get,
        Action<T>? set,
        T endValue,
        float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(target);
        if (getWith is null && get is null)
        {
            throw new ArgumentNullException(nameof(get), "A tween needs a getter.");
        }
        if (setWith is null && set is null)
        {
            throw new ArgumentNullException(nameof(set), "A tween needs a setter.");
        }
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");
        }
        ValueTween<T, TMath> core = pool.Count > 0 ? pool.Pop() : NewValueTween(pool);
        core.Activate(this, target);
        core.Setup(target, getWith, setWith, get, set, endValue, duration);
        _tweens.Add(core);
        return core;
    }

    private static ValueTween<T, TMath> NewValueTween<T, TMath>(Stack<ValueTween<T, TMath>> pool)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        var core = new ValueTween<T, TMath>();
        core.SetPool(pool);
        return core;
    }

    private SequenceCore NewSequence()
    {
        var core = new SequenceCore();
        core.SetPool(_sequences);
        return core;
    }

    private static void Prewarm<T, TMath>(Stack<ValueTween<T, TMath>> pool, int capacity)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        while (pool.Count < capacity)
        {
            ValueTween<T, TMath> core = NewValueTween(pool);
            core.IsPooled = true;
            pool.Push(core);
        }
    }

    private void Prewarm(Stack<SequenceCore> pool, int capacity)
    {
        while (pool.Count < capacity)
        {
            SequenceCore core = NewSequence();
            core.IsPooled = true;
            pool.Push(core);
        }
    }
}
