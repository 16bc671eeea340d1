using Duel.Platform.Adverts;
using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Owns the interstitial loader and the advert it loaded: requests one, shows it on demand, requests the next once it closes.</summary>
/// <remarks>A failed load is logged and not retried; only <see cref="Initialize"/> starts the cycle again.</remarks>
public class Advertising : Behaviour
{
    private const string androidAdUnitId = BuildConfiguration.AndroidAdUnitId;
    private const string iOSAdUnitId = BuildConfiguration.IOSAdUnitId;

    private static Advertising? instance;

    private IInterstitialAdLoader? interstitialAdLoader;
    private IInterstitialAd? interstitialAd;
    private string currentAdUnitId = androidAdUnitId;

    /// <summary>Nothing raises it; kept for the scene.</summary>
    internal SceneEvent adLoadedEvent = new();

    /// <summary>Nothing raises it; kept for the scene.</summary>
    internal SceneEvent adFailedLoadEvent = new();

    static Advertising()
    {
        EngineContext.Reset += () => instance = null;
    }

    /// <summary>The adverts' component, found and kept on first use; null when the loaded scenes hold none.</summary>
    public static Advertising? Instance
    {
        get
        {
            if (EngineObject.IsMissing(instance))
            {
                instance = EngineContext.CurrentOrNull?.FindFirstObjectOfType<Advertising>();
            }
            return instance;
        }
    }

    /// <summary>True while an advert is loaded and not yet destroyed.</summary>
    internal bool HasInterstitial => interstitialAd is not null;

    /// <summary>The advert unit chosen for the running platform.</summary>
    internal string CurrentAdUnitId => currentAdUnitId;

    /// <inheritdoc/>
    protected override void Awake()
    {
        instance = this;
        currentAdUnitId = Engine.Application.Platform == RuntimePlatform.IPhonePlayer ? iOSAdUnitId : androidAdUnitId;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        instance = null;
    }

    /// <summary>Starts the cycle with a new loader: drops any advert held and requests one.</summary>
    public void Initialize()
    {
        SetupLoader();
        DestroyInterstitial();
        RequestInterstitial();
    }

    /// <summary>Makes a new loader and listens to its notifications.</summary>
    public void SetupLoader()
    {
        interstitialAdLoader = Engine.GetService<IAdvertService>()?.CreateInterstitialLoader();
        if (interstitialAdLoader is null)
        {
            return;
        }
        interstitialAdLoader.AdLoaded += HandleInterstitialLoaded;
        interstitialAdLoader.AdFailedToLoad += HandleInterstitialFailedToLoad;
    }

    /// <summary>Releases the advert held, if any.</summary>
    public void DestroyInterstitial()
    {
        if (interstitialAd is not null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
    }

    /// <summary>Asks the loader for an advert of the platform's unit.</summary>
    public void RequestInterstitial()
    {
        interstitialAdLoader?.LoadAd(new AdRequestConfiguration(currentAdUnitId));
    }

    /// <summary>Holds the advert that was loaded and listens to it.</summary>
    public void HandleInterstitialLoaded(object? sender, InterstitialAdLoadedEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        interstitialAd = args.Interstitial;
        interstitialAd.AdFailedToShow += HandleInterstitialFailedToShow;
        interstitialAd.AdDismissed += HandleInterstitialDismissed;
    }

    /// <summary>Logs why no advert came; nothing is requested again.</summary>
    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Engine.Log.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);
    }

    /// <summary>The advert was closed: release it and request the next.</summary>
    public void HandleInterstitialDismissed(object? sender, EventArgs args)
    {
        DestroyInterstitial();
        RequestInterstitial();
    }

    /// <summary>The advert could not be shown: release it and request the next.</summary>
    public void HandleInterstitialFailedToShow(object? sender, AdFailureEventArgs args)
    {
        DestroyInterstitial();
        RequestInterstitial();
    }

    /// <summary>Shows the advert held, if any; it stays held until it is dismissed or fails to show.</summary>
    public void ShowInterstitialAdvertising()
    {
        interstitialAd?.Show();
    }

    /// <summary>Releases the advert held and requests nothing.</summary>
    public void DestroyAllAdvertising()
    {
        DestroyInterstitial();
    }
}
