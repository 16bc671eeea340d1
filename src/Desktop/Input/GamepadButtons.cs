namespace Duel.Desktop.Input;

/// <summary>The buttons of a gamepad in the input layer's names (south is the bottom face button).</summary>
[Flags]
public enum GamepadButtons
{
    /// <summary>No button.</summary>
    None = 0,
    /// <summary>Bottom face button.</summary>
    ButtonSouth = 1 << 0,
    /// <summary>Right face button.</summary>
    ButtonEast = 1 << 1,
    /// <summary>Left face button.</summary>
    ButtonWest = 1 << 2,
    /// <summary>Top face button.</summary>
    ButtonNorth = 1 << 3,
    /// <summary>Left shoulder button.</summary>
    LeftShoulder = 1 << 4,
    /// <summary>Right shoulder button.</summary>
    RightShoulder = 1 << 5,
    /// <summary>Left trigger pressed past half.</summary>
    LeftTrigger = 1 << 6,
    /// <summary>Right trigger pressed past half.</summary>
    RightTrigger = 1 << 7,
    /// <summary>The select (back, view) button.</summary>
    Select = 1 << 8,
    /// <summary>The start (menu) button.</summary>
    Start = 1 << 9,
    /// <summary>Left stick pressed in.</summary>
    LeftStickPress = 1 << 10,
    /// <summary>Right stick pressed in.</summary>
    RightStickPress = 1 << 11,
    /// <summary>Directional pad up.</summary>
    DpadUp = 1 << 12,
    /// <summary>Directional pad down.</summary>
    DpadDown = 1 << 13,
    /// <summary>Directional pad left.</summary>
    DpadLeft = 1 << 14,
    /// <summary>Directional pad right.</summary>
    DpadRight = 1 << 15,
}
