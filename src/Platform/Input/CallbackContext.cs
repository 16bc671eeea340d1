using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>What an action's started, performed or canceled callback receives: the phase, the action's value in that phase, and the control behind it.</summary>
/// <remarks>The value is captured when the callback is raised; a canceled context carries zero.</remarks>
public readonly struct CallbackContext
{
    private readonly Vector4 _value;

    /// <summary>Creates a context, for an action's callbacks or for driving a handler directly.</summary>
    public CallbackContext(InputActionPhase phase, Vector4 value, InputAction? action = null, InputControl? control = null)
    {
        Phase = phase;
        _value = value;
        Action = action;
        Control = control;
    }

    /// <summary>Creates a context carrying a two-component value.</summary>
    public CallbackContext(InputActionPhase phase, Vector2 value, InputAction? action = null, InputControl? control = null)
        : this(phase, new Vector4(value.X, value.Y, 0f, 0f), action, control)
    {
    }

    /// <summary>The phase this callback reports.</summary>
    public InputActionPhase Phase { get; }

    /// <summary>The action that raised the callback, or null for a context made by hand.</summary>
    public InputAction? Action { get; }

    /// <summary>The control that drove the action, when there is one.</summary>
    public InputControl? Control { get; }

    /// <summary>True for a started callback.</summary>
    public bool Started => Phase == InputActionPhase.Started;

    /// <summary>True for a performed callback.</summary>
    public bool Performed => Phase == InputActionPhase.Performed;

    /// <summary>True for a canceled callback.</summary>
    public bool Canceled => Phase == InputActionPhase.Canceled;

    /// <summary>The value as float, <see cref="Vector2"/>, <see cref="Vector3"/>, <see cref="Vector4"/> or <see cref="Quaternion"/>.</summary>
    public T ReadValue<T>() where T : struct => InputValue.Convert<T>(_value, Action);

    /// <summary>True when the value's actuation reaches the press point.</summary>
    public bool ReadValueAsButton() => _value.Length() >= InputControl.PressPoint;

    /// <inheritdoc/>
    public override string ToString() => $"{Action?.Name ?? "(no action)"} {Phase} {_value}";
}
