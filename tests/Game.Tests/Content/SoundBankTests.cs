/*
 * Checks the rendered sound bank: its names, lengths, levels, clean loop seams and repeatable
 * output. Rendering is costly to repeat, so the tests share one RenderedBank as a class fixture
 * and look clips up by name. They must leave the sample arrays unchanged, since a later test reads
 * the same ones. Only the repeatability and unknown-name tests call SoundBank.Render themselves.
 */
using Duel.Game.Content.Audio;

namespace Duel.Game.Tests.Content;

public sealed class SoundBankTests(RenderedBank bank) : IClassFixture<RenderedBank>
{
    [Fact]
    public void RenderAll_GivesOneClipForEachName()
    {
        // RenderAll has to return its clips in the order of Names, because this compares the two
        // sequences position by position.
        Assert.Equal(SoundBank.Names, bank.InOrder.Select(c => c.Name));
        Assert.Equal(SoundBank.Names.Count, SoundBank.Names.Distinct().Count());
    }

    [Theory]
    [InlineData(SoundBank.StartBattleSound)]
    [InlineData(SoundBank.ClickSound)]
    [InlineData(SoundBank.FailedBuySound)]
    public void RenderAll_InParallel_GivesTheSameSamplesAsOneRenderAlone(string name) =>
        Assert.True(bank.Clips[name].Samples.AsSpan().SequenceEqual(SoundBank.Render(name).Samples));

    [Fact]
    public void Render_UnknownName_ThrowsNamingTheKnownOnes()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundBank.Render("Fanfare"));
        Assert.Contains(SoundBank.BattleMusic, error.Message);
    }

    [Theory]
    [InlineData(SoundBank.MenuMusic, true, 8, 20)]
    [InlineData(SoundBank.BattleMusic, true, 8, 20)]
    [InlineData(SoundBank.WinMusic, true, 8, 20)]
    [InlineData(SoundBank.DeathMusic, true, 8, 20)]
    [InlineData(SoundBank.StartBattleSound, false, 2, 6)]
    [InlineData(SoundBank.PanelOpenSound, false, 0.05, 0.4)]
    [InlineData(SoundBank.PanelCloseSound, false, 0.05, 0.4)]
    [InlineData(SoundBank.ClickSound, false, 0.02, 0.2)]
    [InlineData(SoundBank.BuySound, false, 0.2, 1.5)]
    [InlineData(SoundBank.FailedBuySound, false, 0.1, 0.6)]
    public void Clip_HasItsLoopFlagAndAFittingLength(string name, bool loops, double minSeconds, double maxSeconds)
    {
        SoundClip clip = bank.Clips[name];
        Assert.Equal(loops, clip.IsLooping);
        Assert.InRange(clip.Duration, minSeconds, maxSeconds);
        // Samples are interleaved stereo, two floats to a frame.
        Assert.Equal(clip.FrameCount * 2, clip.Samples.Length);
    }

    [Theory]
    [MemberData(nameof(RenderedBank.Names), MemberType = typeof(RenderedBank))]
    public void Clip_IsFiniteUnclippedAudibleAndCentred(string name)
    {
        float[] samples = bank.Clips[name].Samples;
        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // The upper limit is a peak of 0.8 with a little room for float rounding; the lower one
        // rejects a clip too quiet to hear well.
        Assert.InRange(SignalChecks.Peak(samples), 0.3f, 0.8001f);
        // A mean away from zero is a constant offset, which wastes headroom and can click when
        // playback starts or stops. Left and right are checked apart so that opposite offsets
        // cannot cancel.
        Assert.InRange(SignalChecks.Mean(samples, 0), -1e-3, 1e-3);
        Assert.InRange(SignalChecks.Mean(samples, 1), -1e-3, 1e-3);
    }

    [Theory]
    [MemberData(nameof(RenderedBank.Loops), MemberType = typeof(RenderedBank))]
    public void Music_IsModestlyLoudAndHasNoFizz(string name)
    {
        float[] samples = bank.Clips[name].Samples;
        Assert.InRange(SignalChecks.RmsDbfs(samples), -19.0, -14.0);
        Assert.InRange(SignalChecks.PowerShareAbove(samples, 8000), 0.0, 0.002);
    }

    [Theory]
    [MemberData(nameof(RenderedBank.Loops), MemberType = typeof(RenderedBank))]
    public void Loop_IsAWholeNumberOfBars(string name)
    {
        // A bar is four beats. At 44100 frames a second and 140 beats a minute that is 4 * 60 *
        // 44100 / 140 = 75600 frames.
        double barFrames = 4 * 60.0 * SoundClip.SampleRate / RenderedBank.Music[name];
        double bars = bank.Clips[name].FrameCount / barFrames;
        // Nine decimals leave no room for a stray frame: one frame in 75600 already shifts the
        // result by about 0.000013.
        Assert.Equal(Math.Round(bars), bars, 9);
    }

    [Theory]
    [MemberData(nameof(RenderedBank.Loops), MemberType = typeof(RenderedBank))]
    public void Loop_SeamStepsNoFurtherThanTheSamplesAroundIt(string name)
    {
        // Played end to end, the last frame runs into the first: that step must look like any other
        // step nearby, or the loop clicks once per round.
        float[] s = bank.Clips[name].Samples;
        int frames = s.Length / 2;
        const int around = 512;
        for (int channel = 0; channel < 2; channel++)
        {
            // Adding frames before the remainder keeps a negative index valid, since % keeps the
            // sign in C#. Frame(-1) is thus the last frame of the loop.
            float Frame(int i) => s[2 * ((i + frames) % frames) + channel];
            double nearby = 0;
            for (int i = -around; i < around; i++)
            {
                // The step from -1 to 0 is the seam itself. Counted among its neighbours, it could
                // never exceed the largest of them and the test could not fail.
                if (i != -1)
                {
                    nearby = Math.Max(nearby, Math.Abs(Frame(i + 1) - Frame(i)));
                }
            }
            double seam = Math.Abs(Frame(0) - Frame(-1));
            Assert.True(seam <= nearby, $"{name} channel {channel}: seam step {seam} against {nearby} nearby");
            // Two silent frames would pass the step check trivially, so at least one side of the
            // seam has to sound.
            Assert.True(Math.Abs(Frame(0)) > 0 || Math.Abs(Frame(-1)) > 0, $"{name} is silent at its seam: the tail did not wrap");
        }
    }

    [Theory]
    [MemberData(nameof(RenderedBank.Names), MemberType = typeof(RenderedBank))]
    public void OneShot_StartsAndEndsInSilence(string name)
    {
        SoundClip clip = bank.Clips[name];
        // The theory runs over the names of the whole bank, so music loops pass here unchecked;
        // they are meant to sound at their ends.
        if (clip.IsLooping)
        {
            return;
        }
        float[] s = clip.Samples;
        Assert.InRange(MathF.Max(MathF.Abs(s[0]), MathF.Abs(s[1])), 0f, 0.01f);
        // The last two samples are the final frame's right and left. The end is held ten times
        // closer to silence than the start.
        Assert.InRange(MathF.Max(MathF.Abs(s[^1]), MathF.Abs(s[^2])), 0f, 0.001f);
    }

    [Fact]
    public void Render_GivesTheSameSamplesEveryTime()
    {
        foreach (string name in SoundBank.Names)
        {
            // Comparison is exact, without tolerance, so random state carried from one render into
            // the next would show up here.
            Assert.True(bank.Clips[name].Samples.AsSpan().SequenceEqual(SoundBank.Render(name).Samples), name);
        }
    }
}
