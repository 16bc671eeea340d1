/*
 * Checks when the game asks for an interstitial advert, what it saves between rounds, and how the
 * advert objects behave on their own. Most tests start a StartupRig through RigFor, press a result
 * panel's menu button through BackToMenu, and compare the saved counter with whether an advert was
 * on screen. The counter lives in the save store, so it survives the scene reload that a press
 * causes, while rig.Game is replaced by that reload and has to be read again. The last two tests
 * need no start-up road and build AdvertisingPause and Advertising on a bare HeadlessHost.
 */
using Duel.Platform.Adverts;
using Duel.Platform.Audio;
using Duel.Platform.CloudStore;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Online;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. These tests need that
/// because Advertising.Instance is static and would be shared between two rigs alive at once.
/// </summary>
[Collection("Ambient")]
public sealed class AdvertTests
{
    private const string CounterKey = "AdsRoundCounter";

    /// <summary>
    /// The cloud is unavailable and both delays are zero, so the road to the game has no
    /// synchronisation to wait for. beforeStart runs before the start-up scene is built, which
    /// makes it the place to save a counter or set the platform.
    /// </summary>
    private static StartupRig RigFor(AdvertsBehaviour adverts = AdvertsBehaviour.Available, Action<StartupRig>? beforeStart = null)
    {
        var rig = new StartupRig(cloud: new CloudStoreSettings { Behaviour = CloudStoreBehaviour.Unavailable, ResponseDelaySeconds = 0 },
            adverts: new AdvertsSettings { Behaviour = adverts, ResponseDelaySeconds = 0 }, beforeStart: beforeStart);
        rig.RunUntilGameLoads();
        rig.Step(2);
        return rig;
    }

    /// <summary>Presses a result panel's menu button as the scene wires it, and runs until the game scene has reloaded.</summary>
    private static (int Saved, bool AdvertShown) BackToMenu(StartupRig rig, Button? button = null)
    {
        // Taken before the press, so the wait below ends at the reload this press causes and not
        // at an earlier load.
        int loads = rig.GameLoads.Count;
        (button ?? rig.Game!.WinMenuButton).OnClick.Invoke();
        // Read before another frame runs: the advert has to be up as a direct result of the press.
        // The -1 default below tells a counter that was never saved from a saved 0.
        bool shown = rig.Services.Adverts.IsShowing;
        rig.RunUntilGameLoads(loads + 1);
        rig.Step(2);
        return (rig.Store.Load(CounterKey, -1), shown);
    }

    [Fact]
    public void Counter_WithTheDefaultThreshold_Saves1To4_ThenShowsAnAdvertAndSaves0_Then1()
    {
        using StartupRig rig = RigFor();
        var seen = new List<(int, bool)>();

        for (int i = 0; i < 6; i++)
        {
            // With nothing saved, four presses save 1 to 4. The fifth reaches the threshold of
            // five, shows the advert and saves 0, and the sixth starts again at 1.
            seen.Add(BackToMenu(rig));
            if (rig.Services.Adverts.IsShowing)
            {
                rig.Services.Adverts.Dismiss();
                rig.Step(2);
            }
        }

        Assert.Equal(new[] { (1, false), (2, false), (3, false), (4, false), (0, true), (1, false) }, seen);
    }

    [Fact]
    public void EveryMenuButtonOfTheResults_AsksOnce_AndTheRematchPanelsToo()
    {
        using StartupRig rig = RigFor();

        Assert.Equal(1, BackToMenu(rig, rig.Game!.DrawMenuButton).Saved);
        Assert.Equal(2, BackToMenu(rig, rig.Game!.DeathMenuButton).Saved);
        // Two presses within one load of the scene still count it once.
        rig.Game!.WinMenuButton.OnClick.Invoke();
        // The saved value goes from 2 to 3, not 4, although the button was pressed twice, because
        // no frame ran between the presses and the scene was not loaded again.
        Assert.Equal(3, BackToMenu(rig).Saved);
    }

