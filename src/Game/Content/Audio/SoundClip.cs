namespace Duel.Game.Content.Audio;

/// <summary>One rendered sound: interleaved stereo float samples at 44100 Hz, with its name and loop flag.</summary>
public sealed class SoundClip
{
    /// <summary>Samples per second of every rendered clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>Channels per frame (left, right).</summary>
    public const int Channels = 2;

    /// <summary>Creates a clip from interleaved stereo samples.</summary>
    public SoundClip(string name, float[] samples, bool isLooping)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % Channels != 0)
        {
            throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        }
        Name = name;
        Samples = samples;
        IsLooping = isLooping;
    }

    /// <summary>The clip's name in the sound bank.</summary>
    public string Name { get; }

    /// <summary>Interleaved stereo samples (left, right, left, ...), each within -1..1.</summary>
    public float[] Samples { get; }

    /// <summary>True for music that is meant to repeat: its last frame runs on into its first.</summary>
    public bool IsLooping { get; }

    /// <summary>The number of stereo frames.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>The length in seconds.</summary>
    public double Duration => FrameCount / (double)SampleRate;
}
