/*
 * Checks how a JSON description becomes an InputActionSet and how its bindings resolve to device
 * controls. Tests of reading and lookup call InputActionSet.FromJson directly and need no engine.
 * Tests that enable maps load the set through InputFixture, because a set without an input system
 * throws on Enable. Those tests write device state, run a frame with Step, and then look at
 * phases, controls, recorded callbacks or logged warnings.
 */
using System.Numerics;
using Duel.Platform.Input;

namespace Duel.Platform.Tests.Input;

public class DescriptionTests
{
    /// <summary>
    /// Several tests rely on the order here: General is map 0 and Player map 1, Gamepad is scheme
    /// 1, and the D key is binding 1 of Move. Ids appear only in General, so Player shows that they
    /// may be left out. Groups are written both with and without a leading semicolon, and both
    /// forms must be read alike.
    /// </summary>
    private const string TwoMaps = """
        {
          "name": "Two",
          "maps": [
            { "name": "General", "id": "11111111-1111-4111-8111-111111111111",
              "actions": [ { "name": "Pause", "type": "Button", "id": "22222222-2222-4222-8222-222222222222" } ],
              "bindings": [
                { "name": "", "id": "33333333-3333-4333-8333-333333333333", "path": "<Gamepad>/start", "groups": ";Gamepad", "action": "Pause" },
                { "name": "", "id": "44444444-4444-4444-8444-444444444444", "path": "<Keyboard>/escape", "groups": ";Keyboard&Mouse", "action": "Pause" } ] },
            { "name": "Player",
              "actions": [ { "name": "Move", "type": "Value" }, { "name": "Look", "type": "Value" } ],
              "bindings": [
                { "name": "", "path": "<Gamepad>/leftStick", "groups": ";Gamepad", "action": "Move" },
                { "name": "", "path": "<Keyboard>/d", "groups": "Keyboard&Mouse", "action": "Move" },
                { "name": "", "path": "<Pointer>/delta", "groups": ";Keyboard&Mouse", "action": "Look" } ] }
          ],
          "controlSchemes": [
            { "name": "Keyboard&Mouse", "bindingGroup": "Keyboard&Mouse",
              "devices": [ { "devicePath": "<Keyboard>", "isOptional": false, "isOR": false }, { "devicePath": "<Mouse>", "isOptional": true, "isOR": false } ] },
            { "name": "Gamepad", "bindingGroup": "Gamepad", "devices": [ { "devicePath": "<Gamepad>", "isOptional": false, "isOR": false } ] }
          ]
        }
        """;

    [Fact]
    public void Description_IsReadWithItsMapsActionsBindingsAndSchemes()
    {
        InputActionSet actions = InputActionSet.FromJson(TwoMaps);

        Assert.Equal("Two", actions.Name);
        Assert.Equal(["General", "Player"], actions.ActionMaps.Select(m => m.Name));
        InputAction pause = actions.FindAction("Pause")!;
        Assert.Equal(InputActionType.Button, pause.Type);
        Assert.Equal(["<Gamepad>/start", "<Keyboard>/escape"], pause.Bindings.Select(b => b.Path));
        // Counts across both maps: two bindings for Pause, two for Move and one for Look.
        Assert.Equal(5, actions.bindings.Count());
        // Enumerating the set walks the maps in order and the actions within each, so Pause of the
        // first map comes before Move and Look.
        Assert.Equal(["Pause", "Move", "Look"], actions.Select(a => a.Name));
        Assert.Equal(["Keyboard&Mouse", "Gamepad"], actions.controlSchemes.Select(s => s.Name));
        InputControlScheme km = actions.controlSchemes[0];
        Assert.Equal("Keyboard&Mouse", km.BindingGroup);
        Assert.Equal(["<Keyboard>", "<Mouse>"], km.DeviceRequirements.Select(d => d.DevicePath));
        Assert.Equal([false, true], km.DeviceRequirements.Select(d => d.IsOptional));
    }

    /// <summary>
    /// An action is found by its name in either case, by map and name joined with a slash, or by
    /// its id with or without braces.
    /// </summary>
    [Theory]
    [InlineData("Pause")]
    [InlineData("pause")]
    [InlineData("General/Pause")]
    [InlineData("22222222-2222-4222-8222-222222222222")]
    [InlineData("{22222222-2222-4222-8222-222222222222}")]
    public void FindAction_ByNameMapAndNameOrId(string key)
    {
        InputActionSet actions = InputActionSet.FromJson(TwoMaps);
        // Same rather than Equal: the lookup must hand out the very object the map holds, since
        // enabling and reading act on that instance.
        Assert.Same(actions.ActionMaps[0].Actions[0], actions.FindAction(key));
    }

