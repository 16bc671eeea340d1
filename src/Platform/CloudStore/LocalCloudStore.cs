using System.Text;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Storage;

namespace Duel.Platform.CloudStore;

/// <summary>A cloud store that works offline: a folder beside the save file with one file per record.</summary>
/// <remarks>
/// Records are written through to the folder at once (atomically), so nothing a push stored is lost when the
/// game closes before a synchronisation ends; a synchronisation only reports its outcome.
/// </remarks>
public sealed class LocalCloudStore : ICloudStore
{
    /// <summary>The folder, inside the data folder, that holds the records.</summary>
    public const string FolderName = "cloud";

    /// <summary>The largest record that is read: each record is a copy of the save file, which has the same limit.</summary>
    public const long MaxRecordBytes = DiskSaveFile.MaxBytes;

    private const string RecordExtension = ".bin";

    private readonly GameEngine _engine;
    private readonly string _folder;
    private readonly CloudStoreSettings _settings;

    /// <summary>Creates the store over a folder (usually the data folder's "cloud").</summary>
    public LocalCloudStore(GameEngine engine, string folder, CloudStoreSettings settings)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _folder = Path.GetFullPath(folder);
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        if (Directory.Exists(_folder))
        {
            AtomicFile.RemoveStaleTemporaries(_folder, target => target.EndsWith(RecordExtension, StringComparison.Ordinal));
        }
        if (_settings.SyncOnStart)
        {
            Synchronize();
        }
    }

    /// <inheritdoc/>
    public event Action<SynchronizeResult>? SynchronizeCompleted;

    /// <summary>The folder holding the records.</summary>
    public string Folder => _folder;

    /// <inheritdoc/>
    public bool IsAvailable => _settings.Behaviour != CloudStoreBehaviour.Unavailable;

    /// <inheritdoc/>
    public void Synchronize()
    {
        switch (_settings.Behaviour)
        {
            case CloudStoreBehaviour.Available:
                Later(new SynchronizeResult(true));
                break;
            case CloudStoreBehaviour.SyncFails:
                Later(new SynchronizeResult(false, "The cloud could not be reached."));
                break;
        }
    }

    /// <inheritdoc/>
    public void SetBytes(string key, ReadOnlySpan<byte> value)
    {
        string path = RecordPath(key);
        if (!IsAvailable)
        {
            return;
        }
        try
        {
            AtomicFile.Write(path, value);
        }
        catch (IOException ex)
        {
            Warn($"The cloud store could not keep the record \"{key}\": {ex.Message}");
        }
    }

    /// <inheritdoc/>
    public byte[]? GetBytes(string key)
    {
        string path = RecordPath(key);
        if (!IsAvailable)
        {
            return null;
        }
        try
        {
            return BoundedFile.ReadAll(path, MaxRecordBytes);
        }
        catch (IOException ex)
        {
            Warn($"The cloud store could not read the record \"{key}\": {ex.Message}");
            return null;
        }
    }

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        string path = RecordPath(key);
        return IsAvailable && File.Exists(path);
    }

    /// <inheritdoc/>
    public void Remove(string key)
    {
        string path = RecordPath(key);
        if (!IsAvailable)
        {
            return;
        }
        try
        {
            File.Delete(path);
        }
        catch (DirectoryNotFoundException)
        {
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"The cloud store could not remove the record \"{key}\": {ex.Message}");
        }
    }

    /// <summary>The file of a key: every character but letters, digits, '_' and '-' is escaped, so a key never leaves the folder.</summary>
    internal string RecordPath(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var name = new StringBuilder(key.Length + RecordExtension.Length);
        Span<byte> utf8 = stackalloc byte[4];
        foreach (Rune rune in key.EnumerateRunes())
        {
            if (rune.IsAscii && (char.IsAsciiLetterOrDigit((char)rune.Value) || rune.Value == '_' || rune.Value == '-'))
            {
                name.Append((char)rune.Value);
                continue;
            }
            int length = rune.EncodeToUtf8(utf8);
            for (int i = 0; i < length; i++)
            {
                name.Append('%').Append(utf8[i].ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        name.Append(RecordExtension);
        return Path.Combine(_folder, name.ToString());
    }

    // Keys are the caller's and reasons may quote file names, so both are printed escaped.
    private void Warn(string message) => _engine.Log.Warning(LogText.Escape(message));

    private void Later(SynchronizeResult result) =>
        _engine.Dispatcher.PostAfter(_settings.ResponseDelaySeconds, () => ServiceEvents.Raise(_engine, SynchronizeCompleted, result, "a synchronise-complete handler"));
}
