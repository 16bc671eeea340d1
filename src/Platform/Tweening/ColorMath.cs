/*
 * Gives tweens their arithmetic on colors, treating alpha like the other channels and clamping
 * nothing in Add.
 */
using Duel.Platform.Engine;

namespace Duel.Platform.Tweening;

internal struct ColorMath : ITweenMath<Color>
{
    public static Color LerpUnclamped(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// Euclidean length over four channels: opaque black to opaque white gives √3, about 1.73.
    /// </summary>
    public static float Distance(Color a, Color b)
    {
        float r = b.R - a.R;
        float g = b.G - a.G;
        float bl = b.B - a.B;
        float al = b.A - a.A;
        return MathF.Sqrt(r * r + g * g + bl * bl + al * al);
    }
}
