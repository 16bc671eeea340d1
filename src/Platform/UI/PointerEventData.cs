using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>What a pointer notification carries: the pointer, where it is, how it moved, its button and its camera.</summary>
/// <remarks>The event system reuses one instance per pointer: read what you need during the call, and copy what you keep.</remarks>
public sealed class PointerEventData
{
    /// <summary>The pointer's id (one per mouse button and per finger).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Mouse or touch.</summary>
    public PointerKind Kind { get; internal set; }

    /// <summary>Screen position in pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous notification to this pointer (for a press, since the previous frame).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The button.</summary>
    public PointerButton Button { get; internal set; }

    /// <summary>The camera the pointer reached the control through: none, since every canvas is drawn in screen space.</summary>
    public Component? PressEventCamera => null;

    /// <summary>The camera of the element under the pointer: none, as for <see cref="PressEventCamera"/>.</summary>
    public Component? EnterEventCamera => null;

    /// <summary>The object that received the press, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The element under the pointer this frame, if any.</summary>
    public GameObject? PointerCurrent { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold since the press.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>Whether drags wait for the drag threshold; true at each press, and a pointer-down handler may clear it
    /// so that its drags follow the pointer from the first movement (a slider's handle does).</summary>
    public bool UseDragThreshold { get; set; } = true;
}
