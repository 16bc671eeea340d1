namespace Duel.Platform.CloudStore;

/// <summary>Settings of the local cloud store.</summary>
public sealed class CloudStoreSettings
{
    /// <summary>How it behaves.</summary>
    public CloudStoreBehaviour Behaviour { get; init; } = CloudStoreBehaviour.Available;

    /// <summary>True makes the store synchronise once on its own when it starts.</summary>
    public bool SyncOnStart { get; init; }

    /// <summary>Real seconds a synchronisation takes; 0 ends it in the next frame.</summary>
    public double ResponseDelaySeconds { get; init; } = 0.25;
}
