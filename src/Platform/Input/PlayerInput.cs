using Duel.Platform.Engine;

namespace Duel.Platform.Input;

/// <summary>One player's input: its own action set built from a description, a current action map, and one scene-bound event per action.</summary>
/// <remarks>
/// Set up right after adding: <c>SetActions(description, "Player")</c> builds a private copy of the actions (no other
/// user of the description shares its state) and makes the named map current at once, so a behaviour added after this one
/// can switch the map off when it wakes. The current map is enabled while the component is enabled and active, and disabled
/// when it is not. Each action's event is sent on started, performed and canceled alike with the callback context (zero when
/// canceled). No control scheme is forced: keyboard and mouse, gamepad and touches (as pointers) all drive the actions.
/// </remarks>
public sealed class PlayerInput : Behaviour
{
    private readonly List<PlayerInputActionEvent> _events = new();
    private InputActionSet? _actions;
    private InputActionMap? _currentActionMap;

    /// <summary>The component's own action set; null until <see cref="SetActions"/>.</summary>
    public InputActionSet? Actions => _actions;

    /// <summary>The name of the map made current by <see cref="SetActions"/>, or null.</summary>
    public string? DefaultActionMap { get; private set; }

    /// <summary>The per-action events, in the order of the maps and their actions.</summary>
    public IReadOnlyList<PlayerInputActionEvent> ActionEvents => _events;

    /// <summary>The current map, or null; switching it disables the old map and, while the component is enabled, enables the new one.</summary>
    /// <exception cref="ArgumentException">The map belongs to another action set.</exception>
    public InputActionMap? CurrentActionMap
    {
        get => _currentActionMap;
        set
        {
            if (ReferenceEquals(value, _currentActionMap))
            {
                return;
            }
            if (value is not null && !ReferenceEquals(value.ActionSet, _actions))
            {
                throw new ArgumentException($"Map '{value.Name}' is not one of the actions of the player input on '{Name}'.", nameof(value));
            }
            _currentActionMap?.Disable();
            _currentActionMap = value;
            if (IsEnabledState)
            {
                _currentActionMap?.Enable();
            }
        }
    }

    /// <summary>Builds the component's own action set from a JSON description and makes <paramref name="defaultActionMap"/> current.</summary>
    /// <exception cref="FormatException">The description cannot be read.</exception>
    /// <exception cref="ArgumentException">The description has no map of that name.</exception>
    /// <exception cref="InvalidOperationException">The actions were set already.</exception>
    public void SetActions(string description, string? defaultActionMap)
    {
        if (_actions is not null)
        {
            throw new InvalidOperationException($"The player input on '{Name}' already has its actions.");
        }
        InputActionSet actions = InputActionSet.FromJson(description);
        InputActionMap? map = defaultActionMap is null ? null : actions.FindActionMap(defaultActionMap, throwIfNotFound: true);
        actions.InputSystem = Engine.GetSystem<InputSystem>();
        foreach (InputAction action in actions)
        {
            var actionEvent = new PlayerInputActionEvent(action);
            Action<CallbackContext> send = actionEvent.Send;
            action.Started += send;
            action.Performed += send;
            action.Canceled += send;
            _events.Add(actionEvent);
        }
        _actions = actions;
        DefaultActionMap = defaultActionMap;
        CurrentActionMap = map;
    }

    /// <summary>The event of an action, named "Move", "Player/Move" or by id.</summary>
    /// <exception cref="ArgumentException">No action of that name or id.</exception>
    /// <exception cref="InvalidOperationException">The actions have not been set.</exception>
    public SceneEvent<CallbackContext> GetActionEvent(string actionNameOrId)
    {
        if (_actions is null)
        {
            throw new InvalidOperationException($"The player input on '{Name}' has no actions yet: call SetActions first.");
        }
        InputAction action = _actions.FindAction(actionNameOrId, throwIfNotFound: true)!;
        foreach (PlayerInputActionEvent e in _events)
        {
            if (ReferenceEquals(e.Action, action))
            {
                return e.Event;
            }
        }
        throw new ArgumentException($"Cannot find action '{actionNameOrId}' in the player input on '{Name}'.", nameof(actionNameOrId));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => _currentActionMap?.Enable();

    /// <inheritdoc/>
    protected internal override void OnDisable() => _currentActionMap?.Disable();

    /// <inheritdoc/>
    protected internal override void OnDestroy() => _actions?.Destroy();
}
