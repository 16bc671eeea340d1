using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Platform.Storage;

/// <summary>One decoded value of the save file: a kind and its payload.</summary>
internal sealed class SaveValue
{
    private byte[]? _encoded;

    private SaveValue(SaveValueKind kind) => Kind = kind;

    public SaveValueKind Kind { get; }

    /// <summary>The payload of Int, Bool (0 or 1) and Enum values.</summary>
    public long Integer { get; private init; }

    public float Single { get; private init; }

    public string? Text { get; private init; }

    public Color Color { get; private init; }

    /// <summary>The named fields of a record, in the order they were written.</summary>
    public IReadOnlyList<KeyValuePair<string, SaveValue>> Fields { get; private init; } = Array.Empty<KeyValuePair<string, SaveValue>>();

    public SavedTexture? Texture { get; private init; }

    /// <summary>The value's JSON, kept so that writing the whole file does not encode big values again.</summary>
    public byte[] Encoded => _encoded ??= SaveFileCodec.EncodeValue(this);

    public static SaveValue FromInt(int value) => new(SaveValueKind.Int) { Integer = value };

    public static SaveValue FromFloat(float value) => new(SaveValueKind.Float) { Single = value };

    public static SaveValue FromBool(bool value) => new(SaveValueKind.Bool) { Integer = value ? 1 : 0 };

    public static SaveValue FromString(string? value) => new(SaveValueKind.String) { Text = value };

    public static SaveValue FromColor(Color value) => new(SaveValueKind.Color) { Color = value };

    public static SaveValue FromEnum(long value) => new(SaveValueKind.Enum) { Integer = value };

    public static SaveValue FromRecord(IReadOnlyList<KeyValuePair<string, SaveValue>> fields) => new(SaveValueKind.Record) { Fields = fields };

    public static SaveValue FromTexture(SavedTexture texture) => new(SaveValueKind.Texture) { Texture = texture };

    public static string WithArticle(SaveValueKind kind) =>
        (kind is SaveValueKind.Int or SaveValueKind.Enum ? "an " : "a ") + KindName(kind);

    public static string KindName(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int => "int",
        SaveValueKind.Float => "float",
        SaveValueKind.Bool => "bool",
        SaveValueKind.String => "string",
        SaveValueKind.Color => "color",
        SaveValueKind.Enum => "enum",
        SaveValueKind.Record => "record",
        _ => "texture",
    };
}

/// <summary>A texture as the save file holds it; checked against its texels only when it is loaded.</summary>
internal sealed class SavedTexture
{
    /// <summary>Four little-endian 32-bit floats per texel (red, green, blue, alpha), rows from the bottom up.</summary>
    public const string RgbaFloatFormat = "RGBAFloat";

    public const int BytesPerTexel = 16;

    public required int Width { get; init; }

    public required int Height { get; init; }

    public required string Format { get; init; }

    public required TextureWrapMode WrapMode { get; init; }

    public required byte[] TexelBytes { get; init; }

    /// <summary>Why the stated size or format does not fit the texels, or null when it does.</summary>
    public string? Problem
    {
        get
        {
            if (Format != RgbaFloatFormat)
            {
                return $"texel format \"{Format}\" is not {RgbaFloatFormat}";
            }
            if (Width < 1 || Height < 1 || Width > Texture2D.MaxSize || Height > Texture2D.MaxSize)
            {
                return $"size {Width} x {Height} is outside 1 to {Texture2D.MaxSize} texels";
            }
            long expected = (long)Width * Height * BytesPerTexel;
            if (TexelBytes.LongLength != expected)
            {
                return $"texels are {TexelBytes.LongLength} bytes where {Width} x {Height} needs {expected}";
            }
            return null;
        }
    }
}
