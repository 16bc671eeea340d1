namespace Duel.Desktop.Audio;

/// <summary>The source of the samples the desktop plays: the engine's mixer, pulled by the audio output.</summary>
/// <remarks>Called on the main thread, from the frame loop, never from the audio device's thread.</remarks>
public interface IAudioFeed
{
    /// <summary>Writes the next samples: stereo frames interleaved left, right, at <see cref="AudioOutput.SampleRate"/>, nominally -1 to 1.</summary>
    void Fill(Span<float> interleavedStereo);
}
