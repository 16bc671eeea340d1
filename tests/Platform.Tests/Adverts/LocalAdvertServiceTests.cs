/*
 * Tests the local advert service through its life cycle: load, show, dismiss, destroy, and the
 * failures along the way. Load wires a loader's and advert's events into one ordered list, and the
 * tests compare that list with what they expect. Notifications are delivered by the engine's
 * frames, so a test must step the host after an action before it looks for one, while IsShowing
 * changes within the call.
 */
using Duel.Platform.Adverts;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Adverts;

public sealed class LocalAdvertServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(setAmbient: false);
    /// <summary>
    /// Captured when xUnit constructs the class for a test; Record compares it with the thread each
    /// notification arrives on.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Even with a delay of 0 the answer waits for a frame, which Load checks.
    /// </summary>
    private LocalAdvertService Create(AdvertsBehaviour behaviour = AdvertsBehaviour.Available) =>
        new(_host.Engine, new AdvertsSettings { Behaviour = behaviour, ResponseDelaySeconds = 0 });

    private void Record(string what)
    {
        Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
        _events.Add(what);
    }

    /// <summary>
    /// Returns the advert, or null when none was loaded within the three steps. The dismiss and
    /// show-failure handlers are attached as soon as the advert arrives, so nothing it reports
    /// later is missed.
    /// </summary>
    private IInterstitialAd? Load(LocalAdvertService service, string unit = "unit-1")
    {
        IInterstitialAdLoader loader = service.CreateInterstitialLoader();
        IInterstitialAd? loaded = null;
        loader.AdLoaded += (sender, args) =>
        {
            Assert.Same(loader, sender);
            Record("loaded " + args.Interstitial.AdUnitId);
            loaded = args.Interstitial;
            loaded.AdDismissed += (_, _) => Record("dismissed");
            loaded.AdFailedToShow += (_, e) => Record("failed to show: " + e.Message);
        };
        loader.AdFailedToLoad += (_, args) => Record("failed to load: " + args.Message);

        int before = _events.Count;
        loader.LoadAd(new AdRequestConfiguration(unit));
        // No event may be raised inside LoadAd itself, because a caller may not be ready for the
        // answer yet.
        Assert.Equal(before, _events.Count);
        _host.Step(3);
        return loaded;
    }

    /// <summary>
    /// ShowFails still loads normally, as it only takes effect at Show; LoadFails answers through
    /// AdFailedToLoad.
    /// </summary>
    [Theory]
    [InlineData(AdvertsBehaviour.Available, "unit-1", "loaded unit-1")]
    [InlineData(AdvertsBehaviour.ShowFails, "unit-1", "loaded unit-1")]
    [InlineData(AdvertsBehaviour.LoadFails, "unit-1", "failed to load: No advert is available right now.")]
    [InlineData(AdvertsBehaviour.Available, "", "failed to load: The advert unit identifier is empty.")]
    [InlineData(AdvertsBehaviour.Off, "unit-1", "")]
    public void Load_AnswersLater_OnTheMainThread(AdvertsBehaviour behaviour, string unit, string expected)
    {
        Load(Create(behaviour), unit);

        Assert.Equal(expected, string.Join(";", _events));
    }

    [Fact]
    public void ShownAdvert_StaysOnScreenUntilTheOverlayDismissesIt()
    {
        LocalAdvertService service = Create();
        IInterstitialAd ad = Load(service)!;
        int changes = 0;
        // Subscribed after loading, so the count covers the screen only: one change for Show and
        // one for Dismiss. The later Dismiss finds nothing on screen and must not add a third.
        service.Changed += () => changes++;

        ad.Show();
        _host.Step(10);

        Assert.Same(ad, service.ShowingAd);
        Assert.True(service.IsShowing);
        Assert.Equal(new[] { "loaded unit-1" }, _events);

        service.Dismiss();
        Assert.False(service.IsShowing);
        _host.Step();

        Assert.Equal(new[] { "loaded unit-1", "dismissed" }, _events);
        Assert.Equal(2, changes);
        service.Dismiss();
        Assert.Equal(2, changes);
    }

    [Fact]
    public void ShowFails_NotifiesLater_AndNeverGoesOnScreen()
    {
        LocalAdvertService service = Create(AdvertsBehaviour.ShowFails);
        IInterstitialAd ad = Load(service)!;

        ad.Show();
        Assert.False(service.IsShowing);
        _host.Step();

        Assert.Equal(new[] { "loaded unit-1", "failed to show: The advert could not be shown." }, _events);
    }

    [Fact]
    public void SecondAdvert_WhileOneIsOnScreen_FailsToShow()
    {
        LocalAdvertService service = Create();
        IInterstitialAd first = Load(service)!;
        IInterstitialAd second = Load(service)!;

        first.Show();
        // The refusal goes to the second advert's own failure event, and the first keeps the
        // screen.
        second.Show();
        _host.Step();

        Assert.Same(first, service.ShowingAd);
        Assert.Equal("failed to show: Another advert is on screen.", _events[^1]);
    }

    [Fact]
    public void DestroyingTheAdvertOnScreen_TakesItOff_WithoutADismissedNotification()
    {
        LocalAdvertService service = Create();
        IInterstitialAd ad = Load(service)!;
        ad.Show();

        ad.Destroy();
        // After Destroy, both showing the advert and dismissing must have no effect. Three steps
        // give a late notification time to turn up before the list is checked.
        ad.Show();
        service.Dismiss();
        _host.Step(3);

        Assert.False(service.IsShowing);
        Assert.True(ad.IsDestroyed);
        Assert.Equal(new[] { "loaded unit-1" }, _events);
    }

    [Fact]
    public void DismissedAdvert_CannotBeShownAgain()
    {
        LocalAdvertService service = Create();
        IInterstitialAd ad = Load(service)!;
        ad.Show();
        service.Dismiss();
        _host.Step();

        // An advert is good for one showing: a second Show is answered with a failure on the next
        // frame, even though the screen is free.
        ad.Show();
        _host.Step();

        Assert.False(service.IsShowing);
        Assert.Equal("failed to show: This advert was shown already.", _events[^1]);
    }
}
