using Duel.Desktop.Input;

namespace Duel.Desktop;

/// <summary>A key held for a few frames from a given frame on, played back by the host (for tests of the real executable).</summary>
/// <param name="Key">The key's name as the keyboard state knows it ("escape", "a", "leftArrow").</param>
/// <param name="Frame">The first frame, counted from 1, in which the key is held.</param>
public readonly record struct ScriptedPress(string Key, int Frame)
{
    // The short names people type for the arrows.
    private static readonly Dictionary<string, string> s_shortNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["left"] = "leftArrow",
        ["right"] = "rightArrow",
        ["up"] = "upArrow",
        ["down"] = "downArrow",
    };

    /// <summary>Every key name a press accepts, for the help: the short arrow names, then the keyboard's own names with the runs of letters, digits and function keys shortened.</summary>
    public static string KeyList { get; } = BuildKeyList();

    /// <summary>The keyboard's name of a key a press names (any case, the arrows also as left, right, up, down), or null when there is no such key.</summary>
    public static string? KeyNamed(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int index = KeyboardState.IndexOf(s_shortNames.GetValueOrDefault(name, name));
        return index < 0 ? null : KeyboardState.KeyNames[index];
    }

    private static string BuildKeyList()
    {
        string[] runs = { "digit", "numpad", "f" };
        var names = new List<string>(s_shortNames.Keys) { "space", "escape", "enter", "a-z", "digit0-digit9", "numpad0-numpad9", "f1-f12" };
        foreach (string key in KeyboardState.KeyNames)
        {
            bool inRun = key.Length == 1 || runs.Any(r => key.StartsWith(r, StringComparison.Ordinal) && char.IsDigit(key[^1]));
            if (!inRun && !names.Contains(key))
            {
                names.Add(key);
            }
        }
        return string.Join(", ", names);
    }
}
