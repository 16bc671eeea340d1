namespace Duel.Platform.UI;

/// <summary>What a piece of parsed rich text is.</summary>
public enum TextRunKind
{
    /// <summary>Characters in one colour.</summary>
    Text,
    /// <summary>An inline sprite, looked up by name in a sprite set.</summary>
    Sprite,
    /// <summary>The end of a line.</summary>
    LineBreak,
}
