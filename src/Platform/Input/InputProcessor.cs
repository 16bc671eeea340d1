/*
 * Turns a binding's processor text into small immutable values that reshape a control's
 * four-component value. ParseList cuts the text at its top-level commas, hands each piece to
 * TryParse, and keeps those that parse, in text order. Bad text does not throw: problems go to the
 * caller's warnings list, with the caller's location text in the message. Apply then does the
 * arithmetic from the stored kind and factors alone, with no further parsing.
 */
using System.Globalization;
using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>A value processor of a binding, parsed once from its text: "NormalizeVector2" or "ScaleVector2(x=..,y=..)".</summary>
internal readonly struct InputProcessor
{
    /// <summary>
    /// Lengths up to this count as zero, which keeps Apply from dividing by zero or blowing up tiny
    /// noise into a full-length vector.
    /// </summary>
    private const float NormalizeMinimumLength = 0.00001f;

    private InputProcessor(InputProcessorKind kind, float x, float y)
    {
        Kind = kind;
        X = x;
        Y = y;
    }

    public InputProcessorKind Kind { get; }

    /// <summary>
    /// Horizontal factor, read only by ScaleVector2; parsing leaves it at 1 when the text gives
    /// none.
    /// </summary>
    public float X { get; }

    public float Y { get; }

    /// <summary>
    /// Changes only the first two components; Z and W pass through. Normalizing (3, 4) divides by
    /// length 5 and gives (0.6, 0.8), so short vectors are stretched to length 1 as well as long
    /// ones shortened.
    /// </summary>
    public Vector4 Apply(Vector4 value)
    {
        switch (Kind)
        {
            case InputProcessorKind.NormalizeVector2:
                float length = MathF.Sqrt(value.X * value.X + value.Y * value.Y);
                return length <= NormalizeMinimumLength
                    ? new Vector4(0f, 0f, value.Z, value.W)
                    : new Vector4(value.X / length, value.Y / length, value.Z, value.W);
            case InputProcessorKind.ScaleVector2:
                return new Vector4(value.X * X, value.Y * Y, value.Z, value.W);
            default:
                return value;
        }
    }

    /// <summary>Parses a comma-separated list; entries that cannot be understood are left out, each with a warning.</summary>
    public static InputProcessor[] ParseList(string? text, string where, List<string> warnings)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return Array.Empty<InputProcessor>();
        }
        var result = new List<InputProcessor>();
        foreach (string entry in SplitTopLevel(text))
        {
            // Blank pieces, as from a doubled or trailing comma, are skipped without a warning.
            if (entry.Length == 0)
            {
                continue;
            }
            if (TryParse(entry, where, warnings, out InputProcessor processor))
            {
                result.Add(processor);
            }
        }
        return result.ToArray();
    }

    private static bool TryParse(string entry, string where, List<string> warnings, out InputProcessor processor)
    {
        // The default value has a valid kind but zero factors, so callers must use the result only
        // when this returns true.
        processor = default;
        string name = entry;
        string? parameters = null;
        int open = entry.IndexOf('(');
        if (open >= 0)
        {
            if (!entry.EndsWith(')'))
            {
                warnings.Add($"Input processor '{entry}' of {where} has no closing parenthesis; it is ignored.");
                return false;
            }
            name = entry[..open].Trim();
            // Takes the text between the first opening parenthesis and the final character:
            // "ScaleVector2(x=2,y=3)" yields "x=2,y=3".
            parameters = entry[(open + 1)..^1];
        }
        InputProcessorKind kind;
        if (string.Equals(name, "NormalizeVector2", StringComparison.OrdinalIgnoreCase))
        {
            kind = InputProcessorKind.NormalizeVector2;
        }
        else if (string.Equals(name, "ScaleVector2", StringComparison.OrdinalIgnoreCase))
        {
            kind = InputProcessorKind.ScaleVector2;
        }
        else
        {
            warnings.Add($"Unknown input processor '{name}' of {where}; it is ignored.");
            return false;
        }
        // Factors start at 1, so an omitted axis is left unscaled.
        float x = 1f;
        float y = 1f;
        if (!string.IsNullOrWhiteSpace(parameters))
        {
            foreach (string raw in parameters.Split(','))
            {
                string parameter = raw.Trim();
                if (parameter.Length == 0)
                {
                    continue;
                }
                int eq = parameter.IndexOf('=');
                string key = eq < 0 ? parameter : parameter[..eq].Trim();
                string valueText = eq < 0 ? string.Empty : parameter[(eq + 1)..].Trim();
                // NormalizeVector2 accepts no parameters; any given are warned about and dropped,
                // but the processor itself is kept.
                bool known = kind == InputProcessorKind.ScaleVector2 && (key.Equals("x", StringComparison.OrdinalIgnoreCase) || key.Equals("y", StringComparison.OrdinalIgnoreCase));
                if (!known)
                {
                    warnings.Add($"Input processor '{name}' of {where} has no parameter '{key}'; it is ignored.");
                    continue;
                }
                // Invariant culture makes "0.5" parse alike on every machine. A key without "="
                // has empty value text and fails here, as do NaN and infinity.
                if (!float.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
                {
                    warnings.Add($"Input processor '{name}' of {where} has a parameter '{key}' that is not a number ('{valueText}'); the default 1 is used.");
                    continue;
                }
                if (key.Equals("x", StringComparison.OrdinalIgnoreCase))
                {
                    // A repeated key overwrites the earlier value, so the last valid one wins.
                    x = value;
                }
                else
                {
                    y = value;
                }
            }
        }
        processor = new InputProcessor(kind, x, y);
        return true;
    }

    /// <summary>Splits on commas that are not inside parentheses.</summary>
    private static List<string> SplitTopLevel(string text)
    {
        var parts = new List<string>();
        int depth = 0;
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '(')
            {
                depth++;
            }
            else if (c == ')')
            {
                // Clamped at zero so that a stray closing parenthesis cannot stop later commas
                // from splitting.
                depth = Math.Max(0, depth - 1);
            }
            else if (c == ',' && depth == 0)
            {
                parts.Add(text[start..i].Trim());
                start = i + 1;
            }
        }
        // The last piece has no comma after it, so it is added here.
        parts.Add(text[start..].Trim());
        return parts;
    }
}
