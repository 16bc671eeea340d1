using System.Numerics;

namespace Duel.Desktop.Input;

/// <summary>The pointer as read for one frame, in engine screen space (origin bottom-left, y up).</summary>
internal readonly record struct PointerReading
{
    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; init; }

    /// <summary>How far it moved since the previous frame.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>The wheel's movement.</summary>
    public Vector2 Scroll { get; init; }

    /// <summary>The left button.</summary>
    public bool Left { get; init; }

    /// <summary>The right button.</summary>
    public bool Right { get; init; }

    /// <summary>The middle button.</summary>
    public bool Middle { get; init; }
}
