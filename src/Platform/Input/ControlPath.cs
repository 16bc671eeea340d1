namespace Duel.Platform.Input;

/// <summary>A parsed control path: a device layout in angle brackets (or <c>*</c> for any device) and the control names below it.</summary>
/// <remarks>
/// <c>&lt;Keyboard&gt;/escape</c> names a key of any keyboard; <c>&lt;Pointer&gt;</c> matches every pointer; a segment with <c>*</c> is a
/// wildcard (<c>touch*</c>); a segment in braces matches the controls at that level that carry the usage (<c>*/{Submit}</c>).
/// Names compare without regard to case.
/// </remarks>
internal sealed class ControlPath
{
    private ControlPath(string text, string layout, string[] segments)
    {
        Text = text;
        Layout = layout;
        Segments = segments;
    }

    public string Text { get; }

    /// <summary>The device layout, or "*" for any device.</summary>
    public string Layout { get; }

    public string[] Segments { get; }

    public static bool TryParse(string? text, out ControlPath? path)
    {
        path = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        string s = text.Trim();
        string layout;
        int rest;
        if (s.StartsWith('<'))
        {
            int close = s.IndexOf('>');
            if (close < 2)
            {
                return false;
            }
            layout = s[1..close];
            rest = close + 1;
        }
        else
        {
            if (s.StartsWith('/'))
            {
                s = s[1..];
            }
            int slash = s.IndexOf('/');
            layout = slash < 0 ? s : s[..slash];
            rest = slash < 0 ? s.Length : slash;
        }
        if (layout.Length == 0 || rest >= s.Length || s[rest] != '/')
        {
            return false;
        }
        string[] segments = s[(rest + 1)..].Split('/');
        foreach (string segment in segments)
        {
            if (segment.Length == 0 || (segment.StartsWith('{') && (!segment.EndsWith('}') || segment.Length < 3)))
            {
                return false;
            }
        }
        path = new ControlPath(text, layout, segments);
        return true;
    }

    public bool MatchesDevice(InputDevice device) => Layout == "*" || device.IsLayout(Layout);

    /// <summary>Adds every control of the device that the path names.</summary>
    public void Collect(InputDevice device, List<InputControl> into)
    {
        if (MatchesDevice(device))
        {
            CollectLevel(device.Controls, 0, into);
        }
    }

    private void CollectLevel(IReadOnlyList<InputControl> level, int segmentIndex, List<InputControl> into)
    {
        string segment = Segments[segmentIndex];
        bool last = segmentIndex == Segments.Length - 1;
        for (int i = 0; i < level.Count; i++)
        {
            InputControl control = level[i];
            if (!SegmentMatches(segment, control))
            {
                continue;
            }
            if (last)
            {
                if (!into.Contains(control))
                {
                    into.Add(control);
                }
            }
            else
            {
                CollectLevel(control.Children, segmentIndex + 1, into);
            }
        }
    }

    private static bool SegmentMatches(string segment, InputControl control)
    {
        if (segment[0] == '{')
        {
            return control.HasUsage(segment[1..^1]);
        }
        return Glob(segment, control.Name);
    }

    /// <summary>Case-insensitive match where '*' stands for any run of characters.</summary>
    private static bool Glob(string pattern, string name)
    {
        int p = 0;
        int n = 0;
        int star = -1;
        int mark = 0;
        while (n < name.Length)
        {
            if (p < pattern.Length && pattern[p] != '*' && char.ToLowerInvariant(pattern[p]) == char.ToLowerInvariant(name[n]))
            {
                p++;
                n++;
            }
            else if (p < pattern.Length && pattern[p] == '*')
            {
                star = p++;
                mark = n;
            }
            else if (star >= 0)
            {
                p = star + 1;
                n = ++mark;
            }
            else
            {
                return false;
            }
        }
        while (p < pattern.Length && pattern[p] == '*')
        {
            p++;
        }
        return p == pattern.Length;
    }

    public override string ToString() => Text;
}
