namespace Duel.Platform.Engine;

/// <summary>How the mouse cursor is held.</summary>
public enum CursorLockMode
{
    /// <summary>The cursor moves freely.</summary>
    None,
    /// <summary>The cursor is held in the window centre; movement is still reported.</summary>
    Locked,
    /// <summary>The cursor is kept inside the window.</summary>
    Confined,
}
