namespace Duel.Game.Content.Audio;

/// <summary>The game's one-shot sounds: the battle gong and the interface sounds.</summary>
internal static class EffectSounds
{
    private const int Rate = SoundClip.SampleRate;

    /// <summary>A gong: low inharmonic partials that die away at different speeds, a shimmer that blooms after the strike, a soft mallet thump.</summary>
    public static SoundClip StartBattle(string name)
    {
        var mix = new Mix(Rate * 6, loops: false, seed: 501);
        mix.Reverb = new Reverb(roomSize: 0.85f, damping: 0.5f);
        mix.ReverbLevel = 1.5f;
        const float fundamental = 98f;
        (float Ratio, float Gain, float Attack, float Decay, float Pan)[] partials =
        [
            (1.000f, 1.00f, 0.008f, 1.60f, 0.0f),
            (1.006f, 0.45f, 0.008f, 1.40f, 0.3f),
            (1.520f, 0.60f, 0.008f, 1.20f, -0.3f),
            (2.030f, 0.50f, 0.008f, 1.00f, 0.2f),
            (2.480f, 0.40f, 0.008f, 0.80f, -0.2f),
            (2.970f, 0.30f, 0.010f, 0.70f, 0.35f),
            (3.560f, 0.22f, 0.010f, 0.60f, -0.35f),
            (4.230f, 0.16f, 0.010f, 0.50f, 0.1f),
            (5.100f, 0.12f, 0.010f, 0.45f, -0.1f),
            // The shimmer: higher modes that swell a moment after the strike, as a struck gong's energy spreads upwards.
            (6.130f, 0.10f, 0.15f, 0.90f, 0.4f),
            (7.340f, 0.08f, 0.20f, 0.90f, -0.4f),
            (8.610f, 0.06f, 0.25f, 0.80f, 0.25f),
            (10.22f, 0.05f, 0.30f, 0.70f, -0.25f),
            (12.37f, 0.035f, 0.35f, 0.60f, 0.5f),
            (14.91f, 0.025f, 0.40f, 0.50f, -0.5f),
        ];
        foreach ((float ratio, float gain, float attack, float decay, float pan) in partials)
        {
            var partial = new Instrument
            {
                Wave = Waveform.Sine,
                Envelope = new Envelope(attack, decay, 0f, 1.0f),
                GlideFrom = 1.01f,
                GlideTime = 0.3f,
            };
            mix.Play(partial, 0, 3.5f, fundamental * ratio, gain, pan, reverb: 0.35f);
        }
        var mallet = new Instrument
        {
            Wave = Waveform.Noise,
            Cutoff = 1200f,
            HighPass = 150f,
            Envelope = new Envelope(0.003f, 0.04f, 0f, 0.08f),
            Gain = 0.35f,
        };
        mix.Play(mallet, 0, 0.02f, 1f, reverb: 0.3f);
        return mix.Render(name, 0.8f);
    }

    /// <summary>A soft rising blip for a panel that opens.</summary>
    public static SoundClip PanelOpen(string name) => Sweep(name, 620f, 0.6f, 502);

    /// <summary>A soft falling blip for a panel that closes.</summary>
    public static SoundClip PanelClose(string name) => Sweep(name, 440f, 1.6f, 503);

    /// <summary>A short, rounded tick for buttons.</summary>
    public static SoundClip Click(string name)
    {
        var mix = new Mix(Rate / 4, loops: false, seed: 504);
        var tick = new Instrument { Wave = Waveform.Sine, Envelope = new Envelope(0.0015f, 0.015f, 0f, 0.03f) };
        var body = new Instrument { Wave = Waveform.Sine, Envelope = new Envelope(0.002f, 0.03f, 0f, 0.04f), GlideFrom = 1.3f, GlideTime = 0.01f };
        mix.Play(tick, 0, 0.008f, 1250f, 0.6f);
        mix.Play(body, 0, 0.012f, 620f, 1f);
        return mix.Render(name, 0.5f);
    }

    /// <summary>Two bright chime notes, a fourth apart: coins spent.</summary>
    public static SoundClip Buy(string name)
    {
        var mix = new Mix(Rate * 2, loops: false, seed: 505);
        mix.Reverb = new Reverb(roomSize: 0.4f, damping: 0.4f);
        var chime = new Instrument { Wave = Waveform.Sine, Octave = 0.2f, Envelope = new Envelope(0.003f, 0.3f, 0f, 0.35f) };
        mix.Play(chime, 0, 0.08f, Notation.Frequency(Notation.ParsePitch("B5")), 0.8f, -0.15f, reverb: 0.3f);
        mix.Play(chime, (int)(0.09 * Rate), 0.25f, Notation.Frequency(Notation.ParsePitch("E6")), 1f, 0.15f, reverb: 0.3f);
        return mix.Render(name, 0.6f);
    }

    /// <summary>Two low, muffled notes stepping down: not enough coins.</summary>
    public static SoundClip FailedBuy(string name)
    {
        var mix = new Mix(Rate / 2, loops: false, seed: 506);
        var buzz = new Instrument
        {
            Wave = Waveform.SoftSquare,
            Cutoff = 700f,
            Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.06f),
        };
        mix.Play(buzz, 0, 0.09f, Notation.Frequency(Notation.ParsePitch("E3")), 0.9f);
        mix.Play(buzz, (int)(0.14 * Rate), 0.14f, Notation.Frequency(Notation.ParsePitch("C3")), 1f);
        return mix.Render(name, 0.35f);
    }

    private static SoundClip Sweep(string name, float frequency, float glideFrom, uint seed)
    {
        var mix = new Mix(Rate / 2, loops: false, seed);
        var blip = new Instrument
        {
            Wave = Waveform.Sine,
            Octave = 0.15f,
            GlideFrom = glideFrom,
            GlideTime = 0.045f,
            Envelope = new Envelope(0.008f, 0.08f, 0.3f, 0.1f),
        };
        mix.Play(blip, 0, 0.07f, frequency, 1f);
        return mix.Render(name, 0.4f);
    }
}
