using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>A pen: <c>position</c>, <c>delta</c>, <c>tip</c> and <c>press</c> (the tip). Known to paths; absent on the desktop.</summary>
public sealed class Pen : Pointer
{
    /// <summary>Creates a pen, absent unless told otherwise.</summary>
    public Pen(bool connected = false)
        : base(InputDeviceKind.Pen, connected)
    {
        AddVector2(null, "position", () => Position, withDirections: false);
        AddVector2(null, "delta", () => Delta, withDirections: false);
        AddButton(null, "tip", () => Tip ? 1f : 0f);
        AddButton(null, "press", () => Tip ? 1f : 0f);
    }

    /// <summary>The pen position in pixels, bottom-left origin, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last input update; cleared after each frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Whether the tip touches the surface.</summary>
    public bool Tip { get; set; }

    internal override void EndFrame() => Delta = Vector2.Zero;
}
