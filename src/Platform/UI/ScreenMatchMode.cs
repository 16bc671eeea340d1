namespace Duel.Platform.UI;

/// <summary>How a root canvas with a reference resolution scales to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>By the screen's width, its height, or a blend of the two (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>By the limiting side: the whole reference layout fits the screen, and the canvas grows along the other side.</summary>
    Expand,
}
