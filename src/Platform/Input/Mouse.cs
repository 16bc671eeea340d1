using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>A mouse: <c>position</c>, <c>delta</c>, <c>scroll</c>, <c>leftButton</c>, <c>rightButton</c>, <c>middleButton</c> and <c>press</c> (the left button).</summary>
/// <remarks>
/// Coordinates: origin at the bottom-left of the window, y up; moving the mouse up gives a positive delta y.
/// A backend whose source is top-left flips once: y = height - y and delta.y = -delta.y.
/// <see cref="Delta"/> and <see cref="Scroll"/> are per-frame values that the input system clears after each frame;
/// while the cursor is locked the backend keeps writing <see cref="Delta"/> (the position may stand still).
/// </remarks>
public sealed class Mouse : Pointer
{
    /// <summary>Creates a mouse, present unless told otherwise.</summary>
    public Mouse(bool connected = true)
        : base(InputDeviceKind.Mouse, connected)
    {
        AddVector2(null, "position", () => Position, withDirections: false);
        AddVector2(null, "delta", () => Delta, withDirections: false);
        AddVector2(null, "scroll", () => Scroll, withDirections: false);
        AddButton(null, "leftButton", () => LeftButton ? 1f : 0f);
        AddButton(null, "rightButton", () => RightButton ? 1f : 0f);
        AddButton(null, "middleButton", () => MiddleButton ? 1f : 0f);
        AddButton(null, "press", () => LeftButton ? 1f : 0f);
    }

    /// <summary>The pointer position in pixels, bottom-left origin, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last input update, in pixels, y up; cleared after each frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Wheel movement this frame (y: positive away from the user); cleared after each frame.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Whether the left button is held.</summary>
    public bool LeftButton { get; set; }

    /// <summary>Whether the right button is held.</summary>
    public bool RightButton { get; set; }

    /// <summary>Whether the middle button is held.</summary>
    public bool MiddleButton { get; set; }

    /// <summary>Moves the pointer to a position and adds the movement to <see cref="Delta"/>.</summary>
    public void MoveTo(Vector2 position)
    {
        Delta += position - Position;
        Position = position;
    }

    internal override void EndFrame()
    {
        Delta = Vector2.Zero;
        Scroll = Vector2.Zero;
    }
}
