using System.Numerics;
using Duel.Platform.Engine;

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

internal struct FloatMath : ITweenMath<float>
{
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    public static float Add(float a, float b) => a + b;

    public static float Distance(float a, float b) => MathF.Abs(b - a);
}

internal struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

internal struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

internal struct ColorMath : ITweenMath<Color>
{
    public static Color LerpUnclamped(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static float Distance(Color a, Color b)
    {
        float r = b.R - a.R;
        float g = b.G - a.G;
        float bl = b.B - a.B;
        float al = b.A - a.A;
        return MathF.Sqrt(r * r + g * g + bl * bl + al * al);
    }
}
