using System.Runtime.CompilerServices;

namespace Duel.Game.Content;

/// <summary>A mixing desk for one clip: voices play into a dry bus and two effect sends, then the clip is mastered.</summary>
public sealed class Mix
{
    private const int ControlBlock = 32;
    private const float SampleTime = 1f / SoundClip.SampleRate;

    private NoiseSource _seeds;
    private bool _reverbUsed;
    private bool _echoUsed;

    /// <summary>Creates an empty mix of a number of frames; a looping mix wraps every tail into its start.</summary>
    public Mix(int frames, bool loops, uint seed)
    {
        Dry = new StereoBuffer(frames, loops);
        ReverbSend = new StereoBuffer(frames, loops);
        EchoSend = new StereoBuffer(frames, loops);
        _seeds = new NoiseSource(seed);
    }

    /// <summary>The length in frames.</summary>
    public int Frames => Dry.Frames;

    /// <summary>True when the clip is a seamless loop.</summary>
    public bool Loops => Dry.Wraps;

    /// <summary>The signal that reaches the master unprocessed.</summary>
    public StereoBuffer Dry { get; }

    /// <summary>The signal sent to the reverb.</summary>
    public StereoBuffer ReverbSend { get; }

    /// <summary>The signal sent to the echo.</summary>
    public StereoBuffer EchoSend { get; }

    /// <summary>The room the reverb send plays into.</summary>
    public Reverb Reverb { get; set; } = new();

    /// <summary>The level at which the reverb returns to the master.</summary>
    public float ReverbLevel { get; set; } = 1f;

    /// <summary>The echo the echo send plays into; none leaves the send silent.</summary>
    public Echo? Echo { get; set; }

    /// <summary>The level at which the echo returns to the master.</summary>
    public float EchoLevel { get; set; } = 1f;

    /// <summary>Plays one note: held for some seconds and then released, at a frequency, level and pan (-1..1).</summary>
    public void Play(Instrument instrument, int startFrame, float holdSeconds, float frequency, float velocity = 1f,
        float pan = 0f, float reverb = 0f, float echo = 0f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var noise = new NoiseSource(_seeds.NextBits());
        Envelope envelope = instrument.Envelope;
        float hold = MathF.Max(holdSeconds, 0f);
        int total = (int)MathF.Ceiling((hold + envelope.Release) * SoundClip.SampleRate) + 1;
        float gain = instrument.Gain * velocity;
        _reverbUsed |= reverb != 0f;
        _echoUsed |= echo != 0f;

        bool twin = instrument.Detune != 0f;
        float spread = twin ? instrument.Spread : 0f;
        Pan(pan - spread, out float l1, out float r1);
        Pan(pan + spread, out float l2, out float r2);
        if (twin)
        {
            // Two oscillators share the level.
            l1 *= 0.5f; r1 *= 0.5f; l2 *= 0.5f; r2 *= 0.5f;
        }
        double ratio1 = twin ? Math.Pow(2.0, -instrument.Detune / 2400.0) : 1.0;
        double ratio2 = twin ? Math.Pow(2.0, instrument.Detune / 2400.0) : 1.0;
        // Detuned copies start at different phases so their sum does not open with a spike.
        double phase1 = 0.0;
        double phase2 = twin ? noise.NextUnit() : 0.0;

        bool filtered = instrument.Cutoff > 0f;
        bool highPassed = instrument.HighPass > 0f;
        var low1 = new StateVariableFilter(filtered ? instrument.Cutoff : 1000f, instrument.Resonance);
        var low2 = low1;
        var high1 = new StateVariableFilter(highPassed ? instrument.HighPass : 1000f);
        var high2 = high1;

        float tone = instrument.Wave == Waveform.Noise ? 0f : instrument.ToneLevel;
        float noiseLevel = instrument.Wave == Waveform.Noise ? 1f : instrument.NoiseLevel;
        float octave = instrument.Octave;
        double increment = frequency * (double)SampleTime;

        float[] dryLeft = Dry.Left;
        float[] dryRight = Dry.Right;
        float[] reverbLeft = ReverbSend.Left;
        float[] reverbRight = ReverbSend.Right;
        float[] echoLeft = EchoSend.Left;
        float[] echoRight = EchoSend.Right;
        int frames = Frames;
        int frame = startFrame;
        if (Loops)
        {
            frame %= frames;
            frame += frame < 0 ? frames : 0;
        }
        Waveform wave = instrument.Wave;

        float level = envelope.Level(0f, hold);
        for (int block = 0; block < total; block += ControlBlock)
        {
            float t = block * SampleTime;
            float pitch = PitchAt(instrument, t);
            if (filtered && instrument.FilterEnvelope > 0f)
            {
                float open = 1f + instrument.FilterEnvelope * MathF.Exp(-t / instrument.FilterDecay);
                low1.SetCutoff(instrument.Cutoff * open, instrument.Resonance);
                low2.SetCutoff(instrument.Cutoff * open, instrument.Resonance);
            }
            int end = Math.Min(block + ControlBlock, total);
            float nextLevel = envelope.Level(end * SampleTime, hold);
            float levelStep = (nextLevel - level) / (end - block);
            double step1 = increment * pitch * ratio1;
            double step2 = increment * pitch * ratio2;

            for (int i = block; i < end; i++, frame++)
            {
                if (frame >= frames)
                {
                    if (!Loops)
                    {
                        return;
                    }
                    frame -= frames;
                }
                float p1 = (float)phase1;
                float s1 = tone * Oscillator.SampleUnit(wave, p1);
                if (octave != 0f)
                {
                    float p2 = p1 * 2f;
                    s1 += octave * Oscillator.Sine(p2 >= 1f ? p2 - 1f : p2);
                }
                if (noiseLevel != 0f)
                {
                    s1 += noiseLevel * noise.Next();
                }
                phase1 += step1;
                if (phase1 >= 1.0)
                {
                    phase1 -= 1.0;
                }
                if (filtered)
                {
                    s1 = low1.LowPass(s1);
                }
                if (highPassed)
                {
                    s1 = high1.HighPass(s1);
                }
                float left = s1 * l1;
                float right = s1 * r1;
                if (twin)
                {
                    float s2 = tone * Oscillator.SampleUnit(wave, (float)phase2);
                    phase2 += step2;
                    if (phase2 >= 1.0)
                    {
                        phase2 -= 1.0;
                    }
                    if (filtered)
                    {
                        s2 = low2.LowPass(s2);
                    }
                    if (highPassed)
                    {
                        s2 = high2.HighPass(s2);
                    }
                    left += s2 * l2;
                    right += s2 * r2;
                }
                float g = level * gain;
                level += levelStep;
                left *= g;
                right *= g;
                if (frame < 0)
                {
                    continue;
                }
                dryLeft[frame] += left;
                dryRight[frame] += right;
                if (reverb != 0f)
                {
                    reverbLeft[frame] += left * reverb;
                    reverbRight[frame] += right * reverb;
                }
                if (echo != 0f)
                {
                    echoLeft[frame] += left * echo;
                    echoRight[frame] += right * echo;
                }
            }
            level = nextLevel;
        }
    }

