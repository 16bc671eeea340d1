using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>A device as plain data: a backend (or a test) writes its state before each frame, and its controls read that state.</summary>
/// <remarks>
/// Positions and movements follow the engine's screen convention: origin at the bottom-left of the window, y up.
/// Per-frame values (mouse and pen movement, scroll, touch movement) last for one frame: the input system clears
/// them after the frame's late callbacks, so a backend writes (or adds to) them once per frame.
/// </remarks>
public abstract class InputDevice
{
    private readonly List<InputControl> _controls = new();
    private bool _isConnected;

    private protected InputDevice(InputDeviceKind kind, bool connected)
    {
        Kind = kind;
        _isConnected = connected;
    }

    /// <summary>The device's kind.</summary>
    public InputDeviceKind Kind { get; }

    /// <summary>The layout name that paths use in angle brackets (<c>Keyboard</c>, <c>Gamepad</c>).</summary>
    public string Name => Kind.ToString();

    /// <summary>Whether the device is present; bindings reach only present devices.</summary>
    public bool IsConnected
    {
        get => _isConnected;
        set
        {
            if (_isConnected != value)
            {
                _isConnected = value;
                ConfigurationChanged?.Invoke();
            }
        }
    }

    /// <summary>The top-level controls.</summary>
    public IReadOnlyList<InputControl> Controls => _controls;

    /// <summary>The top-level control of that name (case-insensitive), or null.</summary>
    public InputControl? FindControl(string name)
    {
        for (int i = 0; i < _controls.Count; i++)
        {
            if (string.Equals(_controls[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return _controls[i];
            }
        }
        return null;
    }

    /// <summary>True when a path's device part (<c>Pointer</c>, <c>Mouse</c>) names this device's layout.</summary>
    public virtual bool IsLayout(string layoutName) => string.Equals(layoutName, Name, StringComparison.OrdinalIgnoreCase);

    internal Action? ConfigurationChanged { get; set; }

    /// <summary>Ends the frame for this device: clears per-frame values.</summary>
    internal virtual void EndFrame()
    {
    }

    private protected InputControl AddControl(InputControl? parent, string name, InputControlKind kind, Func<Vector4> read, params string[] usages)
    {
        var control = new InputControl(this, parent, name, kind, read, usages.Length == 0 ? null : usages);
        if (parent is null)
        {
            _controls.Add(control);
        }
        else
        {
            parent.AddChild(control);
        }
        return control;
    }

    private protected InputControl AddButton(InputControl? parent, string name, Func<float> read, params string[] usages) =>
        AddControl(parent, name, InputControlKind.Button, () => new Vector4(read(), 0f, 0f, 0f), usages);

    /// <summary>Adds a two-component control with its x and y axes, and, for sticks and pads, its four directions read as buttons.</summary>
    private protected InputControl AddVector2(InputControl? parent, string name, Func<Vector2> read, bool withDirections)
    {
        InputControl control = AddControl(parent, name, InputControlKind.Vector2, () => { Vector2 v = read(); return new Vector4(v.X, v.Y, 0f, 0f); });
        AddControl(control, "x", InputControlKind.Axis, () => new Vector4(read().X, 0f, 0f, 0f));
        AddControl(control, "y", InputControlKind.Axis, () => new Vector4(read().Y, 0f, 0f, 0f));
        if (withDirections)
        {
            AddButton(control, "up", () => MathF.Max(0f, read().Y));
            AddButton(control, "down", () => MathF.Max(0f, -read().Y));
            AddButton(control, "left", () => MathF.Max(0f, -read().X));
            AddButton(control, "right", () => MathF.Max(0f, read().X));
        }
        return control;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
