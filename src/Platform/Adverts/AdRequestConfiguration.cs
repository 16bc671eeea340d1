namespace Duel.Platform.Adverts;

/// <summary>What an advert request asks for: the advert unit identifier of the account.</summary>
public sealed class AdRequestConfiguration
{
    /// <summary>Builds a request for an advert unit.</summary>
    public AdRequestConfiguration(string adUnitId) => AdUnitId = adUnitId ?? throw new ArgumentNullException(nameof(adUnitId));

    /// <summary>The advert unit identifier.</summary>
    public string AdUnitId { get; }
}
