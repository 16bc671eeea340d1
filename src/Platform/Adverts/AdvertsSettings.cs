namespace Duel.Platform.Adverts;

/// <summary>Settings of the local advert service.</summary>
public sealed class AdvertsSettings
{
    /// <summary>How it behaves.</summary>
    public AdvertsBehaviour Behaviour { get; init; } = AdvertsBehaviour.Available;

    /// <summary>Real seconds before a notification arrives; 0 delivers it in the next frame.</summary>
    public double ResponseDelaySeconds { get; init; } = 0.25;
}
