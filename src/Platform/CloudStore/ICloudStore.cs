namespace Duel.Platform.CloudStore;

/// <summary>The cloud key-value store of the player's game-services account: byte records by key, and synchronisation.</summary>
/// <remarks>Call from the main thread; the synchronise-complete event arrives later, on the main thread.</remarks>
public interface ICloudStore
{
    /// <summary>True when the cloud store can be used.</summary>
    bool IsAvailable { get; }

    /// <summary>Raised when a synchronisation ends, whoever asked for it.</summary>
    event Action<SynchronizeResult>? SynchronizeCompleted;

    /// <summary>Asks for the device's records and the cloud's to be reconciled; the end is announced by <see cref="SynchronizeCompleted"/>.</summary>
    void Synchronize();

    /// <summary>Stores bytes under a key, replacing what it held.</summary>
    void SetBytes(string key, ReadOnlySpan<byte> value);

    /// <summary>The bytes under a key (a copy), or null when the key is absent.</summary>
    byte[]? GetBytes(string key);

    /// <summary>True when the key holds a record.</summary>
    bool HasKey(string key);

    /// <summary>Removes the record under a key; nothing happens when there is none.</summary>
    void Remove(string key);
}
