using System.Globalization;
using System.Text;

namespace Duel.Platform.Engine;

/// <summary>Makes text from files safe to print: control characters become visible escapes.</summary>
/// <remarks>A save value or a key read from disk could otherwise move the cursor, recolour the terminal or forge a log line of its own.</remarks>
public static class LogText
{
    /// <summary>Every control character written as an escape ("\n", "\x1B"), line breaks included.</summary>
    public static string Escape(string text) => Escape(text, keepLineBreaks: false);

    /// <summary>Control characters escaped, but line breaks and tabs kept: for whole log lines, whose traces span lines.</summary>
    public static string EscapeKeepingLines(string text) => Escape(text, keepLineBreaks: true);

    private static string Escape(string text, bool keepLineBreaks)
    {
        ArgumentNullException.ThrowIfNull(text);
        int first = IndexOfEscaped(text, keepLineBreaks);
        if (first < 0)
        {
            return text;
        }
        var escaped = new StringBuilder(text.Length + 16);
        escaped.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c, keepLineBreaks))
            {
                escaped.Append(c);
                continue;
            }
            switch (c)
            {
                case '\n':
                    escaped.Append("\\n");
                    break;
                case '\r':
                    escaped.Append("\\r");
                    break;
                case '\t':
                    escaped.Append("\\t");
                    break;
                default:
                    // Control characters are all below U+00A0, so two hex digits hold each.
                    escaped.Append("\\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
                    break;
            }
        }
        return escaped.ToString();
    }

    private static int IndexOfEscaped(string text, bool keepLineBreaks)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (NeedsEscape(text[i], keepLineBreaks))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool NeedsEscape(char c, bool keepLineBreaks) =>
        char.IsControl(c) && !(keepLineBreaks && c is '\n' or '\t');
}
