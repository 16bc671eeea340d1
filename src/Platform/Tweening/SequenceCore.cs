namespace Duel.Platform.Tweening;

/// <summary>A timeline of tweens placed at given times, played through one ease of its own.</summary>
/// <remarks>The sequence's ease only reshapes its clock; each tween inside keeps its own ease on its own part of the timeline.</remarks>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Entry> _entries = new();
    private Stack<SequenceCore>? _pool;
    private double _duration;

    private readonly struct Entry
    {
        public Entry(TweenCore tween, double start)
        {
            Tween = tween;
            Start = start;
        }

        public TweenCore Tween { get; }
        public double Start { get; }
    }

    internal void SetPool(Stack<SequenceCore> pool) => _pool = pool;

    internal override double LoopDuration => HasStarted ? _duration : ComputeDuration();

    /// <summary>The time at which an appended tween goes: the end of everything placed so far.</summary>
    internal double AppendTime => ComputeDuration();

    internal void Add(TweenCore tween, double start)
    {
        tween.IsNested = true;
        tween.IsPlaying = false;
        _entries.Add(new Entry(tween, start));
    }

    /// <summary>True when the tween is this sequence or lies anywhere inside it.</summary>
    internal bool Contains(TweenCore tween)
    {
        if (ReferenceEquals(tween, this))
        {
            return true;
        }
        foreach (Entry e in _entries)
        {
            if (ReferenceEquals(e.Tween, tween) || (e.Tween is SequenceCore inner && inner.Contains(tween)))
            {
                return true;
            }
        }
        return false;
    }

    private double ComputeDuration()
    {
        double end = 0;
        foreach (Entry e in _entries)
        {
            double entryEnd = e.Start + e.Tween.EndTime;
            if (entryEnd > end)
            {
                end = entryEnd;
            }
        }
        return end;
    }

    protected override void OnStart() => _duration = ComputeDuration();

    protected override bool EvaluateBody(double body)
    {
        double d = _duration;
        double position = body < d ? body : d;
        // Linear is by far the usual sequence ease: keep its clock exact rather than round it through a float.
        double eased = Ease == Ease.Linear || d <= 0 ? position : d * Easing.Evaluate(Ease, (float)(position / d));
        for (int i = 0; i < _entries.Count; i++)
        {
            TweenCore tween = _entries[i].Tween;
            if (!tween.IsAlive)
            {
                continue;
            }
            if (tween.IsTargetGone)
            {
                Service.Kill(tween);
                continue;
            }
            bool reachedEnd;
            try
            {
                reachedEnd = tween.Evaluate(eased - _entries[i].Start);
            }
            catch (Exception ex)
            {
                Service.Report(ex);
                Service.Kill(tween);
                continue;
            }
            if (reachedEnd && !tween.HasCompleted)
            {
                tween.HasCompleted = true;
                Service.RunCallback(tween.Completed);
            }
        }
        return body >= d;
    }

    internal override void ApplyStart()
    {
        // Latest first, so where two tweens share a value the earliest one's start wins.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            TweenCore tween = _entries[i].Tween;
            if (tween.IsAlive && tween.HasStarted && !tween.IsTargetGone)
            {
                tween.ApplyStart();
            }
            tween.HasCompleted = false;
        }
    }

    internal override void MarkDead()
    {
        base.MarkDead();
        foreach (Entry e in _entries)
        {
            if (e.Tween.IsAlive)
            {
                e.Tween.MarkDead();
            }
        }
    }

    internal override void Release()
    {
        foreach (Entry e in _entries)
        {
            e.Tween.Release();
        }
        _entries.Clear();
        _duration = 0;
        ClearReferences();
        _pool!.Push(this);
    }
}
