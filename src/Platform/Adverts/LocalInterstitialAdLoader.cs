/*
 * Picks the outcome of a request from the service's behaviour at the moment of the call, then
 * reports it through the service's delay. No request is remembered, so several may overlap, and
 * each success creates its own advert.
 */
using Duel.Platform.Hosting;

namespace Duel.Platform.Adverts;

/// <summary>The local loader: answers each request later, as the service's behaviour says.</summary>
internal sealed class LocalInterstitialAdLoader : IInterstitialAdLoader
{
    private readonly LocalAdvertService _service;

    public LocalInterstitialAdLoader(LocalAdvertService service) => _service = service;

    public event EventHandler<InterstitialAdLoadedEventArgs>? AdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? AdFailedToLoad;

    public void LoadAd(AdRequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        string unit = configuration.AdUnitId;
        switch (_service.Settings.Behaviour)
        {
            case AdvertsBehaviour.Off:
                return;
            case AdvertsBehaviour.LoadFails:
                FailLater(unit, "No advert is available right now.");
                return;
        }
        // Both Available and ShowFails get this far, since ShowFails only takes effect once the
        // advert's Show is called.
        if (string.IsNullOrWhiteSpace(unit))
        {
            FailLater(unit, "The advert unit identifier is empty.");
            return;
        }
        // The advert is created and AdLoaded read only when the delay ends, so a handler added
        // after LoadAd but before then is still called.
        _service.Later(() => ServiceEvents.Raise(_service.Engine, AdLoaded, this, new InterstitialAdLoadedEventArgs(new LocalInterstitialAd(_service, unit)), "an advert-loaded handler"));
    }

    private void FailLater(string unit, string message) =>
        _service.Later(() => ServiceEvents.Raise(_service.Engine, AdFailedToLoad, this, new AdFailedToLoadEventArgs(unit, message), "an advert-failed-to-load handler"));
}
