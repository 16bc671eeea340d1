using Duel.Platform.CloudStore;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.Storage;

namespace Duel.Game;

/// <summary>Keeps a byte-for-byte copy of the whole save file in the player's cloud store, and puts it back over the local file.</summary>
/// <remarks>The copy is opaque: never parsed, compared or merged; a restore of a non-empty record always wins over the local file.</remarks>
public static class CloudSave
{
    private const string DefaultSaveKey = "SavedDataBytes";

    /// <summary>The cloud record that holds the copy.</summary>
    public static string SaveKey = DefaultSaveKey;

    static CloudSave()
    {
        EngineContext.Reset += () => SaveKey = DefaultSaveKey;
    }

    /// <summary>Hands the whole save file to the cloud store and asks it to synchronise; false when nothing was done.</summary>
    public static bool SaveToCloud()
    {
        GameEngine engine = EngineContext.Current;
        ISaveStore? store = engine.GetService<ISaveStore>();
        if (store is null || !store.FileExists())
        {
            return false;
        }
        ICloudStore? cloud = engine.GetService<ICloudStore>();
        if (cloud is null || !cloud.IsAvailable)
        {
            return false;
        }
        if (!IsSignedIn(engine))
        {
            return false;
        }
        byte[]? bytes = store.ReadFileBytes();
        if (bytes is null)
        {
            // The file went away or could not be read: pushing nothing must not wipe the copy in the cloud.
            return false;
        }
        cloud.SetBytes(SaveKey, bytes);
        cloud.Synchronize();
        return true;
    }

    /// <summary>Replaces the local save file with the cloud copy; false, with the local file as it was, when there is no usable copy.</summary>
    public static bool LoadFromCloud()
    {
        GameEngine engine = EngineContext.Current;
        ICloudStore? cloud = engine.GetService<ICloudStore>();
        if (cloud is null || !cloud.IsAvailable)
        {
            return false;
        }
        if (!IsSignedIn(engine))
        {
            return false;
        }
        byte[]? bytes = cloud.GetBytes(SaveKey);
        if (bytes is null || bytes.Length == 0)
        {
            return false;
        }
        ISaveStore? store = engine.GetService<ISaveStore>();
        // One atomic replacement instead of delete-then-write: a copy the store refuses, or a failed write,
        // leaves the player's own file in place rather than no file at all.
        return store is not null && store.WriteFileBytes(bytes);
    }

    private static bool IsSignedIn(GameEngine engine) => engine.GetService<IGameServices>() is { IsSignedIn: true };
}
