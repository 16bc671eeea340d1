namespace Duel.Desktop.Rendering;

/// <summary>How a block of text is set in its box.</summary>
public struct TextStyle
{
    /// <summary>The size of runs that give none: the em size, in pixels on screen or world units in 3D.</summary>
    public float Size;

    /// <summary>Where lines sit across the box.</summary>
    public HorizontalAlignment Horizontal;

    /// <summary>Where the block sits up and down the box.</summary>
    public VerticalAlignment Vertical;

    /// <summary>Whether lines break at spaces (or inside a word too long for a line) to stay inside the box width.</summary>
    public bool Wrap;

    /// <summary>Line distance as a multiple of the font's own; 0 counts as 1.</summary>
    public float LineSpacing;

    /// <summary>Whether the bold face is used.</summary>
    public bool Bold;

    /// <summary>When above 0 and below <see cref="Size"/>, text that would overflow its box is made smaller, down to this size.</summary>
    public float MinSize;

    /// <summary>When shrinking a block that does not wrap, only its width counts (a line may stand taller than its box).</summary>
    public bool FitWidthOnly;

    /// <summary>A style of the given size, left and top aligned, without wrapping.</summary>
    public TextStyle(float size)
    {
        Size = size;
        Horizontal = HorizontalAlignment.Left;
        Vertical = VerticalAlignment.Top;
        Wrap = false;
        LineSpacing = 1f;
        Bold = false;
        MinSize = 0f;
        FitWidthOnly = false;
    }

    /// <summary>A centred style (both ways) of the given size.</summary>
    public static TextStyle Centered(float size, bool bold = false) =>
        new(size) { Horizontal = HorizontalAlignment.Center, Vertical = VerticalAlignment.Middle, Bold = bold };
}
