/*
 * Turns JSON text into an InputActionSet, or throws a FormatException whose message says which
 * part of the description is wrong. Parse walks the document from the top: it hands each map to
 * ParseMap, which builds the map's actions and bindings, and then hands each control scheme to
 * ParseScheme. The small readers at the bottom fetch single members and settle what missing, null
 * or mistyped values mean. Two things travel down the calls: a "where" text that locates the
 * current element for error messages, and one warnings list that ends up on the finished set.
 */
using System.Text.Json;

namespace Duel.Platform.Input;

/// <summary>Reads the JSON form of an action set: "name", "maps" (with "actions" and "bindings") and "controlSchemes".</summary>
internal static class InputActionJson
{
    /// <summary>
    /// Accepts trailing commas and comments, which strict JSON forbids, so hand-edited descriptions
    /// that contain them still load.
    /// </summary>
    private static readonly JsonDocumentOptions s_options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Returns a set only when the whole description has been read; the first error throws and the
    /// partly built set is dropped. Null text throws ArgumentNullException instead of
    /// FormatException.
    /// </summary>
    public static InputActionSet Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_options);
        }
        catch (JsonException ex)
        {
            // Syntax errors are rethrown as FormatException, the type used for structural errors
            // too, so a caller needs one catch for both; the JsonException stays as the inner
            // exception.
            throw new FormatException($"The input-action description is not valid JSON: {ex.Message}", ex);
        }
        // Every JsonElement below reads from this document and becomes unusable once it is
        // disposed, so the set may keep only strings, flags and ids taken from the elements, never
        // the elements themselves.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("The input-action description must be a JSON object.");
            }
            var warnings = new List<string>();
            var actionSet = new InputActionSet(OptionalString(root, "name", "the description"));
            JsonElement maps = RequiredArray(root, "maps", "the description");
            int mapIndex = 0;
            foreach (JsonElement mapElement in maps.EnumerateArray())
            {
                InputActionMap map = ParseMap(actionSet, mapElement, $"maps[{mapIndex++}]", warnings);
                // The lookup must come before AddMap; afterwards it would find the map just added
                // and reject every name.
                if (actionSet.FindActionMap(map.Name) is not null)
                {
                    throw new FormatException($"The description has two maps named '{map.Name}'.");
                }
                actionSet.AddMap(map);
            }
            if (root.TryGetProperty("controlSchemes", out JsonElement schemes) && schemes.ValueKind != JsonValueKind.Null)
            {
                if (schemes.ValueKind != JsonValueKind.Array)
                {
                    throw new FormatException("\"controlSchemes\" of the description must be an array.");
                }
                int schemeIndex = 0;
                foreach (JsonElement schemeElement in schemes.EnumerateArray())
                {
                    actionSet.AddScheme(ParseScheme(schemeElement, $"controlSchemes[{schemeIndex++}]"));
                }
            }
            // Handed over last because the list is filled while the maps are parsed.
            actionSet.AddLoadWarnings(warnings);
            return actionSet;
        }
    }

    /// <summary>
    /// Reads actions before bindings, and links only when both are in the map. Errors name the
    /// element by position, such as "maps[0]", until its name is known, and by "map 'Player'" from
    /// then on.
    /// </summary>
    private static InputActionMap ParseMap(InputActionSet actionSet, JsonElement element, string where, List<string> warnings)
    {
        RequireObject(element, where);
        string name = RequiredString(element, "name", where);
        where = $"map '{name}'";
        // The map knows its set from the start, but the set does not list it until Parse has
        // checked the name for duplicates.
        var map = new InputActionMap(actionSet, name, ParseId(element, where));
        int index = 0;
        foreach (JsonElement actionElement in RequiredArray(element, "actions", where).EnumerateArray())
        {
            InputAction action = ParseAction(map, actionElement, $"{where}, actions[{index++}]");
            if (map.FindAction(action.Name) is not null)
            {
                throw new FormatException($"Map '{name}' has two actions named '{action.Name}'.");
            }
            map.AddAction(action);
        }
        // Restarts the count so that binding positions in messages begin at zero again.
        index = 0;
        // Unlike "actions", "bindings" may be missing or null, which leaves the map without any.
        if (element.TryGetProperty("bindings", out JsonElement bindings) && bindings.ValueKind != JsonValueKind.Null)
        {
            if (bindings.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"\"bindings\" of {where} must be an array.");
            }
            foreach (JsonElement bindingElement in bindings.EnumerateArray())
            {
                string bindingWhere = $"{where}, bindings[{index++}]";
                InputBinding binding = ParseBinding(bindingElement, bindingWhere);
                // The processors text is parsed here, once per binding, and goes in beside the
                // binding, which also keeps the text itself.
                map.AddBinding(binding, InputProcessor.ParseList(binding.Processors, bindingWhere, warnings));
            }
        }
        // Needs every action and binding of the map in place, so it stays after both loops; it
        // runs even when there are no bindings.
        map.LinkBindings(warnings);
        return map;
    }

    private static InputAction ParseAction(InputActionMap map, JsonElement element, string where)
    {
        RequireObject(element, where);
        string name = RequiredString(element, "name", where);
        where = $"action '{map.Name}/{name}'";
        string typeText = OptionalString(element, "type", where);
        // A missing or empty type means Value. Case is ignored, so "button" gives Button.
        // Enum.TryParse also accepts numbers, even ones no member has, and IsDefined turns those
        // down.
        InputActionType type = typeText.Length == 0
            ? InputActionType.Value
            : Enum.TryParse(typeText, ignoreCase: true, out InputActionType t) && Enum.IsDefined(t)
                ? t
                : throw new FormatException($"\"type\" of {where} is '{typeText}'; it must be \"Button\", \"Value\" or \"PassThrough\".");
        return new InputAction(
            map,
            name,
            ParseId(element, where),
            type,
            OptionalString(element, "expectedControlType", where),
            OptionalString(element, "processors", where),
            OptionalString(element, "interactions", where),
            OptionalBool(element, "initialStateCheck", where));
    }

    private static InputBinding ParseBinding(JsonElement element, string where)
    {
        RequireObject(element, where);
        // Every member is optional here: absent texts become empty and absent flags false. The
        // action reference is stored as text, without a check that such an action exists.
        return new InputBinding
        {
            Name = OptionalString(element, "name", where),
            Id = ParseId(element, where),
            Path = OptionalString(element, "path", where),
            Interactions = OptionalString(element, "interactions", where),
            Processors = OptionalString(element, "processors", where),
            Groups = OptionalString(element, "groups", where),
            Action = OptionalString(element, "action", where),
            IsComposite = OptionalBool(element, "isComposite", where),
            IsPartOfComposite = OptionalBool(element, "isPartOfComposite", where),
        };
    }

    private static InputControlScheme ParseScheme(JsonElement element, string where)
    {
        RequireObject(element, where);
        string name = RequiredString(element, "name", where);
        where = $"control scheme '{name}'";
        string group = OptionalString(element, "bindingGroup", where);
        var devices = new List<InputDeviceRequirement>();
        if (element.TryGetProperty("devices", out JsonElement list) && list.ValueKind != JsonValueKind.Null)
        {
            if (list.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"\"devices\" of {where} must be an array.");
            }
            int index = 0;
            foreach (JsonElement device in list.EnumerateArray())
            {
                string deviceWhere = $"{where}, devices[{index++}]";
                RequireObject(device, deviceWhere);
                devices.Add(new InputDeviceRequirement(
                    RequiredString(device, "devicePath", deviceWhere),
                    OptionalBool(device, "isOptional", deviceWhere),
                    OptionalBool(device, "isOR", deviceWhere)));
            }
        }
        // Without a "bindingGroup" the scheme's name doubles as its group: a scheme named
        // "Gamepad" gets the group "Gamepad".
        return new InputControlScheme(name, group.Length == 0 ? name : group, devices);
    }

    /// <summary>
    /// An element without an id gets a new random one, so its id differs each time the same text is
    /// loaded. Text that is present but unreadable as an id throws.
    /// </summary>
    private static Guid ParseId(JsonElement element, string where)
    {
        string text = OptionalString(element, "id", where);
        if (text.Length == 0)
        {
            return Guid.NewGuid();
        }
        if (!InputActionSet.TryParseId(text, out Guid id))
        {
            throw new FormatException($"\"id\" of {where} is '{text}', which is not a GUID.");
        }
        return id;
    }

    /// <summary>
    /// Call this before reading members: TryGetProperty throws InvalidOperationException on
    /// anything but an object, which would escape as a different exception type without a location.
    /// </summary>
    private static void RequireObject(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{Capitalise(where)} must be a JSON object.");
        }
    }

    /// <summary>
    /// Missing and null give the same "lacks" error; an empty array passes.
    /// </summary>
    private static JsonElement RequiredArray(JsonElement element, string member, string where)
    {
        if (!element.TryGetProperty(member, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            throw new FormatException($"{Capitalise(where)} lacks \"{member}\".");
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"\"{member}\" of {where} must be an array.");
        }
        return value;
    }

    /// <summary>
    /// An empty string counts as missing, but one made only of spaces is accepted as it stands.
    /// </summary>
    private static string RequiredString(JsonElement element, string member, string where)
    {
        string value = OptionalString(element, member, where);
        if (value.Length == 0)
        {
            throw new FormatException($"{Capitalise(where)} lacks \"{member}\".");
        }
        return value;
    }

    /// <summary>
    /// Missing, null and empty all come back as the empty string, so callers test Length and cannot
    /// tell them apart. Member names match by exact case: "Name" is not found as "name".
    /// </summary>
    private static string OptionalString(JsonElement element, string member, string where)
    {
        if (!element.TryGetProperty(member, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            return string.Empty;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new FormatException($"\"{member}\" of {where} must be a string.");
        }
        return value.GetString() ?? string.Empty;
    }

    private static bool OptionalBool(JsonElement element, string member, string where)
    {
        if (!element.TryGetProperty(member, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            return false;
        }
        // Only the JSON literals count; the string "true" or the number 1 throws.
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{member}\" of {where} must be true or false."),
        };
    }

    /// <summary>
    /// Lets a location open a sentence: "maps[0]" becomes "Maps[0]". The length test keeps text[0]
    /// from failing on empty text.
    /// </summary>
    private static string Capitalise(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
