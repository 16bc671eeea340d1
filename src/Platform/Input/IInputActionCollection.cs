namespace Duel.Platform.Input;

/// <summary>A collection of actions: an action set, or a wrapper that forwards to one.</summary>
/// <remarks>The lower-case member names are the ones the game's wrapper offers, so they are kept as they are.</remarks>
public interface IInputActionCollection : IEnumerable<InputAction>
{
    /// <summary>Every binding of every map, in stored order.</summary>
    IEnumerable<InputBinding> bindings { get; }

    /// <summary>An optional mask that every binding must match to take part; null lets all take part.</summary>
    InputBinding? bindingMask { get; set; }

    /// <summary>An optional list of devices that bindings are restricted to; null means every present device.</summary>
    IReadOnlyList<InputDevice>? devices { get; set; }

    /// <summary>The control schemes, in stored order.</summary>
    IReadOnlyList<InputControlScheme> controlSchemes { get; }

    /// <summary>Finds an action by name ("Move" or "Player/Move") or id; null when missing unless told to throw.</summary>
    InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false);

    /// <summary>The first binding that matches the mask: its action, and its index among that action's bindings (-1 when none).</summary>
    int FindBinding(InputBinding bindingMask, out InputAction? action);

    /// <summary>True when the action belongs to this collection.</summary>
    bool Contains(InputAction action);

    /// <summary>Enables every map.</summary>
    void Enable();

    /// <summary>Disables every map.</summary>
    void Disable();
}
