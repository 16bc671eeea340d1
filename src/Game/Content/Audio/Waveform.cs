namespace Duel.Game.Content.Audio;

/// <summary>The basic oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>Odd harmonics falling fast: mellow, flute-like.</summary>
    Triangle,
    /// <summary>A square with rounded edges: reedy without the buzz of a hard square.</summary>
    SoftSquare,
    /// <summary>White noise from the voice's seeded generator.</summary>
    Noise,
}
