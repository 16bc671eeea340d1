namespace Duel.Platform.Input;

/// <summary>A device that points at the screen (mouse, pen, touch screen); <c>&lt;Pointer&gt;</c> paths match all of them.</summary>
/// <remarks>Every pointer has the controls <c>position</c>, <c>delta</c> and <c>press</c>.</remarks>
public abstract class Pointer : InputDevice
{
    /// <summary>The layout name that matches every pointer.</summary>
    public const string PointerLayout = "Pointer";

    private protected Pointer(InputDeviceKind kind, bool connected)
        : base(kind, connected)
    {
    }

    /// <inheritdoc/>
    public override bool IsLayout(string layoutName) =>
        base.IsLayout(layoutName) || string.Equals(layoutName, PointerLayout, StringComparison.OrdinalIgnoreCase);
}
