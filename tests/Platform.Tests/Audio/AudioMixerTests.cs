/*
 * Checks the mixer's arithmetic and the playback state of its sources by reading the mix directly.
 * The constructor swaps in a device that requests nothing, so sources advance only when a test
 * calls Mix, and by exactly the frames it asks for. Constant clips make gains visible and ramps
 * make positions visible, so an expected sample can be worked out by hand. The last test uses a
 * second host with its default output to cover playback driven by engine frames.
 */
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Audio;

public class AudioMixerTests : IDisposable
{
    /// <summary>
    /// Clips made at this rate and played at pitch 1 advance one sample per mix frame.
    /// </summary>
    private const int Rate = 8000;
    private readonly HeadlessHost _host = new(setAmbient: false);
    private readonly AudioMixer _mixer;

    public AudioMixerTests()
    {
        _mixer = _host.Engine.GetSystem<AudioMixer>();
        // A device that wants nothing by itself: the test reads the mix directly, at a small rate that keeps the numbers readable.
        _mixer.Output = new ScriptedAudioOutput(Rate);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Mono, so the same value is expected on the left and the right.
    /// </summary>
    private static AudioClip Constant(float value, int frames, int frequency = Rate) =>
        AudioClip.Create($"dc {value}", Enumerable.Repeat(value, frames).ToArray(), 1, frequency);

    /// <summary>
    /// Sample i holds i / frames, so a mixed value tells the position: 0.1 from Ramp(100) is frame
    /// 10.
    /// </summary>
    private static AudioClip Ramp(int frames) =>
        AudioClip.Create("ramp", Enumerable.Range(0, frames).Select(i => i / (float)frames).ToArray(), 1, Rate);

    private AudioSource Source(AudioClip? clip = null)
    {
        AudioSource source = _host.Engine.CreateObject("Source").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// The buffer holds left and right in turn, so frame f starts at index 2 * f. Each call moves
    /// the playing sources on, and the next call continues from there.
    /// </summary>
    private float[] Mix(int frames)
    {
        var buffer = new float[frames * 2];
        _mixer.Mix(buffer);
        return buffer;
    }

    [Fact]
    public void Mix_ScalesBySourceAndListenerVolume_OnBothChannels()
    {
        // 0.5 x 0.5 x 0.8 = 0.2, expected in all twenty samples.
        AudioSource source = Source(Constant(0.5f, 100));
        source.Volume = 0.5f;
        _mixer.Listener.Volume = 0.8f;
        source.Play();

        float[] mix = Mix(10);

        Assert.All(mix, s => Assert.Equal(0.2f, s, 5));
    }

    [Fact]
    public void PitchZero_HoldsTheSourceStillAndSilent_UntilThePitchComesBack()
    {
        AudioSource source = Source(Ramp(100));
        source.Play();
        // Ten frames leave the ramp at position 10, so the first frame after the hold must read
        // 0.1. Any drift during the fifty silent frames would show as a higher value.
        Mix(10);
        float heldAt = source.Time;

        source.Pitch = 0f;
        float[] held = Mix(50);

        Assert.All(held, s => Assert.Equal(0f, s));
        Assert.Equal(heldAt, source.Time);
        Assert.True(source.IsPlaying);

        source.Pitch = 1f;
        float[] resumed = Mix(1);
        Assert.Equal(0.1f, resumed[0], 5);
    }

    /// <summary>
    /// The length is 100 samples divided by pitch x clip rate / mix rate: pitch 2 gives 50 frames,
    /// and a clip at half the rate gives 200.
    /// </summary>
    [Theory]
    [InlineData(1f, Rate, 100)]
    [InlineData(2f, Rate, 50)]
    [InlineData(0.5f, Rate, 200)]
    [InlineData(1f, Rate / 2, 200)]
    public void PitchAndClipRate_SetHowManyMixFramesAClipLasts(float pitch, int clipRate, int expectedFrames)
    {
        AudioSource source = Source(Constant(0.25f, 100, clipRate));
        source.Pitch = pitch;
        source.Play();

        float[] mix = Mix(400);
        int sounding = 0;
        // The clip is a non-zero constant, so the first zero on the left channel marks its end.
        // The 400 frames leave room after the longest case, 200.
        while (sounding < 400 && mix[sounding * 2] != 0f)
        {
            sounding++;
        }

        Assert.Equal(expectedFrames, sounding);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void HalfPitch_InterpolatesBetweenSamples()
    {
        AudioSource source = Source(Ramp(10));
        source.Pitch = 0.5f;
        source.Play();

        float[] mix = Mix(22);

        // At half pitch frame f reads position f / 2, and the ramp there is worth f x 0.05. Frame
        // 18 lands on the last sample, 9; frame 19 falls at 9.5 and frame 20 at the end, so those
        // two are checked apart.
        for (int f = 0; f < 19; f++)
        {
            Assert.Equal(f * 0.05f, mix[2 * f], 5);
        }
        Assert.Equal(0.9f, mix[2 * 19], 5);   // inside the last sample: held, not blended into silence
        Assert.Equal(0f, mix[2 * 20]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StereoClip_KeepsItsChannelsApart_AtAnyPitch()
    {
        var samples = new float[200];
        for (int i = 0; i < 100; i++)
        {
            samples[2 * i] = 0.25f;
            samples[2 * i + 1] = -0.5f;
        }
        AudioSource source = Source(AudioClip.Create("stereo", samples, 2, Rate));
        // The mixes cover 50 + 300 x 1.3 = 440 clip frames, so the 100-frame clip must loop, and
        // the channels are also checked across the seam.
        source.Loop = true;
        source.Play();

        float[] atOne = Mix(50);
        source.Pitch = 1.3f;
        float[] faster = Mix(300);

        Assert.All(atOne.Concat(faster).Where((_, i) => i % 2 == 0), s => Assert.Equal(0.25f, s, 5));
        Assert.All(atOne.Concat(faster).Where((_, i) => i % 2 == 1), s => Assert.Equal(-0.5f, s, 5));
    }

    [Fact]
    public void OneShot_LayersOverTheClipAndEndsOnItsOwn()
    {
        AudioSource source = Source(Constant(0.25f, 1000));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Constant(0.5f, 10), 0.5f);

        // Index 30 below is the left sample of frame 15, past the end of the one-shot.
        float[] mix = Mix(20);

        Assert.Equal(0.5f, mix[0], 5);     // 0.25 + 0.5 x 0.5
        Assert.Equal(0.25f, mix[30], 5);   // after the one-shot's ten frames
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Stop_EndsTheClipAndEveryOneShot()
    {
        AudioSource source = Source(Constant(0.25f, 1000));
        source.Play();
        source.PlayOneShot(Constant(0.5f, 1000));

        source.Stop();

        Assert.False(source.IsPlaying);
        // Both clips are 1000 frames long, so silence here can only come from Stop, not from
        // either running out.
        Assert.All(Mix(10), s => Assert.Equal(0f, s));
        Assert.Equal(0, _mixer.ActiveSourceCount);
    }

    [Fact]
    public void ListenerPause_HoldsSourcesAndTheirOneShots_ExceptThoseThatIgnoreIt()
    {
        AudioSource music = Source(Ramp(100));
        AudioSource menu = Source(Constant(0.125f, 1000));
        menu.IgnoreListenerPause = true;
        music.Play();
        music.PlayOneShot(Constant(0.5f, 100));
        menu.Play();
        // Moves the music to position 10 and its one-shot to frame 10 of 100, so both still have
        // sound left when the pause begins.
        Mix(10);

        _mixer.Listener.IsPaused = true;
        float heldAt = music.Time;
        float[] paused = Mix(20);

        // Only the menu's 0.125 is heard. IsPlaying stays true for the held music, unlike after
        // Pause on the source itself.
        Assert.All(paused, s => Assert.Equal(0.125f, s, 5));
        Assert.Equal(heldAt, music.Time);
        Assert.True(music.IsPlaying);

        _mixer.Listener.IsPaused = false;
        float[] resumed = Mix(1);
        // Ramp position 10, the one-shot and the menu add up to 0.725, below the clipping limit,
        // so a part that failed to resume would show.
        Assert.Equal(0.1f + 0.5f + 0.125f, resumed[0], 5);
    }

    [Fact]
    public void PauseAndUnPause_KeepThePosition_AndPlayRestarts()
    {
        AudioSource source = Source(Ramp(100));
        source.Play();
        Mix(30);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.All(Mix(10), s => Assert.Equal(0f, s));
        source.UnPause();
        // Thirty frames were played and the ten silent ones did not count, so the ramp goes on at
        // 0.3.
        Assert.Equal(0.3f, Mix(1)[0], 5);

        // Play on a source that is already playing starts again from sample 0; the next two mixes
        // read 0 and 0.01.
        source.Play();
        Assert.Equal(0f, Mix(1)[0], 5);
        Assert.Equal(0.01f, Mix(1)[0], 5);
    }

    [Fact]
    public void Loop_WrapsToTheStart()
    {
        AudioSource source = Source(Ramp(10));
        source.Loop = true;
        source.Play();

        // Frame 9 is the last sample, frame 10 is the first again, and frame 24 is position 4 of
        // the third pass.
        float[] mix = Mix(25);

        Assert.Equal(0.9f, mix[2 * 9], 5);
        Assert.Equal(0f, mix[2 * 10], 5);
        Assert.Equal(0.4f, mix[2 * 24], 5);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Mix_ClipsTheSumToMinusOneToOne()
    {
        // Three sources at 0.5 sum to 1.5, which must come out as exactly 1.
        for (int i = 0; i < 3; i++)
        {
            AudioSource source = Source(Constant(0.5f, 100));
            source.Play();
        }

        Assert.All(Mix(5), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void DisabledSource_IgnoresPlayWithAWarning_AndDisablingStopsIt()
    {
        AudioSource source = Source(Constant(0.5f, 100));
        source.Play();
        // Disabling ends playback at once, before any mix. The later Play and PlayOneShot calls do
        // not throw; they leave a warning in the log.
        source.Enabled = false;

        Assert.False(source.IsPlaying);
        source.Play();
        source.PlayOneShot(Constant(0.5f, 10));

        Assert.False(source.IsPlaying);
        Assert.Contains(_host.LogSink.At(LogLevel.Warning), l => l.Contains("disabled"));
        Assert.All(Mix(5), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void EmptyClips_AreSkipped()
    {
        // The source has no clip, and a null one-shot is accepted too: nothing plays and no error
        // is logged.
        AudioSource source = Source();

        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Headless_MixesIntoNothingInRealTime_AndSourcesEnd()
    {
        // A separate host is needed because the constructor replaced the output of the shared one.
        using var host = new HeadlessHost(setAmbient: false);
        AudioMixer mixer = host.Engine.GetSystem<AudioMixer>();
        var output = Assert.IsType<NullAudioOutput>(mixer.Output);
        AudioSource source = host.Engine.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("half second", new float[22050], 1, 44100);
        source.Play();

        // 22050 samples at 44100 Hz last half a second, or 30 steps of 1/60 s. The clip must still
        // play after 29 steps and be over after 31.
        host.Step(29);
        Assert.True(source.IsPlaying);
        host.Step(2);

        Assert.False(source.IsPlaying);
        // 44100 x 31 / 60 = 22785 frames, with one frame either way for rounding.
        Assert.InRange(output.FramesWritten, 44100L * 31 / 60 - 1, 44100L * 31 / 60 + 1);
        Assert.Empty(host.Errors);
    }
}
