using Duel.Platform.Engine;

namespace Duel.Platform.Storage;

/// <summary>The save store over one save file (on disk or in memory).</summary>
/// <remarks>
/// The file is read on first use. A file that cannot be decoded is set aside under a new name with a
/// warning, and the store starts empty, so a damaged file never stops the game.
/// </remarks>
public sealed class SaveStore : ISaveStore
{
    /// <summary>The name of the save file in the player's data folder.</summary>
    public const string DefaultFileName = "save.json";

    private readonly ISaveFile _file;
    private readonly Log _log;
    private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private readonly System.Buffers.ArrayBufferWriter<byte> _fileBuffer = new(4096);
    private OrderedDictionary<string, SaveValue>? _values;

    /// <summary>Creates a store over a save file, logging to the given log.</summary>
    public SaveStore(ISaveFile file, Log log)
    {
        _file = file ?? throw new ArgumentNullException(nameof(file));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>A store over the default save file of a data folder.</summary>
    public static SaveStore InFolder(string dataFolder, Log log) =>
        new(new DiskSaveFile(Path.Combine(dataFolder, DefaultFileName)), log);

    /// <summary>Where the bytes live.</summary>
    public ISaveFile File => _file;

    private OrderedDictionary<string, SaveValue> Values => _values ??= ReadFile();

    /// <inheritdoc/>
    public bool KeyExists(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.ContainsKey(key);
    }

    /// <inheritdoc/>
    public bool TryLoad<T>(string key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        SaveValueConverter.CheckSupported(typeof(T));
        value = default;
        if (!Values.TryGetValue(key, out SaveValue? saved))
        {
            return false;
        }
        if (!SaveValueConverter.TryToValue(saved, typeof(T), out object? loaded, out string? mismatch))
        {
            WarnMismatch(key, mismatch);
            return false;
        }
        value = (T)loaded!;
        return true;
    }

    /// <inheritdoc/>
    public T? Load<T>(string key) => TryLoad(key, out T? value) ? value : default;

    /// <inheritdoc/>
    public T Load<T>(string key, T defaultValue)
    {
        if (TryLoad(key, out T? value))
        {
            return value!;
        }
        return defaultValue;
    }

    /// <inheritdoc/>
    public bool LoadInto<T>(string key, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(target);
        SaveValueConverter.CheckSupported(target.GetType());
        if (!Values.TryGetValue(key, out SaveValue? saved))
        {
            return false;
        }
        if (!SaveValueConverter.TryLoadInto(saved, target, out string? mismatch))
        {
            WarnMismatch(key, mismatch);
            return false;
        }
        return true;
    }

    /// <inheritdoc/>
    public bool Save<T>(string key, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        SaveValue saved = SaveValueConverter.FromValue(typeof(T), value);
        OrderedDictionary<string, SaveValue> values = Values;
        bool existed = values.TryGetValue(key, out SaveValue? previous);
        values[key] = saved;
        try
        {
            _fileBuffer.ResetWrittenCount();
            SaveFileCodec.Encode(values, _fileBuffer);
            _file.Replace(_fileBuffer.WrittenSpan);
        }
        catch (IOException ex)
        {
            // Put the old value back so that memory keeps matching the file.
            if (existed)
            {
                values[key] = previous!;
            }
            else
            {
                values.Remove(key);
            }
            _log.Error($"Could not write \"{key}\" to the save file {_file.Name}: {ex.Message}");
            return false;
        }
        _warnedKeys.Remove(key);
        return true;
    }

    /// <inheritdoc/>
    public bool FileExists()
    {
        try
        {
            return _file.Exists;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <inheritdoc/>
    public byte[]? ReadFileBytes()
    {
        try
        {
            return _file.ReadAll();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read the save file {_file.Name}: {ex.Message}");
            return null;
        }
    }

    /// <inheritdoc/>
    public bool WriteFileBytes(ReadOnlySpan<byte> bytes)
    {
        // Decode first: bytes that are not a save file must never replace the one in place.
        byte[] copy = bytes.ToArray();
        if (!SaveFileCodec.TryDecode(copy, out OrderedDictionary<string, SaveValue> decoded, out string error))
        {
            _log.Warning($"Refused to replace the save file {_file.Name}: the new bytes are not a valid save file ({error}).");
            return false;
        }
        try
        {
            _file.Replace(copy);
        }
        catch (IOException ex)
        {
            _log.Error($"Could not replace the save file {_file.Name}: {ex.Message}");
            return false;
        }
        _values = decoded;
        _warnedKeys.Clear();
        return true;
    }

    /// <inheritdoc/>
    public bool DeleteFile()
    {
        try
        {
            _file.Delete();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not delete the save file {_file.Name}: {ex.Message}");
            return false;
        }
        _values = new OrderedDictionary<string, SaveValue>(StringComparer.Ordinal);
        _warnedKeys.Clear();
        return true;
    }

    private OrderedDictionary<string, SaveValue> ReadFile()
    {
        byte[]? bytes;
        try
        {
            bytes = _file.ReadAll();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside($"it could not be read: {ex.Message}");
            return new OrderedDictionary<string, SaveValue>(StringComparer.Ordinal);
        }
        if (bytes is null)
        {
            return new OrderedDictionary<string, SaveValue>(StringComparer.Ordinal);
        }
        if (!SaveFileCodec.TryDecode(bytes, out OrderedDictionary<string, SaveValue> values, out string error))
        {
            SetAside(error);
        }
        return values;
    }

    private void SetAside(string reason)
    {
        try
        {
            string aside = _file.SetAside();
            _log.Warning($"The save file {_file.Name} is damaged ({reason}); it was set aside as {aside} and the game goes on with default values.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The save file {_file.Name} is damaged ({reason}) and could not be set aside ({ex.Message}); the game goes on with default values.");
        }
    }

    private void WarnMismatch(string key, string? mismatch)
    {
        if (_warnedKeys.Add(key))
        {
            _log.Warning($"The saved value \"{key}\" {mismatch}; it reads as missing.");
        }
    }
}
