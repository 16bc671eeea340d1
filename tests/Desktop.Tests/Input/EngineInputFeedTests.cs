/*
 * Checks how raw device readings become the engine's input state. A test writes keys, mouse, pads
 * or touches into the shared DeviceState, calls Poll on the feed, then reads the InputSystem that
 * Poll filled; nothing written to the devices shows on the engine side before that call. Several
 * tests run a series of polls, because touch phases and blocking depend on what earlier polls saw.
 * xUnit builds a new instance of the class per test case, so the devices and the input system
 * start fresh.
 */
using System.Numerics;
using Duel.Desktop.Input;
using Duel.Platform.Input;
using DesktopTouchPhase = Duel.Desktop.Input.TouchPhase;
using EngineTouchPhase = Duel.Platform.Input.TouchPhase;

namespace Duel.Desktop.Tests.Input;

public sealed class EngineInputFeedTests
{
    private readonly DeviceState _devices = new();
    private readonly InputSystem _input = new();

    /// <summary>
    /// The feed is tied to this instance's devices, so later changes to them reach it on the next
    /// Poll. Mobile picks whether a touch screen or a mouse is offered to the engine.
    /// </summary>
    private EngineInputFeed Feed(bool mobile = false) => new(_devices) { Mobile = mobile };

    [Theory]
    [InlineData("w", Key.W)]
    [InlineData("escape", Key.Escape)]
    [InlineData("digit7", Key.Digit7)]
    [InlineData("leftCtrl", Key.LeftCtrl)]
    [InlineData("upArrow", Key.UpArrow)]
    public void Keys_ReachTheEnginesKeyboardByName(string name, Key key)
    {
        EngineInputFeed feed = Feed();
        _devices.Keyboard.Set(name, true);

        feed.Poll(_input);
        // The result is stored before the release, because the second poll overwrites the same
        // keyboard and the asserts run after it.
        bool pressed = _input.Keyboard.IsPressed(key);
        _devices.Keyboard.Set(name, false);
        feed.Poll(_input);

        Assert.True(pressed);
        Assert.False(_input.Keyboard.IsPressed(key));
    }

    [Fact]
    public void Mouse_IsCopiedAsRead_WithYAlreadyUp_AndNoTouchScreenOnTheDesktop()
    {
        EngineInputFeed feed = Feed();
        // Y is 600 going in and must be 600 coming out: the feed does no flip, so a second flip
        // added here would turn the pointer upside down. RightButton is left unset to show that
        // one button doesn't leak into another.
        _devices.Mouse = new MouseState { Present = true, Position = new Vector2(100f, 600f), Delta = new Vector2(3f, 4f), Scroll = new Vector2(0f, 1f), LeftButton = true };

        feed.Poll(_input);

        Mouse mouse = _input.Mouse;
        Assert.True(mouse.IsConnected);
        Assert.False(_input.Touchscreen.IsConnected);
        Assert.Equal(new Vector2(100f, 600f), mouse.Position);
        Assert.Equal(new Vector2(3f, 4f), mouse.Delta);
        Assert.Equal(new Vector2(0f, 1f), mouse.Scroll);
        Assert.True(mouse.LeftButton);
        Assert.False(mouse.RightButton);
    }

