using System.Collections;

namespace Duel.Platform.Input;

/// <summary>An action set built from a JSON description: maps of actions and bindings, and control schemes.</summary>
/// <remarks>
/// Every set is its own copy: enabling a map of one set enables nothing in another built from the same text.
/// The set runs on the <see cref="Input.InputSystem"/> given in <see cref="InputSystem"/>, which its owner sets before it
/// enables a map. Warnings (unknown paths, processors, composite parts) go to that system's engine's log, once each.
/// </remarks>
public sealed class InputActionSet : IInputActionCollection
{
    private readonly List<InputActionMap> _maps = new();
    private readonly List<InputControlScheme> _schemes = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly List<string> _loadWarnings = new();
    private InputBinding? _bindingMask;
    private IReadOnlyList<InputDevice>? _devices;
    private InputSystem? _system;

    internal InputActionSet(string name) => Name = name;

    /// <summary>Builds an action set from its JSON description.</summary>
    /// <exception cref="FormatException">The text is not valid JSON, or lacks a member the description needs (the message names it).</exception>
    public static InputActionSet FromJson(string json) => InputActionJson.Parse(json);

    /// <summary>The description's name.</summary>
    public string Name { get; }

    /// <summary>The maps, in stored order.</summary>
    public IReadOnlyList<InputActionMap> ActionMaps => _maps;

    /// <summary>True once <see cref="Destroy"/> has run.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The input system whose devices the bindings read; a map cannot be enabled until it is set.</summary>
    /// <exception cref="InvalidOperationException">Changed while a map is enabled.</exception>
    public InputSystem? InputSystem
    {
        get => _system;
        set
        {
            if (ReferenceEquals(_system, value))
            {
                return;
            }
            if (AnyMapEnabled())
            {
                throw new InvalidOperationException($"Cannot move input actions '{Name}' to another input system while a map is enabled.");
            }
            _system = value;
        }
    }

    /// <inheritdoc/>
    public IEnumerable<InputBinding> bindings
    {
        get
        {
            foreach (InputActionMap map in _maps)
            {
                foreach (InputBinding b in map.Bindings)
                {
                    yield return b;
                }
            }
        }
    }

    /// <inheritdoc/>
    public InputBinding? bindingMask
    {
        get => _bindingMask;
        set
        {
            _bindingMask = value;
            BindingVersion++;
        }
    }

    /// <inheritdoc/>
    public IReadOnlyList<InputDevice>? devices
    {
        get => _devices;
        set
        {
            _devices = value;
            BindingVersion++;
        }
    }

    /// <inheritdoc/>
    public IReadOnlyList<InputControlScheme> controlSchemes => _schemes;

    internal int BindingVersion { get; private set; }

    /// <summary>The map of that name or id; throws when missing and <paramref name="throwIfNotFound"/> is set.</summary>
    public InputActionMap? FindActionMap(string nameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(nameOrId);
        string key = nameOrId.Trim();
        bool isId = TryParseId(key, out Guid id);
        foreach (InputActionMap map in _maps)
        {
            if ((isId && map.Id == id) || string.Equals(map.Name, key, StringComparison.OrdinalIgnoreCase))
            {
                return map;
            }
        }
        if (throwIfNotFound)
        {
            throw new ArgumentException($"Cannot find action map '{nameOrId}' in input actions '{Name}'.", nameof(nameOrId));
        }
        return null;
    }

