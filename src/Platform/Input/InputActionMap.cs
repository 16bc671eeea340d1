/*
 * Turns a map's stored bindings into lists of candidate controls and drives its actions from them
 * each frame. Loading appends the actions and bindings, then LinkBindings pairs each binding with
 * its action, which must happen before the first Enable because resolving reads those pairs by
 * index. Enable resolves the bindings, switches the actions on and registers with the input
 * system. Update then resolves again whenever the recorded versions no longer match, before it
 * updates the actions. Disable unregisters the map and lets each action end.
 */
using Duel.Platform.Engine;

namespace Duel.Platform.Input;

/// <summary>A named group of actions and their bindings, enabled and disabled as one.</summary>
/// <remarks>Bindings resolve to controls when the map is enabled, and again when devices come or go or the set's mask or device list changes.</remarks>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = new();
    private readonly List<InputBinding> _bindings = new();
    /// <summary>
    /// Runs parallel to _bindings, as _bindingProcessors does: index i means the same binding in
    /// all three. A null entry marks a binding that drives no action. Only LinkBindings fills it.
    /// </summary>
    private readonly List<InputAction?> _bindingActions = new();
    private readonly List<InputProcessor[]> _bindingProcessors = new();
    /// <summary>
    /// BindingVersion starts at 0 and only rises, so -1 cannot match it before the first resolve.
    /// </summary>
    private int _resolvedDeviceVersion = -1;
    private int _resolvedBindingVersion = -1;
    private InputSystem? _resolvedFor;

    internal InputActionMap(InputActionSet actionSet, string name, Guid id)
    {
        ActionSet = actionSet;
        Name = name;
        Id = id;
    }

    /// <summary>The map's name.</summary>
    public string Name { get; }

    /// <summary>The map's id.</summary>
    public Guid Id { get; }

    /// <summary>The action set the map belongs to.</summary>
    public InputActionSet ActionSet { get; }

    /// <summary>The actions, in stored order.</summary>
    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>The bindings, in stored order.</summary>
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>True while the map is enabled.</summary>
    public bool Enabled { get; private set; }

    /// <summary>The action of that name or id; throws when missing and <paramref name="throwIfNotFound"/> is set.</summary>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(actionNameOrId);
        string key = actionNameOrId.Trim();
        bool isId = InputActionSet.TryParseId(key, out Guid id);
        foreach (InputAction action in _actions)
        {
            // A key that parses as a Guid can still match by name, and the first match in stored
            // order wins.
            if ((isId && action.Id == id) || string.Equals(action.Name, key, StringComparison.OrdinalIgnoreCase))
            {
                return action;
            }
        }
        if (throwIfNotFound)
        {
            throw new ArgumentException($"Cannot find action '{actionNameOrId}' in action map '{Name}'.", nameof(actionNameOrId));
        }
        return null;
    }

    /// <summary>The action of that name; throws when missing.</summary>
    public InputAction this[string actionNameOrId] => FindAction(actionNameOrId, throwIfNotFound: true)!;

    /// <summary>Enables the map: its actions start following their controls from the next input update.</summary>
    /// <exception cref="ObjectDisposedException">The set was destroyed.</exception>
    /// <exception cref="InvalidOperationException">The set has no input system.</exception>
    public void Enable()
    {
        if (Enabled)
        {
            return;
        }
        // Throws for a destroyed set or a missing system before any state here changes, so a
        // failed Enable leaves the map disabled.
        InputSystem system = ActionSet.AcquireSystem();
        if (NeedsResolve(system))
        {
            Resolve(system);
        }
        // Set only after Resolve, which passes Enabled on as carryState: false when resolving
        // here, true when resolving from Update.
        Enabled = true;
        foreach (InputAction action in _actions)
        {
            action.OnEnabled();
        }
        system.Register(this);
    }

    /// <summary>Disables the map; actions in progress are canceled with zero at once.</summary>
    public void Disable()
    {
        if (!Enabled)
        {
            return;
        }
        // Cleared before the actions are told, so a nested Disable returns at once and an Update
        // loop in progress stops.
        Enabled = false;
        // The set refuses to change its system while a map is enabled, so this is the one Enable
        // registered with.
        InputSystem? system = ActionSet.InputSystem;
        system?.Unregister(this);
        GameEngine? engine = system?.Engine;
        foreach (InputAction action in _actions)
        {
            action.OnDisabled(engine);
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{ActionSet.Name}:{Name}";

    internal void AddAction(InputAction action) => _actions.Add(action);

    internal void AddBinding(InputBinding binding, InputProcessor[] processors)
    {
        _bindings.Add(binding);
        _bindingProcessors.Add(processors);
    }

    /// <summary>Connects every binding to its action once all are loaded, and notes bindings that cannot take part.</summary>
    internal void LinkBindings(List<string> warnings)
    {
        // Every path through the loop below must add exactly one entry, or later indexes would
        // point at the wrong binding.
        _bindingActions.Clear();
        InputAction? compositeAction = null;
        bool inComposite = false;
        for (int i = 0; i < _bindings.Count; i++)
        {
            InputBinding b = _bindings[i];
            InputAction? action = string.IsNullOrEmpty(b.Action) ? null : FindAction(b.Action);
            if (b.IsComposite)
            {
                inComposite = true;
                compositeAction = action;
            }
            else if (b.IsPartOfComposite)
            {
                if (!inComposite)
                {
                    warnings.Add($"Input binding '{b.Name}' ({b.Path}) of map '{Name}' is a composite part with no composite before it; it binds nothing.");
                    _bindingActions.Add(null);
                    continue;
                }
                // A part's own action wins if the map has it; otherwise the part inherits the
                // composite's. With a composite bound to "Move", an "up" part naming no action is
                // linked to "Move".
                action ??= compositeAction;
            }
            else
            {
                // A plain binding closes the composite, so a part stored after it counts as having
                // none.
                inComposite = false;
                compositeAction = null;
            }
            // A part still without an action here belongs to a composite that has none either, and
            // that was already warned about.
            if (action is null && !b.IsPartOfComposite)
            {
                warnings.Add($"Input binding '{b.Path}' of map '{Name}' names no action of the map ('{b.Action}'); it binds nothing.");
            }
            action?.AddBinding(b);
            _bindingActions.Add(action);
        }
    }

    internal InputAction? ActionOfBinding(int index) => _bindingActions[index];

    /// <summary>Called by the input system once per frame while enabled.</summary>
    internal void Update(InputSystem system)
    {
        if (!Enabled)
        {
            return;
        }
        if (NeedsResolve(system))
        {
            Resolve(system);
        }
        GameEngine? engine = system.Engine;
        // Enabled is checked again before each action, because updating one may disable the map
        // and the rest must then not run.
        for (int i = 0; i < _actions.Count && Enabled; i++)
        {
            _actions[i].Update(engine);
        }
    }

    private bool NeedsResolve(InputSystem system) =>
        !ReferenceEquals(_resolvedFor, system) || _resolvedDeviceVersion != system.DeviceVersion || _resolvedBindingVersion != ActionSet.BindingVersion;

    private void Resolve(InputSystem system)
    {
        // The versions are recorded before the work, so a change that arrives during resolving
        // still shows as a mismatch at the next check.
        _resolvedFor = system;
        _resolvedDeviceVersion = system.DeviceVersion;
        _resolvedBindingVersion = ActionSet.BindingVersion;
        // Load warnings wait until now because writing them needs the set's input system.
        ActionSet.FlushLoadWarnings();

        InputBinding? mask = ActionSet.bindingMask;
        var perAction = new Dictionary<InputAction, List<BindingCandidate>>();
        foreach (InputAction action in _actions)
        {
            // Every action gets a list, even an empty one, so an action whose bindings match
            // nothing has its earlier candidates replaced by none.
            perAction[action] = new List<BindingCandidate>();
        }
        var found = new List<InputControl>();
        for (int i = 0; i < _bindings.Count; i++)
        {
            InputBinding b = _bindings[i];
            InputAction? action = _bindingActions[i];
            // Parts are read by ResolveComposite together with their composite, not as candidates
            // of their own.
            if (b.IsPartOfComposite || action is null)
            {
                continue;
            }
            if (b.IsComposite)
            {
                // The mask is not tested against the composite itself, only against its parts.
                BindingCandidate? composite = ResolveComposite(i, system, mask);
                if (composite is not null)
                {
                    perAction[action].Add(composite);
                }
                continue;
            }
            if (mask is InputBinding m && !m.Matches(b))
            {
                continue;
            }
            found.Clear();
            ActionSet.ResolvePath(b.Path, system, found);
            foreach (InputControl control in found)
            {
                // One candidate per control: a path that matches a control on two connected
                // gamepads yields two, both carrying binding index i.
                perAction[action].Add(BindingCandidate.ForControl(i, control, _bindingProcessors[i]));
            }
        }
        foreach (InputAction action in _actions)
        {
            action.SetCandidates(perAction[action].ToArray(), carryState: Enabled);
        }
    }

    private BindingCandidate? ResolveComposite(int index, InputSystem system, InputBinding? mask)
    {
        InputBinding composite = _bindings[index];
        string type = composite.Path ?? string.Empty;
        int paren = type.IndexOf('(');
        // "2DVector(mode=1)" has its parenthesis at index 8, leaving "2DVector", which is accepted
        // with a warning that the parameters are ignored.
        string typeName = (paren >= 0 ? type[..paren] : type).Trim();
        if (!typeName.Equals("2DVector", StringComparison.OrdinalIgnoreCase) && !typeName.Equals("Dpad", StringComparison.OrdinalIgnoreCase))
        {
            ActionSet.Warn("composite:" + type, $"Input composite '{composite.Name}' of map '{Name}' has an unknown type '{type}'; it binds nothing.");
            return null;
        }
        if (paren >= 0)
        {
            ActionSet.Warn("composite:" + type, $"Input composite type '{type}' of map '{Name}' takes no parameters here; they are ignored.");
        }
        var up = new List<InputControl>();
        var down = new List<InputControl>();
        var left = new List<InputControl>();
        var right = new List<InputControl>();
        var found = new List<InputControl>();
        // Parts are the unbroken run after the composite: with the composite at 3, parts at 4 to 7
        // and a plain binding at 8, the loop stops at 8.
        for (int j = index + 1; j < _bindings.Count && _bindings[j].IsPartOfComposite; j++)
        {
            InputBinding part = _bindings[j];
            if (mask is InputBinding m && !m.Matches(part))
            {
                continue;
            }
            List<InputControl>? into = (part.Name ?? string.Empty).ToLowerInvariant() switch
            {
                "up" => up,
                "down" => down,
                "left" => left,
                "right" => right,
                _ => null,
            };
            if (into is null)
            {
                ActionSet.Warn("part:" + part.Name, $"Input composite '{composite.Name}' of map '{Name}' has no part '{part.Name}'; it binds nothing.");
                continue;
            }
            // ResolvePath appends to the list it is given, so controls of the previous part must
            // be cleared first.
            found.Clear();
            ActionSet.ResolvePath(part.Path, system, found);
            foreach (InputControl c in found)
            {
                // Two parts of one direction may reach the same control, which is kept once.
                if (!into.Contains(c))
                {
                    into.Add(c);
                }
            }
        }
        // Only a composite with no control in any direction is dropped; one with some directions
        // empty is still built.
        if (up.Count + down.Count + left.Count + right.Count == 0)
        {
            return null;
        }
        // The processors come from the composite's own entry; those stored for its parts are not
        // used.
        return BindingCandidate.ForComposite(index, up.ToArray(), down.ToArray(), left.ToArray(), right.ToArray(), _bindingProcessors[index]);
    }
}
