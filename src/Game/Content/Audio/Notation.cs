using System.Globalization;

namespace Duel.Game.Content.Audio;

/// <summary>Reads the tiny text notation of melodies, chords and drum steps.</summary>
/// <remarks>
/// Notes: tokens split by spaces, each a pitch ("C4", "F#3", "Bb2"), a chord of pitches joined by "+"
/// ("A3+C4+E4") or a rest ("r"), with an optional length in beats after a colon (":2", ":0.5", ":1/3");
/// a token without a length keeps the previous one (1 at first); "|" marks bars and is skipped.
/// Steps: one character per step, "X" a loud hit, "x" a normal one, "o" a soft one, "." a rest; "|" and spaces are skipped.
/// </remarks>
public static class Notation
{
    private static readonly int[] s_letterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The events of a note sequence and its total length in beats.</summary>
    /// <exception cref="FormatException">A token that is not a pitch, chord or rest, or a length that is not positive.</exception>
    public static IReadOnlyList<NoteEvent> ParseNotes(string text, out double totalBeats)
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<NoteEvent>();
        double beat = 0.0;
        double length = 1.0;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }
            string body = token;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                body = token[..colon];
                length = ParseLength(token[(colon + 1)..], token);
            }
            if (body != "r")
            {
                string[] pitches = body.Split('+');
                var keys = new int[pitches.Length];
                for (int i = 0; i < pitches.Length; i++)
                {
                    keys[i] = ParsePitch(pitches[i], token);
                }
                events.Add(new NoteEvent(beat, length, keys, 1f));
            }
            beat += length;
        }
        totalBeats = beat;
        return events;
    }

    /// <summary>The hits of a step pattern, each step a given number of beats long, and the pattern's length in beats.</summary>
    /// <exception cref="FormatException">A character that is not a step.</exception>
    public static IReadOnlyList<NoteEvent> ParseSteps(string pattern, double stepBeats, out double totalBeats)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(stepBeats, 0.0);
        var events = new List<NoteEvent>();
        int step = 0;
        foreach (char c in pattern)
        {
            float velocity;
            switch (c)
            {
                case '|' or ' ':
                    continue;
                case '.':
                    step++;
                    continue;
                case 'X':
                    velocity = 1f;
                    break;
                case 'x':
                    velocity = 0.7f;
                    break;
                case 'o':
                    velocity = 0.4f;
                    break;
                default:
                    throw new FormatException($"'{c}' is not a step in \"{pattern}\" (use X, x, o or .).");
            }
            events.Add(new NoteEvent(step * stepBeats, stepBeats, Array.Empty<int>(), velocity));
            step++;
        }
        totalBeats = step * stepBeats;
        return events;
    }

    /// <summary>The MIDI key of a pitch such as "C4" (60), "F#3" or "Bb2".</summary>
    /// <exception cref="FormatException">Not a pitch.</exception>
    public static int ParsePitch(string pitch) => ParsePitch(pitch, pitch);

    /// <summary>The frequency in Hz of a MIDI key (69 is A4 at 440 Hz).</summary>
    public static float Frequency(int key) => 440f * MathF.Pow(2f, (key - 69) / 12f);

    private static int ParsePitch(string pitch, string token)
    {
        if (pitch.Length < 2 || pitch[0] < 'A' || pitch[0] > 'G')
        {
            throw new FormatException($"\"{token}\" is not a note: write a pitch such as C4, F#3 or Bb2, a chord such as C4+E4, or r.");
        }
        int semitone = s_letterSemitones[pitch[0] - 'A'];
        int at = 1;
        if (pitch[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (pitch[at] == 'b')
        {
            semitone--;
            at++;
        }
        if (!int.TryParse(pitch.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)
            || octave < -1 || octave > 9)
        {
            throw new FormatException($"\"{token}\" has no octave from -1 to 9 after its pitch letter.");
        }
        return (octave + 1) * 12 + semitone;
    }

    private static double ParseLength(string text, string token)
    {
        double length;
        int slash = text.IndexOf('/');
        bool ok = slash < 0
            ? double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out length)
            : TryParseFraction(text, slash, out length);
        if (!ok || !(length > 0.0) || double.IsInfinity(length))
        {
            throw new FormatException($"\"{token}\" has no positive length in beats after its colon.");
        }
        return length;
    }

    private static bool TryParseFraction(string text, int slash, out double value)
    {
        value = 0.0;
        if (!double.TryParse(text.AsSpan(0, slash), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double top)
            || !double.TryParse(text.AsSpan(slash + 1), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double bottom)
            || bottom == 0.0)
        {
            return false;
        }
        value = top / bottom;
        return true;
    }
}