    /// <summary>Runs the effects, removes any DC, fades a one-shot's tail and normalises; returns the clip.</summary>
    /// <param name="peak">The loudest sample's level.</param>
    /// <param name="loudness">When set, the RMS level in dBFS to aim at instead, as long as the peak stays under <paramref name="peak"/>.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundClip Render(string name, float peak = 0.8f, float? loudness = null)
    {
        if (_reverbUsed)
        {
            Reverb.Process(ReverbSend, Dry, ReverbLevel);
        }
        if (_echoUsed)
        {
            Echo?.Process(EchoSend, Dry, EchoLevel);
        }
        RemoveDc(Dry.Left);
        RemoveDc(Dry.Right);
        int frames = Loops ? Frames : TrimmedLength();
        float current = Dry.Peak();
        float scale = current > 0f ? peak / current : 0f;
        if (loudness is float target && current > 0f)
        {
            scale = MathF.Min(scale, MathF.Pow(10f, target / 20f) / Rms(frames));
        }

        var samples = new float[frames * SoundClip.Channels];
        int fade = Loops ? 0 : Math.Min(frames, SoundClip.SampleRate / 100);
        for (int i = 0; i < frames; i++)
        {
            float g = scale;
            int left = frames - 1 - i;
            if (left < fade)
            {
                g *= left / (float)fade;
            }
            samples[2 * i] = Dry.Left[i] * g;
            samples[2 * i + 1] = Dry.Right[i] * g;
        }
        return new SoundClip(name, samples, Loops);
    }

    private static float PitchAt(Instrument instrument, float t)
    {
        float pitch = 1f;
        if (instrument.GlideFrom != 1f)
        {
            pitch *= MathF.Pow(instrument.GlideFrom, MathF.Exp(-t / instrument.GlideTime));
        }
        if (instrument.VibratoDepth > 0f && t > instrument.VibratoDelay)
        {
            float fadeIn = MathF.Min(1f, (t - instrument.VibratoDelay) / 0.3f);
            float cents = instrument.VibratoDepth * fadeIn * MathF.Sin(2f * MathF.PI * instrument.VibratoRate * t);
            pitch *= MathF.Pow(2f, cents / 1200f);
        }
        return pitch;
    }

    private static void Pan(float pan, out float left, out float right)
    {
        // Constant power, with the centre at unity on both sides.
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        left = MathF.Cos(angle) * MathF.Sqrt(2f);
        right = MathF.Sin(angle) * MathF.Sqrt(2f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RemoveDc(float[] channel)
    {
        // A 25 Hz one-pole high-pass: no DC and no sub rumble that small speakers waste headroom on.
        // A loop settles it on its own last second first.
        const float R = 1f - 2f * MathF.PI * 25f / SoundClip.SampleRate;
        float x1 = 0f;
        float y1 = 0f;
        int prime = Dry.PrimeStart(1.0);
        for (int i = prime; i < Frames; i++)
        {
            float x = channel[i];
            y1 = x - x1 + R * y1;
            x1 = x;
        }
        for (int i = 0; i < Frames; i++)
        {
            float x = channel[i];
            float y = x - x1 + R * y1;
            x1 = x;
            y1 = y;
            channel[i] = y;
        }
    }

    private float Rms(int frames)
    {
        double sum = 0.0;
        for (int i = 0; i < frames; i++)
        {
            sum += (double)Dry.Left[i] * Dry.Left[i] + (double)Dry.Right[i] * Dry.Right[i];
        }
        return (float)Math.Sqrt(sum / (2.0 * frames));
    }

    private int TrimmedLength()
    {
        // A one-shot ends where its tail falls below -60 dB of its peak, plus a short fade.
        float threshold = Dry.Peak() * 0.001f;
        int last = Frames - 1;
        while (last > 0 && MathF.Abs(Dry.Left[last]) < threshold && MathF.Abs(Dry.Right[last]) < threshold)
        {
            last--;
        }
        return Math.Min(Frames, last + 1 + SoundClip.SampleRate / 100);
    }
}
