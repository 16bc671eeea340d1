using Duel.Platform.Engine;

namespace Duel.Platform.Input;

/// <summary>The scene-bound event of one action of a <see cref="PlayerInput"/>, sent on started, performed and canceled alike.</summary>
public sealed class PlayerInputActionEvent
{
    internal PlayerInputActionEvent(InputAction action)
    {
        Action = action;
        Event = new SceneEvent<CallbackContext>();
    }

    /// <summary>The action the event belongs to.</summary>
    public InputAction Action { get; }

    /// <summary>"Map/Action", as a scene names it.</summary>
    public string ActionPath => $"{Action.ActionMap.Name}/{Action.Name}";

    /// <summary>The event; a scene builder adds its handlers with <see cref="SceneEvent{T}.AddPersistentListener"/>.</summary>
    public SceneEvent<CallbackContext> Event { get; }

    internal void Send(CallbackContext context) => Event.Invoke(context);
}
