/*
 * Vector3 arithmetic for ValueTween; with t at 1.5 the lerp lands half the distance beyond b.
 */
using System.Numerics;

namespace Duel.Platform.Tweening;

internal struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
