/*
 * Measures level, offset and high-frequency content of rendered clips for the sound bank tests.
 * Samples alternate left and right, so frame i sits at 2i and 2i + 1, and PowerShareAbove mixes
 * the two before handing each window to Fft.
 */
using System.Numerics;

namespace Duel.Game.Tests.Content;

/// <summary>Measurements of interleaved stereo samples, written independently of the synthesiser.</summary>
internal static class SignalChecks
{
    public static float Peak(float[] samples) => samples.Max(MathF.Abs);

    /// <summary>
    /// Ten times the log of the mean square equals twenty times the log of the RMS: a constant 0.5
    /// gives about -6 dB, and silence gives negative infinity.
    /// </summary>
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
        // Windows do not overlap and a remainder under 4096 frames is ignored. A clip shorter than
        // one window leaves the total at zero, so the result is NaN.
        for (int start = 0; start + size <= frames; start += size)
        {
            for (int i = 0; i < size; i++)
            {
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
                bins[i] = (samples[2 * (start + i)] + samples[2 * (start + i) + 1]) * 0.5 * window;
            }
            Fft.Transform(bins, size);
            // Bin 0 is skipped as constant offset, and the upper half only mirrors the lower for
            // real input. Bins are about 10.77 Hz apart, so a limit of 8000 Hz counts from bin
            // 744.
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
}
