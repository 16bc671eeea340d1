namespace Duel.Platform.Graphics;

/// <summary>Where the lines of a <see cref="Text3D"/> sit relative to its object's position.</summary>
public enum TextAlignment3D
{
    /// <summary>Lines start at the position.</summary>
    Left,
    /// <summary>Lines are centred on the position.</summary>
    Center,
    /// <summary>Lines end at the position.</summary>
    Right,
}
