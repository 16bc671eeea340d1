using System.Runtime.CompilerServices;

namespace Duel.Game.Content;

/// <summary>Evaluates the waveforms at a phase given in cycles.</summary>
public static class Oscillator
{
    private const int TableSize = 4096;
    private static readonly float[] s_sine = BuildSine();

    /// <summary>The value of a periodic waveform at a phase in cycles; noise is not periodic and reads 0 here.</summary>
    public static float Sample(Waveform waveform, double phase) => SampleUnit(waveform, (float)(phase - Math.Floor(phase)));

    /// <summary>Bends a sine into a rounded square; the harmonics fall fast enough that high notes do not alias.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftSquare(float sine)
    {
        // A rational stand-in for tanh(2.2 x) / tanh(2.2), cheap and exactly 1 at the peaks.
        float x = 2.2f * sine;
        float x2 = x * x;
        float shaped = x * (27f + x2) / (27f + 9f * x2);
        return shaped / 0.99274f;
    }

    /// <summary>The waveform at a phase already within 0..1 (the voices' hot path).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float SampleUnit(Waveform waveform, float p)
    {
        switch (waveform)
        {
            case Waveform.Sine:
                return Sine(p);
            case Waveform.Triangle:
                return p < 0.25f ? 4f * p : p < 0.75f ? 2f - 4f * p : 4f * p - 4f;
            case Waveform.SoftSquare:
                return SoftSquare(Sine(p));
            default:
                return 0f;
        }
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
