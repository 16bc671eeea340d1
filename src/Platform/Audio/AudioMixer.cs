using Duel.Platform.Engine;

namespace Duel.Platform.Audio;

/// <summary>Mixes every playing source in software into interleaved stereo floats for the sound device.</summary>
/// <remarks>
/// With an <see cref="Output"/> (a silent one until the backend sets its own), the mixer writes what the device wants
/// in the late phase of each frame. With no output, the backend calls <see cref="Mix"/> itself. Either way mixing runs
/// on the main thread, so sources need no locks. Sources are summed, scaled by their volume and the listener's, and
/// the sum is clipped to -1..1.
/// </remarks>
public sealed class AudioMixer : EngineSystem
{
    /// <summary>The sample rate used when nothing else is said.</summary>
    public const int DefaultSampleRate = 44100;

    private const int ChunkFrames = 1024;

    private readonly List<AudioSource> _sources = new();
    private readonly float[] _chunk = new float[ChunkFrames * 2];
    private IAudioOutput? _output = new NullAudioOutput();
    private int _sampleRate = DefaultSampleRate;

    /// <summary>The master volume and pause.</summary>
    public AudioListener Listener { get; } = new();

    /// <summary>The device the mixer writes to each frame; null when the backend pulls with <see cref="Mix"/> instead.</summary>
    public IAudioOutput? Output
    {
        get => _output;
        set => _output = value;
    }

    /// <summary>Frames per second mixed: the output's, or, with no output, as set here.</summary>
    public int SampleRate
    {
        get => _output?.SampleRate ?? _sampleRate;
        set
        {
            if (value is < AudioClip.MinFrequency or > AudioClip.MaxFrequency)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"The mix rate must be {AudioClip.MinFrequency} to {AudioClip.MaxFrequency} Hz.");
            }
            _sampleRate = value;
        }
    }

    /// <summary>Number of sources with something to play.</summary>
    public int ActiveSourceCount => _sources.Count;

    /// <summary>Fills the buffer (interleaved stereo, so its length is even) with the next frames of the mix.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        if ((interleavedStereo.Length & 1) != 0)
        {
            throw new ArgumentException("A stereo buffer needs an even number of samples.", nameof(interleavedStereo));
        }
        interleavedStereo.Clear();
        int rate = SampleRate;
        bool listenerPaused = Listener.IsPaused;
        float listenerVolume = Listener.Volume;
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            AudioSource source = _sources[i];
            bool keep = !source.IsDestroyed && source.HasSound;
            if (keep && !source.IsPaused && (!listenerPaused || source.IgnoreListenerPause))
            {
                keep = source.MixInto(interleavedStereo, rate, listenerVolume);
            }
            if (!keep)
            {
                source.IsTracked = false;
                _sources[i] = _sources[^1];
                _sources.RemoveAt(_sources.Count - 1);
            }
        }
        for (int i = 0; i < interleavedStereo.Length; i++)
        {
            float s = interleavedStereo[i];
            interleavedStereo[i] = s > 1f ? 1f : s < -1f ? -1f : s;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate(float deltaTime)
    {
        IAudioOutput? output = _output;
        if (output is null)
        {
            return;
        }
        int wanted = output.GetFramesWanted(Engine.Time.RealDeltaTime);
        while (wanted > 0)
        {
            int frames = Math.Min(wanted, ChunkFrames);
            Span<float> chunk = _chunk.AsSpan(0, frames * 2);
            Mix(chunk);
            output.Write(chunk);
            wanted -= frames;
        }
    }

    internal void Track(AudioSource source)
    {
        if (!source.IsTracked)
        {
            source.IsTracked = true;
            _sources.Add(source);
        }
    }

    /// <summary>Adds one voice of a clip into the buffer from a position, stepping <paramref name="step"/> clip frames per output frame.</summary>
    /// <returns>False once the voice has run past the end of a clip that does not loop.</returns>
    internal static bool MixVoice(AudioClip clip, ref double position, double step, bool loop, float gain, Span<float> buffer)
    {
        if (step <= 0)
        {
            return true; // pitch 0: held where it is, and silent
        }
        float[] data = clip.SampleArray;
        int length = clip.SampleCount;
        int frames = buffer.Length / 2;
        if (gain <= 0f)
        {
            // Silent but still running: advance without touching the samples.
            position += step * frames;
            return Wrap(ref position, length, loop);
        }
        double pos = position;
        int f = 0;
        bool stereo = clip.Channels == 2;
        if (step == 1.0 && pos == Math.Floor(pos))
        {
            // As recorded, at the mix rate: no interpolation.
            int index = (int)pos;
            while (f < frames)
            {
                if (index >= length)
                {
                    if (!loop)
                    {
                        position = length;
                        return false;
                    }
                    index = 0;
                }
                int run = Math.Min(frames - f, length - index);
                if (stereo)
                {
                    ReadOnlySpan<float> src = data.AsSpan(index * 2, run * 2);
                    Span<float> dst = buffer.Slice(f * 2, run * 2);
                    for (int k = 0; k < src.Length; k++)
                    {
                        dst[k] += src[k] * gain;
                    }
                }
                else
                {
                    ReadOnlySpan<float> src = data.AsSpan(index, run);
                    Span<float> dst = buffer.Slice(f * 2, run * 2);
                    for (int k = 0; k < src.Length; k++)
                    {
                        float s = src[k] * gain;
                        dst[2 * k] += s;
                        dst[2 * k + 1] += s;
                    }
                }
                f += run;
                index += run;
            }
            position = index;
            return Wrap(ref position, length, loop);
        }
        for (; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    position = length;
                    return false;
                }
                pos %= length;
            }
            int i0 = (int)pos;
            float t = (float)(pos - i0);
            int i1 = i0 + 1 < length ? i0 + 1 : loop ? 0 : i0;
            if (stereo)
            {
                float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
                buffer[2 * f] += (l0 + (data[2 * i1] - l0) * t) * gain;
                buffer[2 * f + 1] += (r0 + (data[2 * i1 + 1] - r0) * t) * gain;
            }
            else
            {
                float s0 = data[i0];
                float s = (s0 + (data[i1] - s0) * t) * gain;
                buffer[2 * f] += s;
                buffer[2 * f + 1] += s;
            }
            pos += step;
        }
        position = pos;
        return Wrap(ref position, length, loop);
    }

    private static bool Wrap(ref double position, int length, bool loop)
    {
        if (position < length)
        {
            return true;
        }
        if (!loop)
        {
            position = length;
            return false;
        }
        position %= length;
        return true;
    }
}
