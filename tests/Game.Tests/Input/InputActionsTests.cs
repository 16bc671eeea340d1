/*
 * Exercises the InputActions wrapper at run time: key, stick and pointer state goes in through the
 * input system's devices, and values, phases and callback counts come out. Most tests build a Rig,
 * which owns a private engine and a wrapper bound to that engine's InputSystem, then enable a map,
 * set device state and call Step, because the actions take up new state during a frame.
 * CountingHandlers records what the callback interfaces receive. The tests of scheme getters and
 * views use a bare wrapper, since lookups need no input system.
 */
using System.Numerics;
using System.Reflection;
using Duel.Platform.Engine;
using Duel.Platform.Input;

namespace Duel.Game.Tests.Input;

public class InputActionsTests
{
    /// <summary>
    /// Vector2 equality is exact, so the diagonal must come out as this very float and not as the
    /// slightly smaller 1/√2 of MathF.
    /// </summary>
    private const float D = 0.707107f;

    /// <summary>A wrapper on a private engine (no ambient context), with its input system.</summary>
    private sealed class Rig
    {
        public Rig()
        {
            // The order counts: NewWrapper reads Input, so the engine and its InputSystem must
            // exist before Actions is set. The sink is attached early so that warnings from later
            // steps reach it.
            Engine = new GameEngine(randomSeed: 1);
            Log = new MemoryLogSink();
            Engine.Log.AddSink(Log);
            Input = Engine.GetSystem<InputSystem>();
            Actions = NewWrapper();
        }

        public GameEngine Engine { get; }

        public MemoryLogSink Log { get; }

        public InputSystem Input { get; }

        public InputActions Actions { get; }

        /// <summary>
        /// Wrappers from the same rig share one InputSystem but each has its own action set. The
        /// system has to be assigned before a map is enabled, or Enable throws.
        /// </summary>
        public InputActions NewWrapper()
        {
            var wrapper = new InputActions();
            wrapper.asset.InputSystem = Input;
            return wrapper;
        }

