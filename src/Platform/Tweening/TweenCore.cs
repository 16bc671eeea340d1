using Duel.Platform.Engine;

namespace Duel.Platform.Tweening;

/// <summary>The pooled state shared by value tweens and sequences; handles refer to it with a generation.</summary>
/// <remarks>
/// Time is position-based: <see cref="Evaluate"/> writes the values for a time since the tween was made (its delay
/// included), so a sequence can drive its tweens forwards and backwards through its own ease. A top-level tween turns
/// frame deltas into that time in <see cref="Advance"/>.
/// </remarks>
internal abstract class TweenCore
{
    internal TweenService Service = null!;

    /// <summary>Bumped each time the tween ends, so older handles stop matching.</summary>
    internal int Generation;
    internal bool IsAlive;
    internal bool IsPooled;
    internal bool IsNested;
    internal bool IsPlaying;
    internal bool IsBackwards;
    internal bool AutoKill;
    internal bool IgnoresTimeScale;
    internal bool IsRelative;
    internal bool IsSpeedBased;
    internal bool HasStarted;
    internal bool HasCompleted;
    internal bool HasAdvanced;
    internal Ease Ease;
    internal double Delay;
    internal int Loops;
    internal LoopType LoopType;
    internal double Elapsed;

    /// <summary>The object the tween is known by, for kill and rewind by target.</summary>
    internal object? Target;
    internal EngineObject? TargetObject;

    /// <summary>The object handed to the getter and setter, when they take one.</summary>
    internal EngineObject? AccessObject;
    internal Action? Completed;

    /// <summary>The length of one loop (a sequence's whole timeline).</summary>
    internal abstract double LoopDuration { get; }

    /// <summary>The length of all loops; infinite for endless loops.</summary>
    internal double BodyDuration => Loops < 0 ? double.PositiveInfinity : LoopDuration * Loops;

    /// <summary>The time at which the tween ends, its delay included.</summary>
    internal double EndTime => Delay + BodyDuration;

    /// <summary>True when an object the tween touches has been destroyed.</summary>
    internal bool IsTargetGone => (TargetObject is not null && TargetObject.IsDestroyed) || (AccessObject is not null && AccessObject.IsDestroyed);

    internal void Activate(TweenService service, object? target)
    {
        Service = service;
        IsAlive = true;
        IsPooled = false;
        IsNested = false;
        IsPlaying = true;
        IsBackwards = false;
        AutoKill = true;
        IgnoresTimeScale = false;
        IsRelative = false;
        IsSpeedBased = false;
        HasStarted = false;
        HasCompleted = false;
        HasAdvanced = false;
        Ease = TweenService.DefaultEase;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Elapsed = 0;
        SetTarget(target);
        AccessObject = null;
        Completed = null;
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        TargetObject = target as EngineObject;
    }

    /// <summary>Writes the values for a time since the tween was made; true once a finite tween has reached its end.</summary>
    internal bool Evaluate(double time)
    {
        if (!HasStarted)
        {
            if (time < Delay)
            {
                return false;
            }
            HasStarted = true;
            OnStart();
        }
        double body = time - Delay;
        return EvaluateBody(body < 0 ? 0 : body);
    }

    /// <summary>Moves a top-level tween by a frame's delta in its current direction.</summary>
    internal void Advance(double deltaTime)
    {
        HasAdvanced = true;
        if (!IsBackwards)
        {
            Elapsed += deltaTime;
            if (Evaluate(Elapsed) && IsAlive)
            {
                Complete();
            }
            return;
        }
        Elapsed -= deltaTime;
        if (Elapsed <= Delay)
        {
            // Back at the start: the tween waits there until played again.
            Elapsed = Delay;
            Evaluate(Delay);
            IsPlaying = false;
            IsBackwards = false;
            return;
        }
        Evaluate(Elapsed);
    }

    private void Complete()
    {
        Elapsed = EndTime;
        IsPlaying = false;
        HasCompleted = true;
        Action? completed = Completed;
        if (AutoKill)
        {
            Service.Kill(this);
        }
        Service.RunCallback(completed);
    }

    internal void PlayForward()
    {
        if (HasCompleted && !IsPlaying)
        {
            return;
        }
        IsBackwards = false;
        IsPlaying = true;
    }

    internal void PlayBackwards()
    {
        if (!HasStarted || Elapsed <= Delay)
        {
            return;
        }
        IsBackwards = true;
        IsPlaying = true;
        HasCompleted = false;
    }

    /// <summary>Puts the values back where they were before the tween started and waits there, paused.</summary>
    internal void Rewind()
    {
        if (HasStarted)
        {
            ApplyStart();
        }
        Elapsed = 0;
        IsPlaying = false;
        IsBackwards = false;
        HasCompleted = false;
    }

    /// <summary>Ends the tween for its handles; the service returns it to its pool later.</summary>
    internal virtual void MarkDead()
    {
        IsAlive = false;
        IsPlaying = false;
        Generation++;
    }

    /// <summary>Takes start values (from the target unless a from-value was given) and works out what depends on them.</summary>
    protected abstract void OnStart();

    /// <summary>Writes the values at a time within the loops; true when a finite tween is at or past its end.</summary>
    protected abstract bool EvaluateBody(double body);

    /// <summary>Writes the start values again (rewind).</summary>
    internal abstract void ApplyStart();

    /// <summary>Drops references and goes back to the pool; only the service calls this, during compaction.</summary>
    internal abstract void Release();

    protected void ClearReferences()
    {
        Target = null;
        TargetObject = null;
        AccessObject = null;
        Completed = null;
        IsPooled = true;
    }
}