    [Fact]
    public void Lookups_OfMissingNames_ReturnNull_OrThrowNamingWhatIsMissing()
    {
        InputActionSet actions = InputActionSet.FromJson(TwoMaps);

        Assert.Null(actions.FindAction("Jump"));
        // Pause exists, but in General. A map name in the key limits the search to that map, with
        // no fallback to the others.
        Assert.Null(actions.FindAction("Player/Pause"));
        Assert.Null(actions.FindActionMap("UI"));
        // By default a miss gives null. With throwIfNotFound it becomes an ArgumentException that
        // quotes the missing name, so a caller can see which lookup failed.
        Assert.Contains("'Jump'", Assert.Throws<ArgumentException>(() => actions.FindAction("Jump", throwIfNotFound: true)).Message);
        Assert.Contains("'UI'", Assert.Throws<ArgumentException>(() => actions.FindActionMap("UI", throwIfNotFound: true)).Message);
        Assert.Contains("'Fire'", Assert.Throws<ArgumentException>(() => actions.ActionMaps[1].FindAction("Fire", throwIfNotFound: true)).Message);
        // A miss is reported as -1, so callers must check the index before using it on
        // controlSchemes.
        Assert.Equal(-1, actions.FindControlSchemeIndex("Touchscreen"));
        Assert.Equal(1, actions.FindControlSchemeIndex("Gamepad"));
    }

    /// <summary>
    /// The cases go from broken text through a wrong root and missing members to bad values. Each
    /// expects only a fragment of the message: the part that locates the problem, such as the map
    /// name and the index of the action within it.
    /// </summary>
    [Theory]
    [InlineData("{ \"maps\": [ ", "not valid JSON")]
    [InlineData("[]", "must be a JSON object")]
    [InlineData("{ \"name\": \"X\" }", "lacks \"maps\"")]
    [InlineData("{ \"maps\": [ { \"actions\": [] } ] }", "lacks \"name\"")]
    [InlineData("{ \"maps\": [ { \"name\": \"M\" } ] }", "Map 'M' lacks \"actions\"")]
    [InlineData("{ \"maps\": [ { \"name\": \"M\", \"actions\": [ { \"type\": \"Button\" } ] } ] }", "Map 'M', actions[0] lacks \"name\"")]
    [InlineData("{ \"maps\": [ { \"name\": \"M\", \"actions\": [ { \"name\": \"A\", \"type\": \"Hold\" } ] } ] }", "'Hold'")]
    [InlineData("{ \"maps\": [ { \"name\": \"M\", \"id\": \"nope\", \"actions\": [] } ] }", "'nope', which is not a GUID")]
    [InlineData("{ \"maps\": [ { \"name\": \"M\", \"actions\": [ { \"name\": \"A\" }, { \"name\": \"A\" } ] } ] }", "two actions named 'A'")]
    [InlineData("{ \"maps\": [ { \"name\": \"M\", \"actions\": [ { \"name\": \"A\", \"initialStateCheck\": \"yes\" } ] } ] }", "must be true or false")]
    public void BadDescription_FailsWithAMessageNamingTheProblem(string json, string expected)
    {
        // Assert.Throws accepts this exact type only, so an exception of the JSON parser itself
        // must not reach the caller unwrapped.
        FormatException ex = Assert.Throws<FormatException>(() => InputActionSet.FromJson(json));
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases misspell the device, the control, a child of a control and a usage, and the last
    /// one lacks the angle brackets around the device.
    /// </summary>
    [Theory]
    [InlineData("<Gamepd>/start")]
    [InlineData("<Keyboard>/escap")]
    [InlineData("<Gamepad>/leftStick/forward")]
    [InlineData("*/{Jump}")]
    [InlineData("Keyboard")]
    public void UnknownPath_BindsNothing_WithOneWarningNamingIt(string path)
    {
        var f = new InputFixture();
        // The space key is bound second to show that one unknown path does not stop the bindings
        // after it from resolving.
        InputActionSet actions = f.Load(Desc.Single("Button", false, path, "<Keyboard>/space"));
        InputActionMap map = actions.ActionMaps[0];

        // Enabling twice and losing the gamepad give the set repeated occasions to look its paths
        // up. The warning must still be logged exactly once, or a typo would flood the log.
        map.Enable();
        map.Disable();
        f.Gamepad.IsConnected = false;
        map.Enable();
        f.Step();

        Assert.Single(f.Warnings, w => w.Contains($"'{path}'", StringComparison.Ordinal));
        Assert.Equal([f.Keyboard[Key.Space]], actions.FindAction("A")!.Controls);
    }

    [Fact]
    public void PathsOfKindsAbsentOnTheDesktop_AreKnown_AndBindNothing()
    {
        var f = new InputFixture();
        // These devices exist in the input system but start out disconnected. Their paths are
        // therefore known and cause no warning, unlike a misspelled path, yet they yield no
        // controls.
        InputActionSet actions = f.Load(Desc.Single("PassThrough", false, "<Pen>/tip", "<Joystick>/stick/up", "<XRController>/deviceRotation"));
        actions.Enable();
        f.Step();

        Assert.Empty(f.Warnings);
        Assert.Empty(actions.FindAction("A")!.Controls);
    }

    [Fact]
    public void UsagePath_MatchesEveryControlCarryingTheUsage()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("Button", false, "*/{Submit}"));
        actions.Enable();

