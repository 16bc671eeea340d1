/*
 * A half-second clip is played through a mixer whose output is a real AudioOutput that never
 * starts playing, and the clip must still run and end with the stepped frames.
 */
using Duel.Desktop.Audio;
using Duel.Platform.Audio;
using Duel.Platform.Hosting;

namespace Duel.Desktop.Tests.Audio;

public sealed class AudioOutputTests : IDisposable
{
    private readonly HeadlessHost _host = new(setAmbient: false);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WithoutASoundDevice_TheMixerStillFeedsIt_SoSoundsRunAndEndInRealTime()
    {
        using var output = new AudioOutput();
        AudioMixer mixer = _host.Engine.GetSystem<AudioMixer>();
        mixer.Output = output;
        AudioSource source = _host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("half second", new float[AudioOutput.Rate / 2], 1, AudioOutput.Rate);
        source.Play();

        // Frame 29 falls just before the clip's half second is up and frame 31 just after.
        _host.Step(29);
        Assert.True(source.IsPlaying);
        _host.Step(2);

        Assert.False(output.IsPlaying);
        Assert.Equal(AudioOutput.Rate, mixer.SampleRate);
        Assert.False(source.IsPlaying);
        Assert.Empty(_host.Errors);
    }
}
