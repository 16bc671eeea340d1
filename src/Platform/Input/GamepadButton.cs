namespace Duel.Platform.Input;

/// <summary>The buttons of a gamepad.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button (<c>buttonSouth</c>, usage "Submit").</summary>
    South,
    /// <summary>The right face button (<c>buttonEast</c>, usage "Cancel").</summary>
    East,
    /// <summary>The left face button (<c>buttonWest</c>).</summary>
    West,
    /// <summary>The top face button (<c>buttonNorth</c>).</summary>
    North,
    /// <summary>The left bumper (<c>leftShoulder</c>).</summary>
    LeftShoulder,
    /// <summary>The right bumper (<c>rightShoulder</c>).</summary>
    RightShoulder,
    /// <summary>The start or menu button (<c>start</c>).</summary>
    Start,
    /// <summary>The select or view button (<c>select</c>).</summary>
    Select,
    /// <summary>Pressing the left stick in (<c>leftStickPress</c>).</summary>
    LeftStickPress,
    /// <summary>Pressing the right stick in (<c>rightStickPress</c>).</summary>
    RightStickPress,
    /// <summary>D-pad up (<c>dpad/up</c>).</summary>
    DpadUp,
    /// <summary>D-pad down (<c>dpad/down</c>).</summary>
    DpadDown,
    /// <summary>D-pad left (<c>dpad/left</c>).</summary>
    DpadLeft,
    /// <summary>D-pad right (<c>dpad/right</c>).</summary>
    DpadRight,
}
