using System.Text;
using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>Turns a string with colour and inline-sprite tags into runs; serves UI texts and texts in the world alike.</summary>
/// <remarks>
/// Tags: <c>&lt;color=NAME&gt;</c> or <c>&lt;color=#RRGGBB&gt;</c> (also #RRGGBBAA, quotes allowed) up to <c>&lt;/color&gt;</c>,
/// nesting as a stack; <c>&lt;sprite name="NAME"&gt;</c> for an inline sprite. "\n", "\r\n" and "\r" end a line.
/// Anything else between angle brackets, or a colour that cannot be read, is shown as the characters it is.
/// A closing tag with no colour open is dropped.
/// </remarks>
public static class RichText
{
    private static readonly (string Name, Color Color)[] s_namedColors =
    {
        ("black", new Color(0f, 0f, 0f)),
        ("white", new Color(1f, 1f, 1f)),
        ("red", new Color(1f, 0f, 0f)),
        ("green", new Color(0f, 1f, 0f)),
        ("blue", new Color(0f, 0f, 1f)),
        ("yellow", new Color(1f, 1f, 0f)),
        ("orange", new Color(1f, 0.5f, 0f)),
        ("purple", new Color(0.63f, 0.13f, 0.94f)),
        ("grey", new Color(0.5f, 0.5f, 0.5f)),
        ("gray", new Color(0.5f, 0.5f, 0.5f)),
    };

    /// <summary>Parses rich text into a new list of runs.</summary>
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Parses text into the given list (cleared first); with <paramref name="richText"/> off only line breaks are read.</summary>
    public static void Parse(string? text, List<TextRun> runs, bool richText = true)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var pending = new StringBuilder(text.Length);
        List<Color>? colors = null;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n' || ch == '\r')
            {
                Flush(pending, runs, colors);
                runs.Add(TextRun.LineBreak());
                i += ch == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                continue;
            }
            if (ch == '<' && richText)
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), pending, runs, ref colors))
                {
                    i = close + 1;
                    continue;
                }
            }
            pending.Append(ch);
            i++;
        }
        Flush(pending, runs, colors);
    }

    /// <summary>Reads a colour as the colour tag does: a name (green, grey, ...) or #RRGGBB / #RRGGBBAA.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length == 0)
        {
            return false;
        }
        if (value[0] == '#')
        {
            return (value.Length == 7 || value.Length == 9) && Color.TryParseHtml(value.ToString(), out color);
        }
        foreach ((string name, Color c) in s_namedColors)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = c;
                return true;
            }
        }
        return false;
    }

    private static bool TryTag(ReadOnlySpan<char> tag, StringBuilder pending, List<TextRun> runs, ref List<Color>? colors)
    {
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors is { Count: > 0 })
            {
                Flush(pending, runs, colors);
                colors.RemoveAt(colors.Count - 1);
            }
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(tag["color=".Length..]), out Color color))
            {
                return false;
            }
            Flush(pending, runs, colors);
            (colors ??= new List<Color>()).Add(color);
            return true;
        }
        if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase) && tag.Length > "sprite".Length && char.IsWhiteSpace(tag["sprite".Length]))
        {
            ReadOnlySpan<char> rest = tag["sprite".Length..].Trim();
            if (!rest.StartsWith("name", StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
            rest = rest["name".Length..].TrimStart();
            if (rest.Length == 0 || rest[0] != '=')
            {
                return false;
            }
            ReadOnlySpan<char> name = Unquote(rest[1..].Trim());
            if (name.Length == 0)
            {
                return false;
            }
            Flush(pending, runs, colors);
            runs.Add(TextRun.InlineSprite(name.ToString(), Current(colors)));
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            return value[1..^1];
        }
        return value;
    }

    private static Color? Current(List<Color>? colors) => colors is { Count: > 0 } ? colors[^1] : null;

    private static void Flush(StringBuilder pending, List<TextRun> runs, List<Color>? colors)
    {
        if (pending.Length == 0)
        {
            return;
        }
        runs.Add(TextRun.Characters(pending.ToString(), Current(colors)));
        pending.Clear();
    }
}
