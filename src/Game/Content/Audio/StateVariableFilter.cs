using System.Runtime.CompilerServices;

namespace Duel.Game.Content.Audio;

/// <summary>A two-pole state-variable filter (low-pass and high-pass outputs) that stays stable while its cutoff moves.</summary>
public struct StateVariableFilter
{
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;
    private float _ic1;
    private float _ic2;

    /// <summary>Creates a filter at a cutoff in Hz with a resonance (0.707 is flat).</summary>
    public StateVariableFilter(float cutoff, float resonance = 0.7071f)
    {
        _a1 = _a2 = _a3 = _k = _ic1 = _ic2 = 0f;
        SetCutoff(cutoff, resonance);
    }

    /// <summary>Moves the cutoff (clamped below the Nyquist frequency) and resonance; the state is kept.</summary>
    public void SetCutoff(float cutoff, float resonance = 0.7071f)
    {
        float fc = Math.Clamp(cutoff, 10f, SoundClip.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / SoundClip.SampleRate);
        _k = 1f / MathF.Max(resonance, 0.1f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Low-pass filters a block in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> block)
    {
        // The state lives in locals for the loop; the fields are written back once.
        float ic1 = _ic1, ic2 = _ic2, a1 = _a1, a2 = _a2, a3 = _a3;
        for (int i = 0; i < block.Length; i++)
        {
            float v3 = block[i] - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            block[i] = v2;
        }
        _ic1 = ic1;
        _ic2 = ic2;
    }

    /// <summary>High-pass filters a block in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HighPass(Span<float> block)
    {
        float ic1 = _ic1, ic2 = _ic2, a1 = _a1, a2 = _a2, a3 = _a3, k = _k;
        for (int i = 0; i < block.Length; i++)
        {
            float x = block[i];
            float v3 = x - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            block[i] = x - k * v1 - v2;
        }
        _ic1 = ic1;
        _ic2 = ic2;
    }

    /// <summary>Low-pass filters two blocks in place with two filters of the same cutoff (a detuned pair of voices).</summary>
    /// <remarks>One loop for both lets the two filters' calculations overlap instead of waiting on each other.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass(ref StateVariableFilter first, Span<float> a, ref StateVariableFilter second, Span<float> b)
    {
        float a1 = first._a1, a2 = first._a2, a3 = first._a3;
        float p1 = first._ic1, p2 = first._ic2, q1 = second._ic1, q2 = second._ic2;
        int count = Math.Min(a.Length, b.Length);
        for (int i = 0; i < count; i++)
        {
            float v3 = a[i] - p2;
            float w3 = b[i] - q2;
            float v1 = a1 * p1 + a2 * v3;
            float w1 = a1 * q1 + a2 * w3;
            float v2 = p2 + a2 * p1 + a3 * v3;
            float w2 = q2 + a2 * q1 + a3 * w3;
            p1 = 2f * v1 - p1;
            q1 = 2f * w1 - q1;
            p2 = 2f * v2 - p2;
            q2 = 2f * w2 - q2;
            a[i] = v2;
            b[i] = w2;
        }
        first._ic1 = p1;
        first._ic2 = p2;
        second._ic1 = q1;
        second._ic2 = q2;
    }

    /// <summary>Filters one sample and returns the low-pass output.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float x)
    {
        Step(x, out _, out float low);
        return low;
    }

    /// <summary>Filters one sample and returns the high-pass output.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float x)
    {
        Step(x, out float band, out float low);
        return x - _k * band - low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Step(float x, out float band, out float low)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        band = v1;
        low = v2;
    }
}