        // The comparison is ordered: the keyboard's control comes before the gamepad's.
        Assert.Equal(
            [f.Keyboard[Key.Enter], f.Gamepad.FindControl("buttonSouth")!],
            actions.FindAction("A")!.Controls);
    }

    [Fact]
    public void PointerPath_MatchesTheMouseAndTheTouchScreensPrimaryTouch()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("Value", true, "<Pointer>/delta"));
        var rec = new ActionRecorder(actions.FindAction("A")!);
        actions.Enable();

        // The touch begins and moves in separate frames. Beginning at (50, 50) is no movement in
        // itself; going to (54, 47) in the next frame gives the delta (4, -3).
        f.Touchscreen.BeginTouch(1, new Vector2(50, 50));
        f.Step();
        f.Touchscreen.MoveTouch(1, new Vector2(54, 47));
        f.Step();
        Assert.Equal((InputActionPhase.Performed, new Vector2(4, -3)), rec.Last);

        // Nothing moves in this frame, so the delta is back at zero, which cancels the action with
        // a zero value.
        f.Step();
        Assert.Equal((InputActionPhase.Canceled, Vector2.Zero), rec.Last);

        // The same binding now follows the mouse, although the finger is still down but at rest.
        f.Mouse.Delta = new Vector2(0, 2);
        f.Step();
        Assert.Equal((InputActionPhase.Performed, new Vector2(0, 2)), rec.Last);
    }

    [Fact]
    public void EnablingOneMap_LeavesTheOthersDisabled()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(TwoMaps);
        var move = new ActionRecorder(actions.FindAction("Move")!);

        actions.FindActionMap("General")!.Enable();
        // D is bound to Move in the Player map, so the press would reach the recorder if enabling
        // General had switched on more than its own map.
        f.Keyboard.SetKey(Key.D, true);
        f.Step();

        Assert.True(actions.FindActionMap("General")!.Enabled);
        Assert.False(actions.FindActionMap("Player")!.Enabled);
        Assert.Equal(InputActionPhase.Disabled, actions.FindAction("Move")!.Phase);
        Assert.Empty(move.Calls);
    }

    [Fact]
    public void TwoSetsFromOneText_AreIndependent()
    {
        var f = new InputFixture();
        InputActionSet first = f.Load(TwoMaps);
        InputActionSet second = f.Load(TwoMaps);

        first.FindActionMap("General")!.Enable();

        Assert.False(second.FindActionMap("General")!.Enabled);
        // Contains goes by identity and not by name: the second set has a Pause of its own, yet it
        // does not contain the first set's.
        Assert.False(second.Contains(first.FindAction("Pause")!));
        Assert.True(first.Contains(first.FindAction("Pause")!));
    }

    [Fact]
    public void BindingMaskByGroup_KeepsOnlyThatSchemesBindings()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(TwoMaps);
        actions.Enable();
        InputAction move = actions.FindAction("Move")!;
        Assert.Equal(2, move.Controls.Count);

        // Scheme 1 is Gamepad. Under its mask only the left stick stays bound to Move, so holding
        // D must leave the action in Waiting.
        actions.bindingMask = actions.controlSchemes[1].BindingMask;
        f.Keyboard.SetKey(Key.D, true);
        f.Step();
        Assert.Equal([f.Gamepad.FindControl("leftStick")!], move.Controls);
        Assert.Equal(InputActionPhase.Waiting, move.Phase);

        // Clearing the mask brings the keyboard binding back; the controls are checked after a
        // frame has run.
        actions.bindingMask = null;
        f.Step();
        Assert.Equal(2, move.Controls.Count);
    }

    /// <summary>
    /// The index counts within the bindings of the action found, not within the whole set. Gamepad
    /// matches both Pause and Move, and the first match wins: binding 0 of Pause. Without a match
    /// the result is -1 and the owner is null.
    /// </summary>
    [Theory]
    [InlineData("Gamepad", "Pause", 0)]
    [InlineData("Keyboard&Mouse", "Pause", 1)]
    [InlineData("Touchscreen", null, -1)]
    public void FindBinding_GivesTheFirstMatchsActionAndItsIndexThere(string group, string? action, int index)
    {
        InputActionSet actions = InputActionSet.FromJson(TwoMaps);

        int found = actions.FindBinding(InputBinding.MaskByGroup(group), out InputAction? owner);

        Assert.Equal(index, found);
        Assert.Equal(action, owner?.Name);
    }

    [Fact]
    public void FindBinding_ByPath_GivesTheIndexAmongTheActionsBindings()
    {
        InputActionSet actions = InputActionSet.FromJson(TwoMaps);

        // The D key is the fourth binding of the whole set but the second of Move, so the expected
        // index is 1 and not 3.
        int found = actions.FindBinding(new InputBinding { Path = "<Keyboard>/d" }, out InputAction? owner);

        Assert.Equal(1, found);
        Assert.Equal("Move", owner?.Name);
    }

    /// <summary>
    /// A leading semicolon leaves an empty entry, which does not count as a group: a lone semicolon
    /// does not put the binding in the group with the empty name. A binding without groups is not
    /// in Gamepad either.
    /// </summary>
    [Theory]
    [InlineData(";Gamepad", "Gamepad", true)]
    [InlineData("Gamepad", "Gamepad", true)]
    [InlineData("Keyboard&Mouse;Gamepad;Touch", "Touch", true)]
    [InlineData(";", "", false)]
    [InlineData("", "Gamepad", false)]
    [InlineData("Keyboard&Mouse", "Gamepad", false)]
    public void Groups_AreAListSeparatedBySemicolons(string groups, string group, bool expected) =>
        Assert.Equal(expected, new InputBinding { Groups = groups }.IsInGroup(group));

    [Fact]
    public void DevicesList_RestrictsBindingToThoseDevices()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(TwoMaps);
        // The list is set before enabling. The gamepad is connected, yet both of its bindings drop
        // out because it is not listed.
        actions.devices = [f.Keyboard];
        actions.Enable();

        Assert.Equal([f.Keyboard[Key.D]], actions.FindAction("Move")!.Controls);
        Assert.Equal([f.Keyboard[Key.Escape]], actions.FindAction("Pause")!.Controls);
    }

    [Fact]
    public void DeviceThatGoesAway_IsUnbound_AndComesBackWhenReconnected()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(TwoMaps);
        actions.Enable();
        InputAction move = actions.FindAction("Move")!;
        var rec = new ActionRecorder(move);
        f.Gamepad.LeftStick = new Vector2(1, 0);
        f.Step();
        Assert.Equal(InputActionPhase.Performed, move.Phase);

        // The loss takes effect during the next frame: the held action is canceled with zero and
        // the stick leaves its controls, so no listener is left with a stale direction.
        f.Gamepad.IsConnected = false;
        f.Step();
        Assert.Equal((InputActionPhase.Canceled, Vector2.Zero), rec.Last);
        Assert.DoesNotContain(move.Controls, c => c.Device == f.Gamepad);

        // The stick is not written again. Its deflection from before is still held, so the action
        // performs anew with (1, 0) once the device is back.
        f.Gamepad.IsConnected = true;
        f.Step();
        Assert.Equal((InputActionPhase.Performed, Vector2.UnitX), rec.Last);
    }

    [Fact]
    public void DestroyedSet_DisablesItsMaps_AndCannotBeEnabledAgain()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(TwoMaps);
        actions.Enable();

        // Destroy works at once: with no frame run in between, the maps are off and the input
        // system no longer lists them. A later Enable throws instead of reviving the set.
        actions.Destroy();

        Assert.All(actions.ActionMaps, m => Assert.False(m.Enabled));
        Assert.Empty(f.Input.EnabledMaps);
        Assert.Throws<ObjectDisposedException>(() => actions.Enable());
    }

    [Fact]
    public void SetWithoutAnInputSystem_FailsClearlyOnEnable()
    {
        // FromJson assigns no input system; InputFixture.Load does that in the other tests.
        // Reading a description works without one, but enabling needs it.
        InputActionSet actions = InputActionSet.FromJson(TwoMaps);

        var ex = Assert.Throws<InvalidOperationException>(() => actions.Enable());

        Assert.Contains("no input system", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void CompositePartWithoutComposite_AndBindingOfAnUnknownAction_AreWarnedAbout()
    {
        var f = new InputFixture();
        // Two mistakes in one map: a part with no composite ahead of it, and a binding to an
        // action the map lacks. Both are logged as warnings and skipped, so the set still loads
        // and enables, and A ends up with no controls.
        InputActionSet actions = f.Load(Desc.ActionSet(Desc.Map(
            "M",
            [Desc.Action("A")],
            [Desc.Part("up", "<Keyboard>/w", "A"), Desc.Binding("<Keyboard>/s", "Jump")])));

        actions.Enable();

        Assert.Contains(f.Warnings, w => w.Contains("no composite before it", StringComparison.Ordinal));
        Assert.Contains(f.Warnings, w => w.Contains("names no action of the map ('Jump')", StringComparison.Ordinal));
        Assert.Empty(actions.FindAction("A")!.Controls);
    }
}
