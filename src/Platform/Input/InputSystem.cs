using Duel.Platform.Engine;

namespace Duel.Platform.Input;

/// <summary>The input layer of an engine: the devices, and the enabled action maps that it updates once per frame.</summary>
/// <remarks>
/// Get it with <c>engine.GetSystem&lt;InputSystem&gt;()</c>. It runs in the frame's input phase at order -100, so that pointer routing
/// (order 0) sees the same device state after it. Per frame: the backend, if any, polls the devices; every enabled map updates its
/// actions in the order the maps were enabled, raising their callbacks; after the late callbacks the devices drop their per-frame
/// values (movements, scroll) and touches move on to their next phase.
/// Without a backend (headless), write device state directly between frames, for example <c>Keyboard.SetKey(Key.W, true)</c>
/// or <c>Mouse.Delta = new Vector2(4, 0)</c>.
/// </remarks>
public sealed class InputSystem : EngineSystem
{
    private readonly List<InputDevice> _devices = new();
    private readonly List<InputActionMap> _enabledMaps = new();
    private readonly List<InputActionMap> _updateBuffer = new();

    /// <summary>Creates the devices: keyboard, mouse, gamepad and touch screen present; pen, joystick and tracked controller absent.</summary>
    public InputSystem()
    {
        Keyboard = Add(new Keyboard());
        Mouse = Add(new Mouse());
        Gamepad = Add(new Gamepad());
        Touchscreen = Add(new Touchscreen());
        Pen = Add(new Pen());
        Joystick = Add(new Joystick());
        XRController = Add(new XRController());
    }

    /// <inheritdoc/>
    public override int Order => -100;

    /// <summary>The keyboard.</summary>
    public Keyboard Keyboard { get; }

    /// <summary>The mouse.</summary>
    public Mouse Mouse { get; }

    /// <summary>The gamepad.</summary>
    public Gamepad Gamepad { get; }

    /// <summary>The touch screen.</summary>
    public Touchscreen Touchscreen { get; }

    /// <summary>The pen (absent on the desktop).</summary>
    public Pen Pen { get; }

    /// <summary>The joystick (absent on the desktop).</summary>
    public Joystick Joystick { get; }

    /// <summary>The tracked controller (absent on the desktop).</summary>
    public XRController XRController { get; }

    /// <summary>Every device, present or not.</summary>
    public IReadOnlyList<InputDevice> Devices => _devices;

    /// <summary>The host's device reader, polled at the start of each input phase; null when state is written by hand.</summary>
    public IInputBackend? Backend { get; set; }

    /// <summary>The maps currently enabled, in the order they were enabled.</summary>
    public IReadOnlyList<InputActionMap> EnabledMaps => _enabledMaps;

    internal int DeviceVersion { get; private set; }

    /// <inheritdoc/>
    protected internal override void OnInput()
    {
        Backend?.Poll(this);
        // The maps are walked from a copy: a callback may enable or disable maps.
        _updateBuffer.AddRange(_enabledMaps);
        for (int i = 0; i < _updateBuffer.Count; i++)
        {
            _updateBuffer[i].Update(this);
        }
        _updateBuffer.Clear();
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate(float deltaTime)
    {
        for (int i = 0; i < _devices.Count; i++)
        {
            _devices[i].EndFrame();
        }
    }

    internal void Register(InputActionMap map)
    {
        if (!_enabledMaps.Contains(map))
        {
            _enabledMaps.Add(map);
        }
    }

    internal void Unregister(InputActionMap map) => _enabledMaps.Remove(map);

    /// <summary>True when the path names at least one control of a device kind this system knows, present or not.</summary>
    internal bool IsKnownPath(ControlPath path)
    {
        var found = new List<InputControl>();
        for (int i = 0; i < _devices.Count; i++)
        {
            path.Collect(_devices[i], found);
            if (found.Count > 0)
            {
                return true;
            }
        }
        return false;
    }

    private T Add<T>(T device) where T : InputDevice
    {
        device.ConfigurationChanged = () => DeviceVersion++;
        _devices.Add(device);
        return device;
    }
}