    [Fact]
    public void Mobile_OffersATouchScreenAndNoMouse_AndTouchesLiveThroughTheirPhases()
    {
        EngineInputFeed feed = Feed(mobile: true);
        Touchscreen screen = _input.Touchscreen;

        _devices.AddTouch(new TouchPoint { Id = 4, Position = new Vector2(10f, 20f), Phase = DesktopTouchPhase.Began });
        feed.Poll(_input);
        // The phase is copied out now, since later polls move the same finger on to other phases.
        EngineTouchPhase began = screen.Find(4)!.Phase;
        Assert.False(_input.Mouse.IsConnected);
        Assert.True(screen.IsConnected);

        // The device list holds the touches of one frame, so it is emptied before the next state
        // of finger 4 goes in. Otherwise the finger would be listed twice.
        _devices.ClearTouches();
        _devices.AddTouch(new TouchPoint { Id = 4, Position = new Vector2(15f, 26f), Delta = new Vector2(5f, 6f), Phase = DesktopTouchPhase.Moved });
        feed.Poll(_input);
        Vector2 delta = screen.Find(4)!.Delta;

        _devices.ClearTouches();
        _devices.AddTouch(new TouchPoint { Id = 4, Position = new Vector2(15f, 26f), Phase = DesktopTouchPhase.Ended });
        feed.Poll(_input);

        Assert.Equal(EngineTouchPhase.Began, began);
        Assert.Equal(new Vector2(5f, 6f), delta);
        // On the poll that ends a touch, Find no longer returns it, yet its entry is still in use
        // in Touches with phase Ended. Code that has to react to a lift must therefore go through
        // Touches.
        Assert.Null(screen.Find(4));
        Assert.Equal(EngineTouchPhase.Ended, screen.Touches.Single(t => t.TouchId == 4 && t.IsInUse).Phase);
    }

    [Fact]
    public void Gamepad_ButtonsSticksAndTriggers_AreMapped_AndAMissingPadIsNotConnected()
    {
        EngineInputFeed feed = Feed();
        // A poll with no pad set up comes first, so the disconnected answer is the feed's own and
        // not just the engine's starting value.
        feed.Poll(_input);
        bool connectedWithoutPad = _input.Gamepad.IsConnected;

        // The pad sits in slot 1 while slot 0 is left unconnected, so the feed has to look past
        // the first slot to find it.
        _devices.Gamepads[1] = new GamepadState
        {
            Connected = true,
            LeftStick = new Vector2(0.5f, 0.75f),
            RightStick = new Vector2(-1f, 0f),
            RightTrigger = 0.8f,
            Buttons = GamepadButtons.ButtonSouth | GamepadButtons.DpadLeft | GamepadButtons.Start,
        };
        feed.Poll(_input);

        Gamepad pad = _input.Gamepad;
        Assert.False(connectedWithoutPad);
        Assert.True(pad.IsConnected);
        Assert.Equal(new Vector2(0.5f, 0.75f), pad.LeftStick);
        Assert.Equal(new Vector2(-1f, 0f), pad.RightStick);
        Assert.Equal(0.8f, pad.RightTrigger);
        Assert.True(pad.IsPressed(Duel.Platform.Input.GamepadButton.South));
        Assert.True(pad.IsPressed(Duel.Platform.Input.GamepadButton.DpadLeft));
        Assert.True(pad.IsPressed(Duel.Platform.Input.GamepadButton.Start));
        Assert.False(pad.IsPressed(Duel.Platform.Input.GamepadButton.East));
    }

