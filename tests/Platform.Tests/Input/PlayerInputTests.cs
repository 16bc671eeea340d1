/*
 * Checks PlayerInput, the component that holds its own set of actions, keeps one map current and
 * passes action callbacks to listeners. Some tests use BuildFighterScene, where another component
 * switches the map off as it wakes, so they must enable it before any input counts. The others add
 * PlayerInput to a live object, where the map is enabled as soon as SetActions supplies it. Input
 * is written to the fixture's devices and takes effect on the next Step.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Input;

namespace Duel.Platform.Tests.Input;

public class PlayerInputTests
{
    /// <summary>
    /// Move has only the up and right parts, so W gives (0, 1) and D gives (1, 0). The stick is
    /// normalized, so a slight push counts as a full one. Menu is there as a second map to switch
    /// to.
    /// </summary>
    private static readonly string s_description = Desc.ActionSet(
        Desc.Map(
            "Player",
            [Desc.Action("Move", "Value", true), Desc.Action("Look", "Value", true)],
            [
                Desc.Composite("Move"),
                Desc.Part("up", "<Keyboard>/w", "Move", ";Keyboard&Mouse"),
                Desc.Part("right", "<Keyboard>/d", "Move", ";Keyboard&Mouse"),
                Desc.Binding("<Gamepad>/leftStick", "Move", "NormalizeVector2", ";Gamepad"),
                Desc.Binding("<Pointer>/delta", "Look", "ScaleVector2", ";Keyboard&Mouse"),
            ]),
        Desc.Map("Menu", [Desc.Action("Back", "Button")], [Desc.Binding("<Keyboard>/escape", "Back")]));

    /// <summary>Stands for a fighter: switches the player input's map off when it wakes, as the fighter's controls start off.</summary>
    private sealed class SwitchesOffOnWake : Behaviour
    {
        public bool SawMap { get; private set; }

        /// <summary>
        /// Notes whether the map was already there before switching it off. The null check keeps a
        /// missing map from throwing here, so the test fails on SawMap instead.
        /// </summary>
        protected internal override void Awake()
        {
            PlayerInput input = GetComponent<PlayerInput>()!;
            SawMap = input.CurrentActionMap is not null;
            input.CurrentActionMap?.Disable();
        }
    }

    /// <summary>
    /// Records phase and value while the callback runs, in order of arrival, so tests can compare
    /// whole sequences.
    /// </summary>
    private sealed class Handlers
    {
        public List<(InputActionPhase, Vector2)> Move { get; } = new();

        public List<(InputActionPhase, Vector2)> Look { get; } = new();

        public void OnMove(CallbackContext context) => Move.Add((context.Phase, context.ReadValue<Vector2>()));

        public void OnLook(CallbackContext context) => Look.Add((context.Phase, context.ReadValue<Vector2>()));
    }

    /// <summary>
    /// Registers a scene whose callback creates the objects, loads it and runs one frame. The
    /// callback fills input and fighter, so it must have run by the time they are returned. On
    /// return the Player map exists but is disabled, and both listeners are attached.
    /// </summary>
    private static (InputFixture Fixture, PlayerInput Input, Handlers Handlers, SwitchesOffOnWake Fighter) BuildFighterScene()
    {
        var f = new InputFixture();
        PlayerInput? input = null;
        SwitchesOffOnWake? fighter = null;
        var handlers = new Handlers();
        f.Engine.Scenes.Register("Arena", scene =>
        {
            GameObject go = scene.CreateObject("Fighter");
            input = go.AddComponent<PlayerInput>();
            input.SetActions(s_description, "Player");
            // Listeners can be attached as soon as the actions are set. An event is found by the
            // plain action name or, as with Look, by map and action name.
            input.GetActionEvent("Move").AddPersistentListener(handlers.OnMove);
            input.GetActionEvent("Player/Look").AddPersistentListener(handlers.OnLook);
            // Added after PlayerInput on purpose: the test needs a component that wakes later and
            // finds the current map in place.
            fighter = go.AddComponent<SwitchesOffOnWake>();
        });
        f.Engine.Scenes.LoadSceneAsync("Arena");
        f.Step();
        return (f, input!, handlers, fighter!);
    }

    [Fact]
    public void CurrentMap_ExistsFromTheStart_SoALaterBehaviourCanSwitchItOffWhenItWakes()
    {
        (InputFixture f, PlayerInput input, Handlers handlers, SwitchesOffOnWake fighter) = BuildFighterScene();

        Assert.True(fighter.SawMap);
        Assert.Equal("Player", input.CurrentActionMap!.Name);
        Assert.False(input.CurrentActionMap.Enabled);
        // With the map switched off on wake and nothing enabling it again, this press must reach
        // no listener.
        f.Keyboard.SetKey(Key.W, true);
        f.Step();
        Assert.Empty(handlers.Move);
    }

    [Fact]
    public void ActionEvents_AreSentOnStartedPerformedAndCanceled_WithTheValue()
    {
        (InputFixture f, PlayerInput input, Handlers handlers, _) = BuildFighterScene();
        // Needed because the fighter component switched the map off on wake.
        input.CurrentActionMap!.Enable();

        f.Keyboard.SetKey(Key.W, true);
        f.Step();
        f.Keyboard.SetKey(Key.W, false);
        f.Step();
        f.Mouse.Delta = new Vector2(5, -3);
        f.Step();
        // The extra frame lets the mouse delta fall back to zero, which sends Canceled for Look.
        f.Step();

        // Started and Performed both come in the frame of the press and carry the same value; the
        // release sends Canceled with zero.
        Assert.Equal(
            [(InputActionPhase.Started, Vector2.UnitY), (InputActionPhase.Performed, Vector2.UnitY), (InputActionPhase.Canceled, Vector2.Zero)],
            handlers.Move);
        Assert.Equal(
            [(InputActionPhase.Started, new Vector2(5, -3)), (InputActionPhase.Performed, new Vector2(5, -3)), (InputActionPhase.Canceled, Vector2.Zero)],
            handlers.Look);
    }

    [Fact]
    public void NoSchemeIsForced_KeyboardGamepadAndTouchDragAllDriveTheActions()
    {
        (InputFixture f, PlayerInput input, Handlers handlers, _) = BuildFighterScene();
        input.CurrentActionMap!.Enable();

        // A push of 0.2 is outside the dead zone and is normalized to a full (-1, 0). The drag
        // from (100, 100) to (103, 104) gives Look (3, 4).
        f.Gamepad.LeftStick = new Vector2(-0.2f, 0f);
        f.Touchscreen.BeginTouch(1, new Vector2(100, 100));
        f.Step();
        f.Touchscreen.MoveTouch(1, new Vector2(103, 104));
        f.Step();

        Assert.Equal((InputActionPhase.Performed, -Vector2.UnitX), handlers.Move[^1]);
        Assert.Equal((InputActionPhase.Performed, new Vector2(3, 4)), handlers.Look[^1]);
        // No mask means that bindings of all groups stay active together, so gamepad and touch
        // both got through.
        Assert.Null(input.Actions!.bindingMask);
    }

    [Fact]
    public void ComponentEnabledState_EnablesAndDisablesTheCurrentMap()
    {
        (InputFixture f, PlayerInput input, Handlers handlers, _) = BuildFighterScene();
        InputActionMap map = input.CurrentActionMap!;
        map.Enable();
        f.Keyboard.SetKey(Key.D, true);
        f.Step();

        // Disabling the component cancels the held action at once, without waiting for a frame, so
        // a listener is not left moving.
        input.Enabled = false;
        Assert.False(map.Enabled);
        Assert.Equal((InputActionPhase.Canceled, Vector2.Zero), handlers.Move[^1]);

        input.Enabled = true;
        Assert.True(map.Enabled);
        // D is still held down, so Move performs again on the next frame without a new press.
        f.Step();
        Assert.Equal((InputActionPhase.Performed, Vector2.UnitX), handlers.Move[^1]);
    }

    [Fact]
    public void EachPlayerInput_HasItsOwnCopyOfTheActions()
    {
        var f = new InputFixture();
        GameObject a = f.Engine.CreateObject("A");
        GameObject b = f.Engine.CreateObject("B");
        PlayerInput first = a.AddComponent<PlayerInput>();
        PlayerInput second = b.AddComponent<PlayerInput>();
        first.SetActions(s_description, "Player");
        second.SetActions(s_description, "Player");

        // Both components were given the same text. Switching off one player's map must not affect
        // the other's.
        first.CurrentActionMap!.Disable();

        Assert.NotSame(first.Actions, second.Actions);
        Assert.True(second.CurrentActionMap!.Enabled);
    }

    [Fact]
    public void AddedToALiveObject_EnablesItsMapAsSoonAsItHasOne()
    {
        var f = new InputFixture();
        PlayerInput input = f.Engine.CreateObject("Live").AddComponent<PlayerInput>();
        // The object is already live when the component is added, but there is nothing to enable
        // until SetActions is called.
        Assert.Null(input.CurrentActionMap);

        input.SetActions(s_description, "Player");

        Assert.True(input.CurrentActionMap!.Enabled);
    }

    [Fact]
    public void SwitchingTheCurrentMap_DisablesTheOldOne_AndEnablesTheNew()
    {
        var f = new InputFixture();
        PlayerInput input = f.Engine.CreateObject("P").AddComponent<PlayerInput>();
        input.SetActions(s_description, "Player");
        InputActionMap player = input.CurrentActionMap!;

        // Assigning the property does both halves of the switch: the old map goes off and the new
        // one comes on.
        input.CurrentActionMap = input.Actions!.FindActionMap("Menu");

        Assert.False(player.Enabled);
        Assert.True(input.CurrentActionMap!.Enabled);
        // This map has the same name and text but comes from another set, so it is refused. The
        // current map must belong to the component's own actions.
        Assert.Throws<ArgumentException>(() => input.CurrentActionMap = InputActionSet.FromJson(s_description).ActionMaps[0]);
    }

    [Fact]
    public void DestroyingTheObject_DestroysItsActions()
    {
        var f = new InputFixture();
        GameObject go = f.Engine.CreateObject("P");
        PlayerInput input = go.AddComponent<PlayerInput>();
        input.SetActions(s_description, "Player");
        Assert.NotEmpty(f.Input.EnabledMaps);

        f.Engine.Destroy(go);
        // The destruction is checked after a frame. The actions must go with the object, or their
        // maps would stay enabled in the input system with no owner.
        f.Step();

        Assert.True(input.Actions!.IsDestroyed);
        Assert.Empty(f.Input.EnabledMaps);
    }

    [Fact]
    public void SetupMistakes_FailWithClearErrors()
    {
        var f = new InputFixture();
        PlayerInput input = f.Engine.CreateObject("P").AddComponent<PlayerInput>();

        // There are no actions yet, so asking for an event is a wrong order of calls and not a
        // wrong name, hence the different exception type.
        Assert.Throws<InvalidOperationException>(() => input.GetActionEvent("Move"));
        Assert.Contains("'Fight'", Assert.Throws<ArgumentException>(() => input.SetActions(s_description, "Fight")).Message);
        // A failed SetActions leaves nothing behind, so the valid call that follows still works.
        Assert.Null(input.Actions);

        input.SetActions(s_description, "Player");
        // Once actions are set they cannot be replaced, even by the same description.
        Assert.Throws<InvalidOperationException>(() => input.SetActions(s_description, "Player"));
        Assert.Contains("'Jump'", Assert.Throws<ArgumentException>(() => input.GetActionEvent("Jump")).Message);
    }
}
