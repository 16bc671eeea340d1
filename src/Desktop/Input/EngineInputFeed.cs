using System.Numerics;
using Duel.Platform.Input;
using EngineGamepadButton = Duel.Platform.Input.GamepadButton;

namespace Duel.Desktop.Input;

/// <summary>Writes the devices as read this frame into the engine's input layer, at the start of its input phase.</summary>
/// <remarks>
/// Positions arrive with y already flipped. In mobile mode the engine sees a touch screen and no mouse; otherwise a
/// mouse and no touch screen. While <see cref="Blocked"/> (an overlay of the services is open) the game receives no keys,
/// buttons, movement or touches; whatever was held then stays hidden from it until it is let go, so the key or click
/// that closed an overlay never reaches the game below.
/// </remarks>
public sealed class EngineInputFeed : IInputBackend
{
    private static readonly (Key Key, int Index)[] s_keys = BuildKeyMap();

    private static readonly (GamepadButtons Flag, EngineGamepadButton Button)[] s_buttons =
    {
        (GamepadButtons.ButtonSouth, EngineGamepadButton.South),
        (GamepadButtons.ButtonEast, EngineGamepadButton.East),
        (GamepadButtons.ButtonWest, EngineGamepadButton.West),
        (GamepadButtons.ButtonNorth, EngineGamepadButton.North),
        (GamepadButtons.LeftShoulder, EngineGamepadButton.LeftShoulder),
        (GamepadButtons.RightShoulder, EngineGamepadButton.RightShoulder),
        (GamepadButtons.Start, EngineGamepadButton.Start),
        (GamepadButtons.Select, EngineGamepadButton.Select),
        (GamepadButtons.LeftStickPress, EngineGamepadButton.LeftStickPress),
        (GamepadButtons.RightStickPress, EngineGamepadButton.RightStickPress),
        (GamepadButtons.DpadUp, EngineGamepadButton.DpadUp),
        (GamepadButtons.DpadDown, EngineGamepadButton.DpadDown),
        (GamepadButtons.DpadLeft, EngineGamepadButton.DpadLeft),
        (GamepadButtons.DpadRight, EngineGamepadButton.DpadRight),
    };

    private readonly DeviceState _devices;
    private readonly bool[] _keyHidden = new bool[s_keys.Length];
    private readonly int[] _hiddenTouches = new int[DeviceState.MaxTouches];
    private int _hiddenTouchCount;
    private bool _leftHidden;
    private bool _rightHidden;
    private bool _middleHidden;
    private GamepadButtons _padHidden;
    private bool _triggersHidden;

    /// <summary>Creates a feed that reads the given device state (filled by the host before each frame).</summary>
    public EngineInputFeed(DeviceState devices) => _devices = devices ?? throw new ArgumentNullException(nameof(devices));

    /// <summary>True while an overlay takes the input: the game receives nothing.</summary>
    public bool Blocked { get; set; }

    /// <summary>True when the engine sees a touch screen instead of a mouse.</summary>
    public bool Mobile { get; set; }

    /// <inheritdoc/>
    public void Poll(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        bool blocked = Blocked;
        FeedKeyboard(input.Keyboard, blocked);
        FeedMouse(input.Mouse, blocked);
        FeedGamepad(input.Gamepad, blocked);
        FeedTouches(input.Touchscreen, blocked);
    }

    private void FeedKeyboard(Keyboard keyboard, bool blocked)
    {
        KeyboardState state = _devices.Keyboard;
        for (int i = 0; i < s_keys.Length; i++)
        {
            bool down = state.IsDown(s_keys[i].Index);
            keyboard.SetKey(s_keys[i].Key, Pass(down, blocked, ref _keyHidden[i]));
        }
    }

    private void FeedMouse(Mouse mouse, bool blocked)
    {
        MouseState state = _devices.Mouse;
        bool present = state.Present && !Mobile;
        if (mouse.IsConnected != present)
        {
            mouse.IsConnected = present;
        }
        if (!present)
        {
            mouse.LeftButton = mouse.RightButton = mouse.MiddleButton = false;
            return;
        }
        mouse.LeftButton = Pass(state.LeftButton, blocked, ref _leftHidden);
        mouse.RightButton = Pass(state.RightButton, blocked, ref _rightHidden);
        mouse.MiddleButton = Pass(state.MiddleButton, blocked, ref _middleHidden);
        if (blocked)
        {
            // The pointer stands still for the game: no movement, no hover under the overlay.
            mouse.Delta = Vector2.Zero;
            mouse.Scroll = Vector2.Zero;
            return;
        }
        mouse.Position = state.Position;
        mouse.Delta = state.Delta;
        mouse.Scroll = state.Scroll;
    }

