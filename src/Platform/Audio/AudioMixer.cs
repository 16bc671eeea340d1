using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Duel.Platform.Engine;

namespace Duel.Platform.Audio;

/// <summary>Mixes every playing source in software into interleaved stereo floats for the sound device.</summary>
/// <remarks>
/// The mixer pushes: in the late phase of each frame it asks its <see cref="Output"/> (a silent one until the backend
/// sets its own) how many frames the device wants, mixes that many and writes them. Sources therefore advance exactly as
/// far as the device takes samples, and mixing runs on the main thread, so sources need no locks. Sources are summed,
/// scaled by their volume and the listener's, and the sum is clipped to -1..1.
/// </remarks>
public sealed class AudioMixer : EngineSystem
{
    /// <summary>The sample rate used when nothing else is said.</summary>
    public const int DefaultSampleRate = 44100;

    private const int ChunkFrames = 1024;

    private readonly List<AudioSource> _sources = new();
    private readonly float[] _chunk = new float[ChunkFrames * 2];
    private IAudioOutput _output = new NullAudioOutput();

    /// <summary>The master volume and pause.</summary>
    public AudioListener Listener { get; } = new();

    /// <summary>The device the mixer writes to each frame.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set => _output = value ?? throw new ArgumentNullException(nameof(value), "The mixer always has an output; a silent one keeps sounds running in real time.");
    }

    /// <summary>Frames per second mixed: the output's.</summary>
    public int SampleRate => _output.SampleRate;

    /// <summary>Number of sources with something to play.</summary>
    public int ActiveSourceCount => _sources.Count;

    /// <summary>Fills the buffer (interleaved stereo, so its length is even) with the next frames of the mix.</summary>
    /// <remarks>Only the mixer's own frame step feeds the output; tests and benchmarks call this to read the mix directly.</remarks>
    internal void Mix(Span<float> interleavedStereo)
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
        IAudioOutput output = _output;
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
        int length = clip.SampleCount;
        int frames = buffer.Length / 2;
        if (gain <= 0f)
        {
            // Silent but still running: advance without touching the samples.
            position += step * frames;
            return Wrap(ref position, length, loop);
        }
        if (step == 1.0 && position == Math.Floor(position))
        {
            return MixUnresampled(clip, ref position, loop, gain, buffer);
        }
        float[] data = clip.SampleArray;
        bool stereo = clip.Channels == 2;
        ref float samples = ref MemoryMarshal.GetArrayDataReference(data);
        ref float output = ref MemoryMarshal.GetReference(buffer);
        double pos = position;
        int f = 0;
        while (f < frames)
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
            double last = length - 1;
            if (pos < last)
            {
                // Every frame of this stretch reads two samples inside the clip, so the loop needs no end tests.
                int n = (int)Math.Min(Math.Ceiling((last - pos) / step), frames - f);
                long p = (long)(pos * FixedOne);
                long advance = (long)(step * FixedOne);
                for (int k = 0; k < n; k++, f++, p += advance)
                {
                    int i = (int)(p >> 32);
                    float t = (uint)p * FixedFraction;
                    if (stereo)
                    {
                        float l0 = Unsafe.Add(ref samples, 2 * i);
                        float r0 = Unsafe.Add(ref samples, 2 * i + 1);
                        Unsafe.Add(ref output, 2 * f) += (l0 + (Unsafe.Add(ref samples, 2 * i + 2) - l0) * t) * gain;
                        Unsafe.Add(ref output, 2 * f + 1) += (r0 + (Unsafe.Add(ref samples, 2 * i + 3) - r0) * t) * gain;
                    }
                    else
                    {
                        float s0 = Unsafe.Add(ref samples, i);
                        float v = (s0 + (Unsafe.Add(ref samples, i + 1) - s0) * t) * gain;
                        Unsafe.Add(ref output, 2 * f) += v;
                        Unsafe.Add(ref output, 2 * f + 1) += v;
                    }
                }
                pos = p / FixedOne;
                continue;
            }
            // Within the last sample: blend towards the start when looping, else hold the last value.
            int i0 = (int)pos;
            float tail = (float)(pos - i0);
            int i1 = loop ? 0 : i0;
            if (stereo)
            {
                float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
                buffer[2 * f] += (l0 + (data[2 * i1] - l0) * tail) * gain;
                buffer[2 * f + 1] += (r0 + (data[2 * i1 + 1] - r0) * tail) * gain;
            }
            else
            {
                float s0 = data[i0];
                float v = (s0 + (data[i1] - s0) * tail) * gain;
                buffer[2 * f] += v;
                buffer[2 * f + 1] += v;
            }
            pos += step;
            f++;
        }
        position = pos;
        return Wrap(ref position, length, loop);
    }

    // Positions inside a stretch are fixed-point numbers with 32 fraction bits: integer steps, no rounding per frame.
    private const double FixedOne = 4294967296.0;
    private const float FixedFraction = 1f / 4294967296f;

    private static bool MixUnresampled(AudioClip clip, ref double position, bool loop, float gain, Span<float> buffer)
    {
        float[] data = clip.SampleArray;
        int length = clip.SampleCount;
        int frames = buffer.Length / 2;
        bool stereo = clip.Channels == 2;
        int index = (int)position;
        int f = 0;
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
            Span<float> dst = buffer.Slice(f * 2, run * 2);
            if (stereo)
            {
                AddScaled(data.AsSpan(index * 2, run * 2), dst, gain);
            }
            else
            {
                ReadOnlySpan<float> src = data.AsSpan(index, run);
                for (int k = 0; k < src.Length; k++)
                {
                    float v = src[k] * gain;
                    dst[2 * k] += v;
                    dst[2 * k + 1] += v;
                }
            }
            f += run;
            index += run;
        }
        position = index;
        return Wrap(ref position, length, loop);
    }

    private static void AddScaled(ReadOnlySpan<float> source, Span<float> destination, float gain)
    {
        int k = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; k <= source.Length - Vector<float>.Count; k += Vector<float>.Count)
            {
                var d = new Vector<float>(destination[k..]);
                (d + new Vector<float>(source[k..]) * g).CopyTo(destination[k..]);
            }
        }
        for (; k < source.Length; k++)
        {
            destination[k] += source[k] * gain;
        }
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
