/*
 * Builds the world that the progress tests run in: a headless engine, local services installed on
 * it, and a data folder below a fresh temporary directory. The constructor installs the services
 * first and then, when a catalogue is given, puts a second game services object in their place.
 * Tests call SignIn, trigger requests, and call Answer to step frames until the replies are in.
 * Dispose must run at the end of each test to shut the services and host down and remove the
 * folder.
 */
using Duel.Game.Content;
using Duel.Platform.CloudStore;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.Hosting;
using Duel.Platform.Storage;

namespace Duel.Game.Tests.Progress;

/// <summary>A headless engine with the local services over a temporary data folder, removed afterwards.</summary>
internal sealed class ServicesRig : IDisposable
{
    private readonly string _root;

    public ServicesRig(GameServicesSettings? gameServices = null, CloudStoreSettings? cloud = null, GameServicesCatalog? catalog = null)
    {
        _root = Directory.CreateTempSubdirectory("duel-progress-").FullName;
        Folder = Path.Combine(_root, "data");
        Host = new HeadlessHost();
        // The test defaults fill each option the caller leaves out, so a test names only the
        // settings it cares about.
        LocalServiceOptions defaults = LocalServiceOptions.ForTests(Folder, "en");
        Services = LocalServices.Install(Host.Engine, new LocalServiceOptions
        {
            DataFolder = Folder,
            SystemLanguage = "en",
            GameServices = gameServices ?? defaults.GameServices,
            CloudStore = cloud ?? defaults.CloudStore,
            Adverts = defaults.Adverts,
            CrashReports = defaults.CrashReports,
        }, DuelContent.Default);
        GameServices = Services.GameServices;
        // The replacement keeps its data in its own subfolder, apart from the installed one. Both
        // interfaces must be set to the same object, or reports and views would go to different
        // services.
        if (catalog is not null)
        {
            GameServices = new LocalGameServices(Host.Engine, Path.Combine(Folder, "other-services"), gameServices ?? defaults.GameServices, catalog);
            Host.Engine.SetService<IGameServices>(GameServices);
            Host.Engine.SetService<IGameServicesOverlay>(GameServices);
        }
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public LocalServices Services { get; }

    public LocalGameServices GameServices { get; }

    public string Folder { get; }

    public ISaveStore Store => Engine.RequireService<ISaveStore>();

    public LocalCloudStore Cloud => Services.CloudStore;

    public MemoryLogSink Log => Host.LogSink;

    public string SaveFilePath => Path.Combine(Folder, SaveStore.DefaultFileName);

    public void SignIn()
    {
        GameServices.Authenticate();
        // Authenticate does not finish at once, so frames are stepped until the sign-in shows, and
        // the test fails here if it does not.
        Assert.True(Host.StepUntil(() => GameServices.IsSignedIn, 10), "the local player did not sign in");
    }

    /// <summary>Runs frames until the services' answers posted so far have arrived.</summary>
    public void Answer() => Host.Step(2);

    public void Dispose()
    {
        // The services close before the engine they were installed on, and the folder goes last,
        // once both have been disposed.
        Services.Dispose();
        Host.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
