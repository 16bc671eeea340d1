/*
 * Drives the mixer through engine frames and inspects what reaches the output device. A test
 * queues a request with Want, and the next Step takes it and appends the mixed samples to Written.
 * Requests must therefore be queued before the Step that should serve them, and a Step with none
 * queued writes nothing.
 */
using Duel.Platform.Audio;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Audio;

/// <summary>The one direction between the mixer and the device: each frame the mixer writes what the device asks for.</summary>
public sealed class MixerOutputTests : IDisposable
{
    private const int Rate = 44100;
    private readonly HeadlessHost _host = new(setAmbient: false);
    private readonly AudioMixer _mixer;
    private readonly ScriptedAudioOutput _device = new(Rate);

    public MixerOutputTests()
    {
        _mixer = _host.Engine.GetSystem<AudioMixer>();
        _mixer.Output = _device;
    }

    public void Dispose() => _host.Dispose();

    private AudioSource Play(float[] samples, bool loop = false)
    {
        AudioSource source = _host.Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("clip", samples, 1, Rate);
        source.Loop = loop;
        source.Play();
        return source;
    }

    [Fact]
    public void SourcesAdvanceOnlyAsFarAsTheDeviceTook_AcrossFramesAndChunks()
    {
        // The values rise by 1/8000 and stay below 0.5, so each frame is recognisable and none is
        // clipped. The 4000 samples outlast the 1504 frames requested.
        var ramp = new float[4000];
        for (int i = 0; i < ramp.Length; i++)
        {
            ramp[i] = i / 8000f;
        }
        Play(ramp);

        // Frames with no request mix nothing; a request larger than one mixing chunk comes out whole and in order.
        _host.Step(5);
        _device.Want(4);
        _host.Step();
        // These steps find the queue empty. If they moved the source on, the 1500 frames that
        // follow would not start at 4 / 8000.
        _host.Step(3);
        _device.Want(1500);
        _host.Step();

        Assert.Equal(new[] { 0f, 0f, 1 / 8000f, 1 / 8000f, 2 / 8000f, 2 / 8000f, 3 / 8000f, 3 / 8000f }, _device.Written.Take(8));
        Assert.Equal((4 + 1500) * 2, _device.Written.Count);
        for (int frame = 0; frame < 1504; frame++)
        {
            Assert.Equal(frame / 8000f, _device.Written[frame * 2], 6);
        }
    }

    [Fact]
    public void TheListenersVolumeAndPause_ReachWhatTheDevicePlays()
    {
        var tone = new float[4410];
        Array.Fill(tone, 0.5f);
        Play(tone, loop: true);
        _host.Step();

        _mixer.Listener.Volume = 0.5f;
        _device.Want(2);
        _host.Step();
        // A pause does not shorten the request: the device still gets its two frames, filled with
        // zeros. That makes eight samples in all, the first four at 0.5 x 0.5 = 0.25.
        _mixer.Listener.IsPaused = true;
        _device.Want(2);
        _host.Step();

        Assert.All(_device.Written.Take(4), s => Assert.Equal(0.25f, s, 5));
        Assert.All(_device.Written.Skip(4), s => Assert.Equal(0f, s));
        Assert.Equal(8, _device.Written.Count);
    }

    [Fact]
    public void TheMixerAlwaysHasAnOutput_AndMixesAtItsRate()
    {
        // The refused assignment must leave the earlier device in place, as the next line checks.
        Assert.Throws<ArgumentNullException>(() => _mixer.Output = null!);
        Assert.Same(_device, _mixer.Output);
        Assert.Equal(Rate, _mixer.SampleRate);
    }
}
