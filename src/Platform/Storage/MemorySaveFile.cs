namespace Duel.Platform.Storage;

/// <summary>A save file held in memory, for tests that need no disk.</summary>
public sealed class MemorySaveFile : ISaveFile
{
    private byte[]? _bytes;
    private readonly List<byte[]> _setAside = new();

    /// <summary>Starts without a file, or with the given bytes as its content.</summary>
    public MemorySaveFile(byte[]? initial = null) => _bytes = initial?.ToArray();

    /// <inheritdoc/>
    public string Name => "memory";

    /// <inheritdoc/>
    public bool Exists => _bytes is not null;

    /// <summary>Files moved aside so far, oldest first.</summary>
    public IReadOnlyList<byte[]> SetAsideFiles => _setAside;

    /// <summary>When set, the next replace throws this instead of writing (and the old content stays).</summary>
    public IOException? FailNextReplace { get; set; }

    /// <inheritdoc/>
    public byte[]? ReadAll() => _bytes?.ToArray();

    /// <inheritdoc/>
    public void Replace(ReadOnlySpan<byte> bytes)
    {
        if (FailNextReplace is IOException failure)
        {
            FailNextReplace = null;
            throw failure;
        }
        _bytes = bytes.ToArray();
    }

    /// <inheritdoc/>
    public void Delete() => _bytes = null;

    /// <inheritdoc/>
    public string SetAside()
    {
        if (_bytes is null)
        {
            throw new IOException("There is no file to set aside.");
        }
        _setAside.Add(_bytes);
        _bytes = null;
        return $"memory (set aside #{_setAside.Count})";
    }
}
