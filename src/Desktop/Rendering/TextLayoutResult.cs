namespace Duel.Desktop.Rendering;

/// <summary>What laying out a block of text produced.</summary>
public readonly struct TextLayoutResult
{
    /// <summary>The widest line.</summary>
    public readonly float Width;
    /// <summary>The height of all lines.</summary>
    public readonly float Height;
    /// <summary>Number of lines.</summary>
    public readonly int LineCount;
    /// <summary>The size the text was finally set at (below the style's size after shrinking to fit).</summary>
    public readonly float AppliedSize;
    /// <summary>True when the text fits its box.</summary>
    public readonly bool Fits;

    /// <summary>Creates a result.</summary>
    public TextLayoutResult(float width, float height, int lineCount, float appliedSize, bool fits)
    {
        Width = width;
        Height = height;
        LineCount = lineCount;
        AppliedSize = appliedSize;
        Fits = fits;
    }
}
