namespace Duel.Game.Content.Audio;

/// <summary>A looping piece in whole bars at a tempo: parts are written in the note and step notation onto one mix.</summary>
/// <remarks>
/// A part shorter than the song repeats until the song's end; its length must divide the song's, so
/// every part lands on the loop's seam on a bar line. Tails that pass the end sound again at the start.
/// </remarks>
public sealed class Song
{
    private NoiseSource _humanise;

    /// <summary>Creates a silent song; the tempo must give every bar a whole number of frames.</summary>
    public Song(double tempo, int bars, uint seed, int beatsPerBar = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(tempo, 0.0);
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(beatsPerBar, 1);
        double barFrames = 60.0 * SoundClip.SampleRate * beatsPerBar / tempo;
        if (Math.Abs(barFrames - Math.Round(barFrames)) > 1e-6)
        {
            throw new ArgumentException($"At {tempo} beats a minute a bar is {barFrames} frames; a loop needs whole frames.", nameof(tempo));
        }
        Tempo = tempo;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        FramesPerBeat = 60.0 * SoundClip.SampleRate / tempo;
        Mix = new Mix((int)Math.Round(barFrames) * bars, loops: true, seed);
        _humanise = new NoiseSource(seed ^ 0x5EEDu);
    }

    /// <summary>Beats a minute.</summary>
    public double Tempo { get; }

    /// <summary>The song's length in bars.</summary>
    public int Bars { get; }

    /// <summary>Beats in a bar.</summary>
    public int BeatsPerBar { get; }

    /// <summary>The song's length in beats.</summary>
    public double Beats => Bars * BeatsPerBar;

    /// <summary>Frames in one beat (may be fractional; a whole bar is not).</summary>
    public double FramesPerBeat { get; }

    /// <summary>The mix the parts play into; set its reverb and echo here.</summary>
    public Mix Mix { get; }

    /// <summary>Plays a melody or chord part written in the note notation.</summary>
    /// <param name="instrument">The instrument that plays the part.</param>
    /// <param name="notation">The part in the note notation; it repeats to fill the song.</param>
    /// <param name="gain">The level of every note.</param>
    /// <param name="pan">Where the part stands, -1 left to 1 right.</param>
    /// <param name="reverb">The share of the part sent to the mix's reverb.</param>
    /// <param name="echo">The share of the part sent to the mix's echo.</param>
    /// <param name="transpose">Semitones added to every key.</param>
    /// <param name="legato">The share of each note's length that it is held before its release.</param>
    /// <param name="jitter">How much (0..1) each note's level varies at random, for a played feel.</param>
    public void Notes(Instrument instrument, string notation, float gain = 1f, float pan = 0f, float reverb = 0.2f,
        float echo = 0f, int transpose = 0, double legato = 1.0, float jitter = 0f)
    {
        IReadOnlyList<NoteEvent> events = Notation.ParseNotes(notation, out double length);
        foreach (double offset in Repeats(length, notation))
        {
            foreach (NoteEvent e in events)
            {
                float velocity = Humanise(e.Velocity, jitter) * gain;
                foreach (int key in e.Keys)
                {
                    PlayAt(instrument, offset + e.Beat, e.Length * legato, Notation.Frequency(key + transpose), velocity, pan, reverb, echo);
                }
            }
        }
    }

    /// <summary>Plays a drum or percussion part written in the step notation, each hit at one frequency.</summary>
    public void Steps(Instrument instrument, string pattern, float frequency, float gain = 1f, float pan = 0f,
        float reverb = 0.1f, float jitter = 0f, double stepBeats = 0.25, double holdBeats = 0.125)
    {
        IReadOnlyList<NoteEvent> events = Notation.ParseSteps(pattern, stepBeats, out double length);
        foreach (double offset in Repeats(length, pattern))
        {
            foreach (NoteEvent e in events)
            {
                PlayAt(instrument, offset + e.Beat, holdBeats, frequency, Humanise(e.Velocity, jitter) * gain, pan, reverb, 0f);
            }
        }
    }

    /// <summary>Breaks each chord of a part into single notes, one a step, in the given order of chord tones.</summary>
    /// <param name="instrument">The instrument that plays the notes.</param>
    /// <param name="chords">The chords in the note notation; the part repeats to fill the song.</param>
    /// <param name="order">Indices into each chord from its lowest key, separated by spaces; an index past the top climbs an octave.</param>
    /// <param name="stepBeats">Beats from one note to the next.</param>
    /// <param name="gain">The level of every note.</param>
    /// <param name="pan">Where the part stands, -1 left to 1 right.</param>
    /// <param name="panSwing">How far the notes step to either side of <paramref name="pan"/>, in turn.</param>
    /// <param name="reverb">The share of the part sent to the mix's reverb.</param>
    /// <param name="echo">The share of the part sent to the mix's echo.</param>
    /// <param name="transpose">Semitones added to every key.</param>
    /// <param name="legato">The share of each step that its note is held before its release.</param>
    /// <param name="jitter">How much (0..1) each note's level varies at random, for a played feel.</param>
    public void Arpeggio(Instrument instrument, string chords, string order, double stepBeats, float gain = 1f,
        float pan = 0f, float panSwing = 0f, float reverb = 0.3f, float echo = 0f, int transpose = 0, double legato = 0.9,
        float jitter = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(stepBeats, 0.0);
        int[] indices = order.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        if (indices.Length == 0 || indices.Any(i => i < 0))
        {
            throw new FormatException($"\"{order}\" lists no chord tones.");
        }
        IReadOnlyList<NoteEvent> events = Notation.ParseNotes(chords, out double length);
        foreach (double offset in Repeats(length, chords))
        {
            foreach (NoteEvent e in events)
            {
                int[] keys = e.Keys.Order().ToArray();
                int steps = (int)Math.Round(e.Length / stepBeats);
                for (int s = 0; s < steps; s++)
                {
                    int index = indices[s % indices.Length];
                    int key = keys[index % keys.Length] + 12 * (index / keys.Length) + transpose;
                    float side = pan + (s % 2 == 0 ? -panSwing : panSwing);
                    PlayAt(instrument, offset + e.Beat + s * stepBeats, stepBeats * legato, Notation.Frequency(key),
                        Humanise(1f, jitter) * gain, side, reverb, echo);
                }
            }
        }
    }

    /// <summary>Masters the song into a looping clip at an RMS loudness in dBFS, its peak kept under a ceiling.</summary>
    public SoundClip Render(string name, float loudness = -16f, float peak = 0.8f) => Mix.Render(name, peak, loudness);

    private void PlayAt(Instrument instrument, double beat, double holdBeats, float frequency, float velocity, float pan,
        float reverb, float echo)
    {
        int frame = (int)Math.Round(beat * FramesPerBeat);
        float hold = (float)(holdBeats * FramesPerBeat / SoundClip.SampleRate);
        Mix.Play(instrument, frame, hold, frequency, velocity, pan, reverb, echo);
    }

    private IEnumerable<double> Repeats(double length, string part)
    {
        double times = Beats / length;
        if (length <= 0.0 || Math.Abs(times - Math.Round(times)) > 1e-9)
        {
            throw new ArgumentException($"A part of {length} beats does not fill {Beats} beats a whole number of times: \"{part}\".");
        }
        for (int i = 0; i < (int)Math.Round(times); i++)
        {
            yield return i * length;
        }
    }

    private float Humanise(float velocity, float jitter) =>
        jitter == 0f ? velocity : velocity * (1f + jitter * _humanise.Next());
}
