/*
 * Follows the start-up road from the first status text to the loaded game, for each way that
 * sign-in and the cloud can turn out. RigFor prepares a local save and, for some roads, a cloud
 * record; the rig then records status texts, log lines and load times, which the tests compare
 * with the expected order and the 1.5-second wait. The coins and wins found afterwards show
 * whether the local or the cloud copy was used. Further tests cover an unreadable cloud, missing
 * answers, the exact log lines, the objects that outlive the start-up screen and the Russian
 * texts.
 */
using Duel.Game.Content;
using Duel.Platform.CloudStore;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;

namespace Duel.Game.Tests.Online;

/// <summary>
/// Keeps these tests from running beside the other classes of the collection, since MoneyManager,
/// Social.Instance and the social lists are static and belong to one run at a time.
/// </summary>
[Collection("Ambient")]
public sealed class StartupRoadTests
{
    /// <summary>
    /// These constants are translation terms, not the words on screen. Tests pass them through
    /// rig.T before comparing them with the recorded texts.
    /// </summary>
    private const string InProgress = "Auth Status In Progress";
    private const string ServicesOff = "Auth Status Game Services Not Available";
    private const string ErrorAuth = "Auth Status Error Auth";
    private const string NotAvailable = "Auth Status Not Available";
    private const string SyncCloud = "Auth Status Sync Cloud";
    private const string LoadCloudSave = "Auth Status Load Cloud Save";
    private const string LoadGame = "Auth Status Load Game";
    /// <summary>
    /// Differs from both the 500 coins of the cloud record and an empty purse, so the final amount
    /// tells which save was loaded.
    /// </summary>
    private const int LocalMoney = 7;

    /// <summary>
    /// The first five roads differ in how sign-in or the cloud answers; the last four sign in and
    /// synchronise normally and differ only in what the cloud holds.
    /// </summary>
    public enum Road
    {
        GameServicesOff,
        SignInError,
        SignInNotAvailable,
        CloudOff,
        FirstSyncFails,
        RecordPresent,
        NoRecord,
        EmptyRecord,
        DamagedRecord,
    }

    /// <summary>
    /// Builds the rig from three choices: how sign-in answers, how the cloud answers and what
    /// record it holds. A road without an arm of its own in a switch takes the normal behaviour
    /// there, so each case departs from a working start in one place.
    /// </summary>
    private static StartupRig RigFor(Road road) => new(
        gameServices: road switch
        {
            Road.GameServicesOff => new GameServicesSettings { Available = false, ResponseDelaySeconds = 0.1 },
            Road.SignInError => new GameServicesSettings { SignIn = SignInBehaviour.Error, ResponseDelaySeconds = 0.1 },
            Road.SignInNotAvailable => new GameServicesSettings { SignIn = SignInBehaviour.NotAvailable, ResponseDelaySeconds = 0.1 },
            _ => new GameServicesSettings { ResponseDelaySeconds = 0.1 },
        },
        cloud: road switch
        {
            Road.CloudOff => new CloudStoreSettings { Behaviour = CloudStoreBehaviour.Unavailable, ResponseDelaySeconds = 0.1 },
            Road.FirstSyncFails => new CloudStoreSettings { Behaviour = CloudStoreBehaviour.SyncFails, ResponseDelaySeconds = 0.1 },
            _ => new CloudStoreSettings { ResponseDelaySeconds = 0.1 },
        },
        beforeStart: rig =>
        {
            // Written before the start-up scene is built, so the run finds an existing local save.
            Assert.True(rig.Store.Save("Money", LocalMoney));
            // Saved by an earlier run: the starting head colour's keys, which the game scene writes at its first start,
            // so the roads that keep the local file must hand it to the game scene unchanged.
            Assert.True(rig.Store.Save("ProductColorHeadPurchaseStateIvory", PurchaseState.Purchased));
            Assert.True(rig.Store.Save("ProductColorHeadUsedIvory", true));
            // The game scene writes its volume and sensitivity as it loads: with the defaults saved already, the file stays as it was.
            Assert.True(rig.Store.Save("Volume", 1f));
            Assert.True(rig.Store.Save("Sensitivity", 5));
            // A face painted before: the game scene's first start then has nothing of its own to write.
            Assert.True(rig.Store.Save("FaceTexture", FaceTextures.CreateDefault()));
            // CloudOff and FirstSyncFails also get a valid record of 500 coins and 42 wins. Ending
            // with the local 7 coins then proves that the record was left alone, not that there
            // was none.
            byte[]? record = road switch
            {
                Road.RecordPresent or Road.CloudOff or Road.FirstSyncFails => rig.SaveFile(500, 42),
                Road.EmptyRecord => Array.Empty<byte>(),
                Road.DamagedRecord => "not a save file at all"u8.ToArray(),
                _ => null,
            };
            // Null leaves the key absent, while the empty array stores a key with no bytes. That
            // is the difference between NoRecord and EmptyRecord.
            if (record is not null)
            {
                rig.Services.CloudStore.SetBytes(CloudSave.SaveKey, record);
            }
        });

