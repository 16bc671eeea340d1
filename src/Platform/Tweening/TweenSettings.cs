/*
 * Throws on bad settings before a handle writes them to its tween core. The range checks need no
 * core, so SetEase, SetDelay and SetLoops reject bad arguments even on a handle whose tween has
 * ended.
 */
namespace Duel.Platform.Tweening;

/// <summary>Checks shared by the fluent settings of tweens and sequences.</summary>
internal static class TweenSettings
{
    internal static void CheckEase(Ease ease)
    {
        // A negative value wraps to a large uint, so one comparison rejects both ends of the
        // range.
        if ((uint)ease > (uint)Ease.InOutBounce)
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    internal static void CheckDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be a finite number of seconds, 0 or more.");
        }
    }

    internal static void CheckLoops(int loops, LoopType loopType)
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be 1 or more, or -1 for endless loops.");
        }
        if ((uint)loopType > (uint)LoopType.Incremental)
        {
            throw new ArgumentOutOfRangeException(nameof(loopType), loopType, "Unknown loop type.");
        }
    }

    internal static void SetLoops(TweenCore core, int loops, LoopType loopType)
    {
        // Both checks come before the writes, so a refused call leaves the old loop count and type
        // in place.
        CheckLoops(loops, loopType);
        if (loops < 0 && core.IsNested)
        {
            throw new InvalidOperationException("A tween inside a sequence cannot loop endlessly: the sequence would never end.");
        }
        core.Loops = loops;
        core.LoopType = loopType;
    }

    internal static void CheckNotStarted(TweenCore core, string setting)
    {
        // OnStart reads the from, relative and speed settings, so a later change would come too
        // late.
        if (core.HasStarted)
        {
            throw new InvalidOperationException($"{setting} must be set before the tween starts.");
        }
    }
}
