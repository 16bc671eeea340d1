using System.Numerics;
using Raylib_cs;

namespace Duel.Desktop.Input;

/// <summary>Reads raylib's keyboard, mouse and gamepads into a <see cref="DeviceState"/> once per frame, flipping y at this one point.</summary>
/// <remarks>
/// Touches are reported only in mobile mode. There the window library's touch points are the fingers, and when it lists
/// none the left mouse button acts as one finger (a desktop session often delivers a touch screen as mouse events only).
/// Outside mobile mode a touch screen reaches the game as that mouse.
/// </remarks>
public sealed class DeviceReader
{
    private readonly MouseTouchEmulator _touchEmulator = new();
    private readonly TouchPointTracker _touchTracker = new();
    private readonly (int Id, Vector2 Position)[] _touchPoints = new (int, Vector2)[DeviceState.MaxTouches];

    /// <summary>Creates a reader; in mobile mode the mouse is offered as a touch pointer instead of a mouse.</summary>
    public DeviceReader(bool mouseAsTouch) => MouseAsTouch = mouseAsTouch;

    /// <summary>True when the mouse acts as a touch pointer.</summary>
    public bool MouseAsTouch { get; }

    /// <summary>Reads every device for this frame; a scripted pointer, when given, stands in for the mouse.</summary>
    public void Read(DeviceState state, ScriptedPointer? scripted = null)
    {
        // Pointer positions come in window units; the engine's screen is the drawing surface, in pixels. The two differ
        // only where the system scales windows (high-density screens).
        int width = Math.Max(1, Raylib.GetRenderWidth());
        int height = Math.Max(1, Raylib.GetRenderHeight());
        var scale = new Vector2(width / (float)Math.Max(1, Raylib.GetScreenWidth()), height / (float)Math.Max(1, Raylib.GetScreenHeight()));
        state.ScreenWidth = width;
        state.ScreenHeight = height;

        state.Keyboard.Read();

        var pointer = new PointerReading
        {
            Position = ScreenSpace.PointFromRaylib(Raylib.GetMousePosition() * scale, height),
            Delta = ScreenSpace.DeltaFromRaylib(Raylib.GetMouseDelta() * scale),
            Scroll = Raylib.GetMouseWheelMoveV(),
            Left = Raylib.IsMouseButtonDown(MouseButton.Left),
            Right = Raylib.IsMouseButtonDown(MouseButton.Right),
            Middle = Raylib.IsMouseButtonDown(MouseButton.Middle),
        };
        int touches = 0;
        if (scripted is { } script)
        {
            pointer = new PointerReading { Position = ScreenSpace.PointFromRaylib(script.WindowPoint, height), Left = script.Down };
        }
        else if (MouseAsTouch)
        {
            touches = Math.Clamp(Raylib.GetTouchPointCount(), 0, _touchPoints.Length);
            for (int i = 0; i < touches; i++)
            {
                _touchPoints[i] = (Raylib.GetTouchPointId(i), ScreenSpace.PointFromRaylib(Raylib.GetTouchPosition(i) * scale, height));
            }
        }
        ReadPointer(state, pointer, _touchPoints.AsSpan(0, touches));

        Span<GamepadState> pads = state.Gamepads;
        for (int i = 0; i < pads.Length; i++)
        {
            pads[i] = ReadGamepad(i);
        }
    }

    /// <summary>Hands this frame's pointer to the state: as the mouse, or in mobile mode as one finger beside the window
    /// library's touch points.</summary>
    internal void ReadPointer(DeviceState state, in PointerReading pointer, ReadOnlySpan<(int Id, Vector2 Position)> touchPoints = default)
    {
        state.ClearTouches();
        if (MouseAsTouch)
        {
            state.Mouse = default;
            _touchTracker.Update(touchPoints, state);
            // One finger from either source at a time: the library's points win, and a mouse finger held when they
            // appear is lifted.
            _touchEmulator.Update(pointer.Left && !_touchTracker.IsTouching, pointer.Position, state);
            return;
        }
        state.Mouse = new MouseState
        {
            Present = true,
            Position = pointer.Position,
            Delta = pointer.Delta,
            Scroll = pointer.Scroll,
            LeftButton = pointer.Left,
            RightButton = pointer.Right,
            MiddleButton = pointer.Middle,
        };
    }

    private static GamepadState ReadGamepad(int index)
    {
        if (!Raylib.IsGamepadAvailable(index))
        {
            return default;
        }
        float leftTrigger = TriggerValue(Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftTrigger));
        float rightTrigger = TriggerValue(Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightTrigger));
        GamepadButtons buttons = GamepadButtons.None;
        Button(index, GamepadButton.RightFaceDown, GamepadButtons.ButtonSouth, ref buttons);
        Button(index, GamepadButton.RightFaceRight, GamepadButtons.ButtonEast, ref buttons);
        Button(index, GamepadButton.RightFaceLeft, GamepadButtons.ButtonWest, ref buttons);
        Button(index, GamepadButton.RightFaceUp, GamepadButtons.ButtonNorth, ref buttons);
        Button(index, GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder, ref buttons);
        Button(index, GamepadButton.RightTrigger1, GamepadButtons.RightShoulder, ref buttons);
        Button(index, GamepadButton.MiddleLeft, GamepadButtons.Select, ref buttons);
        Button(index, GamepadButton.MiddleRight, GamepadButtons.Start, ref buttons);
        Button(index, GamepadButton.LeftThumb, GamepadButtons.LeftStickPress, ref buttons);
        Button(index, GamepadButton.RightThumb, GamepadButtons.RightStickPress, ref buttons);
        Button(index, GamepadButton.LeftFaceUp, GamepadButtons.DpadUp, ref buttons);
        Button(index, GamepadButton.LeftFaceDown, GamepadButtons.DpadDown, ref buttons);
        Button(index, GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft, ref buttons);
        Button(index, GamepadButton.LeftFaceRight, GamepadButtons.DpadRight, ref buttons);
        if (leftTrigger > 0.5f || Raylib.IsGamepadButtonDown(index, GamepadButton.LeftTrigger2))
        {
            buttons |= GamepadButtons.LeftTrigger;
        }
        if (rightTrigger > 0.5f || Raylib.IsGamepadButtonDown(index, GamepadButton.RightTrigger2))
        {
            buttons |= GamepadButtons.RightTrigger;
        }
        return new GamepadState
        {
            Connected = true,
            LeftStick = ScreenSpace.StickFromRaylib(
                Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftY)),
            RightStick = ScreenSpace.StickFromRaylib(
                Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightX),
                Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightY)),
            LeftTrigger = leftTrigger,
            RightTrigger = rightTrigger,
            Buttons = buttons,
        };
    }

    // raylib reports a trigger from -1 (released) to 1 (pressed).
    private static float TriggerValue(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);

    private static void Button(int index, GamepadButton button, GamepadButtons flag, ref GamepadButtons buttons)
    {
        if (Raylib.IsGamepadButtonDown(index, button))
        {
            buttons |= flag;
        }
    }
}
