using System.Numerics;

namespace Duel.Game.Tests.Content;

/// <summary>An in-place radix-2 FFT, kept apart from the synthesiser so the checks measure it independently.</summary>
/// <remarks>The sound benchmark compiles this same file, so the tests and the bench read one spectrum.</remarks>
internal static class Fft
{
    /// <summary>Transforms the first <paramref name="n"/> values of <paramref name="a"/>; n must be a power of two.</summary>
    public static void Transform(Complex[] a, int n)
    {
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            Complex root = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int i = 0; i < n; i += length)
            {
                Complex w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    Complex u = a[i + k];
                    Complex v = a[i + k + length / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + length / 2] = u - v;
                    w *= root;
                }
            }
        }
    }
}
