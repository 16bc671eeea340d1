namespace Duel.Game.Content.Audio;

/// <summary>How one voice sounds: oscillators, envelope, filter, pitch movement and level.</summary>
public sealed class Instrument
{
    /// <summary>The oscillator shape.</summary>
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>The amplitude envelope.</summary>
    public Envelope Envelope { get; init; } = new(0.01f, 0.3f, 0.7f, 0.2f);

    /// <summary>Cents between two detuned copies of the oscillator; 0 plays one oscillator.</summary>
    public float Detune { get; init; }

    /// <summary>How far apart (0..1) the two detuned copies sit in the stereo field.</summary>
    public float Spread { get; init; } = 0.5f;

    /// <summary>Level of a sine an octave above the note, mixed in under the main oscillator.</summary>
    public float Octave { get; init; }

    /// <summary>Level of white noise mixed into the tone.</summary>
    public float NoiseLevel { get; init; }

    /// <summary>Level of the pitched oscillator (0 leaves only the noise).</summary>
    public float ToneLevel { get; init; } = 1f;

    /// <summary>Low-pass cutoff in Hz; 0 leaves the voice unfiltered.</summary>
    public float Cutoff { get; init; }

    /// <summary>Filter resonance; 0.707 is flat.</summary>
    public float Resonance { get; init; } = 0.7071f;

    /// <summary>How many times the cutoff opens above itself at the note's start (a pluck); 0 for a steady filter.</summary>
    public float FilterEnvelope { get; init; }

    /// <summary>Time constant in seconds of the filter's closing after the start.</summary>
    public float FilterDecay { get; init; } = 0.2f;

    /// <summary>High-pass cutoff in Hz; 0 for none.</summary>
    public float HighPass { get; init; }

    /// <summary>Vibrato depth in cents.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Vibrato rate in Hz.</summary>
    public float VibratoRate { get; init; } = 5f;

    /// <summary>Seconds before the vibrato fades in, so short notes stay straight.</summary>
    public float VibratoDelay { get; init; } = 0.25f;

    /// <summary>The pitch a note starts at, as a multiple of its own; it glides there (1 for no glide).</summary>
    public float GlideFrom { get; init; } = 1f;

    /// <summary>Time constant in seconds of the glide.</summary>
    public float GlideTime { get; init; } = 0.05f;

    /// <summary>Overall level of the voice.</summary>
    public float Gain { get; init; } = 1f;
}
