using System.Numerics;

namespace Duel.Desktop.Input;

/// <summary>The mouse this frame, in the engine's screen space (origin bottom-left, y up, pixels).</summary>
public struct MouseState
{
    /// <summary>False when the mouse is not offered to the game (it acts as a touch pointer then).</summary>
    public bool Present;

    /// <summary>The pointer position; while the cursor is locked it is not meaningful, use <see cref="Delta"/>.</summary>
    public Vector2 Position;

    /// <summary>Movement since the previous frame, y up; still reported while the cursor is locked.</summary>
    public Vector2 Delta;

    /// <summary>Wheel movement this frame in notches; y positive away from the player.</summary>
    public Vector2 Scroll;

    /// <summary>Left button held.</summary>
    public bool LeftButton;

    /// <summary>Right button held.</summary>
    public bool RightButton;

    /// <summary>Middle button held.</summary>
    public bool MiddleButton;
}
