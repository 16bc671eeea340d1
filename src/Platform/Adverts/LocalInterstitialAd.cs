/*
 * Follows one advert through two flags that are set once and not cleared: used and destroyed. Show
 * either claims the service's screen slot or ends in a delayed AdFailedToShow, while the player's
 * dismissal comes back from the service through OnDismissed.
 */
using Duel.Platform.Hosting;

namespace Duel.Platform.Adverts;

/// <summary>A local advert: shown as the desktop's overlay until the player dismisses it.</summary>
internal sealed class LocalInterstitialAd : IInterstitialAd
{
    private readonly LocalAdvertService _service;
    private bool _used;

    public LocalInterstitialAd(LocalAdvertService service, string adUnitId)
    {
        _service = service;
        AdUnitId = adUnitId;
    }

    public event EventHandler<AdFailureEventArgs>? AdFailedToShow;

    public event EventHandler<EventArgs>? AdDismissed;

    public string AdUnitId { get; }

    public bool IsDestroyed { get; private set; }

    public void Show()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (_used)
        {
            FailLater("This advert was shown already.");
            return;
        }
        if (_service.Settings.Behaviour == AdvertsBehaviour.ShowFails)
        {
            // A show that fails this way still uses the advert up, so a second Show gives the
            // "shown already" message instead.
            _used = true;
            FailLater("The advert could not be shown.");
            return;
        }
        if (!_service.TryPutOnScreen(this))
        {
            // The used flag stays unset here, so the same advert can be shown again once the
            // screen is free.
            FailLater("Another advert is on screen.");
            return;
        }
        _used = true;
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        // Set before the slot is freed, so Changed handlers already see the advert as destroyed.
        IsDestroyed = true;
        _service.TakeOffScreen(this);
    }

    // A destroyed advert says nothing more, even about what happened before it was destroyed.
    internal void OnDismissed() => _service.Engine.Dispatcher.Post(() =>
    {
        if (!IsDestroyed)
        {
            ServiceEvents.Raise(_service.Engine, AdDismissed, this, EventArgs.Empty, "an advert-dismissed handler");
        }
    });

    /// <summary>
    /// The destroyed flag is read when the delayed action runs, so a Destroy during the wait
    /// silences the failure.
    /// </summary>
    private void FailLater(string message) => _service.Later(() =>
    {
        if (!IsDestroyed)
        {
            ServiceEvents.Raise(_service.Engine, AdFailedToShow, this, new AdFailureEventArgs(message), "an advert-failed-to-show handler");
        }
    });
}
