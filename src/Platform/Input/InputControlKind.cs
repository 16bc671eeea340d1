namespace Duel.Platform.Input;

/// <summary>What a control's value is made of.</summary>
public enum InputControlKind
{
    /// <summary>A key or button: 0 at rest, 1 fully pressed (analog triggers in between).</summary>
    Button,
    /// <summary>One signed axis.</summary>
    Axis,
    /// <summary>Two components (a stick, a position, a movement).</summary>
    Vector2,
    /// <summary>Three components (a tracked position).</summary>
    Vector3,
    /// <summary>A rotation.</summary>
    Quaternion,
    /// <summary>A group of controls with no value of its own (a touch).</summary>
    Container,
}