    private void FeedGamepad(Gamepad gamepad, bool blocked)
    {
        GamepadState pad = _devices.FirstGamepad;
        if (gamepad.IsConnected != pad.Connected)
        {
            gamepad.IsConnected = pad.Connected;
        }
        if (!pad.Connected)
        {
            gamepad.ResetState();
            _padHidden = GamepadButtons.None;
            _triggersHidden = false;
            return;
        }
        if (blocked)
        {
            _padHidden |= pad.Buttons;
        }
        // A button shows again once it has been let go.
        _padHidden &= pad.Buttons;
        for (int i = 0; i < s_buttons.Length; i++)
        {
            (GamepadButtons flag, EngineGamepadButton button) = s_buttons[i];
            gamepad.SetButton(button, (pad.Buttons & flag) != 0 && (_padHidden & flag) == 0);
        }
        bool triggersHeld = pad.LeftTrigger > 0.05f || pad.RightTrigger > 0.05f;
        _triggersHidden = (_triggersHidden || blocked) && triggersHeld;
        if (blocked)
        {
            gamepad.LeftStick = Vector2.Zero;
            gamepad.RightStick = Vector2.Zero;
        }
        else
        {
            gamepad.LeftStick = pad.LeftStick;
            gamepad.RightStick = pad.RightStick;
        }
        gamepad.LeftTrigger = _triggersHidden ? 0f : pad.LeftTrigger;
        gamepad.RightTrigger = _triggersHidden ? 0f : pad.RightTrigger;
    }

    private void FeedTouches(Touchscreen touchscreen, bool blocked)
    {
        if (touchscreen.IsConnected != Mobile)
        {
            touchscreen.IsConnected = Mobile;
        }
        if (blocked)
        {
            // Fingers on the screen when an overlay opens are taken from the game.
            IReadOnlyList<Touch> slots = touchscreen.Touches;
            for (int i = 0; i < slots.Count; i++)
            {
                if (slots[i].IsPressed)
                {
                    touchscreen.EndTouch(slots[i].TouchId, canceled: true);
                }
            }
        }
        ReadOnlySpan<TouchPoint> touches = _devices.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            TouchPoint touch = touches[i];
            bool ended = touch.Phase == TouchPhase.Ended;
            if (blocked || IsHidden(touch.Id))
            {
                if (ended)
                {
                    Unhide(touch.Id);
                }
                else
                {
                    Hide(touch.Id);
                }
                continue;
            }
            if (!Mobile)
            {
                continue;
            }
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    touchscreen.BeginTouch(touch.Id, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    touchscreen.MoveTouch(touch.Id, touch.Position);
                    break;
                case TouchPhase.Ended:
                    if (touchscreen.Find(touch.Id) is not null)
                    {
                        touchscreen.MoveTouch(touch.Id, touch.Position);
                        touchscreen.EndTouch(touch.Id);
                    }
                    break;
            }
        }
    }

    /// <summary>What the game sees of a held input: hidden while blocked, and from then on until it is let go.</summary>
    private static bool Pass(bool down, bool blocked, ref bool hidden)
    {
        if (!down)
        {
            hidden = false;
            return false;
        }
        if (blocked)
        {
            hidden = true;
        }
        return !hidden;
    }

    private bool IsHidden(int id)
    {
        for (int i = 0; i < _hiddenTouchCount; i++)
        {
            if (_hiddenTouches[i] == id)
            {
                return true;
            }
        }
        return false;
    }

    private void Hide(int id)
    {
        if (!IsHidden(id) && _hiddenTouchCount < _hiddenTouches.Length)
        {
            _hiddenTouches[_hiddenTouchCount++] = id;
        }
    }

    private void Unhide(int id)
    {
        for (int i = 0; i < _hiddenTouchCount; i++)
        {
            if (_hiddenTouches[i] == id)
            {
                _hiddenTouches[i] = _hiddenTouches[--_hiddenTouchCount];
                return;
            }
        }
    }

    private static (Key, int)[] BuildKeyMap()
    {
        var map = new List<(Key, int)>();
        foreach (Key key in Enum.GetValues<Key>())
        {
            int index = KeyboardState.IndexOf(Keyboard.PathName(key));
            if (index < 0)
            {
                throw new InvalidOperationException($"The desktop keyboard has no key for the engine's '{Keyboard.PathName(key)}'.");
            }
            map.Add((key, index));
        }
        return map.ToArray();
    }
}
