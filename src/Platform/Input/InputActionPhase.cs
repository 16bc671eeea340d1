namespace Duel.Platform.Input;

/// <summary>Where an action stands, and which callback a context belongs to.</summary>
public enum InputActionPhase
{
    /// <summary>The action's map is disabled.</summary>
    Disabled,
    /// <summary>Enabled and at rest.</summary>
    Waiting,
    /// <summary>A bound control left rest.</summary>
    Started,
    /// <summary>The action performed (pressed, or its value changed).</summary>
    Performed,
    /// <summary>The action ended: every bound control is back at rest, or the map was disabled.</summary>
    Canceled,
}
