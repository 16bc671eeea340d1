/*
 * Drives one run of the local game services from sign-in to at most one overlay. Start looks up
 * the services, subscribes to sign-in changes and begins authenticating; each change then arrives
 * in OnSignInStatus, which updates the status line and spinner through Show. Achievements and
 * leaderboards wait for an authenticated status, while an advert is requested straight from Start.
 * Both paths set _opened, and OnDestroy ends the subscription.
 */
using Duel.Platform.Adverts;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.UI;

namespace Duel.Desktop.Preview;

/// <summary>Signs in to the local game services when the preview starts, shows how that goes, and opens an overlay when asked to.</summary>
internal sealed class PreviewServices : Behaviour
{
    /// <summary>Logged when the achievements or leaderboards view's closed notification arrives.</summary>
    public const string ViewClosedLine = "Preview: the view closed.";

    /// <summary>Logged when the advert's dismissed notification arrives.</summary>
    public const string AdvertDismissedLine = "Preview: the advert was dismissed.";

    private const string AdvertUnit = "preview-interstitial";

    private IGameServices? _services;
    /// <summary>
    /// Kept in a field so the loader stays reachable from this behaviour after OpenAdvert returns,
    /// while its load may still be pending.
    /// </summary>
    private IInterstitialAdLoader? _loader;
    private bool _opened;

    /// <summary>The overlay to open once it can be.</summary>
    public PreviewOverlay Open { get; set; }

    /// <summary>The status line.</summary>
    public UIText? Status { get; set; }

    /// <summary>The ring that turns while signing in.</summary>
    public GameObject? Spinner { get; set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        _services = Engine.GetService<IGameServices>();
        if (_services is null)
        {
            Show("Нет сервисов · No game services", waiting: false);
            return;
        }
        // Subscribing and showing the waiting text both come before Authenticate, so a result
        // raised during that call is neither missed nor overwritten by the waiting text.
        _services.SignInStatusChanged += OnSignInStatus;
        Show("Вход… · Signing in…", waiting: true);
        _services.Authenticate();
        if (Open == PreviewOverlay.Advert)
        {
            OpenAdvert();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_services is not null)
        {
            _services.SignInStatusChanged -= OnSignInStatus;
        }
    }

    private void OnSignInStatus(SignInResult result, GameServicesError? error)
    {
        switch (result.Status)
        {
            case SignInStatus.Authenticated:
                Show($"В сети · Signed in as {result.Player?.DisplayName}", waiting: false);
                OpenView();
                break;
            case SignInStatus.Authenticating:
                Show("Вход… · Signing in…", waiting: true);
                break;
            // Any other status stops the spinner: a null error reads as offline, a non-null one as
            // a failed sign-in.
            default:
                Show(error is null ? "Вне сети · Offline" : "Вход не удался · Sign-in failed", waiting: false);
                break;
        }
    }

    private void OpenView()
    {
        // A repeated Authenticated status stops here once a view has been asked for, so the view
        // is not opened twice.
        if (_opened || _services is null)
        {
            return;
        }
        Action<GameServicesError?> closed = error => Engine.Log.Info(error is null ? ViewClosedLine : $"Preview: the view could not open: {error}");
        if (Open == PreviewOverlay.Achievements)
        {
            _opened = true;
            _services.ShowAchievementsView(closed);
        }
        else if (Open == PreviewOverlay.Leaderboards)
        {
            _opened = true;
            _services.ShowLeaderboardsView(LeaderboardTimeScope.AllTime, closed);
        }
    }

    private void OpenAdvert()
    {
        IAdvertService? adverts = Engine.GetService<IAdvertService>();
        if (adverts is null)
        {
            return;
        }
        _opened = true;
        _loader = adverts.CreateInterstitialLoader();
        // Both loader handlers are attached before LoadAd, so an outcome raised during that call
        // still reaches them; the dismissal handler precedes Show for the same reason.
        _loader.AdLoaded += (_, e) =>
        {
            e.Interstitial.AdDismissed += (_, _) => Engine.Log.Info(AdvertDismissedLine);
            e.Interstitial.Show();
        };
        _loader.AdFailedToLoad += (_, e) => Engine.Log.Warning($"Preview: no advert to show: {e.Message}");
        _loader.LoadAd(new AdRequestConfiguration(AdvertUnit));
    }

    private void Show(string status, bool waiting)
    {
        if (Status is not null)
        {
            Status.Text = status;
        }
        Spinner?.SetActive(waiting);
    }
}
