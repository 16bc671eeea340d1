/*
 * Composes looping music clips in text notation. Each public method creates its own Song with a
 * fixed tempo, bar count and seed, sets up the mix, writes the parts onto it one by one and
 * returns the rendered clip, so nothing is shared between calls. Every part must fill the song's
 * beats a whole number of times, or Song throws an ArgumentException when the method runs.
 */
using static Duel.Game.Content.Audio.SoundPresets;

namespace Duel.Game.Content.Audio;

/// <summary>The game's four music loops, each a whole number of bars.</summary>
internal static class MusicPieces
{
    /// <summary>Calm and open: a slow major progression, soft pad, a rippling arpeggio and a flute line.</summary>
    public static SoundClip Menu(string name)
    {
        var song = new Song(tempo: 100, bars: 8, seed: 101);
        song.Mix.ReverbLevel = 1.5f;
        song.Mix.Reverb = new Reverb(roomSize: 0.8f, damping: 0.5f);
        // Three quarters of a beat: 0.75 * 60 / 100 = 0.45 seconds. The 100 repeats the tempo
        // above and has to change with it, or the echoes leave the beat.
        song.Mix.Echo = new Echo(0.75 * 60.0 / 100.0, feedback: 0.3f, cutoff: 2500f);
        song.Mix.EchoLevel = 0.6f;

        // Only the first chord states a length; the others inherit its 4 beats, so eight chords
        // make 32 beats. Pad and arpeggio read the same string and so change harmony together.
        const string chords =
            "F3+A3+C4+E4:4 | G3+B3+D4+A4 | E3+G3+B3+D4 | A3+C4+E4+G4 | " +
            "D3+F3+A3+C4 | G3+B3+D4+F4 | G3+B3+C4+E4 | G3+C4+D4+E4";
        song.Notes(Pad, chords, gain: 0.22f, reverb: 0.5f);
        song.Notes(SoftBass,
            "F2:3 C3:1 | G2:3 D3:1 | E2:3 B2:1 | A2:3 E2:1 | D2:3 A2:1 | G2:3 D3:1 | C2:3 G2:1 | C2:2 G2:1 E2:1",
            gain: 0.3f, reverb: 0.1f, legato: 0.95);
        // A 4-beat chord in half-beat steps gives 8 notes, one run through the 8 indices.
        song.Arpeggio(Bell, chords, "0 1 2 3 1 2 3 2", stepBeats: 0.5, gain: 0.22f, panSwing: 0.35f,
            reverb: 0.35f, echo: 0.3f, transpose: 24, jitter: 0.15f);
        song.Notes(Flute,
            "A4:1.5 G4:0.5 A4:1 C5:1 | B4:2 D5:1 A4:1 | G4:1.5 E4:0.5 G4:1 B4:1 | A4:3 r:1 | " +
            "F4:1 A4:1 C5:1.5 D5:0.5 | B4:2 A4:1 G4:1 | E4:1 G4:1 C5:2 | D5:2 E5:1 r:1",
            gain: 0.4f, pan: 0.1f, reverb: 0.45f, echo: 0.15f, legato: 0.92);
        return song.Render(name);
    }

    /// <summary>Driving minor-key loop: kick and snare, a pumping bass, quick arpeggios and a heroic lead.</summary>
    public static SoundClip Battle(string name)
    {
        var song = new Song(tempo: 140, bars: 8, seed: 202);
        song.Mix.ReverbLevel = 1.5f;
        song.Mix.Reverb = new Reverb(roomSize: 0.6f, damping: 0.5f);
        // Again three quarters of a beat, here about 0.32 seconds; 140 must match the song's
        // tempo.
        song.Mix.Echo = new Echo(0.75 * 60.0 / 140.0, feedback: 0.3f, cutoff: 2500f);
        song.Mix.EchoLevel = 0.5f;

        const string chords =
            "A3+C4+E4:4 | F3+A3+C4 | C4+E4+G4 | G3+B3+D4 | A3+C4+E4 | F3+A3+C4 | G3+B3+D4 | G#3+B3+E4";
        song.Notes(Pad, chords, gain: 0.22f, reverb: 0.3f);
        // These chords have three keys, so index 3 wraps to the lowest key an octave up: A3+C4+E4
        // gives A4, then A5 after the transpose. Each chord's 16 steps run through the order
        // twice.
        song.Arpeggio(Pluck, chords, "0 1 2 1 3 2 1 2", stepBeats: 0.25, gain: 0.2f, panSwing: 0.3f,
            reverb: 0.2f, transpose: 12, legato: 0.7, jitter: 0.2f);
        // Each Pump call fills one bar: its first note states 0.5 beats, the other seven inherit
        // it, and the high note falls 1, 2.5 and 3.5 beats into the bar. The closing bar mark and
        // space keep the joined strings apart as tokens.
        song.Notes(DriveBass,
            Pump("A1", "A2") + Pump("F1", "F2") + Pump("C2", "C3") + Pump("G1", "G2") +
            Pump("A1", "A2") + Pump("F1", "F2") + Pump("G1", "G2") + Pump("E1", "E2"),
            gain: 0.45f, reverb: 0.05f, legato: 0.75, jitter: 0.08f);
        song.Steps(Kick, "X.....x.X.x.....", frequency: 56f, gain: 0.6f, reverb: 0.05f);
        // Written out for all eight bars, where the kick and hat repeat one, so that bar 4 can add
        // a soft hit and bar 8 a fill into the loop's start. Spaces take no time.
        song.Steps(Snare,
            "....X.......X... ....X.......X... ....X.......X... ....X.......X.o. " +
            "....X.......X... ....X.......X... ....X.......X... ....X...X.x.XxXx",
            frequency: 190f, gain: 0.45f, reverb: 0.25f, jitter: 0.05f);
        song.Steps(Hat, "x.xox.xox.xox.xo", frequency: 1f, gain: 0.5f, pan: 0.25f, reverb: 0.05f, jitter: 0.2f);
        song.Notes(Lead,
            "E5:1 A4:0.5 B4:0.5 C5:1 E5:1 | F5:1.5 E5:0.5 C5:1 A4:1 | G4:1 C5:0.5 D5:0.5 E5:1 G5:1 | D5:2 B4:1 G4:1 | " +
            "E5:1 A5:1 G5:0.5 E5:0.5 C5:1 | F5:1 E5:0.5 D5:0.5 C5:1 A4:1 | B4:1 D5:1 G5:1 F5:1 | E5:2 G#4:1 B4:1",
            gain: 0.38f, pan: -0.05f, reverb: 0.25f, echo: 0.25f, legato: 0.85);
        return song.Render(name);
    }

