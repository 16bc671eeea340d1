using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>A keyboard: one button control per <see cref="Key"/>, named as paths name it (<c>w</c>, <c>escape</c>, <c>upArrow</c>).</summary>
/// <remarks>A backend calls <see cref="SetKey"/> as keys go down and up; the state holds until changed.</remarks>
public sealed class Keyboard : InputDevice
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    private readonly bool[] _pressed = new bool[s_keys.Length];

    /// <summary>Creates a keyboard, present unless told otherwise.</summary>
    public Keyboard(bool connected = true)
        : base(InputDeviceKind.Keyboard, connected)
    {
        foreach (Key key in s_keys)
        {
            int index = (int)key;
            string[] usages = key switch
            {
                Key.Enter => ["Submit"],
                Key.Escape => ["Cancel"],
                _ => [],
            };
            AddControl(null, PathName(key), InputControlKind.Button, () => _pressed[index] ? Vector4.UnitX : Vector4.Zero, usages);
        }
    }

    /// <summary>Presses or releases a key.</summary>
    public void SetKey(Key key, bool pressed) => _pressed[(int)key] = pressed;

    /// <summary>True while the key is held.</summary>
    public bool IsPressed(Key key) => _pressed[(int)key];

    /// <summary>Releases every key.</summary>
    public void ReleaseAll() => Array.Clear(_pressed);

    /// <summary>The control of a key.</summary>
    public InputControl this[Key key] => Controls[(int)key];

    /// <summary>The name a path uses for a key: its name with a lower-case first letter.</summary>
    public static string PathName(Key key)
    {
        string name = key.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }
}
