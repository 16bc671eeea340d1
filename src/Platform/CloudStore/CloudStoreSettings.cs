using Duel.Platform.Hosting;

namespace Duel.Platform.CloudStore;

/// <summary>Settings of the local cloud store.</summary>
public sealed class CloudStoreSettings
{
    /// <summary>How it behaves.</summary>
    [Setting("cloud", Order = 70, Description = "the cloud store")]
    public CloudStoreBehaviour Behaviour { get; init; } = CloudStoreBehaviour.Available;

    /// <summary>True makes the store synchronise once on its own when it starts.</summary>
    [Setting("cloud-sync-on-start", Order = 80, Description = "synchronise as the store opens", Choices = new[] { "true", "false" }, TrueChoice = "true")]
    public bool SyncOnStart { get; init; }

    /// <summary>Real seconds a synchronisation takes; 0 ends it in the next frame.</summary>
    [Setting(LocalServiceOptions.DelaySetting, Order = 110, Description = LocalServiceOptions.DelayDescription, Min = 0, Max = LocalServiceOptions.MaxDelaySeconds, Unit = "seconds")]
    public double ResponseDelaySeconds { get; init; } = 0.25;
}
