using Duel.Platform.Audio;

namespace Duel.Desktop.Audio;

/// <summary>Feeds the sound device from the engine's mixer: each half of the stream that the device has played is mixed anew.</summary>
/// <remarks>
/// The mixer is switched to pulling (<see cref="AudioMixer.Output"/> null), so sources advance only as far as the device
/// has taken samples, never twice. Mixing runs on the main thread, in the host's loop, before the engine's frame.
/// </remarks>
public sealed class MixerFeed : IAudioFeed
{
    private readonly AudioMixer _mixer;

    /// <summary>Takes over the mixer's output: the mixer mixes at the device's rate when asked, and nowhere else.</summary>
    public MixerFeed(AudioMixer mixer)
    {
        _mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        _mixer.Output = null;
        _mixer.SampleRate = AudioOutput.SampleRate;
    }

    /// <inheritdoc/>
    public void Fill(Span<float> interleavedStereo) => _mixer.Mix(interleavedStereo);
}
