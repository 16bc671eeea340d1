using System.Numerics;

namespace Duel.Platform.UI;

/// <summary>One pointer as a pointer source reports it this frame.</summary>
/// <remarks>A mouse reports one state per button, all at the mouse's position, each with its own id.</remarks>
public readonly struct PointerState
{
    /// <summary>Creates a pointer state.</summary>
    public PointerState(int id, PointerKind kind, Vector2 position, bool isPressed, PointerButton button = PointerButton.Left)
    {
        Id = id;
        Kind = kind;
        Position = position;
        IsPressed = isPressed;
        Button = button;
    }

    /// <summary>Stays the same for one pointer (one mouse button, one finger) from frame to frame.</summary>
    public int Id { get; }

    /// <summary>Mouse or touch.</summary>
    public PointerKind Kind { get; }

    /// <summary>Screen position in pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; }

    /// <summary>True while the button is held or the finger touches.</summary>
    public bool IsPressed { get; }

    /// <summary>The button this state stands for.</summary>
    public PointerButton Button { get; }
}
