/*
 * Answers sign-in, load and report requests from settings, a catalog and a progress store, and
 * holds the single view that an overlay draws. A request settles most of its errors at the call,
 * then passes a closure through Later to the engine's dispatcher, which runs it after the
 * configured delay. Sign-in outcomes go through Announce, which sets the status that SignInError
 * reads, so loads, reports and views need an Authenticated announcement first, not just a call to
 * Authenticate. Views open and close inside the call, and only their closing callbacks are posted.
 * No field is locked, so calls have to come from the thread that runs the dispatcher's answers.
 */
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Storage;

namespace Duel.Platform.GameServices;

/// <summary>Game services that work offline: sign-in is local, progress and scores are kept in the data folder.</summary>
/// <remarks>
/// Every answer is posted to the engine's main-thread dispatcher after <see cref="GameServicesSettings.ResponseDelaySeconds"/>
/// of real time. The views are requests that the desktop draws as overlays (<see cref="IGameServicesOverlay"/>).
/// </remarks>
public sealed class LocalGameServices : IGameServices, IGameServicesOverlay
{
    /// <summary>The folder, inside the data folder, that holds the progress file.</summary>
    public const string FolderName = "game-services";

    /// <summary>The name of the progress file.</summary>
    public const string ProgressFileName = "progress.json";

    private readonly GameEngine _engine;
    private readonly GameServicesSettings _settings;
    private readonly GameServicesCatalog _catalog;
    private readonly TimeProvider _time;
    /// <summary>
    /// Reports write to this store; loads and views read from it.
    /// </summary>
    private readonly GameServicesProgress _progress;
    private readonly LocalPlayer _player;
    /// <summary>
    /// Changed only by Announce. Until the first Authenticated announcement, loads and reports are
    /// answered with an error.
    /// </summary>
    private SignInStatus _status = SignInStatus.NotAvailable;
    /// <summary>
    /// Equals _player while the status is Authenticated and is null otherwise; Announce keeps the
    /// two in step.
    /// </summary>
    private LocalPlayer? _signedIn;
    private GameServicesView? _view;
    /// <summary>
    /// Belongs to _view and is set and cleared with it. It can be null while a view is open, when
    /// the caller passed no callback.
    /// </summary>
    private Action<GameServicesError?>? _viewClosed;
    /// <summary>
    /// Set once and not reset, so repeated Authenticate calls plan no second later event.
    /// </summary>
    private bool _laterSignInPlanned;

