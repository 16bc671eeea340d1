/*
 * Keeps the one slot for the advert on screen and gives its loaders and adverts their shared
 * engine, settings and delay. An advert's Show claims the slot through TryPutOnScreen; Dismiss or
 * the advert's own Destroy empties it, and each of these changes raises Changed.
 */
using Duel.Platform.Engine;

namespace Duel.Platform.Adverts;

/// <summary>An advert service that works offline: its adverts are full-screen overlays of the desktop that the player dismisses.</summary>
public sealed class LocalAdvertService : IAdvertService, IAdvertOverlay
{
    private LocalInterstitialAd? _showing;

    /// <summary>Creates the service.</summary>
    public LocalAdvertService(GameEngine engine, AdvertsSettings settings)
    {
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    /// <inheritdoc/>
    public event Action? Changed;

    /// <inheritdoc/>
    public IInterstitialAd? ShowingAd => _showing;

    /// <inheritdoc/>
    public bool IsShowing => _showing is not null;

    internal GameEngine Engine { get; }

    internal AdvertsSettings Settings { get; }

    /// <inheritdoc/>
    public IInterstitialAdLoader CreateInterstitialLoader() => new LocalInterstitialAdLoader(this);

    /// <inheritdoc/>
    public void Dismiss()
    {
        LocalInterstitialAd? ad = _showing;
        if (ad is null)
        {
            return;
        }
        // The slot is emptied before the advert is told, so by the time its dismissed handlers run
        // another advert can already take the screen.
        SetShowing(null);
        ad.OnDismissed();
    }

    internal void Later(Action action) => Engine.Dispatcher.PostAfter(Settings.ResponseDelaySeconds, action);

    internal bool TryPutOnScreen(LocalInterstitialAd ad)
    {
        if (_showing is not null)
        {
            return false;
        }
        SetShowing(ad);
        return true;
    }

    internal void TakeOffScreen(LocalInterstitialAd ad)
    {
        // Only the advert holding the slot may empty it: destroying one that was never shown, or
        // was already dismissed, leaves another's overlay up and raises nothing.
        if (ReferenceEquals(_showing, ad))
        {
            SetShowing(null);
        }
    }

    private void SetShowing(LocalInterstitialAd? ad)
    {
        _showing = ad;
        Hosting.ServiceEvents.Raise(Engine, Changed, "an advert overlay handler");
    }
}