    /// <summary>Bright major fanfare loop: brass stabs, bell melody, light drums.</summary>
    public static SoundClip Win(string name)
    {
        var song = new Song(tempo: 120, bars: 4, seed: 303);
        song.Mix.ReverbLevel = 1.5f;
        song.Mix.Reverb = new Reverb(roomSize: 0.7f, damping: 0.4f);

        // Each bar splits into 1.5 + 1.5 + 1 beats, and the bass below starts its notes at the
        // same points; change both rhythms together.
        song.Notes(Brass,
            "D4+F#4+A4:1.5 D4+F#4+A4:1.5 D4+F#4+A4:1 | B3+D4+F#4:1.5 B3+D4+F#4:1.5 B3+D4+F#4:1 | " +
            "G3+B3+D4:1.5 G3+B3+D4:1.5 G3+B3+D4:1 | A3+C#4+E4:1.5 A3+C#4+E4:1.5 A3+C#4+E4:1",
            gain: 0.3f, reverb: 0.3f, legato: 0.8);
        song.Notes(SoftBass,
            "D2:1.5 D2:1.5 D3:1 | B1:1.5 B1:1.5 B2:1 | G1:1.5 G1:1.5 G2:1 | A1:1.5 A1:1.5 A2:0.5 C#3:0.5",
            gain: 0.35f, reverb: 0.05f, legato: 0.85);
        song.Notes(Bell,
            "D5:0.5 F#5:0.5 A5:1 F#5:0.5 A5:0.5 D6:1 | B5:1.5 A5:0.5 F#5:1 D5:1 | " +
            "G5:1 B5:0.5 A5:0.5 G5:1 E5:1 | A5:1 G5:0.5 F#5:0.5 E5:1 C#5:1",
            gain: 0.45f, pan: 0.1f, reverb: 0.35f, legato: 0.9);
        song.Steps(Kick, "X.......X.....x.", frequency: 55f, gain: 0.45f, reverb: 0.05f);
        song.Steps(Snare, "....x.......x...", frequency: 200f, gain: 0.3f, reverb: 0.3f);
        song.Steps(Shaker, "x.o.x.o.x.o.x.oo", frequency: 1f, gain: 0.6f, pan: -0.2f, reverb: 0.1f, jitter: 0.2f);
        return song.Render(name);
    }

    /// <summary>Slow, soft minor loop: a dark pad and broken piano chords under a falling line.</summary>
    public static SoundClip Death(string name)
    {
        var song = new Song(tempo: 60, bars: 4, seed: 404);
        song.Mix.ReverbLevel = 1.5f;
        song.Mix.Reverb = new Reverb(roomSize: 0.85f, damping: 0.6f);

        const string chords = "A3+C4+E4:4 | F3+A3+C4+E4 | D3+F3+A3+C4 | E3+G#3+B3+D4";
        song.Notes(WarmPad, chords, gain: 0.3f, reverb: 0.5f);
        song.Notes(SoftBass, "A2:4 | F2 | D2 | E2", gain: 0.22f, reverb: 0.15f);
        // One-beat steps play four notes a chord from its three lowest keys; a fourth key is left
        // to the pad. Legato 1.2 holds each note 0.2 beats into the next.
        song.Arpeggio(Piano, chords, "0 1 2 1", stepBeats: 1, gain: 0.16f, panSwing: 0.25f, reverb: 0.45f,
            legato: 1.2, jitter: 0.1f);
        // Takes its jitter from the same random sequence as the arpeggio, so reordering the two
        // calls changes the note levels of both.
        song.Notes(Piano, "E5:2 C5:1 B4:1 | A4:3 G4:1 | F4:2 E4:1 D4:1 | E4:2 G#4:1 B4:1",
            gain: 0.38f, pan: 0.1f, reverb: 0.5f, legato: 1.0, jitter: 0.05f);
        // Softer than the other loops: it plays under the loss screen.
        return song.Render(name, loudness: -18f);
    }

    // One bar of eighth-note bass that jumps to the octave on the off-beats.
    private static string Pump(string low, string high) => $"{low}:0.5 {low} {high} {low} {low} {high} {low} {high} | ";
}
