using Duel.Platform.Engine;

namespace Duel.Platform.Graphics;

/// <summary>A 2D texture of RGBA texels kept in memory; the backend uploads it again whenever <see cref="Version"/> changes.</summary>
public sealed class Texture2D
{
    /// <summary>The largest width or height a texture may have.</summary>
    public const int MaxSize = 4096;

    private readonly Color[] _texels;

    /// <summary>Creates a texture filled with transparent black.</summary>
    public Texture2D(int width, int height, TextureWrapMode wrapMode = TextureWrapMode.Repeat)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must be 1 to {MaxSize} texels on each side (got {width} x {height}).");
        }
        Width = width;
        Height = height;
        WrapMode = wrapMode;
        _texels = new Color[width * height];
    }

    /// <summary>Width in texels.</summary>
    public int Width { get; }

    /// <summary>Height in texels.</summary>
    public int Height { get; }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; } = "";

    /// <summary>How writes and reads beyond an edge are folded.</summary>
    public TextureWrapMode WrapMode { get; set; }

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The texels, row by row from the bottom row up (row 0 is the bottom).</summary>
    public ReadOnlySpan<Color> Texels => _texels;

    /// <summary>Writes one texel; coordinates beyond an edge are folded by the wrap mode.</summary>
    public void SetPixel(int x, int y, Color color) => _texels[Index(x, y)] = color;

    /// <summary>Reads one texel; coordinates beyond an edge are folded by the wrap mode.</summary>
    public Color GetPixel(int x, int y) => _texels[Index(x, y)];

    /// <summary>Replaces every texel (the span must hold exactly width x height colours).</summary>
    public void SetPixels(ReadOnlySpan<Color> texels)
    {
        if (texels.Length != _texels.Length)
        {
            throw new ArgumentException($"Expected {_texels.Length} texels, got {texels.Length}.", nameof(texels));
        }
        texels.CopyTo(_texels);
    }

    /// <summary>Sets every texel to one colour.</summary>
    public void Fill(Color color) => Array.Fill(_texels, color);

    /// <summary>Marks the written texels for upload.</summary>
    public void Apply() => Version++;

    /// <summary>Copies every texel of a texture of the same size into this one (no upload is implied).</summary>
    public void CopyFrom(Texture2D source)
    {
        if (source.Width != Width || source.Height != Height)
        {
            throw new ArgumentException($"Cannot copy a {source.Width} x {source.Height} texture into a {Width} x {Height} one.", nameof(source));
        }
        source._texels.CopyTo(_texels, 0);
    }

    private int Index(int x, int y)
    {
        if (WrapMode == TextureWrapMode.Clamp)
        {
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
        }
        else
        {
            x = ((x % Width) + Width) % Width;
            y = ((y % Height) + Height) % Height;
        }
        return y * Width + x;
    }
}
