using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>One piece of parsed rich text: characters, an inline sprite or a line break, with its colour.</summary>
public readonly struct TextRun : IEquatable<TextRun>
{
    private TextRun(TextRunKind kind, string text, string? spriteName, Color? color)
    {
        Kind = kind;
        Text = text;
        SpriteName = spriteName;
        Color = color;
    }

    /// <summary>What the run is.</summary>
    public TextRunKind Kind { get; }

    /// <summary>The characters of a text run; empty for the other kinds.</summary>
    public string Text { get; }

    /// <summary>The sprite's name for a sprite run; null otherwise.</summary>
    public string? SpriteName { get; }

    /// <summary>The colour a tag gave, or null for the text's own colour.</summary>
    public Color? Color { get; }

    /// <summary>A run of characters.</summary>
    public static TextRun Characters(string text, Color? color = null) => new(TextRunKind.Text, text, null, color);

    /// <summary>An inline sprite.</summary>
    public static TextRun InlineSprite(string name, Color? color = null) => new(TextRunKind.Sprite, "", name, color);

    /// <summary>A line break.</summary>
    public static TextRun LineBreak() => new(TextRunKind.LineBreak, "", null, null);

    /// <inheritdoc/>
    public bool Equals(TextRun other) =>
        Kind == other.Kind && Text == other.Text && SpriteName == other.SpriteName && Nullable.Equals(Color, other.Color);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is TextRun r && Equals(r);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Kind, Text, SpriteName, Color);

    /// <inheritdoc/>
    public override string ToString() => Kind switch
    {
        TextRunKind.Text => Color is { } c ? $"\"{Text}\" {c.ToHtml()}" : $"\"{Text}\"",
        TextRunKind.Sprite => $"<sprite {SpriteName}>",
        _ => "<line break>",
    };
}
