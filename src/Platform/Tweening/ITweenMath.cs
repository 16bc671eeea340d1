namespace Duel.Platform.Tweening;

/// <summary>The arithmetic a value tween needs of its value type; implemented by small structs so the JIT specialises each tween type.</summary>
internal interface ITweenMath<T>
{
    /// <summary>a + (b - a) * t, t not clamped (overshooting eases and incremental loops go past 1).</summary>
    static abstract T LerpUnclamped(T a, T b, float t);

    /// <summary>a + b.</summary>
    static abstract T Add(T a, T b);

    /// <summary>The distance between two values, for speed-based tweens.</summary>
    static abstract float Distance(T a, T b);
}
