using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Input;

namespace Duel.Platform.Tests.Input;

/// <summary>An engine with its input system and a log, stepped frame by frame; no ambient engine.</summary>
internal sealed class InputFixture
{
    public InputFixture()
    {
        Engine = new GameEngine(randomSeed: 1);
        Log = new MemoryLogSink();
        Engine.Log.AddSink(Log);
        Input = Engine.GetSystem<InputSystem>();
    }

    public GameEngine Engine { get; }

    public InputSystem Input { get; }

    public MemoryLogSink Log { get; }

    public Keyboard Keyboard => Input.Keyboard;

    public Mouse Mouse => Input.Mouse;

    public Gamepad Gamepad => Input.Gamepad;

    public Touchscreen Touchscreen => Input.Touchscreen;

    public IEnumerable<string> Warnings => Log.At(LogLevel.Warning);

    public InputActionSet Load(string json)
    {
        InputActionSet actions = InputActionSet.FromJson(json);
        actions.InputSystem = Input;
        return actions;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(1.0 / 60.0);
        }
    }
}

/// <summary>Records every callback of an action as (phase, value).</summary>
internal sealed class ActionRecorder
{
    public ActionRecorder(InputAction action)
    {
        action.Started += Record;
        action.Performed += Record;
        action.Canceled += Record;
    }

    public List<(InputActionPhase Phase, Vector2 Value)> Calls { get; } = new();

    public List<InputControl?> Controls { get; } = new();

    public (InputActionPhase Phase, Vector2 Value) Last => Calls[^1];

    public void Clear()
    {
        Calls.Clear();
        Controls.Clear();
    }

    private void Record(CallbackContext context)
    {
        Calls.Add((context.Phase, context.ReadValue<Vector2>()));
        Controls.Add(context.Control);
    }
}

/// <summary>Writes small descriptions for tests: one map "M" with the actions and bindings given.</summary>
internal static class Desc
{
    public static string Action(string name, string type = "Value", bool initialStateCheck = false) =>
        $$"""{ "name": "{{name}}", "type": "{{type}}", "initialStateCheck": {{(initialStateCheck ? "true" : "false")}} }""";

    public static string Binding(string path, string action, string processors = "", string groups = "", string name = "") =>
        $$"""{ "name": "{{name}}", "path": "{{Escape(path)}}", "action": "{{action}}", "processors": "{{processors}}", "groups": "{{groups}}" }""";

    public static string Composite(string action, string name = "WASD", string type = "2DVector", string processors = "") =>
        $$"""{ "name": "{{name}}", "path": "{{type}}", "action": "{{action}}", "processors": "{{processors}}", "isComposite": true }""";

    public static string Part(string part, string path, string action, string groups = "") =>
        $$"""{ "name": "{{part}}", "path": "{{Escape(path)}}", "action": "{{action}}", "groups": "{{groups}}", "isPartOfComposite": true }""";

    public static string Map(string name, IEnumerable<string> actions, IEnumerable<string> bindings) =>
        $$"""{ "name": "{{name}}", "actions": [ {{string.Join(", ", actions)}} ], "bindings": [ {{string.Join(", ", bindings)}} ] }""";

    public static string ActionSet(params string[] maps) =>
        $$"""{ "name": "Test", "maps": [ {{string.Join(", ", maps)}} ] }""";

    /// <summary>One map "M" with one action "A" bound to the given paths.</summary>
    public static string Single(string type, bool initialStateCheck, params string[] paths)
    {
        return ActionSet(Map("M", [Action("A", type, initialStateCheck)], paths.Select(p => Binding(p, "A"))));
    }

    /// <summary>Map "M" with action "Move" on a WASD composite, the up arrow as a second "up" key.</summary>
    public static string Wasd(bool initialStateCheck = true, string processors = "") => ActionSet(Map(
        "M",
        [Action("Move", "Value", initialStateCheck)],
        [
            Composite("Move", processors: processors),
            Part("up", "<Keyboard>/w", "Move"),
            Part("up", "<Keyboard>/upArrow", "Move"),
            Part("down", "<Keyboard>/s", "Move"),
            Part("left", "<Keyboard>/a", "Move"),
            Part("right", "<Keyboard>/d", "Move"),
        ]));

    private static string Escape(string text) => text.Replace("\\", "\\\\").Replace("\"", "\\\"");
}
