namespace Duel.Platform.Storage;

/// <summary>The key-value save store: typed values under string keys in one save file.</summary>
/// <remarks>
/// Kinds of value: int, float, bool, string, <see cref="Engine.Color"/>, enums, <see cref="Graphics.Texture2D"/>
/// and records (classes or structs whose public fields are of the scalar kinds). A value of another kind
/// than the one asked for reads as missing. Every write replaces the whole file atomically, and the values
/// in memory always match the file. Reads and writes never throw for anything the file or the disk does.
/// Main thread only.
/// </remarks>
public interface ISaveStore
{
    /// <summary>True when the save file holds a value under the key (of any kind).</summary>
    bool KeyExists(string key);

    /// <summary>Reads the value under the key; false when it is missing or of another kind.</summary>
    bool TryLoad<T>(string key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T value);

    /// <summary>The value under the key, or the type's default when it is missing or of another kind.</summary>
    T? Load<T>(string key);

    /// <summary>The value under the key, or <paramref name="defaultValue"/> when it is missing or of another kind.</summary>
    T Load<T>(string key, T defaultValue);

    /// <summary>Restores a saved record into a live object (or a saved texture into a live texture of its size); no new object is made.</summary>
    /// <remarks>Fields the record lacks, or holds as another kind, keep their values. False, and nothing changes, when the key is missing or holds another kind.</remarks>
    bool LoadInto<T>(string key, T target) where T : class;

    /// <summary>Stores one value under the key and writes the file; false (with a warning logged) when the file could not be written, which leaves the old value.</summary>
    bool Save<T>(string key, T value);

    /// <summary>True while writes fail: the last write of the file (or the check made when the store opened its folder) could not be made.</summary>
    bool IsWriteFailing { get; }

    /// <summary>Raised when a write fails after the previous one succeeded (or at the first write that fails).</summary>
    event Action? WriteFailed;

    /// <summary>True when the save file exists.</summary>
    bool FileExists();

    /// <summary>The whole save file as bytes, or null when there is none.</summary>
    byte[]? ReadFileBytes();

    /// <summary>Replaces the whole save file with these bytes; false, leaving the current file, when they are not a valid save file or could not be written.</summary>
    bool WriteFileBytes(ReadOnlySpan<byte> bytes);

    /// <summary>Deletes the save file and forgets every value; false when the file could not be deleted.</summary>
    bool DeleteFile();
}
