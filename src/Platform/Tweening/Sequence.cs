namespace Duel.Platform.Tweening;

/// <summary>A handle to a sequence: tweens placed on one timeline, with an ease of its own over the whole (Linear unless set).</summary>
/// <remarks>
/// Fill it right after making it, before its first update. The tweens inside keep their own eases, delays and loops;
/// they complete (and run their callbacks) as the timeline passes their ends, and the sequence completes after the last.
/// Killing the sequence kills the tweens inside it without completing any of them.
/// </remarks>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _generation;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>True while the sequence is alive (running or waiting out its delay).</summary>
    public bool IsActive => Live is not null;

    /// <summary>The length of the timeline so far, in seconds, without the sequence's own delay.</summary>
    public float Duration => Live is { } core ? (float)core.LoopDuration : 0f;

    private SequenceCore? Live => _core is not null && _core.IsAlive && _core.Generation == _generation ? _core : null;

    /// <summary>The untyped handle of this sequence.</summary>
    public static implicit operator Tween(Sequence sequence) => new(sequence._core, sequence._generation);

    /// <summary>Places a tween at the end of the timeline so far.</summary>
    public Sequence Append(Tween tween)
    {
        SequenceCore core = RequireForFilling();
        return Place(core, core.AppendTime, tween);
    }

    /// <summary>Places a tween at a time of the timeline, alongside whatever runs then.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (!float.IsFinite(atTime) || atTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(atTime), atTime, "A tween is inserted at a finite time, 0 or more.");
        }
        return Place(RequireForFilling(), atTime, tween);
    }

    /// <summary>Sets the ease of the whole timeline; the tweens inside keep theirs.</summary>
    public Sequence SetEase(Ease ease)
    {
        TweenSettings.CheckEase(ease);
        if (Live is { } core)
        {
            core.Ease = ease;
        }
        return this;
    }

    /// <summary>Waits this many seconds before the timeline starts.</summary>
    public Sequence SetDelay(float seconds)
    {
        TweenSettings.CheckDelay(seconds);
        if (Live is { } core)
        {
            TweenSettings.CheckNotStarted(core, nameof(SetDelay));
            core.Delay = seconds;
        }
        return this;
    }

    /// <summary>Runs the whole timeline on real time, so it goes on while the time scale is 0.</summary>
    public Sequence SetIgnoreTimeScale(bool ignoreTimeScale = true)
    {
        if (Live is { } core)
        {
            core.IgnoresTimeScale = ignoreTimeScale;
        }
        return this;
    }

    /// <summary>Runs when the whole sequence completes (never when it is killed); replaces an earlier callback.</summary>
    public Sequence OnComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.Completed = callback;
        }
        return this;
    }

    /// <summary>Stops the sequence and every tween in it where they stand, without completing any.</summary>
    public void Kill() => ((Tween)this).Kill();

    private SequenceCore RequireForFilling()
    {
        SequenceCore core = Live ?? throw new InvalidOperationException("The sequence has ended; make a new one.");
        if (core.HasStarted || core.HasAdvanced)
        {
            throw new InvalidOperationException("A sequence is filled before it starts running.");
        }
        return core;
    }

    private Sequence Place(SequenceCore core, double atTime, Tween tween)
    {
        TweenCore child = tween.Live ?? throw new ArgumentException("The tween has ended and cannot go into a sequence.", nameof(tween));
        if (child.IsNested)
        {
            throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        }
        if (child.HasStarted || child.HasAdvanced)
        {
            throw new ArgumentException("The tween is already running on its own; put tweens into a sequence right after making them.", nameof(tween));
        }
        if (child is SequenceCore inner && inner.Contains(core))
        {
            throw new ArgumentException("A sequence cannot go inside itself.", nameof(tween));
        }
        if (child.Loops < 0)
        {
            throw new ArgumentException("A tween that loops endlessly cannot go into a sequence: the sequence would never end.", nameof(tween));
        }
        if (child.IsSpeedBased)
        {
            throw new ArgumentException("A speed-based tween cannot go into a sequence: the sequence needs its length in advance.", nameof(tween));
        }
        if (!core.Service.Owns(child))
        {
            throw new ArgumentException("The tween belongs to another engine's tween service.", nameof(tween));
        }
        core.Add(child, atTime);
        core.Service.Nested();
        return this;
    }

    /// <inheritdoc/>
    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_core, _generation);
}
