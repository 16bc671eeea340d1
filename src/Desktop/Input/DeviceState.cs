namespace Duel.Desktop.Input;

/// <summary>Everything the devices reported this frame; filled by <see cref="DeviceReader"/>, read by the input layer.</summary>
public sealed class DeviceState
{
    /// <summary>Gamepads read each frame.</summary>
    public const int MaxGamepads = 4;

    /// <summary>Touches reported at most in one frame.</summary>
    public const int MaxTouches = 10;

    private readonly GamepadState[] _gamepads = new GamepadState[MaxGamepads];
    private readonly TouchPoint[] _touches = new TouchPoint[MaxTouches];

    /// <summary>The keyboard.</summary>
    public KeyboardState Keyboard { get; } = new();

    /// <summary>The mouse (not present in mobile mode, where it acts as a touch pointer).</summary>
    public MouseState Mouse;

    /// <summary>The gamepads by slot; a slot without a pad reads as not connected.</summary>
    public Span<GamepadState> Gamepads => _gamepads;

    /// <summary>The touches of this frame, ended ones included.</summary>
    public ReadOnlySpan<TouchPoint> Touches => _touches.AsSpan(0, TouchCount);

    /// <summary>Number of entries in <see cref="Touches"/>.</summary>
    public int TouchCount { get; private set; }

    /// <summary>Height of the window in pixels when the state was read (the flip of raylib's top-left origin uses it).</summary>
    public int ScreenHeight { get; internal set; }

    /// <summary>Width of the window in pixels when the state was read.</summary>
    public int ScreenWidth { get; internal set; }

    /// <summary>The first connected gamepad, or a disconnected one.</summary>
    public GamepadState FirstGamepad
    {
        get
        {
            for (int i = 0; i < _gamepads.Length; i++)
            {
                if (_gamepads[i].Connected)
                {
                    return _gamepads[i];
                }
            }
            return default;
        }
    }

    /// <summary>Forgets every touch.</summary>
    public void ClearTouches() => TouchCount = 0;

    /// <summary>Adds a touch; ignored beyond <see cref="MaxTouches"/>.</summary>
    public void AddTouch(in TouchPoint touch)
    {
        if (TouchCount < _touches.Length)
        {
            _touches[TouchCount++] = touch;
        }
    }
}