    /// <summary>
    /// Each case gives the road, the event its wait is measured from, and the terms shown in order.
    /// CloudOff has no text of its own between signing in and loading, so its wait is measured from
    /// a log line.
    /// </summary>
    [Theory]
    [InlineData(Road.GameServicesOff, "start", new[] { ServicesOff, LoadGame })]
    [InlineData(Road.SignInError, ErrorAuth, new[] { InProgress, ErrorAuth, LoadGame })]
    [InlineData(Road.SignInNotAvailable, NotAvailable, new[] { InProgress, NotAvailable, LoadGame })]
    [InlineData(Road.CloudOff, "Auth status: Authenticated", new[] { InProgress, LoadGame })]
    [InlineData(Road.FirstSyncFails, "Received synchronize finish callback.", new[] { InProgress, SyncCloud, LoadGame })]
    [InlineData(Road.RecordPresent, "Received synchronize finish callback.", new[] { InProgress, SyncCloud, LoadCloudSave, LoadGame })]
    [InlineData(Road.NoRecord, "Received synchronize finish callback.", new[] { InProgress, SyncCloud, LoadGame })]
    [InlineData(Road.EmptyRecord, "Received synchronize finish callback.", new[] { InProgress, SyncCloud, LoadGame })]
    [InlineData(Road.DamagedRecord, "Received synchronize finish callback.", new[] { InProgress, SyncCloud, LoadGame })]
    public void EveryRoad_ShowsItsTextsInOrder_AndLoadsTheGame1point5SecondsAfterItsEvent(Road road, string trigger, string[] terms)
    {
        using StartupRig rig = RigFor(road);
        // Read after the preparation above but before the game scene loads, so a later difference
        // comes from the road or from the game scene.
        byte[] localFile = rig.Store.ReadFileBytes()!;

        rig.RunUntilGameLoads();
        // Twice the 1.5-second wait, long enough for a second, unwanted load to show up in the
        // count below.
        rig.StepSeconds(3);

        Assert.Equal(terms.Select(rig.T), rig.Texts.Select(t => t.Text));
        // The trigger takes three forms: "start" means the first text, a term starting with "Auth
        // Status" means the moment its text appeared, and anything else is a log line. The
        // comparison is case-sensitive, so the log line "Auth status: Authenticated" is not taken
        // for a term.
        double from = trigger == "start" ? rig.Texts[0].Time
            : trigger.StartsWith("Auth Status", StringComparison.Ordinal) ? rig.TimeOfText(trigger)
            : rig.TimeOf(trigger);
        double waited = rig.TimeOfText(LoadGame) - from;
        // The load text must come 1.5 to 1.525 s after the trigger, the allowance being one and a
        // half frames at 60 per second. The scene itself must follow the text within the same
        // allowance.
        Assert.InRange(waited, 1.5, 1.5 + 1.5 / 60);
        Assert.InRange(rig.GameLoads[0] - rig.TimeOfText(LoadGame), 0.0, 1.5 / 60);
        Assert.Single(rig.GameLoads);

        // Only a readable record after a successful synchronisation replaces the local save,
        // giving 500 coins and 42 wins instead of 7 and 0.
        bool restored = road == Road.RecordPresent;
        Assert.Equal(restored ? 500 : LocalMoney, MoneyManager.GetMoney);
        Assert.Equal(restored ? 42 : 0, rig.Game!.Statistics.WinCount);
        if (!restored)
        {
            // Byte for byte, so an empty or damaged cloud record must not even cause the local
            // file to be written differently.
            Assert.Equal(localFile, rig.Store.ReadFileBytes());
        }
        // A refused sign-in is the only road that logs an error; a damaged record or a failed
        // synchronisation does not.
        Assert.Equal(road == Road.SignInError ? 1 : 0, rig.Errors.Count());
    }