    [Fact]
    public void Blocked_TheGameSeesNothing_AndWhatWasHeldStaysHiddenUntilLetGo()
    {
        EngineInputFeed feed = Feed();
        // Key, mouse button and pad button are down before the block starts, which makes them held
        // input when it is lifted.
        _devices.Keyboard.Set("escape", true);
        _devices.Mouse = new MouseState { Present = true, Position = new Vector2(5f, 5f), Delta = new Vector2(9f, 9f), LeftButton = true };
        _devices.Gamepads[0] = new GamepadState { Connected = true, LeftStick = Vector2.One, Buttons = GamepadButtons.ButtonEast };

        feed.Blocked = true;
        // A blocked poll still has to run: it is what clears the engine's state and lets the feed
        // know what is being held. Movement and sticks must read zero too, not just buttons.
        feed.Poll(_input);
        (bool key, bool button, Vector2 delta, Vector2 stick, bool pad) whileBlocked =
            (_input.Keyboard.IsPressed(Key.Escape), _input.Mouse.LeftButton, _input.Mouse.Delta, _input.Gamepad.LeftStick, _input.Gamepad.IsPressed(Duel.Platform.Input.GamepadButton.East));

        // The overlay closed, but the key and buttons that closed it are still held.
        feed.Blocked = false;
        // Buttons and keys stay hidden on this poll, but the stick comes back at once with its
        // full (1, 1), since it is a position and can't trigger a fresh press.
        feed.Poll(_input);
        (bool key, bool button, bool pad) stillHeld =
            (_input.Keyboard.IsPressed(Key.Escape), _input.Mouse.LeftButton, _input.Gamepad.IsPressed(Duel.Platform.Input.GamepadButton.East));
        Vector2 stickAfter = _input.Gamepad.LeftStick;

        _devices.Keyboard.Set("escape", false);
        _devices.Mouse = new MouseState { Present = true, Position = new Vector2(5f, 5f) };
        _devices.Gamepads[0] = new GamepadState { Connected = true };
        // This poll sees everything up, which ends the hiding. Without it the presses below would
        // look like the old hold going on and would stay hidden.
        feed.Poll(_input);
        _devices.Keyboard.Set("escape", true);
        _devices.Mouse = new MouseState { Present = true, Position = new Vector2(5f, 5f), LeftButton = true };
        _devices.Gamepads[0] = new GamepadState { Connected = true, Buttons = GamepadButtons.ButtonEast };
        feed.Poll(_input);

        Assert.Equal((false, false, Vector2.Zero, Vector2.Zero, false), whileBlocked);
        Assert.Equal((false, false, false), stillHeld);
        Assert.Equal(Vector2.One, stickAfter);
        Assert.True(_input.Keyboard.IsPressed(Key.Escape));
        Assert.True(_input.Mouse.LeftButton);
        Assert.True(_input.Gamepad.IsPressed(Duel.Platform.Input.GamepadButton.East));
    }

    [Fact]
    public void Blocked_EndsTheFingersOnTheScreen_AndIgnoresThemUntilLifted()
    {
        EngineInputFeed feed = Feed(mobile: true);
        Touchscreen screen = _input.Touchscreen;
        _devices.AddTouch(new TouchPoint { Id = 1, Position = new Vector2(50f, 50f), Phase = DesktopTouchPhase.Began });
        // The engine must know finger 1 before the block, or there would be no touch to cancel.
        feed.Poll(_input);

        feed.Blocked = true;
        _devices.ClearTouches();
        _devices.AddTouch(new TouchPoint { Id = 1, Position = new Vector2(60f, 50f), Phase = DesktopTouchPhase.Moved });
        feed.Poll(_input);
        // Single also demands that exactly one entry in use has id 1, so cancelling may not leave
        // a second entry behind.
        EngineTouchPhase whenBlocked = screen.Touches.Single(t => t.TouchId == 1 && t.IsInUse).Phase;

        feed.Blocked = false;
        _devices.ClearTouches();
        _devices.AddTouch(new TouchPoint { Id = 1, Position = new Vector2(70f, 50f), Phase = DesktopTouchPhase.Moved });
        // Finger 1 never left the glass, so its Moved reading must not revive the cancelled touch
        // or start a new one halfway through a drag.
        feed.Poll(_input);
        Touch? afterUnblock = screen.Find(1);

        _devices.ClearTouches();
        _devices.AddTouch(new TouchPoint { Id = 1, Position = new Vector2(70f, 50f), Phase = DesktopTouchPhase.Ended });
        feed.Poll(_input);
        _devices.ClearTouches();
        _devices.AddTouch(new TouchPoint { Id = 2, Position = new Vector2(80f, 50f), Phase = DesktopTouchPhase.Began });
        // A finger that begins after the block is accepted normally, so ignoring finger 1 doesn't
        // shut out later touches.
        feed.Poll(_input);

        Assert.Equal(EngineTouchPhase.Canceled, whenBlocked);
        Assert.Null(afterUnblock);
        Assert.NotNull(screen.Find(2));
    }
}
