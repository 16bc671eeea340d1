using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>One touch slot of a touch screen: the finger's id, position, movement and phase.</summary>
public sealed class Touch
{
    internal Touch(int index) => Index = index;

    /// <summary>The slot's number: the <c>touch0</c> to <c>touch9</c> of paths.</summary>
    public int Index { get; }

    /// <summary>The backend's id of the finger in this slot; meaningful while <see cref="Phase"/> is not None.</summary>
    public int TouchId { get; internal set; }

    /// <summary>The position in pixels, bottom-left origin, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement this frame, y up; cleared after each frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The phase this frame.</summary>
    public TouchPhase Phase { get; internal set; }

    /// <summary>True while the finger is down (began, moved or stationary).</summary>
    public bool IsPressed => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    /// <summary>True while the slot holds a touch, including the frame in which it ended.</summary>
    public bool IsInUse => Phase != TouchPhase.None;
}
