using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>A gamepad: <c>leftStick</c>, <c>rightStick</c> and <c>dpad</c> (each with <c>x</c>, <c>y</c>, <c>up</c>, <c>down</c>, <c>left</c>, <c>right</c>),
/// the face buttons, shoulders, triggers, <c>start</c>, <c>select</c> and the stick presses.</summary>
/// <remarks>
/// Stick y is positive up. A stick reads (0, 0) while its deflection is below <see cref="StickDeadZone"/> and is clamped to length 1;
/// inside that range the value passes unchanged.
/// </remarks>
public sealed class Gamepad : InputDevice
{
    private static readonly int s_buttonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _buttons = new bool[s_buttonCount];

    /// <summary>Creates a gamepad, present unless told otherwise.</summary>
    public Gamepad(bool connected = true)
        : base(InputDeviceKind.Gamepad, connected)
    {
        AddVector2(null, "leftStick", () => ApplyDeadZone(LeftStick), withDirections: true);
        AddVector2(null, "rightStick", () => ApplyDeadZone(RightStick), withDirections: true);
        AddVector2(null, "dpad", ReadDpad, withDirections: true);
        AddButton(null, "buttonSouth", () => Button(GamepadButton.South), "Submit");
        AddButton(null, "buttonEast", () => Button(GamepadButton.East), "Cancel");
        AddButton(null, "buttonWest", () => Button(GamepadButton.West));
        AddButton(null, "buttonNorth", () => Button(GamepadButton.North));
        AddButton(null, "leftShoulder", () => Button(GamepadButton.LeftShoulder));
        AddButton(null, "rightShoulder", () => Button(GamepadButton.RightShoulder));
        AddButton(null, "leftTrigger", () => Math.Clamp(LeftTrigger, 0f, 1f));
        AddButton(null, "rightTrigger", () => Math.Clamp(RightTrigger, 0f, 1f));
        AddButton(null, "start", () => Button(GamepadButton.Start));
        AddButton(null, "select", () => Button(GamepadButton.Select));
        AddButton(null, "leftStickPress", () => Button(GamepadButton.LeftStickPress));
        AddButton(null, "rightStickPress", () => Button(GamepadButton.RightStickPress));
    }

    /// <summary>The raw left-stick deflection, y up.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The raw right-stick deflection, y up.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>The left trigger, 0 to 1.</summary>
    public float LeftTrigger { get; set; }

    /// <summary>The right trigger, 0 to 1.</summary>
    public float RightTrigger { get; set; }

    /// <summary>Deflections shorter than this read as rest; 0.125 unless set.</summary>
    public float StickDeadZone { get; set; } = 0.125f;

    /// <summary>Presses or releases a button.</summary>
    public void SetButton(GamepadButton button, bool pressed) => _buttons[(int)button] = pressed;

    /// <summary>True while the button is held.</summary>
    public bool IsPressed(GamepadButton button) => _buttons[(int)button];

    /// <summary>Puts both sticks and triggers at rest and releases every button.</summary>
    public void ResetState()
    {
        Array.Clear(_buttons);
        LeftStick = Vector2.Zero;
        RightStick = Vector2.Zero;
        LeftTrigger = 0f;
        RightTrigger = 0f;
    }

    private float Button(GamepadButton button) => _buttons[(int)button] ? 1f : 0f;

    private Vector2 ReadDpad() => new(
        Button(GamepadButton.DpadRight) - Button(GamepadButton.DpadLeft),
        Button(GamepadButton.DpadUp) - Button(GamepadButton.DpadDown));

    private Vector2 ApplyDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (!float.IsFinite(length) || length < StickDeadZone)
        {
            return Vector2.Zero;
        }
        return length > 1f ? stick / length : stick;
    }
}
