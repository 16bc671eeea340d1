namespace Duel.Platform.Tweening;

/// <summary>A handle to a tween of a value of type T, configured fluently right after it is made.</summary>
/// <remarks>
/// A tween starts at the next tween update (or when its delay ends), taking its start value from the target then,
/// unless <see cref="From"/> gave one. Settings made on a handle whose tween has ended are ignored.
/// </remarks>
public readonly struct Tween<T> : IEquatable<Tween<T>> where T : struct
{
    private readonly ValueTween<T>? _core;
    private readonly int _generation;

    internal Tween(ValueTween<T> core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>True while the tween is alive: running, waiting out its delay, paused or kept after completing.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the tween is alive and advancing on its own (a tween inside a sequence reads false: the sequence drives it).</summary>
    public bool IsPlaying => Live is { IsPlaying: true };

    private ValueTween<T>? Live => _core is not null && _core.IsAlive && _core.Generation == _generation ? _core : null;

    /// <summary>The untyped handle of this tween.</summary>
    public static implicit operator Tween(Tween<T> tween) => new(tween._core, tween._generation);

    /// <summary>Sets the ease (OutQuad when none is set).</summary>
    public Tween<T> SetEase(Ease ease)
    {
        TweenSettings.CheckEase(ease);
        if (Live is { } core)
        {
            core.Ease = ease;
        }
        return this;
    }

    /// <summary>Waits this many seconds before starting; the start value is read when the wait ends.</summary>
    public Tween<T> SetDelay(float seconds)
    {
        TweenSettings.CheckDelay(seconds);
        if (Live is { } core)
        {
            TweenSettings.CheckNotStarted(core, nameof(SetDelay));
            core.Delay = seconds;
        }
        return this;
    }

    /// <summary>Repeats the tween: a count of 1 or more, or -1 for endless loops.</summary>
    public Tween<T> SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } core)
        {
            TweenSettings.SetLoops(core, loops, loopType);
        }
        else
        {
            TweenSettings.CheckLoops(loops, loopType);
        }
        return this;
    }

    /// <summary>Reads the duration argument as a speed in units per second; the duration is the distance over it, measured when the tween starts.</summary>
    public Tween<T> SetSpeedBased(bool isSpeedBased = true)
    {
        if (Live is { } core)
        {
            TweenSettings.CheckNotStarted(core, nameof(SetSpeedBased));
            if (isSpeedBased)
            {
                if (core.IsNested)
                {
                    throw new InvalidOperationException("A tween inside a sequence cannot be speed-based: the sequence needs its length in advance.");
                }
                if (!(core.Speed > 0f))
                {
                    throw new InvalidOperationException($"A speed-based tween needs a speed above 0; it was given {core.Speed}.");
                }
            }
            core.IsSpeedBased = isSpeedBased;
        }
        return this;
    }

    /// <summary>Reads the end value as an offset from the start value.</summary>
    public Tween<T> SetRelative(bool isRelative = true)
    {
        if (Live is { } core)
        {
            TweenSettings.CheckNotStarted(core, nameof(SetRelative));
            core.IsRelative = isRelative;
        }
        return this;
    }

    /// <summary>Runs on real time, so the tween goes on while the time scale is 0 (inside a sequence the sequence decides).</summary>
    public Tween<T> SetIgnoreTimeScale(bool ignoreTimeScale = true)
    {
        if (Live is { } core)
        {
            core.IgnoresTimeScale = ignoreTimeScale;
        }
        return this;
    }

    /// <summary>Makes another object the tween's target for kill and rewind by target; the accessors keep their own object.</summary>
    public Tween<T> SetTarget(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Live?.SetTarget(target);
        return this;
    }

    /// <summary>Starts from this value, written at once, instead of the value the target has when the tween starts.</summary>
    public Tween<T> From(T value)
    {
        if (Live is { } core)
        {
            TweenSettings.CheckNotStarted(core, nameof(From));
            core.ApplyFrom(value);
        }
        return this;
    }

    /// <summary>Runs when the tween completes (never when it is killed); replaces an earlier callback.</summary>
    public Tween<T> OnComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.Completed = callback;
        }
        return this;
    }

    /// <summary>Stops the tween where it stands without completing it, so its completion callback does not run.</summary>
    public void Kill() => ((Tween)this).Kill();

    /// <summary>Puts back the value the tween had before it started and leaves it paused at its start.</summary>
    public void Rewind() => ((Tween)this).Rewind();

    /// <inheritdoc/>
    public bool Equals(Tween<T> other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Tween<T> other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_core, _generation);
}
