namespace Duel.Desktop.Rendering;

/// <summary>What a UI draw-list entry draws.</summary>
public enum UiItemKind
{
    /// <summary>A filled rectangle with rounded corners and soft or anti-aliased edges.</summary>
    Panel,
    /// <summary>A coloured rectangle, or a texture or part of one (a sprite) tinted by a colour.</summary>
    Image,
    /// <summary>A block of text runs and inline sprites set in a box.</summary>
    Text,
    /// <summary>Like an image, on any four corners (a turned or mirrored element).</summary>
    Quad,
}
