using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Platform.Storage;

/// <summary>Reads and writes the save file: a JSON document of typed values under string keys.</summary>
/// <remarks>
/// Layout: <c>{"format":"duel-save","version":1,"values":{"key":{"type":"int","value":5}, ...}}</c>.
/// The "type" names one of the store's own kinds, never a type of the program, so reading a file can
/// create nothing but those kinds. Floats are written in their shortest exact decimal form (and
/// "NaN", "Infinity" or "-Infinity" as strings), so every float reads back bit for bit.
/// </remarks>
internal static class SaveFileCodec
{
    public const string FormatName = "duel-save";
    public const int Version = 1;

    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };
    private static readonly JsonWriterOptions s_fragmentOptions = new() { Indented = false };
    private const int MaxQuotedLength = 64;

    private static readonly JsonDocumentOptions s_readerOptions = new() { MaxDepth = 16 };

    /// <summary>Writes the whole file into a buffer (the store reuses one, so that saving a small value beside a big one allocates little).</summary>
    public static void Encode(IEnumerable<KeyValuePair<string, SaveValue>> values, IBufferWriter<byte> buffer)
    {
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (KeyValuePair<string, SaveValue> pair in values)
            {
                writer.WritePropertyName(pair.Key);
                writer.WriteRawValue(pair.Value.Encoded, skipInputValidation: true);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
    }

    public static byte[] EncodeValue(SaveValue value)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        using (var writer = new Utf8JsonWriter(buffer, s_fragmentOptions))
        {
            WriteValue(writer, value);
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Decodes a whole save file; false with a reason when the bytes are not one.</summary>
    /// <remarks>
    /// A file whose frame cannot be read (not UTF-8, not JSON, a wrong header, text no string can hold) is not a save
    /// file. A single value that cannot be read is left out and named in <paramref name="unreadable"/>, so one bad value
    /// never costs the others; a record keeps its readable fields the same way.
    /// </remarks>
    public static bool TryDecode(ReadOnlyMemory<byte> bytes, out OrderedDictionary<string, SaveValue> values, out UnreadableValues unreadable, out string error)
    {
        values = new OrderedDictionary<string, SaveValue>(StringComparer.Ordinal);
        var problems = new UnreadableValues();
        unreadable = problems;
        if (bytes.IsEmpty)
        {
            error = "the file is empty";
            return false;
        }
        // Editors on some systems put a byte-order mark in front; it is not part of the JSON.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }
        if (!System.Text.Unicode.Utf8.IsValid(bytes.Span))
        {
            error = "it is not valid UTF-8 text";
            return false;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, s_readerOptions);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file is not a JSON object");
            }
            if (!root.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
            {
                throw new FormatException($"the file does not say it is a \"{FormatName}\" file");
            }
            if (!root.TryGetProperty("version", out JsonElement version) || !TryGetInt32(version, out int number) || number < 1)
            {
                throw new FormatException("the file has no valid version");
            }
            if (number > Version)
            {
                throw new FormatException($"the file has version {number}, newer than this game reads ({Version})");
            }
            if (!root.TryGetProperty("values", out JsonElement entries) || entries.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file has no \"values\" object");
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (JsonProperty entry in entries.EnumerateObject())
            {
                if (!seen.Add(entry.Name))
                {
                    throw new FormatException($"the key {Quote(entry.Name)} appears twice");
                }
                try
                {
                    values.Add(entry.Name, ReadValue(entry.Value, entry.Name, problems, allowNested: true));
                }
                catch (UnreadableValueException ex)
                {
                    problems.Add(ex.Message);
                }
            }
        }
        catch (Exception ex)
        {
            // Anything the reader throws (bad JSON, a lone surrogate, a wrong kind where the frame wants a number) means
            // the bytes are not a save file; decoding touches nothing outside, so no exception is worth more than that.
            values.Clear();
            problems.Clear();
            error = ex switch
            {
                FormatException => ex.Message,
                JsonException => "it is not valid JSON: " + ex.Message,
                _ => "it could not be read: " + ex.Message,
            };
            return false;
        }
        error = "";
        return true;
    }

    private static void WriteValue(Utf8JsonWriter writer, SaveValue value)
    {
        writer.WriteStartObject();
        writer.WriteString("type", SaveValue.KindName(value.Kind));
        switch (value.Kind)
        {
            case SaveValueKind.Int:
            case SaveValueKind.Enum:
                writer.WriteNumber("value", value.Integer);
                break;
            case SaveValueKind.Float:
                writer.WritePropertyName("value");
                WriteFloat(writer, value.Single);
                break;
            case SaveValueKind.Bool:
                writer.WriteBoolean("value", value.Integer != 0);
                break;
            case SaveValueKind.String:
                if (value.Text is null)
                {
                    writer.WriteNull("value");
                }
                else
                {
                    writer.WriteString("value", value.Text);
                }
                break;
            case SaveValueKind.Color:
                writer.WriteStartArray("value");
                WriteFloat(writer, value.Color.R);
                WriteFloat(writer, value.Color.G);
                WriteFloat(writer, value.Color.B);
                WriteFloat(writer, value.Color.A);
                writer.WriteEndArray();
                break;
            case SaveValueKind.Record:
                writer.WriteStartObject("value");
                foreach (KeyValuePair<string, SaveValue> field in value.Fields)
                {
                    writer.WritePropertyName(field.Key);
                    WriteValue(writer, field.Value);
                }
                writer.WriteEndObject();
                break;
            case SaveValueKind.Texture:
                SavedTexture texture = value.Texture!;
                writer.WriteNumber("width", texture.Width);
                writer.WriteNumber("height", texture.Height);
                writer.WriteString("format", texture.Format);
                writer.WriteString("wrap", texture.WrapMode == TextureWrapMode.Clamp ? "clamp" : "repeat");
                writer.WriteBase64String("texels", texture.TexelBytes);
                break;
        }
        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsNaN(value))
        {
            writer.WriteStringValue("NaN");
        }
        else if (float.IsPositiveInfinity(value))
        {
            writer.WriteStringValue("Infinity");
        }
        else if (float.IsNegativeInfinity(value))
        {
            writer.WriteStringValue("-Infinity");
        }
        else
        {
            // "R" is the shortest text that parses back to the same bits; -0 keeps its sign.
            writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
        }
    }

    private static SaveValue ReadValue(JsonElement element, string name, UnreadableValues problems, bool allowNested)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new UnreadableValueException($"{Quote(name)} is not an object with a type and a value");
        }
        if (!element.TryGetProperty("type", out JsonElement typeElement) || typeElement.ValueKind != JsonValueKind.String)
        {
            throw new UnreadableValueException($"{Quote(name)} has no type");
        }
        string type = typeElement.GetString()!;
        if (type == "texture")
        {
            if (!allowNested)
            {
                throw new UnreadableValueException($"{Quote(name)} is a texture inside a record");
            }
            return SaveValue.FromTexture(ReadTexture(element, name));
        }
        if (!element.TryGetProperty("value", out JsonElement value))
        {
            throw new UnreadableValueException($"{Quote(name)} has no value");
        }
        switch (type)
        {
            case "int":
                return TryGetInt32(value, out int i)
                    ? SaveValue.FromInt(i)
                    : throw new UnreadableValueException($"{Quote(name)} is not a whole number that fits an int");
            case "enum":
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long e)
                    ? SaveValue.FromEnum(e)
                    : throw new UnreadableValueException($"{Quote(name)} is not a whole number");
            case "float":
                return SaveValue.FromFloat(ReadFloat(value, name));
            case "bool":
                return value.ValueKind switch
                {
                    JsonValueKind.True => SaveValue.FromBool(true),
                    JsonValueKind.False => SaveValue.FromBool(false),
                    _ => throw new UnreadableValueException($"{Quote(name)} is not true or false"),
                };
            case "string":
                return value.ValueKind switch
                {
                    JsonValueKind.String => SaveValue.FromString(value.GetString()),
                    JsonValueKind.Null => SaveValue.FromString(null),
                    _ => throw new UnreadableValueException($"{Quote(name)} is not a string"),
                };
            case "color":
                if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 4)
                {
                    throw new UnreadableValueException($"{Quote(name)} is not a list of four channels");
                }
                return SaveValue.FromColor(new Color(
                    ReadFloat(value[0], name), ReadFloat(value[1], name), ReadFloat(value[2], name), ReadFloat(value[3], name)));
            case "record":
                if (!allowNested)
                {
                    throw new UnreadableValueException($"{Quote(name)} is a record inside a record");
                }
                if (value.ValueKind != JsonValueKind.Object)
                {
                    throw new UnreadableValueException($"{Quote(name)} is not a record of named fields");
                }
                var fields = new List<KeyValuePair<string, SaveValue>>();
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (JsonProperty field in value.EnumerateObject())
                {
                    if (!seen.Add(field.Name))
                    {
                        throw new UnreadableValueException($"{Quote(name)} names the field {Quote(field.Name)} twice");
                    }
                    try
                    {
                        fields.Add(new(field.Name, ReadValue(field.Value, name + "." + field.Name, problems, allowNested: false)));
                    }
                    catch (UnreadableValueException ex)
                    {
                        // The record keeps its other fields; this one keeps the live object's value when loaded.
                        problems.Add(ex.Message);
                    }
                }
                return SaveValue.FromRecord(fields);
            default:
                throw new UnreadableValueException($"{Quote(name)} has the unknown type {Quote(type)}");
        }
    }

    private static float ReadFloat(JsonElement value, string name)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            // Parsing the raw text is correctly rounded, so the shortest form written above reads back exactly.
            return float.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN":
                    return float.NaN;
                case "Infinity":
                    return float.PositiveInfinity;
                case "-Infinity":
                    return float.NegativeInfinity;
            }
        }
        throw new UnreadableValueException($"{Quote(name)} is not a number");
    }

    private static SavedTexture ReadTexture(JsonElement element, string name)
    {
        if (!element.TryGetProperty("width", out JsonElement width) || !TryGetInt32(width, out int w)
            || !element.TryGetProperty("height", out JsonElement height) || !TryGetInt32(height, out int h))
        {
            throw new UnreadableValueException($"the texture {Quote(name)} has no whole-number width and height");
        }
        if (!element.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.String)
        {
            throw new UnreadableValueException($"the texture {Quote(name)} has no texel format");
        }
        TextureWrapMode wrap = TextureWrapMode.Repeat;
        if (element.TryGetProperty("wrap", out JsonElement wrapElement))
        {
            wrap = wrapElement.ValueKind == JsonValueKind.String ? wrapElement.GetString() switch
            {
                "repeat" => TextureWrapMode.Repeat,
                "clamp" => TextureWrapMode.Clamp,
                _ => throw new UnreadableValueException($"the texture {Quote(name)} has an unknown wrap mode"),
            } : throw new UnreadableValueException($"the texture {Quote(name)} has an unknown wrap mode");
        }
        if (!element.TryGetProperty("texels", out JsonElement texels) || texels.ValueKind != JsonValueKind.String
            || !texels.TryGetBytesFromBase64(out byte[]? bytes))
        {
            throw new UnreadableValueException($"the texture {Quote(name)} has no texels in base64");
        }
        return new SavedTexture { Width = w, Height = h, Format = format.GetString()!, WrapMode = wrap, TexelBytes = bytes };
    }

    /// <summary>A whole number that fits an int; false for any other kind of JSON value rather than an exception.</summary>
    private static bool TryGetInt32(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    /// <summary>A key or type from the file, quoted and cut short for a log line.</summary>
    private static string Quote(string text) =>
        "\"" + (text.Length <= MaxQuotedLength ? text : string.Concat(text.AsSpan(0, MaxQuotedLength), "...")) + "\"";

    /// <summary>One value of the file that cannot be read; the file's other values still are.</summary>
    private sealed class UnreadableValueException(string message) : Exception(message);
}
