using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>A joystick: <c>stick</c> (with <c>x</c>, <c>y</c>, <c>up</c>, <c>down</c>, <c>left</c>, <c>right</c>) and <c>trigger</c>. Known to paths; absent on the desktop.</summary>
public sealed class Joystick : InputDevice
{
    /// <summary>Creates a joystick, absent unless told otherwise.</summary>
    public Joystick(bool connected = false)
        : base(InputDeviceKind.Joystick, connected)
    {
        AddVector2(null, "stick", () => Stick, withDirections: true);
        AddButton(null, "trigger", () => Trigger ? 1f : 0f);
    }

    /// <summary>The stick deflection, y up.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>Whether the trigger is held.</summary>
    public bool Trigger { get; set; }
}
