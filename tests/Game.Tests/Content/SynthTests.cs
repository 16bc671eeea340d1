/*
 * Checks the synthesiser from its text notation up to a finished mix. Notation turns text into
 * timed NoteEvents, Song refuses parts that cannot loop, Mix plays instruments into a buffer that
 * wraps when looping, and Envelope shapes a note's level. Times are in beats in the notation and
 * in frames or seconds in the mix, where 44100 frames make one second.
 */
using Duel.Game.Content.Audio;

namespace Duel.Game.Tests.Content;

public sealed class SynthTests
{
    [Fact]
    public void ParseNotes_ReadsPitchesChordsRestsAndLengths()
    {
        // The chord ends at beat 3, the rest only moves time on to 3.5, and the bar line takes no
        // time. Bb2 and A4 give no length and take over the one before them, 0.5 and 1/2, which
        // brings the total to 5.
        IReadOnlyList<NoteEvent> events = Notation.ParseNotes("C4:1 E4+G4:2 r:0.5 Bb2 | F#3:1/2 A4", out double total);

        Assert.Equal(5.0, total, 9);
        Assert.Equal(
            new (double, double, int[])[]
            {
                (0.0, 1.0, [60]),
                (1.0, 2.0, [64, 67]),
                (3.5, 0.5, [46]),
                (4.0, 0.5, [54]),
                (4.5, 0.5, [69]),
            },
            events.Select(e => (e.Beat, e.Length, e.Keys.ToArray())));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("c4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("C4:0")]
    [InlineData("C4:-1")]
    [InlineData("C4:fast")]
    [InlineData("C4:1/0")]
    [InlineData("C4+")]
    public void ParseNotes_RejectsWhatIsNotANote(string text)
    {
        var error = Assert.Throws<FormatException>(() => Notation.ParseNotes(text, out _));
        // The message has to quote the offending text, so that a mistake in a long part can be
        // found.
        Assert.Contains(text, error.Message);
    }

    [Fact]
    public void ParseSteps_ReadsHitsAndTheirLevels()
    {
        // Eight steps of 0.25 make 2 beats, the bar line not counted. The hits on steps 0, 2 and 4
        // fall at beats 0, 0.5 and 1, with X, x and o giving levels 1, 0.7 and 0.4.
        IReadOnlyList<NoteEvent> hits = Notation.ParseSteps("X.x.|o...", 0.25, out double total);

        Assert.Equal(2.0, total, 9);
        Assert.Equal(new[] { (0.0, 1f), (0.5, 0.7f), (1.0, 0.4f) }, hits.Select(h => (h.Beat, h.Velocity)));
        Assert.Throws<FormatException>(() => Notation.ParseSteps("X.?.", 0.25, out _));
    }

    /// <summary>
    /// At 44100 frames a second a beat at tempo 130 lasts 20353.85 frames, so two bars do not end
    /// on a whole frame. At 120 a beat is 22050 frames, but a part of 3 beats does not fill a bar
    /// of 4.
    /// </summary>
    [Theory]
    [InlineData(130, "C4:4")]
    [InlineData(120, "C4:3")]
    public void Song_RefusesLoopsThatWouldNotCloseOnABarLine(double tempo, string part)
    {
        // Constructor and Notes are both inside the lambda, so either may do the refusing.
        Assert.ThrowsAny<ArgumentException>(() =>
        {
            var song = new Song(tempo, bars: 2, seed: 1);
            song.Notes(SoundPresetsForTests.Tone, part);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Mix_NoteRunningPastTheEnd_WrapsIntoTheStartOnlyWhenLooping(bool loops)
    {
        const int frames = 44100;
        var mix = new Mix(frames, loops, seed: 7);
        // The note starts 0.05 s before the end and is held for 0.2 s, so 0.15 s of it and the
        // release run past the buffer. When looping, they belong in the first 4410 frames measured
        // below.
        mix.Play(SoundPresetsForTests.Tone, startFrame: frames - 2205, holdSeconds: 0.2f, frequency: 440f);

        float startEnergy = mix.Dry.Left.AsSpan(0, 4410).ToArray().Sum(x => x * x);
        if (loops)
        {
            Assert.True(startEnergy > 1f, $"the tail should sound at the start, energy {startEnergy}");
        }
        else
        {
            Assert.Equal(0f, startEnergy);
        }
    }

    [Fact]
    public void Mix_Loop_SoundsLikeTheMiddleOfTheSameBarsPlayedOverAndOver()
    {
        // The oracle: one period cut from the middle of a long run of repeats. A loop whose tails and
        // effects do not wrap differs from it at the start, which is the click a player would hear.
        const int period = 4 * 44100;
        Mix Build(int frames, bool loops)
        {
            var mix = new Mix(frames, loops, seed: 3)
            {
                Reverb = new Reverb(roomSize: 0.7f),
                Echo = new Echo(0.3, feedback: 0.4f),
            };
            for (int start = 0; start < frames; start += period)
            {
                // Starting 0.2 s before the end of the period and held for 0.4 s, this note
                // crosses the seam in each period, and its reverb and echo cross with it.
                mix.Play(SoundPresetsForTests.Tone, start + period - 8820, holdSeconds: 0.4f, frequency: 330f, reverb: 0.6f, echo: 0.5f);
                mix.Play(SoundPresetsForTests.Tone, start + 22050, holdSeconds: 0.2f, frequency: 495f, reverb: 0.6f);
            }
            mix.Render("Probe");
            return mix;
        }

        Mix loop = Build(period, loops: true);
        Mix run = Build(4 * period, loops: false);

        float peak = run.Dry.Peak();
        for (int i = 0; i < period; i++)
        {
            // The third period is compared because two earlier ones have filled it with their
            // tails, as endless looping would. The tolerance is a thousandth of the peak.
            Assert.True(Math.Abs(loop.Dry.Left[i] - run.Dry.Left[2 * period + i]) < peak * 1e-3, $"left differs at frame {i}");
            Assert.True(Math.Abs(loop.Dry.Right[i] - run.Dry.Right[2 * period + i]) < peak * 1e-3, $"right differs at frame {i}");
        }
    }

    [Fact]
    public void Envelope_RisesFromAndFallsBackToSilence()
    {
        var envelope = new Envelope(attack: 0.1f, decay: 0.2f, sustain: 0.5f, release: 0.3f);

        // The level reaches 1 after the 0.1 s attack and settles near the sustain of 0.5. Let go
        // at 1 s, it fades over 0.3 s and is exactly zero after 1.3 s.
        Assert.Equal(0f, envelope.Level(0f, held: 1f));
        Assert.Equal(1f, envelope.Level(0.1f, held: 1f), 3);
        Assert.InRange(envelope.Level(0.99f, held: 1f), 0.5f, 0.52f);
        Assert.InRange(envelope.Level(1.3f, held: 1f), 0f, 1e-6f);
        Assert.Equal(0f, envelope.Level(1.31f, held: 1f));
        // Released during the attack: the fall starts from where the rise had got to.
        Assert.True(envelope.Level(0.06f, held: 0.05f) < envelope.Level(0.05f, held: 0.05f));
    }

    private static class SoundPresetsForTests
    {
        public static readonly Instrument Tone = new() { Wave = Waveform.Sine, Envelope = new Envelope(0.01f, 0.2f, 0.8f, 0.1f) };
    }
}