    /// <inheritdoc/>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(actionNameOrId);
        InputAction? found = null;
        int slash = actionNameOrId.IndexOf('/');
        if (slash >= 0)
        {
            found = FindActionMap(actionNameOrId[..slash])?.FindAction(actionNameOrId[(slash + 1)..]);
        }
        else
        {
            foreach (InputActionMap map in _maps)
            {
                found = map.FindAction(actionNameOrId);
                if (found is not null)
                {
                    break;
                }
            }
        }
        if (found is null && throwIfNotFound)
        {
            throw new ArgumentException($"Cannot find action '{actionNameOrId}' in input actions '{Name}'.", nameof(actionNameOrId));
        }
        return found;
    }

    /// <inheritdoc/>
    public int FindBinding(InputBinding bindingMask, out InputAction? action)
    {
        foreach (InputActionMap map in _maps)
        {
            for (int i = 0; i < map.Bindings.Count; i++)
            {
                InputAction? owner = map.ActionOfBinding(i);
                if (owner is null || !bindingMask.Matches(map.Bindings[i]))
                {
                    continue;
                }
                action = owner;
                return IndexAmong(owner, map.Bindings[i]);
            }
        }
        action = null;
        return -1;
    }

    /// <summary>The index of the scheme of that name in <see cref="controlSchemes"/>, or -1.</summary>
    public int FindControlSchemeIndex(string name)
    {
        for (int i = 0; i < _schemes.Count; i++)
        {
            if (string.Equals(_schemes[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The scheme of that name, or null.</summary>
    public InputControlScheme? FindControlScheme(string name)
    {
        int index = FindControlSchemeIndex(name);
        return index < 0 ? null : _schemes[index];
    }

    /// <inheritdoc/>
    public bool Contains(InputAction action) => action is not null && ReferenceEquals(action.ActionMap.ActionSet, this);

    /// <inheritdoc/>
    public void Enable()
    {
        foreach (InputActionMap map in _maps)
        {
            map.Enable();
        }
    }

    /// <inheritdoc/>
    public void Disable()
    {
        foreach (InputActionMap map in _maps)
        {
            map.Disable();
        }
    }

    /// <summary>Disables every map and ends the set; enabling a map afterwards throws.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        Disable();
        IsDestroyed = true;
    }

    /// <inheritdoc/>
    public IEnumerator<InputAction> GetEnumerator()
    {
        foreach (InputActionMap map in _maps)
        {
            foreach (InputAction action in map.Actions)
            {
                yield return action;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void AddMap(InputActionMap map) => _maps.Add(map);

    internal void AddScheme(InputControlScheme scheme) => _schemes.Add(scheme);

    internal void AddLoadWarnings(List<string> warnings) => _loadWarnings.AddRange(warnings);

    internal InputSystem AcquireSystem()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        return _system ?? throw new InvalidOperationException(
            $"Input actions '{Name}' have no input system: set InputSystem before enabling a map.");
    }

    /// <summary>Writes a warning to the engine's log the first time its key comes up.</summary>
    internal void Warn(string key, string message)
    {
        if (_warned.Add(key))
        {
            _system?.Engine?.Log.Warning(message);
        }
    }

    internal void FlushLoadWarnings()
    {
        foreach (string warning in _loadWarnings)
        {
            Warn(warning, warning);
        }
        _loadWarnings.Clear();
    }

    /// <summary>Adds the controls a path names on the devices bindings may use; a path that names nothing known is warned about once.</summary>
    internal void ResolvePath(string? pathText, InputSystem system, List<InputControl> into)
    {
        if (!ControlPath.TryParse(pathText, out ControlPath? path) || path is null)
        {
            Warn("path:" + pathText, $"Input binding path '{pathText}' of input actions '{Name}' cannot be read; it binds nothing.");
            return;
        }
        if (!system.IsKnownPath(path))
        {
            Warn("path:" + pathText, $"Input binding path '{pathText}' of input actions '{Name}' names no known device or control; it binds nothing.");
            return;
        }
        IReadOnlyList<InputDevice> candidates = _devices ?? system.Devices;
        for (int i = 0; i < candidates.Count; i++)
        {
            InputDevice device = candidates[i];
            if (device.IsConnected)
            {
                path.Collect(device, into);
            }
        }
    }

    internal static bool TryParseId(string text, out Guid id) =>
        Guid.TryParseExact(text, "D", out id) || Guid.TryParseExact(text, "B", out id);

    private bool AnyMapEnabled()
    {
        foreach (InputActionMap map in _maps)
        {
            if (map.Enabled)
            {
                return true;
            }
        }
        return false;
    }

    private static int IndexAmong(InputAction action, InputBinding binding)
    {
        for (int i = 0; i < action.Bindings.Count; i++)
        {
            InputBinding b = action.Bindings[i];
            if (b.Id == binding.Id && string.Equals(b.Path, binding.Path, StringComparison.Ordinal) && b.Name == binding.Name)
            {
                return i;
            }
        }
        return -1;
    }
}