    [Fact]
    public void ACloudCopyThatCannotBeRead_CountsAsNone_AndTheRoadStillLoadsTheGame()
    {
        using StartupRig rig = RigFor(Road.RecordPresent);
        rig.Engine.SetService<ICloudStore>(new UnreadableCloud(rig.Services.CloudStore));
        // The road subscribed to the store it found when it was enabled; the restore asks the one registered now.
        rig.RunUntilGameLoads();

        // The term for loading the cloud save is missing: a read that throws is handled like an
        // absent record, and the road goes straight on to the game.
        Assert.Equal(new[] { InProgress, SyncCloud, LoadGame }.Select(rig.T), rig.Texts.Select(t => t.Text));
        Assert.Equal(LocalMoney, MoneyManager.GetMoney);
        // The failure is logged as a warning, and the empty error list below keeps it from being
        // raised to an error.
        Assert.Contains(rig.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be restored", StringComparison.Ordinal));
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Passes everything on to the real local store except GetBytes. The record still counts as
    /// present through HasKey, so the failure comes at the moment of reading.
    /// </summary>
    private sealed class UnreadableCloud : ICloudStore
    {
        private readonly ICloudStore _inner;

        public UnreadableCloud(ICloudStore inner) => _inner = inner;

        public bool IsAvailable => _inner.IsAvailable;

        /// <summary>
        /// Handlers are attached to the inner store, which raises the event itself; a subscriber to
        /// this wrapper therefore hears the real synchronisation.
        /// </summary>
        public event Action<SynchronizeResult>? SynchronizeCompleted
        {
            add => _inner.SynchronizeCompleted += value;
            remove => _inner.SynchronizeCompleted -= value;
        }

        public void Synchronize() => _inner.Synchronize();

        public void SetBytes(string key, ReadOnlySpan<byte> value) => _inner.SetBytes(key, value);

        public byte[]? GetBytes(string key) => throw new IOException("The record is locked by another program.");

        public bool HasKey(string key) => _inner.HasKey(key);

        public void Remove(string key) => _inner.Remove(key);
    }

    [Fact]
    public void SignedInWithTheCloud_WritesItsLogLinesExactly_AndLoadsTheListsOnce()
    {
        using StartupRig rig = RigFor(Road.RecordPresent);

        rig.RunUntilGameLoads();
        // A few frames past the load, so that a line written late would still be caught by the
        // exact comparison.
        rig.Step(5);

        // Picks the road's own lines by their beginnings, so unrelated information lines do not
        // disturb the comparison while the order and number of these still count.
        string[] road = rig.Info.Where(l => l.StartsWith("Received", StringComparison.Ordinal) || l.StartsWith("Auth status", StringComparison.Ordinal)
            || l.StartsWith("Local player", StringComparison.Ordinal) || l.StartsWith("Status:", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[]
        {
            "Received auth status change event",
            "Auth status: Authenticating",
            "Received auth status change event",
            "Auth status: Authenticated",
            "Local player: Player (local)",
            "Received synchronize finish callback.",
            "Status: True",
        }, road);
        // Equal to the catalogue's size, so the lists were filled once; a second listing would add
        // the same entries again and double the count.
        Assert.Equal(rig.Services.GameServices.Catalog.Leaderboards.Count, SocialLeaderboards.Leaderboards.Count);
        Assert.Equal(rig.Services.GameServices.Catalog.Achievements.Count, SocialAchievements.AchievementDescriptions.Count);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void FailedSignIn_IsTheOnlyErrorLine_AndNamesTheError()
    {
        using StartupRig rig = RigFor(Road.SignInError);

        rig.RunUntilGameLoads();

        // The line joins the error's code and its text after a fixed beginning. The single
        // received line checked below belongs to the earlier Authenticating event.
        Assert.Equal(new[] { "Failed login with error : sign-in-failed: The sign-in was refused." }, rig.Errors);
        // The error event ends the handler before its two information lines.
        Assert.Single(rig.Info, l => l == "Received auth status change event");
    }

    [Fact]
    public void AuthenticatingAlone_WritesItsTwoLines_AndTheRoadWaits()
    {
        using StartupRig rig = new(gameServices: new GameServicesSettings { SignIn = SignInBehaviour.NoAnswer, ResponseDelaySeconds = 0.1 });

        // Six seconds is far beyond the 0.1 s answer delay and the 1.5 s wait, so a road that went
        // on by itself would have loaded the game by now.
        rig.StepSeconds(6);

        Assert.Empty(rig.GameLoads);
        Assert.Equal(new[] { rig.T(InProgress) }, rig.Texts.Select(t => t.Text));
        // The search ignores case because the two expected lines spell "auth status" differently.
        Assert.Equal(new[] { "Received auth status change event", "Auth status: Authenticating" },
            rig.Info.Where(l => l.Contains("auth status", StringComparison.OrdinalIgnoreCase)));
        Assert.Equal(SceneNames.Startup, rig.Engine.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(SignInBehaviour.Silent, CloudStoreBehaviour.Available)]
    [InlineData(SignInBehaviour.Succeed, CloudStoreBehaviour.SyncNoAnswer)]
    public void NoAnswer_KeepsTheStartupScreenOnItsLastText(SignInBehaviour signIn, CloudStoreBehaviour cloud)
    {
        using StartupRig rig = new(gameServices: new GameServicesSettings { SignIn = signIn, ResponseDelaySeconds = 0.1 },
            cloud: new CloudStoreSettings { Behaviour = cloud, ResponseDelaySeconds = 0.1 });

        rig.StepSeconds(6);

        Assert.Empty(rig.GameLoads);
        // Without any sign-in event the first text stays; with a sign-in but no synchronisation
        // answer, the text about the cloud stays. Neither wait ends by itself within the six
        // seconds.
        Assert.Equal(rig.T(signIn == SignInBehaviour.Silent ? InProgress : SyncCloud), rig.Texts[^1].Text);
    }

    [Fact]
    public void TheRoadAndTheAdverts_OutliveTheStartupScreen()
    {
        using StartupRig rig = RigFor(Road.CloudOff);

        rig.RunUntilGameLoads();
        rig.Step();

        // The text goes with the start-up scene, while Social and Advertising must live on: later
        // sign-in events and the adverts between rounds depend on them in the game scene.
        Assert.True(EngineObject.IsMissing(rig.Startup.TextInfo));
        Assert.False(rig.Startup.Social.IsDestroyed);
        Assert.False(rig.Startup.Advertising.IsDestroyed);
        Assert.Same(rig.Startup.Social, Social.Instance);
        Assert.Same(rig.Startup.Advertising, Advertising.Instance);
    }

    [Fact]
    public void Instance_WithNoSocialAnywhere_IsNull()
    {
        using var host = new Platform.Hosting.HeadlessHost();

        // The host holds no Social, so the search gives null instead of throwing. An instance from
        // an earlier test's engine must not be handed back either.
        Assert.Null(Social.Instance);
    }

    [Fact]
    public void RussianStatusTexts_AreShownInTheCurrentLanguage()
    {
        using StartupRig rig = new(cloud: new CloudStoreSettings { Behaviour = CloudStoreBehaviour.SyncFails, ResponseDelaySeconds = 0.1 }, language: "ru");

        rig.RunUntilGameLoads();

        Assert.Equal(new[] { InProgress, SyncCloud, LoadGame }.Select(rig.T), rig.Texts.Select(t => t.Text));
        // The comparison above uses T on both sides and would also pass with untranslated text.
        // Requiring a character from the Cyrillic block, U+0400 to U+04FF, in each text shows that
        // Russian was really used.
        Assert.All(rig.Texts, t => Assert.Contains(t.Text, c => c is >= '\u0400' and <= '\u04FF'));
    }
}
