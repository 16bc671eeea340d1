/*
 * Pins the JSON text in InputActions.Description against literal tables, so that a change to a
 * map, action, binding or control scheme shows up as a failed test. Most checks read the
 * InputActionSet parsed from that text, flattening each binding into one line through Describe.
 * Checks on the raw structure, such as the top-level members and the ids, parse the text again as
 * a JsonDocument, and Collect walks that tree. No engine or input system is involved, so an
 * intended change to the description needs a matching change to the tables here.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Duel.Platform.Input;

namespace Duel.Game.Tests.Input;

public class InputActionsDescriptionTests
{
    /// <summary>
    /// Parsed once and shared by the tests in this class, which only read it. A description that
    /// fails to parse would therefore fail all of them in the type initializer, not just one.
    /// </summary>
    private static readonly InputActionSet s_asset = InputActionSet.FromJson(InputActions.Description);

    [Fact]
    public void Description_HasItsThreeMembers_AndThreeMapsInOrder()
    {
        using JsonDocument doc = JsonDocument.Parse(InputActions.Description);

        // Both the names and their order are compared, so an added or moved top-level member fails
        // here too.
        Assert.Equal(["name", "maps", "controlSchemes"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("InputActions", s_asset.Name);
        Assert.Equal(["General", "Player", "UI"], s_asset.ActionMaps.Select(m => m.Name));
    }

    /// <summary>
    /// The index counts straight through the maps: 0 is General, 1 and 2 are Player, 3 to 12 are
    /// UI. Inserting an action shifts every row after it.
    /// </summary>
    [Theory]
    [InlineData(0, "General", "Pause", InputActionType.Button, "", false)]
    [InlineData(1, "Player", "Move", InputActionType.Value, "Vector2", true)]
    [InlineData(2, "Player", "Look", InputActionType.Value, "Vector2", true)]
    [InlineData(3, "UI", "Navigate", InputActionType.PassThrough, "Vector2", false)]
    [InlineData(4, "UI", "Submit", InputActionType.Button, "Button", false)]
    [InlineData(5, "UI", "Cancel", InputActionType.Button, "Button", false)]
    [InlineData(6, "UI", "Point", InputActionType.PassThrough, "Vector2", true)]
    [InlineData(7, "UI", "Click", InputActionType.PassThrough, "Button", true)]
    [InlineData(8, "UI", "RightClick", InputActionType.PassThrough, "Button", false)]
    [InlineData(9, "UI", "MiddleClick", InputActionType.PassThrough, "Button", false)]
    [InlineData(10, "UI", "ScrollWheel", InputActionType.PassThrough, "Vector2", false)]
    [InlineData(11, "UI", "TrackedDevicePosition", InputActionType.PassThrough, "Vector3", false)]
    [InlineData(12, "UI", "TrackedDeviceOrientation", InputActionType.PassThrough, "Quaternion", false)]
    public void Actions_StandInOrder_WithTheirTypesAndChecks(int index, string map, string name, InputActionType type, string expected, bool check)
    {
        InputAction action = s_asset.ElementAt(index);

        Assert.Equal((map, name, type, expected, check), (action.ActionMap.Name, action.Name, action.Type, action.ExpectedControlType, action.InitialStateCheck));
        // Processors stand on single bindings, as in ScaleVector2(x=10,y=10) for the right stick,
        // so at action level both strings must be empty.
        Assert.Equal(("", ""), (action.Processors, action.Interactions));
    }

    [Fact]
    public void Maps_Hold2And12And38Bindings()
    {
        // A composite counts as one binding and each of its parts as another. Player's 12 are the
        // WASD header, its eight key parts, two gamepad sticks and the pointer delta.
        Assert.Equal([2, 12, 38], s_asset.ActionMaps.Select(m => m.Bindings.Count));
    }

    [Fact]
    public void GeneralAndPlayerBindings_StandAsStored()
    {
        // Each line reads name|path|processors|groups|action|kind, as built by Describe. The
        // leading semicolon in groups such as ";Gamepad" is part of the stored text and must
        // survive parsing.
        string[] expected =
        [
            "|<Gamepad>/start||;Gamepad|Pause|-",
            "|<Keyboard>/escape||;Keyboard&Mouse|Pause|-",
            "WASD|Dpad|||Move|composite",
            "up|<Keyboard>/w||;Keyboard&Mouse|Move|part",
            "up|<Keyboard>/upArrow||;Keyboard&Mouse|Move|part",
            "down|<Keyboard>/s||;Keyboard&Mouse|Move|part",
            "down|<Keyboard>/downArrow||;Keyboard&Mouse|Move|part",
            "left|<Keyboard>/a||;Keyboard&Mouse|Move|part",
            "left|<Keyboard>/leftArrow||;Keyboard&Mouse|Move|part",
            "right|<Keyboard>/d||;Keyboard&Mouse|Move|part",
            "right|<Keyboard>/rightArrow||;Keyboard&Mouse|Move|part",
            "|<Gamepad>/leftStick|NormalizeVector2|;Gamepad|Move|-",
            "|<Gamepad>/rightStick|ScaleVector2(x=10,y=10)|;Gamepad|Look|-",
            "|<Pointer>/delta|ScaleVector2|;Keyboard&Mouse|Look|-",
        ];

        Assert.Equal(expected, s_asset.ActionMaps.Take(2).SelectMany(m => m.Bindings).Select(Describe));
    }

    [Fact]
    public void UIBindings_StandGroupedByAction_InTheirOrder()
    {
        InputActionMap ui = s_asset.ActionMaps[2];
        // Distinct yields each action at its first binding, which gives the order of the binding
        // groups. That differs from the order of the actions themselves: ScrollWheel comes before
        // RightClick here but after MiddleClick in the action table.
        string[] byAction = ui.Bindings.Select(b => b.Action!).Distinct().ToArray();

        Assert.Equal(["Navigate", "Submit", "Cancel", "Point", "Click", "ScrollWheel", "RightClick", "MiddleClick", "TrackedDevicePosition", "TrackedDeviceOrientation"], byAction);
        // Parts belong to the composite header above them, so the order carries meaning: the first
        // eight part lines complete the Gamepad composite, while "<Gamepad>/dpad" after them is a
        // plain binding of its own.
        Assert.Equal(
            [
                "Gamepad|2DVector|||Navigate|composite",
                "up|<Gamepad>/leftStick/up||;Gamepad|Navigate|part",
                "up|<Gamepad>/rightStick/up||;Gamepad|Navigate|part",
                "down|<Gamepad>/leftStick/down||;Gamepad|Navigate|part",
                "down|<Gamepad>/rightStick/down||;Gamepad|Navigate|part",
                "left|<Gamepad>/leftStick/left||;Gamepad|Navigate|part",
                "left|<Gamepad>/rightStick/left||;Gamepad|Navigate|part",
                "right|<Gamepad>/leftStick/right||;Gamepad|Navigate|part",
                "right|<Gamepad>/rightStick/right||;Gamepad|Navigate|part",
                "|<Gamepad>/dpad||;Gamepad|Navigate|-",
                "Joystick|2DVector|||Navigate|composite",
                "up|<Joystick>/stick/up||Joystick|Navigate|part",
                "down|<Joystick>/stick/down||Joystick|Navigate|part",
                "left|<Joystick>/stick/left||Joystick|Navigate|part",
                "right|<Joystick>/stick/right||Joystick|Navigate|part",
                "Keyboard|2DVector|||Navigate|composite",
                "up|<Keyboard>/w||Keyboard&Mouse|Navigate|part",
                "up|<Keyboard>/upArrow||Keyboard&Mouse|Navigate|part",
                "down|<Keyboard>/s||Keyboard&Mouse|Navigate|part",
                "down|<Keyboard>/downArrow||Keyboard&Mouse|Navigate|part",
                "left|<Keyboard>/a||Keyboard&Mouse|Navigate|part",
                "left|<Keyboard>/leftArrow||Keyboard&Mouse|Navigate|part",
                "right|<Keyboard>/d||Keyboard&Mouse|Navigate|part",
                "right|<Keyboard>/rightArrow||Keyboard&Mouse|Navigate|part",
                "|*/{Submit}||Keyboard&Mouse;Gamepad;Touch;Joystick;XR|Submit|-",
                "|*/{Cancel}||Keyboard&Mouse;Gamepad;Touch;Joystick;XR|Cancel|-",
                "|<Mouse>/position||Keyboard&Mouse|Point|-",
                "|<Pen>/position||Keyboard&Mouse|Point|-",
                "|<Touchscreen>/touch*/position||Touch;Touchscreen|Point|-",
                "|<Mouse>/leftButton||;Keyboard&Mouse|Click|-",
                "|<Pen>/tip||;Keyboard&Mouse|Click|-",
                "|<Touchscreen>/touch*/press||Touch;Touchscreen|Click|-",
                "|<XRController>/trigger||XR|Click|-",
                "|<Mouse>/scroll||;Keyboard&Mouse|ScrollWheel|-",
                "|<Mouse>/rightButton||Keyboard&Mouse|RightClick|-",
                "|<Mouse>/middleButton||Keyboard&Mouse|MiddleClick|-",
                "|<XRController>/devicePosition||XR|TrackedDevicePosition|-",
                "|<XRController>/deviceRotation||XR|TrackedDeviceOrientation|-",
            ],
            ui.Bindings.Select(Describe));
    }

    [Fact]
    public void EveryId_IsAUniqueGuidInItsLongForm()
    {
        using JsonDocument doc = JsonDocument.Parse(InputActions.Description);
        var ids = new List<string>();
        Collect(doc.RootElement, ids);

        // The maps give 3 ids, the actions 13 and the bindings 2 + 12 + 38 = 52, together 68. An
        // id on the root or on a control scheme would break the sum.
        Assert.Equal(3 + 13 + 52, ids.Count);
        // The pattern accepts lowercase hex digits only, in groups of 8, 4, 4, 4 and 12.
        Assert.All(ids, id => Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), id));
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void ControlSchemes_NeedTheirDevices()
    {
        Assert.Equal(
            [
                "Keyboard&Mouse:Keyboard&Mouse:<Keyboard>,<Mouse>",
                "Gamepad:Gamepad:<Gamepad>",
                "Touchscreen:Touchscreen:<Touchscreen>",
            ],
            s_asset.controlSchemes.Select(s => $"{s.Name}:{s.BindingGroup}:{string.Join(",", s.DeviceRequirements.Select(d => d.DevicePath))}"));
        // The strings above leave these two flags out, so they are checked apart: each listed
        // device is required, and none is an alternative to another.
        Assert.All(s_asset.controlSchemes.SelectMany(s => s.DeviceRequirements), d => Assert.False(d.IsOptional || d.IsOR));
    }

    [Fact]
    public void NoBindingOfGeneralOrPlayer_BelongsToTheTouchscreenScheme()
    {
        // Only UI bindings carry that group, for example "Touch;Touchscreen" on Point and Click.
        Assert.DoesNotContain(s_asset.ActionMaps.Take(2).SelectMany(m => m.Bindings), b => b.IsInGroup("Touchscreen"));
    }

    /// <summary>
    /// A null field prints as empty text, so null and "" look the same in the tables. IsComposite
    /// is tested first, then IsPartOfComposite, and "-" marks a plain binding.
    /// </summary>
    private static string Describe(InputBinding b) =>
        $"{b.Name}|{b.Path}|{b.Processors}|{b.Groups}|{b.Action}|{(b.IsComposite ? "composite" : b.IsPartOfComposite ? "part" : "-")}";

    /// <summary>
    /// Walks the tree depth first and gathers the value of each property called "id" at any level.
    /// Strings, numbers and other leaf values end the recursion.
    /// </summary>
    private static void Collect(JsonElement element, List<string> ids)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty p in element.EnumerateObject())
            {
                if (p.Name == "id")
                {
                    ids.Add(p.Value.GetString()!);
                }
                // Runs for "id" properties as well, where it does nothing because their value is a
                // string.
                Collect(p.Value, ids);
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement e in element.EnumerateArray())
            {
                Collect(e, ids);
            }
        }
    }
}
