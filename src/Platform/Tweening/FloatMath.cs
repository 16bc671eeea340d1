/*
 * Does float arithmetic for tweens through static methods, without an instance.
 */
namespace Duel.Platform.Tweening;

internal struct FloatMath : ITweenMath<float>
{
    /// <summary>
    /// From 2 to 6, t = 1.5 gives 8.
    /// </summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    public static float Add(float a, float b) => a + b;

    public static float Distance(float a, float b) => MathF.Abs(b - a);
}
