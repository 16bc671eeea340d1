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