        /// <summary>
        /// Advances whole frames of a sixtieth of a second. State set on a device shows in the
        /// actions only after such a frame.
        /// </summary>
        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                Engine.Frame(1.0 / 60.0);
            }
        }
    }

    /// <summary>
    /// Implements both interfaces so that one object can be registered on General and Player at
    /// once, which lets a test clear it from one map and still see it called by the other.
    /// </summary>
    private sealed class CountingHandlers : InputActions.IGeneralActions, InputActions.IPlayerActions
    {
        public int Pause { get; private set; }

        public List<(InputActionPhase, Vector2)> Moves { get; } = new();

        /// <summary>
        /// Counts each call whatever its phase, so a full press and release of Escape adds 3, not
        /// 1.
        /// </summary>
        public void OnPause(CallbackContext context) => Pause++;

        /// <summary>
        /// The value is read inside the callback, so the list holds what Move was worth at that
        /// moment, not what it became later.
        /// </summary>
        public void OnMove(CallbackContext context) => Moves.Add((context.Phase, context.ReadValue<Vector2>()));

        public void OnLook(CallbackContext context)
        {
        }
    }

    [Fact]
    public void NewWrapper_HasEveryMapDisabled_AndEnablingAllOfThemWarnsOfNothing()
    {
        var rig = new Rig();

        Assert.False(rig.Actions.General.enabled || rig.Actions.Player.enabled || rig.Actions.UI.enabled);
        rig.Actions.Enable();
        rig.Step();

        Assert.True(rig.Actions.General.enabled && rig.Actions.Player.enabled && rig.Actions.UI.enabled);
        // Enabling resolves the bindings of all three maps, including those for pens, joysticks
        // and XR controllers, and none of that may log a warning.
        Assert.Empty(rig.Log.At(LogLevel.Warning));
        rig.Actions.Disable();
        Assert.False(rig.Actions.UI.enabled);
    }

    /// <summary>
    /// Opposite keys cancel: A, D and S leave only (0, -1). Two keys for the same direction do not
    /// add up: W with UpArrow stays at 1. A diagonal is scaled to length one, so W with D gives D
    /// on both axes.
    /// </summary>
    [Theory]
    [InlineData("W", 0f, 1f)]
    [InlineData("W,D", D, D)]
    [InlineData("W,S", 0f, 0f)]
    [InlineData("W,UpArrow", 0f, 1f)]
    [InlineData("LeftArrow,DownArrow", -D, -D)]
    [InlineData("A,D,S", 0f, -1f)]
    public void Move_FromKeys(string keys, float x, float y)
    {
        var rig = new Rig();
        rig.Actions.Player.Enable();
        foreach (string key in keys.Split(','))
        {
            rig.Input.Keyboard.SetKey(Enum.Parse<Key>(key), true);
        }
        rig.Step();

        Assert.Equal(new Vector2(x, y), rig.Actions.Player.Move.ReadValue<Vector2>());
    }

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.3f, -0.3f)]
    [InlineData(-0.9f, 0.4f)]
    [InlineData(1f, 1f)]
    public void Move_FromTheLeftStick_HasLengthOne(float x, float y)
    {
        var rig = new Rig();
        rig.Actions.Player.Enable();
        rig.Input.Gamepad.LeftStick = new Vector2(x, y);
        rig.Step();

        Vector2 move = rig.Actions.Player.Move.ReadValue<Vector2>();
        Assert.Equal(1f, move.Length(), 5);
        // Length alone would accept a wrong direction, so the angle is compared too: (0.2, 0) must
        // become (1, 0), and (1, 1) must keep its 45 degrees.
        Assert.Equal(MathF.Atan2(y, x), MathF.Atan2(move.Y, move.X), 5);
    }

    [Fact]
    public void Look_FromTheRightStickIsScaledByTen_AndFromThePointerUnchanged()
    {
        var rig = new Rig();
        rig.Actions.Player.Enable();

        rig.Input.Gamepad.RightStick = new Vector2(0.5f, -0.2f);
        rig.Step();
        Vector2 look = rig.Actions.Player.Look.ReadValue<Vector2>();
        // The binding's ScaleVector2(x=10,y=10) turns 0.5 into 5 and -0.2 into -2.
        Assert.Equal(5f, look.X, 5);
        Assert.Equal(-2f, look.Y, 5);

        // The stick goes back to zero first, so that the pointer is the only source left driving
        // Look.
        rig.Input.Gamepad.RightStick = Vector2.Zero;
        rig.Input.Mouse.Delta = new Vector2(7, 3);
        rig.Step();
        Assert.Equal(new Vector2(7, 3), rig.Actions.Player.Look.ReadValue<Vector2>());
    }

    [Fact]
    public void ReleasingEveryControl_EndsMoveWithZero()
    {
        var rig = new Rig();
        var handlers = new CountingHandlers();
        rig.Actions.Player.AddCallbacks(handlers);
        rig.Actions.Player.Enable();
        rig.Input.Keyboard.SetKey(Key.D, true);
        rig.Input.Gamepad.LeftStick = new Vector2(0.5f, 0f);
        rig.Step();

        rig.Input.Keyboard.SetKey(Key.D, false);
        // Key and stick are both let go before the same frame, leaving Move without any source, so
        // the last callback must be a cancel that reads zero.
        rig.Input.Gamepad.LeftStick = Vector2.Zero;
        rig.Step();

        Assert.Equal((InputActionPhase.Canceled, Vector2.Zero), handlers.Moves[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pause_PerformsOnEscapeOrStart(bool keyboard)
    {
        var rig = new Rig();
        int performed = 0;
        rig.Actions.General.Enable();
        rig.Actions.General.Pause.Performed += _ => performed++;

        if (keyboard)
        {
            rig.Input.Keyboard.SetKey(Key.Escape, true);
        }
        else
        {
            rig.Input.Gamepad.SetButton(GamepadButton.Start, true);
        }
        // The control stays down for three frames, yet Performed must fire once: it answers the
        // press, not the holding.
        rig.Step(3);

        Assert.Equal(1, performed);
    }

    [Fact]
    public void EnablingAMapInOneWrapper_LeavesASecondWrapperDisabled()
    {
        var rig = new Rig();
        // Both wrappers listen to the same keyboard, so only their separate action sets can keep
        // the second one silent.
        InputActions second = rig.NewWrapper();
        int secondPauses = 0;
        second.General.Pause.Performed += _ => secondPauses++;

        rig.Actions.General.Enable();
        rig.Input.Keyboard.SetKey(Key.Escape, true);
        rig.Step();

        Assert.True(rig.Actions.General.enabled);
        Assert.False(second.General.enabled);
        Assert.Equal(0, secondPauses);
        Assert.NotSame(rig.Actions.asset, second.asset);
    }

    [Fact]
    public void AddCallbacksTwice_RegistersOnce_AndNullIsIgnored()
    {
        var rig = new Rig();
        var handlers = new CountingHandlers();
        rig.Actions.General.AddCallbacks(handlers);
        rig.Actions.General.AddCallbacks(handlers);
        rig.Actions.General.AddCallbacks(null);
        rig.Actions.General.Enable();

        PressEscape(rig);

        // One registration gives 3 calls for a press and release; a second one would make it 6.
        Assert.Equal(3, handlers.Pause);
    }

    [Fact]
    public void SetCallbacksWithARegisteredHandler_LeavesItRegisteredOnce()
    {
        var rig = new Rig();
        var handlers = new CountingHandlers();
        rig.Actions.General.AddCallbacks(handlers);
        // The handler is already registered, so the result must be neither 0, from removing it
        // without adding it back, nor 6, from adding it twice.
        rig.Actions.General.SetCallbacks(handlers);
        rig.Actions.General.Enable();

        PressEscape(rig);

        Assert.Equal(3, handlers.Pause);
    }

    [Fact]
    public void SetCallbacksWithNull_RemovesEveryHandlerOfThatMapOnly()
    {
        var rig = new Rig();
        var first = new CountingHandlers();
        var second = new CountingHandlers();
        rig.Actions.General.AddCallbacks(first);
        rig.Actions.General.AddCallbacks(second);
        rig.Actions.Player.AddCallbacks(first);
        // Clears both handlers from General, while first stays on Player, where the W key proves
        // it is still called.
        rig.Actions.General.SetCallbacks(null);
        rig.Actions.General.Enable();
        rig.Actions.Player.Enable();

        PressEscape(rig);
        rig.Input.Keyboard.SetKey(Key.W, true);
        rig.Step();

        Assert.Equal((0, 0), (first.Pause, second.Pause));
        Assert.NotEmpty(first.Moves);
    }

    [Fact]
    public void RemoveCallbacks_TakesAHandlerOff_AndIgnoresOneNeverAdded()
    {
        var rig = new Rig();
        var kept = new CountingHandlers();
        var removed = new CountingHandlers();
        rig.Actions.General.AddCallbacks(kept);
        rig.Actions.General.AddCallbacks(removed);
        rig.Actions.General.RemoveCallbacks(removed);
        // Neither a handler that was never added nor null may throw or disturb the one that is
        // kept.
        rig.Actions.General.RemoveCallbacks(new CountingHandlers());
        rig.Actions.General.RemoveCallbacks(null);
        rig.Actions.General.Enable();

        PressEscape(rig);

        Assert.Equal((3, 0), (kept.Pause, removed.Pause));
    }

    [Fact]
    public void SchemeGetters_LookTheirSchemeUpOnFirstReadOnly()
    {
        var actions = new InputActions();
        // Read by name through reflection, so renaming the field breaks this test at run time and
        // not at compile time.
        FieldInfo index = typeof(InputActions).GetField("m_GamepadSchemeIndex", BindingFlags.Instance | BindingFlags.NonPublic)!;
        Assert.Equal(-1, index.GetValue(actions));

        InputControlScheme first = actions.GamepadScheme;
        Assert.Equal(1, index.GetValue(actions));
        // Planting index 2 shows that the getter trusts a stored index: it now returns
        // Touchscreen. A getter that searched by name on each read would still return Gamepad.
        index.SetValue(actions, 2);

        Assert.Equal("Gamepad", first.Name);
        Assert.Equal("Touchscreen", actions.GamepadScheme.Name);
        Assert.Equal("Keyboard&Mouse", actions.KeyboardMouseScheme.Name);
        Assert.Equal("Touchscreen", actions.TouchscreenScheme.Name);
    }

    [Fact]
    public void Views_GiveTheWrappersOwnMapsAndActions()
    {
        var actions = new InputActions();

        InputActionMap general = actions.General;
        Assert.Same(actions.asset.FindActionMap("General"), general);
        Assert.Same(general, actions.General.Get());
        Assert.Same(actions.asset.FindAction("UI/TrackedDeviceOrientation"), actions.UI.TrackedDeviceOrientation);
        Assert.Same(actions.asset.FindAction("Look"), actions.Player.Look);
        Assert.Equal(13, actions.Count());
        Assert.True(actions.Contains(actions.Player.Move));
        // Membership goes by instance: the Move action of another wrapper has the same name and
        // map but does not belong to this set.
        Assert.False(actions.Contains(new InputActions().Player.Move));
        Assert.Same(actions.Player.Move, actions.FindAction("Player/Move"));
        Assert.Equal(52, actions.bindings.Count());
    }

    [Fact]
    public void BindingMaskAndFindBinding_AreForwardedToTheActionSet()
    {
        var rig = new Rig();
        // The mask is set before the map is enabled, so Move resolves to gamepad controls and
        // leaves the keyboard out.
        rig.Actions.bindingMask = rig.Actions.GamepadScheme.BindingMask;
        rig.Actions.Player.Enable();

        Assert.Equal(rig.Actions.GamepadScheme.BindingMask.Groups, rig.Actions.asset.bindingMask?.Groups);
        Assert.All(rig.Actions.Player.Move.Controls, c => Assert.Same(rig.Input.Gamepad, c.Device));
        // The index counts within the action's own bindings: Look has the right stick at 0 and the
        // pointer delta at 1. The gamepad mask does not hide the pointer binding from this search.
        Assert.Equal(1, rig.Actions.FindBinding(new InputBinding { Path = "<Pointer>/delta" }, out InputAction? look));
        Assert.Same(rig.Actions.Player.Look, look);
    }

    [Fact]
    public void Dispose_DestroysTheActionSet()
    {
        var rig = new Rig();
        rig.Actions.General.Enable();

        rig.Actions.Dispose();

        Assert.True(rig.Actions.asset.IsDestroyed);
        // Reading the state of a destroyed set still works and gives false; only enabling it
        // throws.
        Assert.False(rig.Actions.General.enabled);
        Assert.Throws<ObjectDisposedException>(() => rig.Actions.General.Enable());
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so that press and release are
    /// each seen.
    /// </summary>
    private static void PressEscape(Rig rig)
    {
        rig.Input.Keyboard.SetKey(Key.Escape, true);
        rig.Step();
        rig.Input.Keyboard.SetKey(Key.Escape, false);
        rig.Step();
    }
}
