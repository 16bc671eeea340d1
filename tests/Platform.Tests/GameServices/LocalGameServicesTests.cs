/*
 * Exercises LocalGameServices on a headless host: sign-in, catalogue loads, progress and score
 * reports, and the achievement and leaderboard views. Answers arrive through callbacks while the
 * host steps frames, so the helpers send a request, check that nothing has come back yet and step
 * until it does. Services made within a test share one temporary folder, which lets a second
 * instance show what the first one stored. Response delays follow the time stepped on the host,
 * while the dates of scores come from a clock that tests set by hand.
 */
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.Hosting;
using Duel.Platform.Tests.Hosting;

namespace Duel.Platform.Tests.GameServices;

public sealed class LocalGameServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so stored progress cannot leak
    /// from one case to another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("duel-gs-").FullName;
    private readonly HeadlessHost _host = new(setAmbient: false);
    private readonly ManualClock _clock = new(new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Taken on the thread that builds the test and later steps the host; callbacks compare their
    /// own thread with it.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public void Dispose()
    {
        // The host is shut down before the folder is deleted, so the engine is no longer running
        // when its services' files go away.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private sealed class ManualClock : TimeProvider
    {
        public ManualClock(DateTimeOffset now) => Now = now;

        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;

        /// <summary>
        /// A fixed zone keeps day and week limits independent of the time zone of the machine
        /// running the tests.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// Settings passed in replace the default object as a whole, so a test that brings its own must
    /// also set ResponseDelaySeconds to 0 if it wants quick answers.
    /// </summary>
    private LocalGameServices Create(GameServicesSettings? settings = null) =>
        new(_host.Engine, _folder, settings ?? new GameServicesSettings { ResponseDelaySeconds = 0 }, TestContent.Catalog, _clock);

    /// <summary>
    /// Authenticate only starts the sign-in, so the host is stepped until it takes effect. Settings
    /// that prevent signing in make this helper fail at its assertion.
    /// </summary>
    private LocalGameServices SignedIn(GameServicesSettings? settings = null)
    {
        LocalGameServices services = Create(settings);
        services.Authenticate();
        Assert.True(_host.StepUntil(() => services.IsSignedIn, 10));
        return services;
    }

    /// <summary>
    /// Sends a request and steps the host until its answer arrives. Null stands for "no answer
    /// yet", which is why T must be a class and why a callback that delivers null would end in a
    /// failed wait.
    /// </summary>
    private T Await<T>(Action<Action<T>> ask) where T : class
    {
        T? answer = null;
        ask(a =>
        {
            Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
            answer = a;
        });
        // Nothing has been stepped yet, so an answer at this point would mean the callback ran
        // inside the request itself.
        Assert.Null(answer);
        Assert.True(_host.StepUntil(() => answer is not null, 10));
        return answer!;
    }

    /// <summary>
    /// Does the same for callbacks with two values. The tuple as a whole is nullable because false
    /// and a null error are both valid answers and could not mark a missing one.
    /// </summary>
    private (bool Success, GameServicesError? Error) AwaitReport(Action<Action<bool, GameServicesError?>> ask)
    {
        (bool, GameServicesError?)? answer = null;
        ask((ok, error) => answer = (ok, error));
        Assert.Null(answer);
        Assert.True(_host.StepUntil(() => answer is not null, 10));
        return answer!.Value;
    }

    /// <summary>
    /// Rows give availability, the sign-in setting, the expected statuses in order and whether the
    /// last one carries an error. Error and NotAvailable announce the same statuses and differ only
    /// in that error.
    /// </summary>
    [Theory]
    [InlineData(true, SignInBehaviour.Succeed, "Authenticating,Authenticated", false)]
    [InlineData(true, SignInBehaviour.Error, "Authenticating,NotAvailable", true)]
    [InlineData(true, SignInBehaviour.NotAvailable, "Authenticating,NotAvailable", false)]
    [InlineData(true, SignInBehaviour.NoAnswer, "Authenticating", false)]
    [InlineData(true, SignInBehaviour.Silent, "", false)]
    [InlineData(false, SignInBehaviour.Succeed, "NotAvailable", false)]
    public void SignIn_AnnouncesItsStatusesLater_OnTheMainThread(bool available, SignInBehaviour behaviour, string expected, bool lastHasError)
    {
        LocalGameServices services = Create(new GameServicesSettings { Available = available, SignIn = behaviour, ResponseDelaySeconds = 0 });
        var seen = new List<(SignInStatus Status, LocalPlayer? Player, GameServicesError? Error, int Thread)>();
        services.SignInStatusChanged += (result, error) => seen.Add((result.Status, result.Player, error, Environment.CurrentManagedThreadId));

        services.Authenticate();
        // The handler is attached before Authenticate, so an empty list here proves that no status
        // is raised during the call.
        Assert.Empty(seen);
        _host.Step(5);

        Assert.Equal(expected, string.Join(",", seen.Select(s => s.Status)));
        Assert.All(seen, s => Assert.Equal(_mainThread, s.Thread));
        // The count is checked first because the Silent row raises nothing, and seen[^1] would
        // throw on an empty list.
        Assert.Equal(lastHasError, seen.Count > 0 && seen[^1].Error is not null);
        Assert.Equal(available, services.IsAvailable);
        // "Authenticating" does not end with "Authenticated", so the NoAnswer row counts as not
        // signed in.
        bool signedIn = expected.EndsWith("Authenticated", StringComparison.Ordinal);
        Assert.Equal(signedIn, services.IsSignedIn);
        // For an empty list LastOrDefault returns a tuple of defaults with a null Player, which
        // matches the null expected when nobody is signed in.
        Assert.Equal(signedIn ? "Player (local)" : null, seen.LastOrDefault().Player?.ToString());
    }

    /// <summary>
    /// In the expected text "!" marks a status that came with an error. A later Error and a later
    /// NotAvailable thus both end in NotAvailable but remain distinct.
    /// </summary>
    [Theory]
    [InlineData(SignInBehaviour.Succeed, LaterSignInBehaviour.Error, "Authenticating,Authenticated,NotAvailable!")]
    [InlineData(SignInBehaviour.Succeed, LaterSignInBehaviour.NotAvailable, "Authenticating,Authenticated,NotAvailable")]
    [InlineData(SignInBehaviour.Succeed, LaterSignInBehaviour.SignIn, "Authenticating,Authenticated,Authenticated")]
    [InlineData(SignInBehaviour.Silent, LaterSignInBehaviour.SignIn, "Authenticated")]
    [InlineData(SignInBehaviour.Error, LaterSignInBehaviour.None, "Authenticating,NotAvailable!")]
    public void LaterSignIn_ComesOnce_TheGivenSecondsAfterTheAnswer(SignInBehaviour first, LaterSignInBehaviour later, string expected)
    {
        LocalGameServices services = Create(new GameServicesSettings { SignIn = first, LaterSignIn = later, LaterSignInAfterSeconds = 2, ResponseDelaySeconds = 0.25 });
        var seen = new List<string>();
        services.SignInStatusChanged += (result, error) => seen.Add(result.Status + (error is null ? "" : "!"));

        services.Authenticate();
        // The first answer ends at 0.5 s, so the later event is due at 2.5 s.
        _host.StepSeconds(2.4);
        int expectedCount = expected.Split(',').Length;
        // At 2.4 s everything but the later event has arrived. Succeed followed by Error has 2 of
        // its 3 statuses, Silent followed by SignIn has 0 of 1, and the row with None is already
        // complete.
        Assert.Equal(later == LaterSignInBehaviour.None ? expectedCount : expectedCount - 1, seen.Count);
        // This takes the total to 2.6 s, just past the due time.
        _host.StepSeconds(0.2);
        Assert.Equal(expected, string.Join(",", seen));
        // Another five seconds, more than twice the two-second wait, show that the event does not
        // repeat.
        _host.StepSeconds(5);
        Assert.Equal(expected, string.Join(",", seen));
    }

    /// <summary>
    /// The delay applies to each status in turn. With 0.5 s, nothing has come at 0.4 s,
    /// Authenticating is there at 0.6 s, and Authenticated has followed by 1.1 s.
    /// </summary>
    [Fact]
    public void Answers_WaitForTheResponseDelay()
    {
        LocalGameServices services = Create(new GameServicesSettings { ResponseDelaySeconds = 0.5 });
        var statuses = new List<SignInStatus>();
        services.SignInStatusChanged += (result, _) => statuses.Add(result.Status);

        services.Authenticate();
        _host.StepSeconds(0.4);
        Assert.Empty(statuses);
        _host.StepSeconds(0.2);
        Assert.Equal(new[] { SignInStatus.Authenticating }, statuses);
        _host.StepSeconds(0.5);
        Assert.Equal(new[] { SignInStatus.Authenticating, SignInStatus.Authenticated }, statuses);
    }

    [Fact]
    public void Loads_AfterSignIn_GiveTheCatalogWithStepsRequired()
    {
        LocalGameServices services = SignedIn();

        LoadResult<AchievementDescription> descriptions = Await<LoadResult<AchievementDescription>>(services.LoadAchievementDescriptions);
        LoadResult<Leaderboard> leaderboards = Await<LoadResult<Leaderboard>>(services.LoadLeaderboards);
        LoadResult<PlayerAchievement> achievements = Await<LoadResult<PlayerAchievement>>(services.LoadAchievements);

        Assert.True(descriptions.IsSuccess);
        // Id and step count are joined so that one comparison covers the catalogue's order as well
        // as its values.
        Assert.Equal(
            new[] { "first_victory:1", "dozen:12" },
            descriptions.Items.Select(d => $"{d.Id}:{d.StepsRequired}"));
        Assert.Equal(new[] { "most_wins", "fastest_victory", "longest_streak" }, leaderboards.Items.Select(l => l.Id));
        Assert.True(achievements.IsSuccess);
        // An achievement without reported progress is left out of the list, so a new folder gives
        // a successful but empty load.
        Assert.Empty(achievements.Items);
    }

    /// <summary>
    /// The first row never signs in. The second signs in normally, since FailLoads does not affect
    /// signing in, and then fails on the loads.
    /// </summary>
    [Theory]
    [InlineData(false, false, "not-signed-in")]
    [InlineData(true, true, "network")]
    public void Loads_FailWithAnError_BeforeSignInOrWhenSetToFail(bool signIn, bool failLoads, string code)
    {
        var settings = new GameServicesSettings { FailLoads = failLoads, ResponseDelaySeconds = 0 };
        LocalGameServices services = signIn ? SignedIn(settings) : Create(settings);

        LoadResult<AchievementDescription> descriptions = Await<LoadResult<AchievementDescription>>(services.LoadAchievementDescriptions);
        LoadResult<PlayerAchievement> achievements = Await<LoadResult<PlayerAchievement>>(services.LoadAchievements);
        LoadResult<Leaderboard> leaderboards = Await<LoadResult<Leaderboard>>(services.LoadLeaderboards);

        // A load that wrongly succeeded would have no error, and e?.Code would then be null and
        // fail the comparison.
        Assert.All(new[] { descriptions.Error, achievements.Error, leaderboards.Error }, e => Assert.Equal(code, e?.Code));
        Assert.Empty(descriptions.Items);
    }

    /// <summary>
    /// Reports 25 and then 10 for "dozen", which stays at 25, and 125 for "first_victory", which is
    /// held at 100. The list puts "first_victory" first although "dozen" was reported before it.
    /// </summary>
    [Fact]
    public void ProgressReports_AreKeptInTheDataFolder_NeverFallAndStopAt100()
    {
        LocalGameServices services = SignedIn();
        AchievementDescription dozen = services.Catalog.FindAchievement("dozen")!;

        Assert.Equal((true, null), AwaitReport(cb => services.ReportAchievementProgress(dozen, 25.0, cb)));
        AchievementProgress progress = services.CreateAchievementProgress("first_victory");
        progress.PercentCompleted = 125.0;
        Assert.Equal((true, null), AwaitReport(progress.ReportProgress));
        Assert.Equal((true, null), AwaitReport(cb => services.ReportAchievementProgress("dozen", 10.0, cb)));

        // A second service on the same folder has to read the progress from disk, so this checks
        // what was saved and not just what the first one remembers.
        LocalGameServices reopened = SignedIn();
        LoadResult<PlayerAchievement> loaded = Await<LoadResult<PlayerAchievement>>(reopened.LoadAchievements);
        Assert.Equal(new[] { "first_victory 100%", "dozen 25%" }, loaded.Items.Select(a => a.ToString()));
        Assert.True(loaded.Items[0].IsUnlocked);
    }

    /// <summary>
    /// Rows cover a missing sign-in, reports set to fail, an id that is not in the catalogue, and a
    /// percentage that is not a number.
    /// </summary>
    [Theory]
    [InlineData(false, false, "dozen", 10.0, "not-signed-in")]
    [InlineData(true, true, "dozen", 10.0, "network")]
    [InlineData(true, false, "no_such_thing", 10.0, "unknown-achievement")]
    [InlineData(true, false, "dozen", double.NaN, "invalid-value")]
    public void FailedProgressReport_AnswersFalseWithAnError_AndStoresNothing(bool signIn, bool failReports, string id, double percent, string code)
    {
        var settings = new GameServicesSettings { FailReports = failReports, ResponseDelaySeconds = 0 };
        LocalGameServices services = signIn ? SignedIn(settings) : Create(settings);

        (bool success, GameServicesError? error) = AwaitReport(cb => services.ReportAchievementProgress(id, percent, cb));

        Assert.False(success);
        Assert.Equal(code, error?.Code);
        // A new service with default settings reads the shared folder, so the settings that made
        // the report fail cannot hide a stored value.
        Assert.Empty(Await<LoadResult<PlayerAchievement>>(SignedIn().LoadAchievements).Items);
    }

    /// <summary>
    /// Reports three scores to each of two boards on 1, 8 and 10 March, then reads them on the
    /// evening of 10 March. Today sees just the last pair, Week also sees 8 March, and AllTime sees
    /// everything.
    /// </summary>
    [Fact]
    public void Scores_ShowInTheLeaderboardsViewByTimeScope_BestFirstByEachBoardsOrder()
    {
        LocalGameServices services = SignedIn();
        Leaderboard wins = services.Catalog.FindLeaderboard("most_wins")!;
        Leaderboard fastest = services.Catalog.FindLeaderboard("fastest_victory")!;

        _clock.Now = new DateTimeOffset(2027, 3, 1, 12, 0, 0, TimeSpan.Zero);
        AwaitReport(cb => services.ReportScore(wins, 40, cb));
        AwaitReport(cb => services.ReportScore(fastest, 1500, cb));
        _clock.Now = new DateTimeOffset(2027, 3, 8, 12, 0, 0, TimeSpan.Zero);
        AwaitReport(cb => services.ReportScore(wins, 20, cb));
        AwaitReport(cb => services.ReportScore(fastest, 2500, cb));
        _clock.Now = new DateTimeOffset(2027, 3, 10, 9, 0, 0, TimeSpan.Zero);
        AwaitReport(cb => services.ReportScore(wins, 5, cb));
        AwaitReport(cb => services.ReportScore(fastest, 3000, cb));
        _clock.Now = new DateTimeOffset(2027, 3, 10, 18, 0, 0, TimeSpan.Zero);

        LocalGameServices reopened = SignedIn();
        string Best(LeaderboardTimeScope scope)
        {
            reopened.ShowLeaderboardsView(scope, null);
            GameServicesView view = reopened.CurrentView!;
            Assert.Equal((GameServicesViewKind.Leaderboards, scope), (view.Kind, view.Scope));
            // A board without a score in the scope shows "-". Here that is "longest_streak", the
            // last of the catalogue's three boards.
            return string.Join(",", view.Leaderboards.Select(e => e.BestScore?.ToString() ?? "-"));
        }

        // "most_wins" takes the highest of 40, 20 and 5, while "fastest_victory" takes the lowest
        // of 1500, 2500 and 3000. The narrower scopes drop the early scores, so the best values
        // get worse: 20 and 2500, then 5 and 3000.
        Assert.Equal("40,1500,-", Best(LeaderboardTimeScope.AllTime));
        Assert.Equal("20,2500,-", Best(LeaderboardTimeScope.Week));
        Assert.Equal("5,3000,-", Best(LeaderboardTimeScope.Today));
    }

    [Fact]
    public void ScoreReport_NeedsASignedInPlayerAndAKnownBoard()
    {
        LocalGameServices signedOut = Create();
        LocalGameServices failing = SignedIn(new GameServicesSettings { FailReports = true, ResponseDelaySeconds = 0 });
        // A well-formed leaderboard object that is not in the catalogue; having the object is not
        // enough to report to it.
        var stranger = new Leaderboard("elsewhere", "Elsewhere", LeaderboardScoreOrder.HigherIsBetter, LeaderboardScoreFormat.Number);
        Leaderboard wins = signedOut.Catalog.FindLeaderboard("most_wins")!;

        Assert.Equal("not-signed-in", AwaitReport(cb => signedOut.ReportScore(wins, 1, cb)).Error?.Code);
        Assert.Equal("network", AwaitReport(cb => failing.ReportScore(wins, 1, cb)).Error?.Code);
        // SignedIn runs inside the request here and steps the host itself, but the score is
        // reported after that, so AwaitReport still finds no answer at first.
        Assert.Equal("unknown-leaderboard", AwaitReport(cb => SignedIn().ReportScore(stranger, 1, cb)).Error?.Code);
    }

    [Fact]
    public void AchievementsView_StaysOpenUntilTheOverlayClosesIt_ThenCallsBack()
    {
        LocalGameServices services = SignedIn();
        AwaitReport(cb => services.ReportAchievementProgress("dozen", 50.0, cb));
        int changes = 0;
        services.ViewChanged += () => changes++;
        // Starts with an error so that the null check at the end proves the callback passed null,
        // and not that the variable was never written.
        GameServicesError? closedWith = GameServicesError.Network();
        bool closed = false;

        services.ShowAchievementsView(error =>
        {
            Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
            closedWith = error;
            closed = true;
        });
        _host.Step(10);

        Assert.False(closed);
        Assert.True(services.IsViewOpen);
        AchievementViewEntry dozen = services.CurrentView!.Achievements.Single(e => e.Description.Id == "dozen");
        // Steps are worked out from the percentage: 50% of the 12 steps of "dozen" is 6.
        Assert.Equal((50.0, 6, false), (dozen.PercentCompleted, dozen.StepsCompleted, dozen.IsUnlocked));

        services.CloseView();
        // The view is gone as soon as CloseView returns, but its callback waits for the next
        // frame.
        Assert.False(services.IsViewOpen);
        Assert.False(closed);
        _host.Step();

        Assert.True(closed);
        Assert.Null(closedWith);
        // One change for opening and one for closing. Closing again with no view open raises
        // nothing, so the count stays at 2.
        Assert.Equal(2, changes);
        services.CloseView();
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// Showing a view without a signed-in player still opens it, but with empty lists. The reason
    /// is held back until the view is closed and then goes to the callback: "not-signed-in" for one
    /// service, "unavailable" for the other.
    /// </summary>
    [Fact]
    public void Views_WithoutSignIn_OpenEmptyAndSaySo_AndCloseWithTheReason()
    {
        LocalGameServices signedOut = Create();
        LocalGameServices off = Create(new GameServicesSettings { Available = false, ResponseDelaySeconds = 0 });
        var closed = new List<string?>();

        signedOut.ShowAchievementsView(e => closed.Add(e?.Code));
        off.ShowLeaderboardsView(LeaderboardTimeScope.Week, e => closed.Add(e?.Code));

        foreach ((LocalGameServices services, GameServicesViewKind kind) in new[] { (signedOut, GameServicesViewKind.Achievements), (off, GameServicesViewKind.Leaderboards) })
        {
            GameServicesView view = Assert.IsType<GameServicesView>(services.CurrentView);
            Assert.Equal(kind, view.Kind);
            Assert.False(view.IsSignedIn);
            Assert.Empty(view.Achievements);
            Assert.Empty(view.Leaderboards);
        }
        // Stepping alone must not deliver the callbacks while the views are open.
        _host.Step(3);
        Assert.Empty(closed);

        signedOut.CloseView();
        off.CloseView();
        _host.Step();
        Assert.Equal(new[] { "not-signed-in", "unavailable" }, closed);
    }

    [Fact]
    public void LeaderboardsView_OfAnUnknownScope_DoesNotOpen_AndCallsBackWithAnError()
    {
        LocalGameServices services = SignedIn();

        // The number 7 is cast to the enum to get a scope the service does not know. If the
        // callback passed null instead of an error, Await would never see an answer and would
        // fail.
        GameServicesError? error = Await<GameServicesError>(cb => services.ShowLeaderboardsView((LeaderboardTimeScope)7, e => cb(e!)));

        Assert.Equal("invalid-value", error.Code);
        Assert.False(services.IsViewOpen);
    }

    [Fact]
    public void OpeningASecondView_ClosesTheFirst()
    {
        LocalGameServices services = SignedIn();
        bool firstClosed = false;
        // Nobody closes this view by hand; showing the second one must end it and run its callback
        // on the next frame.
        services.ShowAchievementsView(_ => firstClosed = true);

        services.ShowLeaderboardsView(LeaderboardTimeScope.Week, null);
        _host.Step();

        Assert.True(firstClosed);
        Assert.Equal(GameServicesViewKind.Leaderboards, services.CurrentView!.Kind);
    }

    [Fact]
    public void DamagedProgressFile_IsSetAside_AndProgressStartsAfresh()
    {
        // The file must be in place before the service signs in and loads. It is valid JSON, but
        // "dozen" holds text that cannot be read as progress.
        File.WriteAllText(Path.Combine(_folder, LocalGameServices.ProgressFileName), "{\"achievements\":{\"dozen\":\"lots\"}}");

        LocalGameServices services = SignedIn();

        Assert.Empty(Await<LoadResult<PlayerAchievement>>(services.LoadAchievements).Items);
        // The damaged file is kept under a new name instead of being deleted, so its content can
        // still be looked at.
        Assert.Single(Directory.GetFiles(_folder, "progress.damaged-*"));
        Assert.Contains(_host.LogSink.At(LogLevel.Warning), w => w.Contains("is damaged"));
        // Reporting works again afterwards, so the damage does not block later saves.
        Assert.Equal((true, null), AwaitReport(cb => services.ReportAchievementProgress("dozen", 10.0, cb)));
    }

    [Fact]
    public void FailingStatusHandler_IsReported_AndTheOthersStillRun()
    {
        LocalGameServices services = Create();
        var errors = new List<Exception>();
        _host.Engine.UnhandledException += errors.Add;
        int reached = 0;
        // The failing handler is attached first, because a plain event call would stop there and
        // never reach the second one.
        services.SignInStatusChanged += (_, _) => throw new InvalidOperationException("handler broke");
        services.SignInStatusChanged += (_, _) => reached++;

        services.Authenticate();
        _host.Step(3);

        // Signing in raises two statuses, Authenticating and Authenticated, so the second handler
        // runs twice and the first one's exception is reported twice.
        Assert.Equal(2, reached);
        Assert.Equal(2, errors.Count);
    }
}
