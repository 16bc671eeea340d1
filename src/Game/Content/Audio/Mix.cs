using System.Runtime.CompilerServices;

namespace Duel.Game.Content.Audio;

/// <summary>A mixing desk for one clip: voices play into a dry bus and two effect sends, then the clip is mastered.</summary>
public sealed class Mix
{
    private const int ControlBlock = 32;
    private const float SampleTime = 1f / SoundClip.SampleRate;

    private NoiseSource _seeds;
    private bool _reverbUsed;
    private bool _echoUsed;
    private bool _rendered;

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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(Instrument instrument, int startFrame, float holdSeconds, float frequency, float velocity = 1f,
        float pan = 0f, float reverb = 0f, float echo = 0f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        if (!(frequency > 0f) || !float.IsFinite(frequency))
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A note needs a positive frequency.");
        }
        if (_rendered)
        {
            throw new InvalidOperationException("This mix has already been rendered.");
        }
        var noise = new NoiseSource(_seeds.NextBits());
        Envelope envelope = instrument.Envelope;
        float hold = MathF.Max(holdSeconds, 0f);
        int total = (int)MathF.Ceiling((hold + envelope.Release) * SoundClip.SampleRate) + 1;
        float gain = instrument.Gain * velocity;
        _reverbUsed |= reverb != 0f;
        _echoUsed |= echo != 0f;

        bool twin = instrument.Detune != 0f;
        float spread = twin ? instrument.Spread : 0f;
        // Two oscillators share the level.
        float share = twin ? 0.5f : 1f;
        Pan(pan - spread, share, out float l1, out float r1);
        Pan(pan + spread, share, out float l2, out float r2);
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

        Waveform wave = instrument.Wave;
        float tone = wave == Waveform.Noise ? 0f : instrument.ToneLevel;
        float noiseLevel = wave == Waveform.Noise ? 1f : instrument.NoiseLevel;
        float octave = instrument.Octave;
        double phaseOctave = 0.0;
        double increment = frequency * (double)SampleTime;

        int frame = startFrame;
        if (Loops)
        {
            frame %= Frames;
            frame += frame < 0 ? Frames : 0;
        }

        // Each block of samples goes through one stage at a time, so every inner loop is short and simple.
        Span<float> first = stackalloc float[ControlBlock];
        Span<float> second = stackalloc float[ControlBlock];
        Span<float> left = stackalloc float[ControlBlock];
        Span<float> right = stackalloc float[ControlBlock];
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
            int count = Math.Min(ControlBlock, total - block);
            float nextLevel = envelope.Level((block + count) * SampleTime, hold);
            double step = increment * pitch;

            Span<float> a = first[..count];
            Oscillator.Fill(wave, a, ref phase1, step * ratio1, tone);
            if (octave != 0f)
            {
                Oscillator.Add(Waveform.Sine, a, ref phaseOctave, step * ratio1 * 2.0, octave);
            }
            if (noiseLevel != 0f)
            {
                for (int i = 0; i < a.Length; i++)
                {
                    a[i] += noiseLevel * noise.Next();
                }
            }
            Span<float> b = second[..count];
            if (twin)
            {
                Oscillator.Fill(wave, b, ref phase2, step * ratio2, tone);
                if (filtered)
                {
                    StateVariableFilter.LowPass(ref low1, a, ref low2, b);
                }
                if (highPassed)
                {
                    high2.HighPass(b);
                }
            }
            else if (filtered)
            {
                low1.LowPass(a);
            }
            if (highPassed)
            {
                high1.HighPass(a);
            }

            Span<float> outLeft = left[..count];
            Span<float> outRight = right[..count];
            float g = level * gain;
            float gStep = (nextLevel - level) * gain / count;
            for (int i = 0; i < count; i++)
            {
                outLeft[i] = a[i] * l1 * g;
                outRight[i] = a[i] * r1 * g;
                g += gStep;
            }
            if (twin)
            {
                g = level * gain;
                for (int i = 0; i < count; i++)
                {
                    outLeft[i] += b[i] * l2 * g;
                    outRight[i] += b[i] * r2 * g;
                    g += gStep;
                }
            }
            level = nextLevel;

            if (!Deliver(ref frame, outLeft, outRight, reverb, echo))
            {
                return;
            }
        }
    }

    /// <summary>Runs the effects, removes any DC, fades a one-shot's tail and normalises; returns the clip.</summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="peak">The loudest sample's level.</param>
    /// <param name="loudness">When set, the RMS level in dBFS to aim at instead, as long as the peak stays under <paramref name="peak"/>.</param>
    /// <exception cref="InvalidOperationException">The mix was rendered before: its buses already hold the effects.</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundClip Render(string name, float peak = 0.8f, float? loudness = null)
    {
        if (_rendered)
        {
            throw new InvalidOperationException("This mix has already been rendered.");
        }
        _rendered = true;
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
            int remaining = frames - 1 - i;
            if (remaining < fade)
            {
                g *= remaining / (float)fade;
            }
            samples[2 * i] = Dry.Left[i] * g;
            samples[2 * i + 1] = Dry.Right[i] * g;
        }
        return new SoundClip(name, samples, Loops);
    }

    // Adds a block to the buses at a frame and moves the frame on; a loop wraps, a one-shot stops at its end.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Deliver(ref int frame, ReadOnlySpan<float> left, ReadOnlySpan<float> right, float reverb, float echo)
    {
        int done = 0;
        while (done < left.Length)
        {
            if (frame >= Frames)
            {
                if (!Loops)
                {
                    return false;
                }
                frame -= Frames;
            }
            int skip = frame < 0 ? Math.Min(-frame, left.Length - done) : 0;
            if (skip > 0)
            {
                frame += skip;
                done += skip;
                continue;
            }
            int run = Math.Min(left.Length - done, Frames - frame);
            ReadOnlySpan<float> l = left.Slice(done, run);
            ReadOnlySpan<float> r = right.Slice(done, run);
            Accumulate(Dry, frame, l, r, 1f);
            if (reverb != 0f)
            {
                Accumulate(ReverbSend, frame, l, r, reverb);
            }
            if (echo != 0f)
            {
                Accumulate(EchoSend, frame, l, r, echo);
            }
            frame += run;
            done += run;
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Accumulate(StereoBuffer bus, int frame, ReadOnlySpan<float> left, ReadOnlySpan<float> right, float amount)
    {
        Span<float> busLeft = bus.Left.AsSpan(frame, left.Length);
        Span<float> busRight = bus.Right.AsSpan(frame, right.Length);
        for (int i = 0; i < busLeft.Length; i++)
        {
            busLeft[i] += left[i] * amount;
            busRight[i] += right[i] * amount;
        }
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

    private static void Pan(float pan, float level, out float left, out float right)
    {
        // Constant power, with the centre at unity on both sides.
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        left = MathF.Cos(angle) * MathF.Sqrt(2f) * level;
        right = MathF.Sin(angle) * MathF.Sqrt(2f) * level;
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
