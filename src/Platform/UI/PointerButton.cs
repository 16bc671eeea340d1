namespace Duel.Platform.UI;

/// <summary>Which button a pointer presses; a touch counts as the left button.</summary>
public enum PointerButton
{
    /// <summary>The primary button, or a finger.</summary>
    Left,
    /// <summary>The secondary button.</summary>
    Right,
    /// <summary>The middle button.</summary>
    Middle,
}
