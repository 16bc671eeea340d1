using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>One named control of a device (a key, a stick, a stick's up direction, a touch's position); its value is read from the device's state.</summary>
/// <remarks>Values are held in four components: a button or axis uses x, a two-component control x and y, a rotation all four.</remarks>
public sealed class InputControl
{
    /// <summary>The actuation at or above which a control counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    private static readonly string[] s_noUsages = Array.Empty<string>();

    private readonly Func<Vector4> _read;
    private readonly List<InputControl> _children = new();
    private readonly string[] _usages;

    internal InputControl(InputDevice device, InputControl? parent, string name, InputControlKind kind, Func<Vector4> read, string[]? usages)
    {
        Device = device;
        Parent = parent;
        Name = name;
        Kind = kind;
        _read = read;
        _usages = usages ?? s_noUsages;
    }

    /// <summary>The control's name, as a path segment names it (<c>leftStick</c>, <c>up</c>).</summary>
    public string Name { get; }

    /// <summary>What the value is made of.</summary>
    public InputControlKind Kind { get; }

    /// <summary>The device the control belongs to.</summary>
    public InputDevice Device { get; }

    /// <summary>The control this one sits under, or null for a top-level control.</summary>
    public InputControl? Parent { get; }

    /// <summary>The controls below this one.</summary>
    public IReadOnlyList<InputControl> Children => _children;

    /// <summary>The usages the control carries (for example "Submit"), matched by <c>{Usage}</c> in paths.</summary>
    public IReadOnlyList<string> Usages => _usages;

    /// <summary>The full path of the control, for messages (<c>/Gamepad/leftStick/up</c>).</summary>
    public string Path => Parent is null ? $"/{Device.Name}/{Name}" : $"{Parent.Path}/{Name}";

    /// <summary>The current value in four components.</summary>
    public Vector4 ReadValue() => _read();

    /// <summary>The x component of the current value (a button's or axis's value).</summary>
    public float ReadFloat() => _read().X;

    /// <summary>The x and y components of the current value.</summary>
    public Vector2 ReadVector2()
    {
        Vector4 v = _read();
        return new Vector2(v.X, v.Y);
    }

    /// <summary>How far the control is actuated: the length of its value; 0 at rest.</summary>
    public float Magnitude => _read().Length();

    /// <summary>True when the actuation reaches <see cref="PressPoint"/>.</summary>
    public bool IsPressed => Magnitude >= PressPoint;

    /// <summary>True when the control carries the usage (case-insensitive).</summary>
    public bool HasUsage(string usage)
    {
        for (int i = 0; i < _usages.Length; i++)
        {
            if (string.Equals(_usages[i], usage, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The child of that name (case-insensitive), or null.</summary>
    public InputControl? FindChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (string.Equals(_children[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return _children[i];
            }
        }
        return null;
    }

    internal void AddChild(InputControl child) => _children.Add(child);

    /// <inheritdoc/>
    public override string ToString() => Path;
}
