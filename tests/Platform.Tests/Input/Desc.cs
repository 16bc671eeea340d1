/*
 * Builds the JSON text that the input tests feed to InputActionSet.FromJson. The text is
 * interpolated from the inside out: actions and bindings go into a map, and maps go into a set,
 * with Single and Wasd as ready-made sets on top. Only the control paths of Binding and Part are
 * escaped; other arguments are inserted as given, so they must already be legal inside a JSON
 * string.
 */
namespace Duel.Platform.Tests.Input;

/// <summary>Writes small descriptions for tests: one map "M" with the actions and bindings given.</summary>
internal static class Desc
{
    public static string Action(string name, string type = "Value", bool initialStateCheck = false) =>
        $$"""{ "name": "{{name}}", "type": "{{type}}", "initialStateCheck": {{(initialStateCheck ? "true" : "false")}} }""";

    public static string Binding(string path, string action, string processors = "", string groups = "", string name = "") =>
        $$"""{ "name": "{{name}}", "path": "{{Escape(path)}}", "action": "{{action}}", "processors": "{{processors}}", "groups": "{{groups}}" }""";

    /// <summary>
    /// The path of a composite holds its type, not a control. Its parts are separate bindings that
    /// must come after it in the list, since a part with no composite before it binds nothing.
    /// </summary>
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

    /// <summary>
    /// Backslashes must be doubled before quotes are escaped. In the other order, the backslash
    /// added in front of a quote would be doubled too, and the quote would end the JSON string.
    /// </summary>
    private static string Escape(string text) => text.Replace("\\", "\\\\").Replace("\"", "\\\"");
}
