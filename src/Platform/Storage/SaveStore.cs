using Duel.Platform.Engine;

namespace Duel.Platform.Storage;

/// <summary>The save store over one save file (on disk or in memory).</summary>
/// <remarks>
/// The file is read on first use. A file that cannot be decoded (or is no regular file, or is too large) is set aside
/// under a new name with a warning, and the store starts empty; a single value that cannot be read reads as missing
/// while the others are kept. A write that cannot be made leaves the file on disk as it was and is reported once per
/// reason. Nothing the file holds or the disk does makes the store throw; only misuse does (a null key, a kind of
/// value the store cannot keep).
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
    private string? _writeFailure;
    // With deferred writes: the values the file holds under each key changed since the last write (null: none), so a
    // write that fails can put memory back to what the file holds.
    private readonly Dictionary<string, SaveValue?> _pending = new(StringComparer.Ordinal);

    /// <summary>Creates a store over a save file, logging to the given log.</summary>
    public SaveStore(ISaveFile file, Log log)
    {
        _file = file ?? throw new ArgumentNullException(nameof(file));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>A store over the default save file of a data folder; temporary files left there by an interrupted write are removed.</summary>
    /// <remarks>The folder is tried for writing at once, so that a folder the game cannot write to is known (and told) before the first save.</remarks>
    public static SaveStore InFolder(string dataFolder, Log log)
    {
        var file = new DiskSaveFile(Path.Combine(dataFolder, DefaultFileName));
        var store = new SaveStore(file, log);
        file.RemoveStaleTemporaries();
        try
        {
            AtomicFile.CheckWritable(file.Path);
        }
        catch (IOException ex)
        {
            store.WriteFailedWith(ex);
        }
        return store;
    }

    /// <inheritdoc/>
    public event Action? WriteFailed;

    /// <inheritdoc/>
    public bool IsWriteFailing => _writeFailure is not null;

    /// <summary>Where the bytes live.</summary>
    public ISaveFile File => _file;

    /// <summary>While this answers true, <see cref="Save{T}"/> keeps the value in memory and the file is written once by
    /// <see cref="Flush"/> (the engine answers true while it runs a frame, and flushes at the frame's end), so a frame that
    /// saves several values pays for one write. Null, or false: every save writes the file at once.</summary>
    /// <remarks>
    /// Callers see no difference: reads return a saved value at once; <see cref="FileExists"/> and <see cref="ReadFileBytes"/>
    /// write the pending values first; a whole-file replace or delete discards them. A kill at any moment leaves the old
    /// or the new whole file, and loses at most the values saved since the last flush.
    /// </remarks>
    public Func<bool>? DeferWritesWhile { get; set; }

    /// <summary>True while saved values wait for <see cref="Flush"/>.</summary>
    public bool HasPendingWrites => _pending.Count > 0;

    /// <summary>Writes the values saved since the last flush in one atomic write; true when there was nothing to write or
    /// the write was made. A write that fails puts those values back to what the file holds, with one warning.</summary>
    public bool Flush()
    {
        if (_pending.Count == 0)
        {
            return true;
        }
        OrderedDictionary<string, SaveValue> values = Values;
        if (TryWrite(values, out Exception? failure))
        {
            foreach (string key in _pending.Keys)
            {
                _warnedKeys.Remove(key);
            }
            _pending.Clear();
            WriteSucceeded();
            return true;
        }
        foreach ((string key, SaveValue? previous) in _pending)
        {
            if (previous is null)
            {
                values.Remove(key);
            }
            else
            {
                values[key] = previous;
            }
        }
        _pending.Clear();
        WriteFailedWith(failure!);
        return false;
    }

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
        if (DeferWritesWhile?.Invoke() == true)
        {
            // Only the first change of a key since the last write remembers what the file holds.
            _pending.TryAdd(key, existed ? previous : null);
            return !IsWriteFailing;
        }
        if (!TryWrite(values, out Exception? failure))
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
            WriteFailedWith(failure!);
            return false;
        }
        WriteSucceeded();
        _warnedKeys.Remove(key);
        return true;
    }

    private bool TryWrite(OrderedDictionary<string, SaveValue> values, out Exception? failure)
    {
        try
        {
            _fileBuffer.ResetWrittenCount();
            SaveFileCodec.Encode(values, _fileBuffer);
            _file.Replace(_fileBuffer.WrittenSpan);
            failure = null;
            return true;
        }
        catch (Exception ex)
        {
            failure = ex;
            return false;
        }
    }

    /// <inheritdoc/>
    public bool FileExists()
    {
        Flush();
        try
        {
            return _file.Exists;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <inheritdoc/>
    public byte[]? ReadFileBytes()
    {
        Flush();
        try
        {
            return _file.ReadAll();
        }
        catch (Exception ex)
        {
            Warn($"Could not read the save file {_file.Name}: {ex.Message}");
            return null;
        }
    }

    /// <inheritdoc/>
    public bool WriteFileBytes(ReadOnlySpan<byte> bytes)
    {
        // Decode first: bytes that are not a save file must never replace the one in place.
        if (bytes.Length > DiskSaveFile.MaxBytes)
        {
            Warn($"Refused to replace the save file {_file.Name}: the new bytes are larger than the limit of {BoundedFile.Describe(DiskSaveFile.MaxBytes)}.");
            return false;
        }
        byte[] copy = bytes.ToArray();
        if (!SaveFileCodec.TryDecode(copy, out OrderedDictionary<string, SaveValue> decoded, out UnreadableValues unreadable, out string error))
        {
            Warn($"Refused to replace the save file {_file.Name}: the new bytes are not a valid save file ({error}).");
            return false;
        }
        try
        {
            _file.Replace(copy);
        }
        catch (Exception ex)
        {
            WriteFailedWith(ex);
            return false;
        }
        WriteSucceeded();
        WarnUnreadable(unreadable);
        // The new file replaces whatever was saved and not yet written.
        _pending.Clear();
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
        catch (Exception ex)
        {
            Warn($"Could not delete the save file {_file.Name}: {ex.Message}");
            return false;
        }
        _pending.Clear();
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
        catch (Exception ex)
        {
            SetAside($"it could not be read: {ex.Message}");
            return new OrderedDictionary<string, SaveValue>(StringComparer.Ordinal);
        }
        if (bytes is null)
        {
            return new OrderedDictionary<string, SaveValue>(StringComparer.Ordinal);
        }
        if (!SaveFileCodec.TryDecode(bytes, out OrderedDictionary<string, SaveValue> values, out UnreadableValues unreadable, out string error))
        {
            SetAside(error);
        }
        WarnUnreadable(unreadable);
        return values;
    }

    private void SetAside(string reason)
    {
        try
        {
            string aside = _file.SetAside();
            Warn($"The save file {_file.Name} is damaged ({reason}); it was set aside as {aside} and the game goes on with default values.");
        }
        catch (Exception ex)
        {
            Warn($"The save file {_file.Name} is damaged ({reason}) and could not be set aside ({ex.Message}); the game goes on with default values.");
        }
    }

    private void WarnUnreadable(UnreadableValues unreadable)
    {
        foreach (string reason in unreadable.Listed)
        {
            Warn($"A value of the save file {_file.Name} cannot be read: {reason}; it reads as missing.");
        }
        int more = unreadable.Count - unreadable.Listed.Count;
        if (more > 0)
        {
            Warn($"{more} more values of the save file {_file.Name} cannot be read; they read as missing.");
        }
    }

    private void WarnMismatch(string key, string? mismatch)
    {
        if (_warnedKeys.Add(key))
        {
            Warn($"The saved value \"{key}\" {mismatch}; it reads as missing.");
        }
    }

    // One warning while the same failure lasts: a battle writes several values, and a full disk stays full.
    private void WriteFailedWith(Exception ex)
    {
        bool wasFailing = IsWriteFailing;
        string reason = (ex is IOException or UnauthorizedAccessException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}").TrimEnd('.');
        if (reason != _writeFailure)
        {
            Warn($"Could not write the save file {_file.Name}: {reason}. Progress is not saved until writing works again; the file on disk stays as it was.");
        }
        _writeFailure = reason;
        if (!wasFailing)
        {
            try
            {
                WriteFailed?.Invoke();
            }
            catch (Exception handlerEx)
            {
                Warn($"A save-failure handler failed: {handlerEx.Message}");
            }
        }
    }

    private void WriteSucceeded()
    {
        if (_writeFailure is not null)
        {
            _writeFailure = null;
            _log.Info(LogText.Escape($"The save file {_file.Name} could be written again."));
        }
    }

    // Reasons and keys come from the file, so they are printed escaped.
    private void Warn(string message) => _log.Warning(LogText.Escape(message));
}
