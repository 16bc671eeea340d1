using Duel.Platform.Hosting;

namespace Duel.Platform.Adverts;

/// <summary>Settings of the local advert service.</summary>
public sealed class AdvertsSettings
{
    /// <summary>How it behaves.</summary>
    [Setting("adverts", Order = 90, Description = "adverts")]
    public AdvertsBehaviour Behaviour { get; init; } = AdvertsBehaviour.Available;

    /// <summary>Real seconds before a notification arrives; 0 delivers it in the next frame.</summary>
    [Setting(LocalServiceOptions.DelaySetting, Order = 110, Description = LocalServiceOptions.DelayDescription, Min = 0, Max = LocalServiceOptions.MaxDelaySeconds, Unit = "seconds")]
    public double ResponseDelaySeconds { get; init; } = 0.25;
}
