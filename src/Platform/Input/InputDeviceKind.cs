namespace Duel.Platform.Input;

/// <summary>The kinds of device the input layer knows; paths name them in angle brackets (<c>&lt;Keyboard&gt;</c>).</summary>
public enum InputDeviceKind
{
    /// <summary>A keyboard.</summary>
    Keyboard,
    /// <summary>A mouse; also a pointer.</summary>
    Mouse,
    /// <summary>A pen; also a pointer. Never present on the desktop.</summary>
    Pen,
    /// <summary>A touch screen; also a pointer (through its primary touch).</summary>
    Touchscreen,
    /// <summary>A gamepad with two sticks, a d-pad and the usual buttons.</summary>
    Gamepad,
    /// <summary>A flight-style joystick. Never present on the desktop.</summary>
    Joystick,
    /// <summary>A tracked controller. Never present on the desktop.</summary>
    XRController,
}
