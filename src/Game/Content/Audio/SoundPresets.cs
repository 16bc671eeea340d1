/*
 * Holds the table of synthesiser settings, one shared Instrument object per timbre, from sustained
 * pads to noise percussion. Nothing is computed here: each entry is built once by the static
 * initialiser, no entry depends on another, and a property left out keeps the default of
 * Instrument. Because SoundBank.RenderAll renders clips in parallel, code that plays these objects
 * must treat them as read-only. Retuning an entry changes every part played on it.
 */
namespace Duel.Game.Content.Audio;

/// <summary>The instruments the game's music and effects are played on.</summary>
internal static class SoundPresets
{
    public static readonly Instrument Pad = new()
    {
        Wave = Waveform.Triangle,
        Detune = 12f,
        Spread = 0.6f,
        Envelope = new Envelope(0.7f, 1.5f, 0.8f, 1.2f),
        Cutoff = 2200f,
        Gain = 0.5f,
    };

    /// <summary>
    /// Darker and slower than Pad: the cutoff drops from 2200 to 1200 and the first envelope value
    /// doubles from 0.7 to 1.4, so short notes suit it even less.
    /// </summary>
    public static readonly Instrument WarmPad = new()
    {
        Wave = Waveform.Triangle,
        Detune = 9f,
        Spread = 0.7f,
        Envelope = new Envelope(1.4f, 2.5f, 0.85f, 2.0f),
        Cutoff = 1200f,
        Gain = 0.5f,
    };

    public static readonly Instrument Pluck = new()
    {
        Wave = Waveform.SoftSquare,
        Envelope = new Envelope(0.004f, 0.22f, 0f, 0.25f),
        Cutoff = 1800f,
        FilterEnvelope = 2f,
        FilterDecay = 0.08f,
        Gain = 0.5f,
    };

    /// <summary>
    /// The 0.03 noise level adds only a trace of noise to the triangle, whereas Snare uses 0.8.
    /// </summary>
    public static readonly Instrument Flute = new()
    {
        Wave = Waveform.Triangle,
        Envelope = new Envelope(0.07f, 0.8f, 0.75f, 0.35f),
        Cutoff = 3200f,
        NoiseLevel = 0.03f,
        VibratoDepth = 10f,
        VibratoRate = 4.8f,
        VibratoDelay = 0.35f,
        Gain = 0.6f,
    };

    /// <summary>
    /// A sine has no overtones for a low-pass to shape, so no cutoff is set; the Octave level
    /// supplies the extra colour.
    /// </summary>
    public static readonly Instrument Bell = new()
    {
        Wave = Waveform.Sine,
        Octave = 0.25f,
        Envelope = new Envelope(0.003f, 0.5f, 0f, 0.6f),
        Gain = 0.5f,
    };

    public static readonly Instrument Piano = new()
    {
        Wave = Waveform.Triangle,
        Octave = 0.15f,
        Envelope = new Envelope(0.006f, 0.9f, 0.12f, 0.9f),
        Cutoff = 2400f,
        FilterEnvelope = 1.5f,
        FilterDecay = 0.3f,
        Gain = 0.6f,
    };

    public static readonly Instrument SoftBass = new()
    {
        Wave = Waveform.Sine,
        Octave = 0.5f,
        Envelope = new Envelope(0.02f, 0.5f, 0.7f, 0.2f),
        Gain = 0.9f,
    };

    /// <summary>
    /// The cutoffs leave a band of roughly 60 to 420 Hz, so keep HighPass below Cutoff when
    /// retuning. Resonance 0.9 is above the flat 0.707, which lifts the sound around the cutoff.
    /// </summary>
    public static readonly Instrument DriveBass = new()
    {
        Wave = Waveform.SoftSquare,
        Envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.06f),
        Cutoff = 420f,
        Resonance = 0.9f,
        HighPass = 60f,
        FilterEnvelope = 2f,
        FilterDecay = 0.07f,
        Gain = 0.8f,
    };

    public static readonly Instrument Lead = new()
    {
        Wave = Waveform.SoftSquare,
        Detune = 7f,
        Spread = 0.2f,
        Envelope = new Envelope(0.012f, 0.4f, 0.7f, 0.18f),
        Cutoff = 2000f,
        FilterEnvelope = 0.8f,
        FilterDecay = 0.2f,
        VibratoDepth = 12f,
        VibratoRate = 5.5f,
        VibratoDelay = 0.2f,
        Gain = 0.5f,
    };

    public static readonly Instrument Brass = new()
    {
        Wave = Waveform.SoftSquare,
        Detune = 8f,
        Spread = 0.5f,
        Envelope = new Envelope(0.03f, 0.35f, 0.6f, 0.2f),
        Cutoff = 1300f,
        FilterEnvelope = 1.2f,
        FilterDecay = 0.15f,
        Gain = 0.45f,
    };

    public static readonly Instrument Kick = new()
    {
        Wave = Waveform.Sine,
        GlideFrom = 3f,
        GlideTime = 0.03f,
        Envelope = new Envelope(0.002f, 0.16f, 0f, 0.12f),
        Gain = 1f,
    };

    /// <summary>
    /// Mixes both sources, with noise (0.8) set above the gliding sine (0.5).
    /// </summary>
    public static readonly Instrument Snare = new()
    {
        Wave = Waveform.Sine,
        ToneLevel = 0.5f,
        NoiseLevel = 0.8f,
        GlideFrom = 1.4f,
        GlideTime = 0.02f,
        Cutoff = 4500f,
        HighPass = 160f,
        Envelope = new Envelope(0.001f, 0.08f, 0f, 0.12f),
        Gain = 0.6f,
    };

    /// <summary>
    /// Pure noise has no pitch, so the 3500 to 7000 band, one octave wide, gives the sound its
    /// character.
    /// </summary>
    public static readonly Instrument Hat = new()
    {
        Wave = Waveform.Noise,
        Cutoff = 7000f,
        HighPass = 3500f,
        Envelope = new Envelope(0.001f, 0.025f, 0f, 0.04f),
        Gain = 0.3f,
    };

    /// <summary>
    /// Sits slightly lower than Hat, and its first envelope value is six times longer (0.006
    /// against 0.001), giving a softer onset.
    /// </summary>
    public static readonly Instrument Shaker = new()
    {
        Wave = Waveform.Noise,
        Cutoff = 6500f,
        HighPass = 3000f,
        Envelope = new Envelope(0.006f, 0.04f, 0f, 0.05f),
        Gain = 0.25f,
    };
}
