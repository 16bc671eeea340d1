using Raylib_cs;

namespace Duel.Desktop.Input;

/// <summary>Which keyboard keys are held this frame, addressed by the input layer's key names ("a", "space", "escape", "upArrow").</summary>
public sealed class KeyboardState
{
    private static readonly (string Name, KeyboardKey Key)[] s_keys = BuildTable();
    private static readonly Dictionary<string, int> s_indexByName = BuildIndex();
    private static readonly string[] s_names = s_keys.Select(k => k.Name).ToArray();

    private readonly bool[] _down = new bool[s_keys.Length];

    /// <summary>Every key name, in the order of <see cref="Down"/>.</summary>
    public static IReadOnlyList<string> KeyNames => s_names;

    /// <summary>The held state of each key, in the order of <see cref="KeyNames"/>.</summary>
    public ReadOnlySpan<bool> Down => _down;

    /// <summary>True while any key is held.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>The index of a key name (case-insensitive), or -1 when there is no such key.</summary>
    public static int IndexOf(string name) => s_indexByName.TryGetValue(name, out int index) ? index : -1;

    /// <summary>True while the named key is held; false for an unknown name.</summary>
    public bool IsDown(string name)
    {
        int index = IndexOf(name);
        return index >= 0 && _down[index];
    }

    /// <summary>True while the key at an index of <see cref="KeyNames"/> is held.</summary>
    public bool IsDown(int index) => (uint)index < (uint)_down.Length && _down[index];

    /// <summary>Reads every key from raylib.</summary>
    internal void Read()
    {
        bool any = false;
        for (int i = 0; i < s_keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(s_keys[i].Key);
            _down[i] = down;
            any |= down;
        }
        AnyKeyDown = any;
    }

    /// <summary>Sets one key, for tests and scripted input.</summary>
    public void Set(string name, bool down)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"There is no key named '{name}'.", nameof(name));
        }
        _down[index] = down;
        AnyKeyDown = Array.IndexOf(_down, true) >= 0;
    }

    private static Dictionary<string, int> BuildIndex()
    {
        var index = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < s_keys.Length; i++)
        {
            index[s_keys[i].Name] = i;
        }
        return index;
    }

    private static (string, KeyboardKey)[] BuildTable()
    {
        var keys = new List<(string, KeyboardKey)>();
        for (char c = 'a'; c <= 'z'; c++)
        {
            keys.Add((c.ToString(), KeyboardKey.A + (c - 'a')));
        }
        for (int d = 0; d <= 9; d++)
        {
            keys.Add(("digit" + d, KeyboardKey.Zero + d));
            keys.Add(("numpad" + d, KeyboardKey.Kp0 + d));
        }
        for (int f = 1; f <= 12; f++)
        {
            keys.Add(("f" + f, KeyboardKey.F1 + (f - 1)));
        }
        keys.AddRange(new (string, KeyboardKey)[]
        {
            ("space", KeyboardKey.Space),
            ("enter", KeyboardKey.Enter),
            ("escape", KeyboardKey.Escape),
            ("tab", KeyboardKey.Tab),
            ("backspace", KeyboardKey.Backspace),
            ("delete", KeyboardKey.Delete),
            ("insert", KeyboardKey.Insert),
            ("home", KeyboardKey.Home),
            ("end", KeyboardKey.End),
            ("pageUp", KeyboardKey.PageUp),
            ("pageDown", KeyboardKey.PageDown),
            ("upArrow", KeyboardKey.Up),
            ("downArrow", KeyboardKey.Down),
            ("leftArrow", KeyboardKey.Left),
            ("rightArrow", KeyboardKey.Right),
            ("leftShift", KeyboardKey.LeftShift),
            ("rightShift", KeyboardKey.RightShift),
            ("leftCtrl", KeyboardKey.LeftControl),
            ("rightCtrl", KeyboardKey.RightControl),
            ("leftAlt", KeyboardKey.LeftAlt),
            ("rightAlt", KeyboardKey.RightAlt),
            ("leftMeta", KeyboardKey.LeftSuper),
            ("rightMeta", KeyboardKey.RightSuper),
            ("capsLock", KeyboardKey.CapsLock),
            ("minus", KeyboardKey.Minus),
            ("equals", KeyboardKey.Equal),
            ("comma", KeyboardKey.Comma),
            ("period", KeyboardKey.Period),
            ("slash", KeyboardKey.Slash),
            ("backslash", KeyboardKey.Backslash),
            ("semicolon", KeyboardKey.Semicolon),
            ("quote", KeyboardKey.Apostrophe),
            ("backquote", KeyboardKey.Grave),
            ("leftBracket", KeyboardKey.LeftBracket),
            ("rightBracket", KeyboardKey.RightBracket),
            ("numpadEnter", KeyboardKey.KpEnter),
            ("numpadPlus", KeyboardKey.KpAdd),
            ("numpadMinus", KeyboardKey.KpSubtract),
            ("numpadMultiply", KeyboardKey.KpMultiply),
            ("numpadDivide", KeyboardKey.KpDivide),
            ("numpadPeriod", KeyboardKey.KpDecimal),
        });
        return keys.ToArray();
    }
}
