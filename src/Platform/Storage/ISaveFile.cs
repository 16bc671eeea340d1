namespace Duel.Platform.Storage;

/// <summary>Where the bytes of a save file live: on disk for the game, in memory for tests.</summary>
/// <remarks>Every operation may throw <see cref="IOException"/>; the store turns that into a log line.</remarks>
public interface ISaveFile
{
    /// <summary>A name for log lines (the path on disk).</summary>
    string Name { get; }

    /// <summary>True when the file exists.</summary>
    bool Exists { get; }

    /// <summary>The whole file, or null when it does not exist.</summary>
    byte[]? ReadAll();

    /// <summary>Replaces the whole file in one step: either the new bytes are in place afterwards, or the old file is.</summary>
    void Replace(ReadOnlySpan<byte> bytes);

    /// <summary>Deletes the file; nothing happens when it does not exist.</summary>
    void Delete();

    /// <summary>Moves the current file aside under a new name and returns that name.</summary>
    string SetAside();
}
