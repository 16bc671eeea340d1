using Duel.Platform.Graphics;

namespace Duel.Platform.UI;

/// <summary>A named part of a texture that images and inline text tags show.</summary>
public sealed class Sprite
{
    /// <summary>A sprite covering a rectangle of texels (from the bottom-left), or the whole texture when none is given.</summary>
    public Sprite(string name, Texture2D texture, Rect? texelRect = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(texture);
        Rect rect = texelRect ?? new Rect(0, 0, texture.Width, texture.Height);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.XMin < 0 || rect.YMin < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(texelRect), $"Sprite '{name}' must lie within its {texture.Width} x {texture.Height} texture (got {rect}).");
        }
        Name = name;
        Texture = texture;
        Rect = rect;
    }

    /// <summary>The name texts and sprite sets know it by.</summary>
    public string Name { get; }

    /// <summary>The texture it is cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The texels it covers, from the bottom-left of the texture.</summary>
    public Rect Rect { get; }

    /// <summary>Width divided by height, for laying the sprite out inline.</summary>
    public float AspectRatio => Rect.Width / Rect.Height;

    /// <inheritdoc/>
    public override string ToString() => $"Sprite '{Name}'";
}
