using System.Numerics;

namespace Duel.Game.Tests.Content;

/// <summary>Measurements of interleaved stereo samples, written independently of the synthesiser.</summary>
internal static class SignalChecks
{
    public static float Peak(float[] samples) => samples.Max(MathF.Abs);

    public static double RmsDbfs(float[] samples) =>
        10 * Math.Log10(samples.Sum(s => (double)s * s) / samples.Length);

    public static double Mean(float[] samples, int channel)
    {
        double sum = 0;
        for (int i = channel; i < samples.Length; i += 2)
        {
            sum += samples[i];
        }
        return sum / (samples.Length / 2);
    }

    /// <summary>The share of the mono mix's power above a frequency, over Hann windows of 4096 frames.</summary>
    public static double PowerShareAbove(float[] samples, double hz)
    {
        const int size = 4096;
        int frames = samples.Length / 2;
        var bins = new Complex[size];
        double total = 0;
        double above = 0;
        for (int start = 0; start + size <= frames; start += size)
        {
            for (int i = 0; i < size; i++)
            {
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
                bins[i] = (samples[2 * (start + i)] + samples[2 * (start + i) + 1]) * 0.5 * window;
            }
            Fft(bins);
            for (int k = 1; k < size / 2; k++)
            {
                double power = bins[k].Real * bins[k].Real + bins[k].Imaginary * bins[k].Imaginary;
                total += power;
                if (k * 44100.0 / size > hz)
                {
                    above += power;
                }
            }
        }
        return above / total;
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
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
