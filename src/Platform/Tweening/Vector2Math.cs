/*
 * Vector2 arithmetic for ValueTween; t is not clamped, so incremental loops can go past the end.
 */
using System.Numerics;

namespace Duel.Platform.Tweening;

internal struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