    [Fact]
    public void StartsWithoutAnAsk_DoNotCount()
    {
        using StartupRig rig = RigFor();
        Assert.Equal(1, BackToMenu(rig).Saved);

        // Loads the game scene directly, without a menu button. This is the third load, after the
        // first start and the one BackToMenu caused, and the saved counter must still be 1
        // afterwards.
        rig.Engine.Scenes.LoadSceneAsync(SceneNames.Game);
        rig.RunUntilGameLoads(3);
        rig.Step(2);

        Assert.Equal(1, rig.Store.Load(CounterKey, -1));
        Assert.Equal(2, BackToMenu(rig).Saved);
    }

    [Fact]
    public void SavedCounter_CarriesAcrossRuns()
    {
        using StartupRig rig = RigFor(beforeStart: r => r.Store.Save(CounterKey, 4));

        // The running counter is one ahead of the saved one: a saved 4 becomes 5 on load, which
        // meets the default threshold, so the first press already shows an advert.
        Assert.Equal(5, rig.Game!.Services.AdvertisingManager.RoundCounter);
        Assert.Equal((0, true), BackToMenu(rig));
    }

    [Theory]
    [InlineData(AdvertsBehaviour.Off)]
    [InlineData(AdvertsBehaviour.LoadFails)]
    public void ReachingTheThreshold_WithNoAdvertLoaded_ShowsNothing_AndSaves0(AdvertsBehaviour adverts)
    {
        using StartupRig rig = RigFor(adverts, r => r.Store.Save(CounterKey, 4));

        // Reaching the threshold resets the counter even when there is no advert to show. The next
        // press therefore saves 1 and does not try again at once.
        Assert.Equal((0, false), BackToMenu(rig));
        Assert.Equal((1, false), BackToMenu(rig));
    }

    [Fact]
    public void AFailedLoad_IsLoggedOnce_AndNeverRetried()
    {
        using StartupRig rig = RigFor(AdvertsBehaviour.LoadFails, r => r.Store.Save(CounterKey, 4));

        // Starting from a saved 4, the first press reaches the threshold and so does the sixth (0,
        // 1, 2, 3, 4, 0). Both find no advert.
        for (int i = 0; i < 6; i++)
        {
            Assert.False(BackToMenu(rig).AdvertShown);
        }

        // Compares the whole filtered list, so a second failure line from any of the seven loads
        // of the game scene would break the test.
        Assert.Equal(new[] { "HandleInterstitialFailedToLoad event received with message: No advert is available right now." },
            rig.Info.Where(l => l.StartsWith("HandleInterstitialFailedToLoad", StringComparison.Ordinal)));
        Assert.False(rig.Startup.Advertising.HasInterstitial);
    }

    [Fact]
    public void ThresholdOfOne_ShowsAnAdvertOnEveryAsk_AndAfterEachDismissalTheNextIsReady()
    {
        using StartupRig rig = RigFor();

        for (int i = 0; i < 3; i++)
        {
            // Set again on each pass because the reload replaced rig.Game. With a saved 0 the
            // counter loads as 1, which meets a threshold of one straight away.
            rig.Game!.Services.AdvertisingManager.showAdsEveryRounds = 1;
            Assert.Equal((0, true), BackToMenu(rig));
            rig.Services.Adverts.Dismiss();
            rig.Step(2);
            Assert.True(rig.Startup.Advertising.HasInterstitial, "the next advert was not requested after the dismissal");
        }
    }

