/*
 * Turns elapsed time into a value: OnStart fixes both ends and the length, then EvaluateBody picks
 * loop and progress, eases, and writes through the setter. TMath supplies the arithmetic as static
 * calls. TweenService sets the pool on creation, and Release returns the object there.
 */
namespace Duel.Platform.Tweening;

/// <summary>The value tween specialised for one value type's arithmetic.</summary>
internal sealed class ValueTween<T, TMath> : ValueTween<T> where T : struct where TMath : struct, ITweenMath<T>
{
    private Stack<ValueTween<T, TMath>>? _pool;

    internal void SetPool(Stack<ValueTween<T, TMath>> pool) => _pool = pool;

    protected override void OnStart()
    {
        _start = _hasFrom ? _from : Read();
        _end = IsRelative ? TMath.Add(_start, _endInput) : _endInput;
        // A distance of 300 at speed 100 lasts 3 seconds; a distance of 0 gives length 0, handled
        // in EvaluateBody.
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
        // Avoids dividing by zero: the last loop's end is written at once, and an endless tween
        // never reports finished.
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
            // With d = 2 and body = 5, loop is 2 and progress 0.5.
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
        // Dropped so that a pooled tween keeps no target or closure alive.
        ClearValueReferences();
        _start = default;
        _end = default;
        _endInput = default;
        _from = default;
        _pool!.Push(this);
    }
}
