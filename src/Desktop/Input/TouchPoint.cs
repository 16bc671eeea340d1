using System.Numerics;

namespace Duel.Desktop.Input;

/// <summary>One touch this frame, in the engine's screen space (origin bottom-left, y up).</summary>
public struct TouchPoint
{
    /// <summary>Stays the same for the life of one touch.</summary>
    public int Id;

    /// <summary>The touch position.</summary>
    public Vector2 Position;

    /// <summary>Movement since the previous frame, y up.</summary>
    public Vector2 Delta;

    /// <summary>Where the touch is in its life.</summary>
    public TouchPhase Phase;
}
