using System.Runtime.CompilerServices;

namespace Duel.Game.Content.Audio;

/// <summary>Writes the waveforms into blocks of samples, with the phase counted in cycles.</summary>
internal static class Oscillator
{
    private const int TableSize = 4096;
    private static readonly float[] s_sine = BuildSine();

    /// <summary>Bends a sine into a rounded square; the harmonics fall fast enough that high notes do not alias.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float SoftSquare(float sine)
    {
        // A rational stand-in for tanh(2.2 x) / tanh(2.2), cheap and exactly 1 at the peaks.
        float x = 2.2f * sine;
        float x2 = x * x;
        float shaped = x * (27f + x2) / (27f + 9f * x2);
        return shaped / 0.99274f;
    }

    /// <summary>Writes a waveform into a block, advancing the phase (cycles, kept within 0..1) by a step per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Fill(Waveform waveform, Span<float> block, ref double phase, double step, float level)
    {
        block.Clear();
        Add(waveform, block, ref phase, step, level);
    }

    /// <summary>Adds a waveform into a block, advancing the phase (cycles, kept within 0..1) by a step per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Add(Waveform waveform, Span<float> block, ref double phase, double step, float level)
    {
        double p = phase;
        switch (waveform)
        {
            case Waveform.Sine:
                for (int i = 0; i < block.Length; i++)
                {
                    block[i] += level * Sine((float)p);
                    p += step;
                    p -= p >= 1.0 ? 1.0 : 0.0;
                }
                break;
            case Waveform.Triangle:
                for (int i = 0; i < block.Length; i++)
                {
                    float x = (float)p;
                    block[i] += level * (x < 0.25f ? 4f * x : x < 0.75f ? 2f - 4f * x : 4f * x - 4f);
                    p += step;
                    p -= p >= 1.0 ? 1.0 : 0.0;
                }
                break;
            case Waveform.SoftSquare:
                for (int i = 0; i < block.Length; i++)
                {
                    block[i] += level * SoftSquare(Sine((float)p));
                    p += step;
                    p -= p >= 1.0 ? 1.0 : 0.0;
                }
                break;
            default:
                p += step * block.Length;
                p -= Math.Floor(p);
                break;
        }
        phase = p;
    }

    /// <summary>sin(2 pi p) for p within 0..1, from a table with linear interpolation (error under 1e-6).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float Sine(float p)
    {
        float x = p * TableSize;
        int i = (int)x;
        if ((uint)i >= TableSize)
        {
            i = i < 0 ? 0 : TableSize - 1;
        }
        float frac = x - i;
        float a = s_sine[i];
        return a + (s_sine[i + 1] - a) * frac;
    }

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / TableSize);
        }
        return table;
    }
}
