using Duel.Platform.Engine;

namespace Duel.Platform.Tweening;

/// <summary>A tween of one value of type T, read and written through delegates.</summary>
/// <remarks>
/// Two accessor forms: delegates that take the target object (static lambdas, so nothing is allocated per tween),
/// or plain closures for one-off tweens in game code.
/// </remarks>
internal abstract class ValueTween<T> : TweenCore where T : struct
{
    protected Func<object, T>? _getWith;
    protected Action<object, T>? _setWith;
    protected object? _accessTarget;
    protected Func<T>? _get;
    protected Action<T>? _set;
    protected T _start;
    protected T _end;
    protected T _endInput;
    protected T _from;
    protected bool _hasFrom;
    protected float _durationInput;
    protected double _duration;

    internal override double LoopDuration => _duration;

    internal void Setup(object target, Func<object, T>? getWith, Action<object, T>? setWith, Func<T>? get, Action<T>? set, T endValue, float duration)
    {
        _getWith = getWith;
        _setWith = setWith;
        _accessTarget = getWith is null ? null : target;
        AccessObject = _accessTarget as EngineObject;
        _get = get;
        _set = set;
        _endInput = endValue;
        _end = endValue;
        _hasFrom = false;
        _durationInput = duration;
        _duration = duration;
    }

    /// <summary>Sets the start value and writes it at once.</summary>
    internal void ApplyFrom(T value)
    {
        _from = value;
        _hasFrom = true;
        if (!IsTargetGone)
        {
            Write(value);
        }
    }

    /// <summary>The duration argument read as a speed in units per second.</summary>
    internal float Speed => _durationInput;

    protected T Read() => _getWith is not null ? _getWith(_accessTarget!) : _get!();

    protected void Write(T value)
    {
        if (_setWith is not null)
        {
            _setWith(_accessTarget!, value);
        }
        else
        {
            _set!(value);
        }
    }

    internal override void ApplyStart() => Write(_start);

    protected void ClearValueReferences()
    {
        _getWith = null;
        _setWith = null;
        _accessTarget = null;
        _get = null;
        _set = null;
        ClearReferences();
    }
}

/// <summary>The value tween specialised for one value type's arithmetic.</summary>
internal sealed class ValueTween<T, TMath> : ValueTween<T> where T : struct where TMath : struct, ITweenMath<T>
{
    private Stack<ValueTween<T, TMath>>? _pool;

    internal void SetPool(Stack<ValueTween<T, TMath>> pool) => _pool = pool;

    protected override void OnStart()
    {
        _start = _hasFrom ? _from : Read();
        _end = IsRelative ? TMath.Add(_start, _endInput) : _endInput;
        if (IsSpeedBased)
        {
            // The duration argument was a speed; the length follows from the distance measured now.
            _duration = TMath.Distance(_start, _end) / _durationInput;
        }
    }

    protected override bool EvaluateBody(double body)
    {
        double d = _duration;
        long loop;
        float progress;
        bool finished;
        if (d <= 0)
        {
            finished = Loops >= 0;
            loop = Loops > 0 ? Loops - 1 : 0;
            progress = 1f;
        }
        else if (Loops >= 0 && body >= d * Loops)
        {
            finished = true;
            loop = Loops - 1;
            progress = 1f;
        }
        else
        {
            double whole = Math.Floor(body / d);
            loop = (long)whole;
            progress = (float)((body - whole * d) / d);
            finished = false;
        }

        T value;
        switch (LoopType)
        {
            case LoopType.Yoyo:
                // Odd loops run the same curve backwards in time, so the way back mirrors the way there.
                value = TMath.LerpUnclamped(_start, _end, Easing.Evaluate(Ease, (loop & 1) == 0 ? progress : 1f - progress));
                break;
            case LoopType.Incremental:
                value = TMath.LerpUnclamped(_start, _end, loop + Easing.Evaluate(Ease, progress));
                break;
            default:
                value = TMath.LerpUnclamped(_start, _end, Easing.Evaluate(Ease, progress));
                break;
        }
        Write(value);
        return finished;
    }

    internal override void Release()
    {
        ClearValueReferences();
        _start = default;
        _end = default;
        _endInput = default;
        _from = default;
        _pool!.Push(this);
    }
}
