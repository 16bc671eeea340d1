/*
 * Checks the input devices themselves: control names, stick and touch values, values that last one
 * frame, and the order of work within the engine's input phase. Tests of a single device build it
 * directly and read its controls at once. Tests that depend on frames or actions use InputFixture,
 * where Step runs the frame and then leaves per-frame values cleared. Probe and FakeBackend hook
 * into the input phase to observe or write state at a known moment.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Input;

namespace Duel.Platform.Tests.Input;

public class DeviceTests
{
    [Theory]
    [InlineData(Key.W, "w")]
    [InlineData(Key.Escape, "escape")]
    [InlineData(Key.UpArrow, "upArrow")]
    [InlineData(Key.LeftShift, "leftShift")]
    [InlineData(Key.Digit1, "digit1")]
    public void Keys_AreNamedAsPathsNameThem(Key key, string name)
    {
        var keyboard = new Keyboard();
        // The name used in paths, the indexer and FindControl must agree. If they did not, a
        // binding could resolve to another control than the one code sets through the key.
        Assert.Equal(name, Keyboard.PathName(key));
        Assert.Same(keyboard[key], keyboard.FindControl(name));
    }

    [Fact]
    public void InputSystem_RunsBeforeOrderZeroSystems_AndIsMadeOnFirstUse()
    {
        var engine = new GameEngine();
        InputSystem input = engine.GetSystem<InputSystem>();

        Assert.Same(input, engine.GetSystem<InputSystem>());
        // A negative order places the input system ahead of systems with order zero, so those see
        // this frame's input and not that of the last.
        Assert.True(input.Order < 0);
        Assert.True(input.Keyboard.IsConnected && input.Mouse.IsConnected && input.Gamepad.IsConnected && input.Touchscreen.IsConnected);
        // These three devices are present as objects but disconnected, so code may refer to them
        // without a null check.
        Assert.False(input.Pen.IsConnected || input.Joystick.IsConnected || input.XRController.IsConnected);
    }

    [Fact]
    public void PerFrameValues_LastForOneFrame_AndAreSeenByLaterInputSystems()
    {
        var f = new InputFixture();
        // The probe copies the delta during its own OnInput, which runs after the input system's.
        // It must still see (3, 4), although the value is zero once Step returns, so clearing has
        // to wait until later systems have had their turn.
        var seen = f.Engine.AddSystem(new Probe(f.Input));
        f.Mouse.Delta = new Vector2(3, 4);
        f.Mouse.Scroll = new Vector2(0, 1);
        f.Mouse.Position = new Vector2(10, 10);

        f.Step();

        Assert.Equal(new Vector2(3, 4), seen.Delta);
        Assert.Equal(Vector2.Zero, f.Mouse.Delta);
        Assert.Equal(Vector2.Zero, f.Mouse.Scroll);
        // Position is a lasting state and not a per-frame amount, so it survives the frame.
        Assert.Equal(new Vector2(10, 10), f.Mouse.Position);
    }

    [Fact]
    public void MouseMoveTo_AddsTheMovementToDelta_WithYUp()
    {
        // Setting Position does not count as movement; only MoveTo adds to Delta. The two moves
        // give (10, 20) and (2, 5), which add up to (12, 25).
        var mouse = new Mouse { Position = new Vector2(100, 100) };

        mouse.MoveTo(new Vector2(110, 120));
        mouse.MoveTo(new Vector2(112, 125));

        Assert.Equal(new Vector2(12, 25), mouse.Delta);
        Assert.Equal(new Vector2(12, 25), mouse.FindControl("delta")!.ReadVector2());
        Assert.Equal(25f, mouse.FindControl("delta")!.FindChild("y")!.ReadFloat());
    }

    [Fact]
    public void Backend_IsPolledAtTheStartOfTheInputPhase_BeforeActionsUpdate()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("Value", true, "<Mouse>/delta"));
        actions.Enable();
        // The delta is written only when the backend is polled. For the action to read it in the
        // same frame, polling must come before the actions update.
        f.Input.Backend = new FakeBackend(input => input.Mouse.Delta = new Vector2(0, 5));

        f.Step();

        Assert.Equal(new Vector2(0, 5), actions.FindAction("A")!.ReadValue<Vector2>());
    }

    [Fact]
    public void MouseDelta_StillReachesActions_WhileTheCursorIsLocked()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("Value", true, "<Pointer>/delta"));
        actions.Enable();
        f.Engine.Application.CursorLockState = CursorLockMode.Locked;

        f.Mouse.Delta = new Vector2(-2, 1);
        f.Step();

        Assert.Equal(new Vector2(-2, 1), actions.FindAction("A")!.ReadValue<Vector2>());
    }

    /// <summary>
    /// A length of 0.1 lies inside the dead zone and reads as zero, while 0.13 lies outside and
    /// passes unchanged, not rescaled from the edge. A vector longer than one is scaled down with
    /// its direction kept: (3, 4) has length 5 and becomes (0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.13f, 0f, 0.13f, 0f)]
    [InlineData(0.5f, -0.2f, 0.5f, -0.2f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    public void GamepadStick_ReadsRestInsideTheDeadZone_AndIsClampedToLengthOne(float x, float y, float ex, float ey)
    {
        var pad = new Gamepad { LeftStick = new Vector2(x, y) };

        Vector2 value = pad.FindControl("leftStick")!.ReadVector2();

        Assert.Equal(ex, value.X, 5);
        Assert.Equal(ey, value.Y, 5);
    }

    /// <summary>
    /// Each direction reads as a positive amount on its own side and as zero on the other: with x
    /// at -0.7, left gives 0.7 and right gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.9f, "up", 0.9f)]
    [InlineData(0.4f, 0.9f, "down", 0f)]
    [InlineData(-0.7f, 0.2f, "left", 0.7f)]
    [InlineData(-0.7f, 0.2f, "right", 0f)]
    public void StickDirections_ReadTheirHalfOfTheAxis(float x, float y, string direction, float expected)
    {
        var pad = new Gamepad { RightStick = new Vector2(x, y) };
        Assert.Equal(expected, pad.FindControl("rightStick")!.FindChild(direction)!.ReadFloat(), 5);
    }

    [Fact]
    public void Dpad_CombinesItsFourButtons()
    {
        var pad = new Gamepad();
        pad.SetButton(GamepadButton.DpadUp, true);
        pad.SetButton(GamepadButton.DpadLeft, true);

        // The buttons add up per axis and the result is not normalized, so a diagonal is longer
        // than one.
        Assert.Equal(new Vector2(-1, 1), pad.FindControl("dpad")!.ReadVector2());
        Assert.True(pad.FindControl("dpad")!.FindChild("up")!.IsPressed);
    }

    [Fact]
    public void Touch_GoesThroughItsPhases_AndFreesItsSlotAfterEnding()
    {
        var f = new InputFixture();
        Touchscreen screen = f.Touchscreen;

        screen.BeginTouch(42, new Vector2(5, 5));
        Touch touch = screen.Find(42)!;
        Assert.Equal(TouchPhase.Began, touch.Phase);
        // Began lasts for one frame; a finger that then rests is Stationary.
        f.Step();
        Assert.Equal(TouchPhase.Stationary, touch.Phase);

        // From (5, 5) to (8, 9) is a delta of (3, 4), readable at once and cleared by the next
        // frame.
        screen.MoveTouch(42, new Vector2(8, 9));
        Assert.Equal((TouchPhase.Moved, new Vector2(3, 4)), (touch.Phase, touch.Delta));
        f.Step();
        Assert.Equal((TouchPhase.Stationary, Vector2.Zero), (touch.Phase, touch.Delta));

        // Ended stays visible until the frame has run, so that systems can react to it. Only then
        // is the slot freed: the object held here reads None, the id is no longer found, and
        // ending it again returns false.
        screen.EndTouch(42);
        Assert.Equal(TouchPhase.Ended, touch.Phase);
        Assert.False(touch.IsPressed);
        f.Step();
        Assert.Equal(TouchPhase.None, touch.Phase);
        Assert.Null(screen.Find(42));
        Assert.False(screen.EndTouch(42));
    }

    [Fact]
    public void PrimaryTouch_IsTheFirstFingerDown_UntilItEnds()
    {
        var f = new InputFixture();
        Touchscreen screen = f.Touchscreen;
        InputControl press = screen.FindControl("press")!;
        InputControl position = screen.FindControl("position")!;

        screen.BeginTouch(1, new Vector2(10, 10));
        screen.BeginTouch(2, new Vector2(90, 90));
        f.Step();
        Assert.Equal(1, screen.PrimaryTouch!.TouchId);
        Assert.Equal(new Vector2(10, 10), position.ReadVector2());

        screen.EndTouch(1);
        Assert.False(press.IsPressed);
        f.Step();
        // Finger 2 is still down but does not inherit the role. There is no primary touch until a
        // new finger begins, which keeps the pointer from jumping from (10, 10) to (90, 90).
        Assert.Null(screen.PrimaryTouch);

        screen.BeginTouch(3, new Vector2(50, 50));
        Assert.Equal(3, screen.PrimaryTouch!.TouchId);
        Assert.True(press.IsPressed);
    }

    [Fact]
    public void Touchscreen_FollowsTenFingers_AndRefusesAnEleventh()
    {
        var screen = new Touchscreen();
        for (int i = 0; i < Touchscreen.MaxTouches; i++)
        {
            Assert.True(screen.BeginTouch(i, Vector2.Zero));
        }

        // With all slots taken, a new touch is refused by returning false, not by throwing or by
        // replacing an older touch.
        Assert.False(screen.BeginTouch(99, Vector2.Zero));
    }

    [Fact]
    public void TouchSlots_AreReachedByTheWildcardPath()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("PassThrough", true, "<Touchscreen>/touch*/press"));
        actions.Enable();

        // The wildcard binds each slot, even though no finger is down, so later touches need no
        // new lookup.
        Assert.Equal(Touchscreen.MaxTouches, actions.FindAction("A")!.Controls.Count);
        Assert.Empty(f.Warnings);
    }

    /// <summary>
    /// Keeps the mouse delta it saw in its own input phase, because the device's value is gone by
    /// the time the test can look.
    /// </summary>
    private sealed class Probe : EngineSystem
    {
        private readonly InputSystem _input;

        public Probe(InputSystem input) => _input = input;

        public Vector2 Delta { get; private set; }

        protected internal override void OnInput() => Delta = _input.Mouse.Delta;
    }

    /// <summary>
    /// Runs the given delegate on each poll, so a test can write device state at the moment a
    /// backend would.
    /// </summary>
    private sealed class FakeBackend : IInputBackend
    {
        private readonly Action<InputSystem> _poll;

        public FakeBackend(Action<InputSystem> poll) => _poll = poll;

        public void Poll(InputSystem input) => _poll(input);
    }
}
