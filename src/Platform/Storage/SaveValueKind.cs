namespace Duel.Platform.Storage;

/// <summary>The fixed kinds of value a save file can hold; nothing else is ever decoded from it.</summary>
internal enum SaveValueKind
{
    Int,
    Float,
    Bool,
    String,
    Color,
    Enum,
    Record,
    Texture,
}
