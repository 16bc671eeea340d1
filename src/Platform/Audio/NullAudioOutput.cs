namespace Duel.Platform.Audio;

/// <summary>A device that plays nothing: it takes frames at its sample rate in real time, so sources run and end as they would be heard.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    // After a stall, catch up by at most this much, so one long frame does not cost a long mix.
    private const float MaxCatchUpSeconds = 0.5f;

    private double _owed;

    /// <summary>Creates a silent device at a sample rate.</summary>
    public NullAudioOutput(int sampleRate = AudioMixer.DefaultSampleRate)
    {
        if (sampleRate is < AudioClip.MinFrequency or > AudioClip.MaxFrequency)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }
        SampleRate = sampleRate;
    }

    /// <inheritdoc/>
    public int SampleRate { get; }

    /// <summary>Every frame written so far.</summary>
    public long FramesWritten { get; private set; }

    /// <inheritdoc/>
    public int GetFramesWanted(float realDeltaTime)
    {
        if (float.IsFinite(realDeltaTime) && realDeltaTime > 0f)
        {
            _owed += Math.Min(realDeltaTime, MaxCatchUpSeconds) * SampleRate;
        }
        int frames = (int)_owed;
        _owed -= frames;
        return frames;
    }

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<float> interleavedStereo) => FramesWritten += interleavedStereo.Length / 2;
}
