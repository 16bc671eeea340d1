using System.Runtime.CompilerServices;

namespace Duel.Game.Content;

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