    [Fact]
    public void AFailedShow_DropsTheAdvert_AndRequestsTheNext()
    {
        using StartupRig rig = RigFor(AdvertsBehaviour.ShowFails);
        Advertising advertising = rig.Startup.Advertising;
        Assert.True(advertising.HasInterstitial);

        rig.Game!.Services.AdvertisingManager.showAdsEveryRounds = 1;
        rig.Game.WinMenuButton.OnClick.Invoke();
        // Gives the failed show and the zero-delay request for the next advert frames in which to
        // finish.
        rig.Step(3);

        Assert.False(rig.Services.Adverts.IsShowing);
        Assert.True(advertising.HasInterstitial);
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, BuildConfiguration.IOSAdUnitId)]
    [InlineData(RuntimePlatform.Android, BuildConfiguration.AndroidAdUnitId)]
    [InlineData(RuntimePlatform.LinuxPlayer, BuildConfiguration.AndroidAdUnitId)]
    [InlineData(RuntimePlatform.WindowsPlayer, BuildConfiguration.AndroidAdUnitId)]
    public void TheAdvertUnit_IsIOSsOnIOS_AndTheOtherOnEveryOtherPlatform(RuntimePlatform platform, string unit)
    {
        using StartupRig rig = RigFor(beforeStart: r => r.Engine.Application.Platform = platform);

        Assert.Equal(unit, rig.Startup.Advertising.CurrentAdUnitId);
        rig.Game!.Services.AdvertisingManager.showAdsEveryRounds = 1;
        rig.Game.WinMenuButton.OnClick.Invoke();
        // Checks the advert on screen as well as the property, so the chosen unit must have
        // reached the request itself.
        Assert.Equal(unit, rig.Services.Adverts.ShowingAd!.AdUnitId);
    }

    [Fact]
    public void TheTwoUnits_AreDifferentAndNotEmpty()
    {
        // The platform test above compares against these two constants and could not tell the
        // platforms apart if they were equal.
        Assert.False(string.IsNullOrWhiteSpace(BuildConfiguration.AndroidAdUnitId));
        Assert.False(string.IsNullOrWhiteSpace(BuildConfiguration.IOSAdUnitId));
        Assert.NotEqual(BuildConfiguration.AndroidAdUnitId, BuildConfiguration.IOSAdUnitId);
    }

    [Fact]
    public void Pause_MutesAndStopsTime_ThenPutsBothBack_AndWrites1And1WithoutAShow()
    {
        using var host = new HeadlessHost();
        AudioListener listener = host.Engine.GetSystem<AudioMixer>().Listener;
        GameObject holder = host.Engine.CreateObject("Pause");
        AdvertisingPause pause = holder.AddComponent<AdvertisingPause>();
        // Neither value is 1, so the check after OnCloseAds can tell a restored value from a plain
        // reset.
        listener.Volume = 0.6f;
        host.Engine.Time.TimeScale = 0.5f;

        pause.OnShowAds();
        Assert.Equal((0f, 0f), (listener.Volume, host.Engine.Time.TimeScale));
        pause.OnCloseAds();
        Assert.Equal((0.6f, 0.5f), (listener.Volume, host.Engine.Time.TimeScale));

        AdvertisingPause fresh = host.Engine.CreateObject("Fresh").AddComponent<AdvertisingPause>();
        listener.Volume = 0.3f;
        host.Engine.Time.TimeScale = 0f;
        // This pause never saw a show and has no remembered values, yet its destruction still
        // writes 1 and 1 over the 0.3 and 0 set just before. The frame that follows lets the
        // destruction take effect before the check.
        host.Engine.Destroy(fresh.GameObject);
        host.Step();
        Assert.Equal((1f, 1f), (listener.Volume, host.Engine.Time.TimeScale));
    }

    [Fact]
    public void Instance_IsTheLastToWake_AndOnceThatIsGone_TheFirstFoundIsKept()
    {
        using var host = new HeadlessHost();
        GameObject first = host.Engine.CreateObject("First");
        // Inactive before the component is added, so Advertising does not wake and Instance stays
        // null until SetActive(true).
        first.SetActive(false);
        Advertising one = first.AddComponent<Advertising>();
        Assert.Null(Advertising.Instance);

        first.SetActive(true);
        Advertising two = host.Engine.CreateObject("Second").AddComponent<Advertising>();

        Assert.Same(two, Advertising.Instance);
        host.Engine.Destroy(two.GameObject);
        host.Step();
        // With the last one to wake gone, Instance falls back to the one still alive. The second
        // read checks that the answer stays the same.
        Assert.Same(one, Advertising.Instance);
        Assert.Same(one, Advertising.Instance);
    }
}
