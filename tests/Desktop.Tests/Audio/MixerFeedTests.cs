/*
 * Checks the path in which the device pulls samples through MixerFeed from a mixer that has no
 * output of its own. Each test steps the host first, then calls Fill as the device would and
 * compares the buffer with the clip's known samples.
 */
using Duel.Desktop.Audio;
using Duel.Platform.Audio;
using Duel.Platform.Hosting;

namespace Duel.Desktop.Tests.Audio;

public sealed class MixerFeedTests : IDisposable
{
    private readonly HeadlessHost _host = new(setAmbient: false);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheDeviceAlone_TakesSamplesFromTheMix_SoSourcesAdvanceOnlyAsFarAsItPlayed()
    {
        var ramp = new float[2000];
        for (int i = 0; i < ramp.Length; i++)
        {
            // Each sample has its own value, index / 4000, so a buffer shows exactly which part of
            // the clip it came from.
            ramp[i] = i / 4000f;
        }
        AudioMixer mixer = _host.Engine.GetSystem<AudioMixer>();
        var feed = new MixerFeed(mixer);
        AudioSource source = _host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("ramp", ramp, 1, AudioOutput.SampleRate);
        source.Play();

        // Frames go by with nothing taken: the mixer writes nowhere by itself.
        _host.Step(20);
        // Eight floats hold four stereo frames, so the mono samples 0 to 3 each appear twice.
        var first = new float[8];
        feed.Fill(first);
        var next = new float[8];
        feed.Fill(next);

        Assert.Null(mixer.Output);
        Assert.Equal(AudioOutput.SampleRate, mixer.SampleRate);
        Assert.Equal(new[] { 0f, 0f, 0.00025f, 0.00025f, 0.0005f, 0.0005f, 0.00075f, 0.00075f }, first);
        // The second fill goes on at sample 4, which is 0.001.
        Assert.Equal(4 / 4000f, next[0], 6);
    }

    [Fact]
    public void TheListenersVolumeAndPause_ReachWhatTheDevicePlays()
    {
        var tone = new float[4410];
        Array.Fill(tone, 0.5f);
        AudioMixer mixer = _host.Engine.GetSystem<AudioMixer>();
        var feed = new MixerFeed(mixer);
        AudioSource source = _host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("tone", tone, 1, AudioOutput.SampleRate);
        source.Loop = true;
        source.Play();
        _host.Step();

        mixer.Listener.Volume = 0.5f;
        var quiet = new float[4];
        feed.Fill(quiet);
        mixer.Listener.IsPaused = true;
        var paused = new float[4];
        feed.Fill(paused);

        // A tone of 0.5 at volume 0.5 gives 0.25.
        Assert.All(quiet, s => Assert.Equal(0.25f, s, 5));
        Assert.All(paused, s => Assert.Equal(0f, s));
    }
}
