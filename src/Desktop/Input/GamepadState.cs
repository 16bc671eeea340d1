using System.Numerics;

namespace Duel.Desktop.Input;

/// <summary>One gamepad this frame; sticks have y up and a small dead zone, triggers run 0 to 1.</summary>
public struct GamepadState
{
    /// <summary>True while the pad is connected.</summary>
    public bool Connected;

    /// <summary>The left stick, each axis -1 to 1, y up.</summary>
    public Vector2 LeftStick;

    /// <summary>The right stick, each axis -1 to 1, y up.</summary>
    public Vector2 RightStick;

    /// <summary>The left trigger, 0 released to 1 fully pressed.</summary>
    public float LeftTrigger;

    /// <summary>The right trigger, 0 released to 1 fully pressed.</summary>
    public float RightTrigger;

    /// <summary>The held buttons.</summary>
    public GamepadButtons Buttons;

    /// <summary>The directional pad as a vector, each axis -1, 0 or 1, y up.</summary>
    public readonly Vector2 Dpad => new(
        ((Buttons & GamepadButtons.DpadRight) != 0 ? 1f : 0f) - ((Buttons & GamepadButtons.DpadLeft) != 0 ? 1f : 0f),
        ((Buttons & GamepadButtons.DpadUp) != 0 ? 1f : 0f) - ((Buttons & GamepadButtons.DpadDown) != 0 ? 1f : 0f));

    /// <summary>True while every given button is held.</summary>
    public readonly bool IsDown(GamepadButtons buttons) => buttons != GamepadButtons.None && (Buttons & buttons) == buttons;
}
