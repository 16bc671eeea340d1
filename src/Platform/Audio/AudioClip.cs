namespace Duel.Platform.Audio;

/// <summary>A sound held in memory: interleaved float samples (-1 to 1), one or two channels, at a sample rate.</summary>
/// <remarks>Clips are made in code from samples, or read from WAV files the project ships. Their samples never change.</remarks>
public sealed class AudioClip
{
    /// <summary>The lowest sample rate a clip may have.</summary>
    public const int MinFrequency = 1000;

    /// <summary>The highest sample rate a clip may have.</summary>
    public const int MaxFrequency = 384_000;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>The clip's name, for logs.</summary>
    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int SampleCount => _samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    internal float[] SampleArray => _samples;

    /// <summary>Makes a clip from interleaved samples (copied); samples that are not finite numbers become silence.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleavedSamples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), $"Clip '{name}': 1 or 2 channels are supported (got {channels}).");
        }
        if (frequency is < MinFrequency or > MaxFrequency)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip '{name}': the sample rate must be {MinFrequency} to {MaxFrequency} Hz (got {frequency}).");
        }
        if (interleavedSamples.Length == 0 || interleavedSamples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': expected a whole, non-zero number of {channels}-channel frames (got {interleavedSamples.Length} samples).", nameof(interleavedSamples));
        }
        float[] samples = interleavedSamples.ToArray();
        for (int i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                samples[i] = 0f;
            }
        }
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <inheritdoc/>
    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
