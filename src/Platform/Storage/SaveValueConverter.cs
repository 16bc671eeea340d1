/*
 * Maps values to and from SaveValue for SaveStore, using reflection over public fields for records
 * and raw bytes for textures. FromValue runs on a save; on a load the store calls CheckSupported
 * first, then TryToValue makes a new value or TryLoadInto fills a live one. FromValue and
 * TryToValue try the scalar kinds first, then textures, and treat what is left as a record whose
 * shape RecordFields checks. A type that cannot be kept throws, while saved data of the wrong kind
 * returns false with a phrase that SaveStore puts after the key in its warning. The field cache is
 * the only state kept between calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Platform.Storage;

/// <summary>Turns the program's values into the store's fixed kinds and back.</summary>
/// <remarks>
/// A record is any other class or struct: its public instance fields, each of a scalar kind (int, float,
/// bool, string, colour or an enum), are written by name. Reading only ever fills a type the caller
/// names, never one named by the file.
/// </remarks>
internal static class SaveValueConverter
{
    /// <summary>
    /// Filled by RecordFields with types that passed its checks. The arrays are handed out
    /// uncopied, so callers must only read them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_recordFields = new();

    /// <summary>
    /// The declared type matters only for strings; everything else is saved by its runtime type, so
    /// a value held in a base-class variable is written with the derived class's fields too. The
    /// result is a snapshot: later changes to the object do not reach it.
    /// </summary>
    public static SaveValue FromValue(Type type, object? value)
    {
        // Tested on the declared type because a null has no runtime type, and a null string is a
        // value the store keeps.
        if (type == typeof(string))
        {
            return SaveValue.FromString((string?)value);
        }
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), $"A {type.Name} value to save cannot be null.");
        }
        if (TryScalar(value.GetType(), value, out SaveValue? scalar))
        {
            return scalar;
        }
        if (value is Texture2D texture)
        {
            return SaveValue.FromTexture(FromTexture(texture));
        }
        FieldInfo[] fields = RecordFields(value.GetType());
        var list = new List<KeyValuePair<string, SaveValue>>(fields.Length);
        foreach (FieldInfo field in fields)
        {
            object? fieldValue = field.GetValue(value);
            // A null string field would match no pattern in TryScalar and come back as null, so
            // strings are wrapped here.
            if (field.FieldType == typeof(string))
            {
                list.Add(new(field.Name, SaveValue.FromString((string?)fieldValue)));
            }
            else
            {
                // The result can be ignored: RecordFields let through only scalar field types, and
                // a non-string one boxes to a non-null value of exactly that type.
                TryScalar(field.FieldType, fieldValue!, out SaveValue? fieldSaved);
                list.Add(new(field.Name, fieldSaved!));
            }
        }
        return SaveValue.FromRecord(list);
    }

    /// <summary>Converts a saved value to the type asked for; false with the reason when its kind does not fit.</summary>
    public static bool TryToValue(SaveValue saved, Type type, out object? value, out string? mismatch)
    {
        value = null;
        mismatch = null;
        // There are three outcomes: true is a finished scalar (possibly a null string), false with
        // a reason is a scalar of the wrong kind, and false without a reason means the type is no
        // scalar and the texture and record cases below must decide.
        if (TryScalarValue(saved, type, out value, out mismatch))
        {
            return true;
        }
        if (mismatch is not null)
        {
            return false;
        }
        if (type == typeof(Texture2D))
        {
            if (saved.Kind != SaveValueKind.Texture)
            {
                mismatch = $"is {SaveValue.WithArticle(saved.Kind)}, not a texture";
                return false;
            }
            SavedTexture data = saved.Texture!;
            // Checked before the texture is made, so the size is in range and the texel bytes fill
            // it exactly.
            if (data.Problem is string problem)
            {
                mismatch = "is a texture whose " + problem;
                return false;
            }
            var texture = new Texture2D(data.Width, data.Height, data.WrapMode);
            texture.SetPixels(ReadTexels(data.TexelBytes));
            value = texture;
            return true;
        }
        // Comes before the record path, which would otherwise construct the object with Activator.
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            throw new InvalidOperationException($"A {type.Name} lives in a scene and cannot be made by the save store; load the record into the live object instead.");
        }
        // Called only for its checks: an unsupported type throws here, whatever kind the file
        // holds.
        RecordFields(type);
        if (saved.Kind != SaveValueKind.Record)
        {
            mismatch = $"is {SaveValue.WithArticle(saved.Kind)}, not a record";
            return false;
        }
        // A class needs a public parameterless constructor, and the defaults it sets survive for
        // fields the file lacks. A struct arrives boxed, and FillRecord writes into that same box,
        // so its fields are kept too.
        object instance = Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Could not create a {type.Name} to load into.");
        FillRecord(saved, instance);
        value = instance;
        return true;
    }

    /// <summary>Writes a saved record into a live object, or a saved texture into a live texture of the same size.</summary>
    public static bool TryLoadInto(SaveValue saved, object target, out string? mismatch)
    {
        mismatch = null;
        // Every check comes before the first write, so a mismatch leaves the live texture
        // untouched. Only texels are loaded; the texture keeps its own size and wrap mode.
        if (target is Texture2D texture)
        {
            if (saved.Kind != SaveValueKind.Texture)
            {
                mismatch = $"is {SaveValue.WithArticle(saved.Kind)}, not a texture";
                return false;
            }
            SavedTexture data = saved.Texture!;
            if (data.Problem is string problem)
            {
                mismatch = "is a texture whose " + problem;
                return false;
            }
            if (data.Width != texture.Width || data.Height != texture.Height)
            {
                mismatch = $"is a {data.Width} x {data.Height} texture and does not fit one of {texture.Width} x {texture.Height}";
                return false;
            }
            texture.SetPixels(ReadTexels(data.TexelBytes));
            texture.Apply();
            return true;
        }
        RecordFields(target.GetType());
        if (saved.Kind != SaveValueKind.Record)
        {
            mismatch = $"is {SaveValue.WithArticle(saved.Kind)}, not a record";
            return false;
        }
        FillRecord(saved, target);
        return true;
    }

    /// <summary>Throws when a type can be neither saved nor loaded by the store.</summary>
    public static void CheckSupported(Type type)
    {
        // SaveStore calls this before it looks up the key, so an unsupported type throws even when
        // nothing is saved under that key.
        if (IsScalar(type) || type == typeof(Texture2D))
        {
            return;
        }
        RecordFields(type);
    }

    /// <summary>
    /// Walks the type's fields rather than the saved ones, so saved names the type no longer has
    /// are ignored. Names match exactly, and the first of two equal names wins. A saved null string
    /// counts as a value and overwrites the field.
    /// </summary>
    private static void FillRecord(SaveValue saved, object target)
    {
        foreach (FieldInfo field in RecordFields(target.GetType()))
        {
            SaveValue? fieldSaved = null;
            foreach (KeyValuePair<string, SaveValue> pair in saved.Fields)
            {
                if (pair.Key == field.Name)
                {
                    fieldSaved = pair.Value;
                    break;
                }
            }
            // A missing field or one of another kind keeps the object's own value.
            if (fieldSaved is not null && TryScalarValue(fieldSaved, field.FieldType, out object? fieldValue, out _))
            {
                field.SetValue(target, fieldValue);
            }
        }
    }

    /// <summary>
    /// Must list the same types as TryScalar and TryScalarValue. RecordFields admits fields by this
    /// test, and FromValue then relies on TryScalar to convert them.
    /// </summary>
    private static bool IsScalar(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(bool) || type == typeof(string) || type == typeof(Color) || type.IsEnum;

    private static bool TryScalar(Type type, object value, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SaveValue? saved)
    {
        saved = value switch
        {
            int i when type == typeof(int) => SaveValue.FromInt(i),
            float f when type == typeof(float) => SaveValue.FromFloat(f),
            bool b when type == typeof(bool) => SaveValue.FromBool(b),
            string s when type == typeof(string) => SaveValue.FromString(s),
            Color c when type == typeof(Color) => SaveValue.FromColor(c),
            Enum e when type.IsEnum => SaveValue.FromEnum(EnumToInt64(e)),
            _ => null,
        };
        return saved is not null;
    }

    /// <summary>True with the value when the type is a scalar kind that fits; a mismatch reason when it is scalar but does not fit.</summary>
    private static bool TryScalarValue(SaveValue saved, Type type, out object? value, out string? mismatch)
    {
        value = null;
        mismatch = null;
        SaveValueKind wanted;
        if (type == typeof(int))
        {
            wanted = SaveValueKind.Int;
        }
        else if (type == typeof(float))
        {
            wanted = SaveValueKind.Float;
        }
        else if (type == typeof(bool))
        {
            wanted = SaveValueKind.Bool;
        }
        else if (type == typeof(string))
        {
            wanted = SaveValueKind.String;
        }
        else if (type == typeof(Color))
        {
            wanted = SaveValueKind.Color;
        }
        else if (type.IsEnum)
        {
            wanted = SaveValueKind.Enum;
        }
        else
        {
            return false;
        }
        // Kinds must match exactly, with no conversion between numbers: an int 3 asked for as a
        // float gives "is an int, not a float".
        if (saved.Kind != wanted)
        {
            mismatch = $"is {SaveValue.WithArticle(saved.Kind)}, not {SaveValue.WithArticle(wanted)}";
            return false;
        }
        switch (wanted)
        {
            case SaveValueKind.Int:
                value = (int)saved.Integer;
                return true;
            case SaveValueKind.Float:
                value = saved.Single;
                return true;
            case SaveValueKind.Bool:
                value = saved.Integer != 0;
                return true;
            case SaveValueKind.String:
                value = saved.Text;
                return true;
            case SaveValueKind.Color:
                value = saved.Color;
                return true;
            default:
                // Only the range of the underlying type is checked, so a number without a named
                // member still loads. Without the check Enum.ToObject would cut the number down:
                // 300 in a byte enum would become 44.
                if (!EnumFits(type, saved.Integer))
                {
                    mismatch = $"holds {saved.Integer}, which does not fit the {type.Name} enum";
                    return false;
                }
                value = Enum.ToObject(type, saved.Integer);
                return true;
        }
    }

    /// <summary>
    /// A ulong enum can exceed long.MaxValue, where Convert.ToInt64 would throw, so its bits are
    /// reinterpreted: ulong.MaxValue is stored as -1, and Enum.ToObject turns -1 back into
    /// ulong.MaxValue.
    /// </summary>
    private static long EnumToInt64(Enum value) =>
        Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType())) == TypeCode.UInt64
            ? unchecked((long)Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture))
            : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Enums over long and ulong take the last case: every long fits, and for ulong a negative
    /// number stands for the upper half of the range.
    /// </summary>
    private static bool EnumFits(Type enumType, long value) => Type.GetTypeCode(Enum.GetUnderlyingType(enumType)) switch
    {
        TypeCode.SByte => value is >= sbyte.MinValue and <= sbyte.MaxValue,
        TypeCode.Byte => value is >= byte.MinValue and <= byte.MaxValue,
        TypeCode.Int16 => value is >= short.MinValue and <= short.MaxValue,
        TypeCode.UInt16 => value is >= ushort.MinValue and <= ushort.MaxValue,
        TypeCode.Int32 => value is >= int.MinValue and <= int.MaxValue,
        TypeCode.UInt32 => value is >= uint.MinValue and <= uint.MaxValue,
        _ => true,
    };

    /// <summary>
    /// Checks a type once and caches its public instance fields, inherited ones included. A refused
    /// type throws inside the factory, so nothing is cached and it throws again on the next call.
    /// </summary>
    private static FieldInfo[] RecordFields(Type type) => s_recordFields.GetOrAdd(type, static t =>
    {
        if (t.IsPrimitive || t.IsArray || t.IsPointer || t.IsAbstract || t == typeof(decimal)
            || typeof(Delegate).IsAssignableFrom(t) || typeof(IEnumerable).IsAssignableFrom(t)
            || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Nullable<>)))
        {
            throw new NotSupportedException($"The save store cannot keep a {t.Name}: it keeps int, float, bool, string, colours, enums, textures and records of those.");
        }
        FieldInfo[] fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Properties and private fields do not count. Without this check such a type would be
        // saved as an empty record and its content lost silently.
        if (fields.Length == 0)
        {
            throw new NotSupportedException($"The save store cannot keep a {t.Name} as a record: it has no public fields.");
        }
        foreach (FieldInfo field in fields)
        {
            // Keeps records one level deep: a field that is itself a record or a texture is
            // refused.
            if (!IsScalar(field.FieldType))
            {
                throw new NotSupportedException($"The save store cannot keep the field {t.Name}.{field.Name}: a record holds only int, float, bool, string, colour and enum fields.");
            }
            // FillRecord has to set every field, so a read-only one is refused already when
            // saving.
            if (field.IsInitOnly)
            {
                throw new NotSupportedException($"The save store cannot restore the read-only field {t.Name}.{field.Name}.");
            }
        }
        return fields;
    });

    private static SavedTexture FromTexture(Texture2D texture)
    {
        // Checked, so a size too big for an int throws instead of wrapping: 16384 x 16384 x 16 is
        // 2^32, which would wrap to 0.
        var bytes = new byte[checked(texture.Width * texture.Height * SavedTexture.BytesPerTexel)];
        ReadOnlySpan<Color> texels = texture.Texels;
        if (BitConverter.IsLittleEndian)
        {
            // Copies memory as it lies, which matches the format only while Color is four floats
            // in the order R, G, B, A without padding, as the other branch writes them. The copy
            // also keeps the saved value apart from later changes to the texture.
            MemoryMarshal.AsBytes(texels).CopyTo(bytes);
        }
        else
        {
            Span<byte> span = bytes;
            for (int i = 0; i < texels.Length; i++)
            {
                Color c = texels[i];
                // Texel i starts at byte i * 16: texel 2 has red at 32, green at 36, blue at 40
                // and alpha at 44.
                System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(span[(i * 16)..], c.R);
                System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(span[(i * 16 + 4)..], c.G);
                System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(span[(i * 16 + 8)..], c.B);
                System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(span[(i * 16 + 12)..], c.A);
            }
        }
        return new SavedTexture
        {
            Width = texture.Width,
            Height = texture.Height,
            Format = SavedTexture.RgbaFloatFormat,
            WrapMode = texture.WrapMode,
            TexelBytes = bytes,
        };
    }

    /// <summary>
    /// Callers must have checked SavedTexture.Problem first, so the length is a whole number of
    /// texels: 2 x 3 texels are 96 bytes and give 6 colours. With 40 bytes the array would hold 2
    /// texels, or 32 bytes, and the block copy would throw.
    /// </summary>
    private static Color[] ReadTexels(byte[] bytes)
    {
        var texels = new Color[bytes.Length / SavedTexture.BytesPerTexel];
        if (BitConverter.IsLittleEndian)
        {
            bytes.AsSpan().CopyTo(MemoryMarshal.AsBytes(texels.AsSpan()));
        }
        else
        {
            ReadOnlySpan<byte> span = bytes;
            for (int i = 0; i < texels.Length; i++)
            {
                texels[i] = new Color(
                    System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(span[(i * 16)..]),
                    System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(span[(i * 16 + 4)..]),
                    System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(span[(i * 16 + 8)..]),
                    System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(span[(i * 16 + 12)..]));
            }
        }
        return texels;
    }
}
