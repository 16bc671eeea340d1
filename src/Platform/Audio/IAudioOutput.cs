namespace Duel.Platform.Audio;

/// <summary>The sound device as the mixer sees it: it takes interleaved stereo float frames on the main thread.</summary>
/// <remarks>Each frame the mixer asks how many frames the device wants, mixes that many and writes them.</remarks>
public interface IAudioOutput
{
    /// <summary>Frames per second the device plays.</summary>
    int SampleRate { get; }

    /// <summary>How many stereo frames the device takes now; the real seconds since the last call are given.</summary>
    int GetFramesWanted(float realDeltaTime);

    /// <summary>Takes mixed frames: left and right samples, interleaved, each -1 to 1.</summary>
    void Write(ReadOnlySpan<float> interleavedStereo);
}
