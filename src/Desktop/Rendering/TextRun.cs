using Duel.Platform.Graphics;
using EngineColor = Duel.Platform.Engine.Color;

namespace Duel.Desktop.Rendering;

/// <summary>A piece of text in one colour and size (a slice of a string, so rich text needs no copies), or one inline sprite.</summary>
public readonly struct TextRun
{
    /// <summary>The string the run takes its characters from; null for a sprite.</summary>
    public readonly string? Text;
    /// <summary>First character of the run in <see cref="Text"/>.</summary>
    public readonly int Start;
    /// <summary>Characters in the run.</summary>
    public readonly int Length;
    /// <summary>The colour of the characters, or the tint of the sprite.</summary>
    public readonly EngineColor Color;
    /// <summary>The size (em, in pixels on screen or world units in 3D); 0 takes the block's size.</summary>
    public readonly float Size;
    /// <summary>The inline sprite's texture, or null for text.</summary>
    public readonly Texture2D? Sprite;
    /// <summary>The sprite's area of its texture in texels (origin bottom-left); empty means the whole texture.</summary>
    public readonly RectF SpriteRect;

    private TextRun(string? text, int start, int length, EngineColor color, float size, Texture2D? sprite, RectF spriteRect)
    {
        Text = text;
        Start = start;
        Length = length;
        Color = color;
        Size = size;
        Sprite = sprite;
        SpriteRect = spriteRect;
    }

    /// <summary>True for an inline sprite.</summary>
    public bool IsSprite => Sprite is not null;

    /// <summary>The run's characters.</summary>
    public ReadOnlySpan<char> Chars => Text is null ? ReadOnlySpan<char>.Empty : Text.AsSpan(Start, Length);

    /// <summary>A whole string in one colour.</summary>
    public static TextRun Of(string text, EngineColor color, float size = 0f) => new(text, 0, text.Length, color, size, null, default);

    /// <summary>Part of a string in one colour.</summary>
    public static TextRun Slice(string text, int start, int length, EngineColor color, float size = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (start + length > text.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"The slice {start}+{length} runs past the end of a string of {text.Length} characters.");
        }
        return new TextRun(text, start, length, color, size, null, default);
    }

    /// <summary>An inline sprite one line high, as wide as its aspect ratio makes it.</summary>
    public static TextRun InlineSprite(Texture2D texture, RectF spriteRect, EngineColor tint, float size = 0f) =>
        new(null, 0, 0, tint, size, texture, spriteRect);
}