    /// <summary>Creates the services over a folder (usually the data folder's "game-services").</summary>
    public LocalGameServices(GameEngine engine, string folder, GameServicesSettings settings, GameServicesCatalog catalog, TimeProvider? time = null)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
        // This clock stamps scores and bounds the time scopes; the answer delays are left to the
        // dispatcher.
        _time = time ?? TimeProvider.System;
        _progress = new GameServicesProgress(new DiskSaveFile(Path.Combine(folder, ProgressFileName)), engine.Log);
        _player = new LocalPlayer("local", settings.PlayerName);
    }

    /// <inheritdoc/>
    public event Action<SignInResult, GameServicesError?>? SignInStatusChanged;

    /// <inheritdoc/>
    public event Action? ViewChanged;

    /// <summary>The achievements and leaderboards offered.</summary>
    public GameServicesCatalog Catalog => _catalog;

    /// <inheritdoc/>
    public bool IsAvailable => _settings.Available;

    /// <inheritdoc/>
    public SignInStatus Status => _status;

    /// <inheritdoc/>
    public bool IsSignedIn => _status == SignInStatus.Authenticated;

    /// <inheritdoc/>
    public LocalPlayer? LocalPlayer => _signedIn;

    /// <inheritdoc/>
    public GameServicesView? CurrentView => _view;

    /// <inheritdoc/>
    public bool IsViewOpen => _view is not null;

    /// <inheritdoc/>
    public void Authenticate()
    {
        if (!_settings.Available)
        {
            // Switched-off services still answer, after one delay, but plan no later sign-in
            // event.
            Later(() => Announce(SignInStatus.NotAvailable, null));
            return;
        }
        if (_settings.SignIn == SignInBehaviour.Silent)
        {
            // Nothing is announced for the request itself, yet the later event is still planned
            // and can be the first status the game hears.
            PlanLaterSignIn();
            return;
        }
        // Authenticating comes after one delay and the outcome after two, for example at 0.25 s
        // and 0.5 s. It also clears the signed-in player, so asking again while signed in makes
        // IsSignedIn false until the outcome arrives.
        Later(() => Announce(SignInStatus.Authenticating, null));
        // NoAnswer has no case here, so the status stays at Authenticating unless a later
        // announcement changes it.
        switch (_settings.SignIn)
        {
            case SignInBehaviour.Succeed:
                Later(() => Announce(SignInStatus.Authenticated, null), 2);
                break;
            case SignInBehaviour.Error:
                Later(() => Announce(SignInStatus.NotAvailable, new GameServicesError("sign-in-failed", "The sign-in was refused.")), 2);
                break;
            case SignInBehaviour.NotAvailable:
                Later(() => Announce(SignInStatus.NotAvailable, null), 2);
                break;
        }
        PlanLaterSignIn();
    }

    // One later event per run, counted from when the first request was answered (or would have been).
    private void PlanLaterSignIn()
    {
        if (_laterSignInPlanned || _settings.LaterSignIn == LaterSignInBehaviour.None)
        {
            return;
        }
        _laterSignInPlanned = true;
        // Two delays are the time at which the outcome arrives, so the wait counts from there:
        // with a delay of 0.25 s and 30 s after it, the event comes 30.5 s after the call. A
        // negative setting counts as 0.
        double after = _settings.ResponseDelaySeconds * 2 + Math.Max(0, _settings.LaterSignInAfterSeconds);
        _engine.Dispatcher.PostAfter(after, () =>
        {
            switch (_settings.LaterSignIn)
            {
                case LaterSignInBehaviour.Error:
                    Announce(SignInStatus.NotAvailable, new GameServicesError("signed-out", "The player was signed out."));
                    break;
                case LaterSignInBehaviour.NotAvailable:
                    Announce(SignInStatus.NotAvailable, null);
                    break;
                case LaterSignInBehaviour.SignIn:
                    Announce(SignInStatus.Authenticated, null);
                    break;
            }
        });
    }

    /// <inheritdoc/>
    public void LoadAchievementDescriptions(Action<LoadResult<AchievementDescription>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Decided at the call, not when the answer runs: a load requested before sign-in fails
        // even if the sign-in completes during the delay.
        GameServicesError? error = LoadError();
        Later(() => callback(error is null ? LoadResult<AchievementDescription>.Success(_catalog.Achievements.ToArray()) : LoadResult<AchievementDescription>.Failure(error)));
    }

    /// <inheritdoc/>
    public void LoadAchievements(Action<LoadResult<PlayerAchievement>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        GameServicesError? error = LoadError();
        Later(() =>
        {
            if (error is not null)
            {
                callback(LoadResult<PlayerAchievement>.Failure(error));
                return;
            }
            // Like the platforms, only achievements the player has begun come back.
            var begun = new List<PlayerAchievement>();
            // Progress is read when the answer runs, so reports recorded during the wait are
            // included. Walking the catalog gives its order and leaves out stored identifiers that
            // it doesn't contain.
            foreach (AchievementDescription description in _catalog.Achievements)
            {
                if (_progress.TryGetPercent(description.Id, out double percent))
                {
                    begun.Add(new PlayerAchievement(description.Id, percent));
                }
            }
            callback(LoadResult<PlayerAchievement>.Success(begun));
        });
    }

    /// <inheritdoc/>
    public void LoadLeaderboards(Action<LoadResult<Leaderboard>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        GameServicesError? error = LoadError();
        Later(() => callback(error is null ? LoadResult<Leaderboard>.Success(_catalog.Leaderboards.ToArray()) : LoadResult<Leaderboard>.Failure(error)));
    }

    /// <inheritdoc/>
    public void ReportAchievementProgress(AchievementDescription description, double percentCompleted, Action<bool, GameServicesError?>? callback)
    {
        ArgumentNullException.ThrowIfNull(description);
        ReportAchievementProgress(description.Id, percentCompleted, callback);
    }

    /// <inheritdoc/>
    public void ReportAchievementProgress(string achievementId, double percentCompleted, Action<bool, GameServicesError?>? callback)
    {
        ArgumentNullException.ThrowIfNull(achievementId);
        GameServicesError? error = ReportError();
        // The first error found wins: sign-in or simulated network failure, then an unknown
        // identifier, then an invalid value.
        if (error is null && _catalog.FindAchievement(achievementId) is null)
        {
            error = new GameServicesError("unknown-achievement", $"There is no achievement \"{achievementId}\".");
        }
        // NaN has to be refused here because Math.Clamp returns it unchanged, and it would then be
        // recorded.
        if (error is null && double.IsNaN(percentCompleted))
        {
            error = new GameServicesError("invalid-value", "The progress is not a number.");
        }
        Later(() =>
        {
            if (error is null)
            {
                // Progress beyond 100 % (or an infinite one) counts as unlocked.
                _progress.RecordPercent(achievementId, Math.Clamp(percentCompleted, 0.0, 100.0));
                // Written before the callback runs, so success is reported only after the write
                // succeeded. A failed write replaces the captured error, which the callback then
                // receives.
                if (!_progress.Write())
                {
                    error = new GameServicesError("storage", "The progress could not be stored.");
                }
            }
            callback?.Invoke(error is null, error);
        });
    }

    /// <inheritdoc/>
    public AchievementProgress CreateAchievementProgress(string achievementId)
    {
        ArgumentNullException.ThrowIfNull(achievementId);
        return new AchievementProgress(this, achievementId);
    }

    /// <inheritdoc/>
    public void ReportScore(Leaderboard leaderboard, long score, Action<bool, GameServicesError?>? callback)
    {
        ArgumentNullException.ThrowIfNull(leaderboard);
        GameServicesError? error = ReportError();
        // The lookup goes by identifier, and the score is recorded against the catalog's own
        // entry, so the order and format of the caller's object play no part.
        Leaderboard? known = _catalog.FindLeaderboard(leaderboard.Id);
        if (error is null && known is null)
        {
            error = new GameServicesError("unknown-leaderboard", $"There is no leaderboard \"{leaderboard.Id}\".");
        }
        Later(() =>
        {
            if (error is null)
            {
                // A null entry has set an error above, so known is not null here. The time is
                // taken when the answer runs: with a 0.25 s delay, a score reported 0.1 s before
                // midnight is stamped with the next day.
                _progress.RecordScore(known!, score, _time.GetUtcNow());
                if (!_progress.Write())
                {
                    error = new GameServicesError("storage", "The score could not be stored.");
                }
            }
            callback?.Invoke(error is null, error);
        });
    }

    /// <inheritdoc/>
    public void ShowAchievementsView(Action<GameServicesError?>? onClosed)
    {
        GameServicesError? error = SignInError();
        if (error is not null)
        {
            OpenNotSignedIn(GameServicesViewKind.Achievements, LeaderboardTimeScope.AllTime, error, onClosed);
            return;
        }
        var entries = new List<AchievementViewEntry>();
        foreach (AchievementDescription description in _catalog.Achievements)
        {
            // Unlike LoadAchievements, the view lists achievements not yet begun too, at 0
            // percent.
            entries.Add(new AchievementViewEntry(description, _progress.TryGetPercent(description.Id, out double percent) ? percent : 0.0));
        }
        Open(new GameServicesView(GameServicesViewKind.Achievements, LeaderboardTimeScope.AllTime, entries, Array.Empty<LeaderboardViewEntry>()), onClosed);
    }

    /// <inheritdoc/>
    public void ShowLeaderboardsView(LeaderboardTimeScope scope, Action<GameServicesError?>? onClosed)
    {
        // Checked before sign-in, so an undefined scope gets this error even when signed out. No
        // view opens, and one already open stays.
        if (!Enum.IsDefined(scope))
        {
            var invalid = new GameServicesError("invalid-value", $"There is no time scope {(int)scope}.");
            Later(() => onClosed?.Invoke(invalid));
            return;
        }
        GameServicesError? error = SignInError();
        if (error is not null)
        {
            OpenNotSignedIn(GameServicesViewKind.Leaderboards, scope, error, onClosed);
            return;
        }
        // Read once so that each leaderboard is measured against the same moment.
        DateTimeOffset now = _time.GetUtcNow();
        var entries = new List<LeaderboardViewEntry>();
        foreach (Leaderboard leaderboard in _catalog.Leaderboards)
        {
            entries.Add(new LeaderboardViewEntry(leaderboard, _progress.BestScore(leaderboard, scope, now, _time.LocalTimeZone)));
        }
        Open(new GameServicesView(GameServicesViewKind.Leaderboards, scope, Array.Empty<AchievementViewEntry>(), entries), onClosed);
    }

    /// <inheritdoc/>
    public void CloseView()
    {
        if (_view is null)
        {
            return;
        }
        // The callback is taken and both fields are cleared before the event is raised, so
        // handlers see no open view and a nested CloseView can't post the callback again.
        Action<GameServicesError?>? closed = _viewClosed;
        _view = null;
        _viewClosed = null;
        ServiceEvents.Raise(_engine, ViewChanged, "a view-changed handler");
        if (closed is not null)
        {
            // Null reports a normal close; the wrapper made by OpenNotSignedIn ignores it and
            // passes on its own error instead.
            _engine.Dispatcher.Post(() => closed(null));
        }
    }

    // Like a platform's own view, it opens anyway and says why it has nothing to show; closing it hands on the reason.
    private void OpenNotSignedIn(GameServicesViewKind kind, LeaderboardTimeScope scope, GameServicesError error, Action<GameServicesError?>? onClosed) =>
        Open(new GameServicesView(kind, scope, Array.Empty<AchievementViewEntry>(), Array.Empty<LeaderboardViewEntry>(), isSignedIn: false),
            onClosed is null ? null : _ => onClosed(error));

    /// <summary>
    /// Replacing an open view raises ViewChanged twice, first with no current view and then with
    /// the new one, and the replaced view's callback is still posted.
    /// </summary>
    private void Open(GameServicesView view, Action<GameServicesError?>? onClosed)
    {
        // Only one view is on screen: a new request closes the one before it.
        CloseView();
        _view = view;
        _viewClosed = onClosed;
        ServiceEvents.Raise(_engine, ViewChanged, "a view-changed handler");
    }

    /// <summary>
    /// Status and player are updated before the event, so handlers that read the properties see the
    /// same values as the event carries.
    /// </summary>
    private void Announce(SignInStatus status, GameServicesError? error)
    {
        _status = status;
        _signedIn = status == SignInStatus.Authenticated ? _player : null;
        ServiceEvents.Raise(_engine, SignInStatusChanged, new SignInResult(status, _signedIn), error, "a sign-in status handler");
    }

    /// <summary>
    /// Null means signed in; being switched off is reported ahead of not being signed in.
    /// </summary>
    private GameServicesError? SignInError()
    {
        if (!_settings.Available)
        {
            return GameServicesError.Unavailable();
        }
        return IsSignedIn ? null : GameServicesError.NotSignedIn();
    }

    /// <summary>
    /// The simulated network failure shows only once the sign-in check has passed.
    /// </summary>
    private GameServicesError? LoadError() => SignInError() ?? (_settings.FailLoads ? GameServicesError.Network() : null);

    private GameServicesError? ReportError() => SignInError() ?? (_settings.FailReports ? GameServicesError.Network() : null);

    /// <summary>
    /// The count multiplies the configured delay, so 2 at 0.25 s waits 0.5 s. A delay of 0 still
    /// goes through the dispatcher instead of calling the answer directly.
    /// </summary>
    private void Later(Action answer, int delays = 1) => _engine.Dispatcher.PostAfter(_settings.ResponseDelaySeconds * delays, answer);
}
