using Duel.Game.Content;
using Duel.Platform.Adverts;
using Duel.Platform.CloudStore;
using Duel.Platform.CrashReports;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.Hosting;
using Duel.Platform.Storage;

namespace Duel.Game.Tests.Online;

/// <summary>A run from the real start-up scene on a headless engine with the local services, recording what the player and the log see, with times.</summary>
internal sealed class StartupRig : IDisposable
{
    private readonly string _root;
    private readonly TimedLog _timedLog = new();
    private string? _lastText;

    public StartupRig(GameServicesSettings? gameServices = null, CloudStoreSettings? cloud = null, AdvertsSettings? adverts = null,
        CrashReportsSettings? crashReports = null, string language = "en", Action<StartupRig>? beforeStart = null)
    {
        _root = Directory.CreateTempSubdirectory("duel-startup-").FullName;
        Folder = Path.Combine(_root, "data");
        Host = new HeadlessHost();
        Engine.Log.AddSink(_timedLog);
        _timedLog.Clock = () => Engine.Time.TimeAsDouble;
        Services = LocalServices.Install(Engine, new LocalServiceOptions
        {
            DataFolder = Folder,
            SystemLanguage = language,
            GameServices = gameServices ?? new GameServicesSettings { ResponseDelaySeconds = 0.1 },
            CloudStore = cloud ?? new CloudStoreSettings { ResponseDelaySeconds = 0.1 },
            Adverts = adverts ?? new AdvertsSettings { ResponseDelaySeconds = 0 },
            CrashReports = crashReports ?? new CrashReportsSettings { ResponseDelaySeconds = 0 },
        }, DuelContent.Default);
        Engine.Application.IsMobilePlatform = false;
        Engine.Scenes.Register(SceneNames.Startup, scene => Startup = StartupScene.Build(scene));
        Engine.Scenes.Register(SceneNames.Game, scene => Game = GameScene.Build(scene));
        Engine.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == SceneNames.Game)
            {
                GameLoads.Add(Engine.Time.TimeAsDouble);
            }
        };
        beforeStart?.Invoke(this);
        Host.LoadScene(SceneNames.Startup);
        PollText();
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public LocalServices Services { get; }

    public string Folder { get; }

    public ISaveStore Store => Engine.RequireService<ISaveStore>();

    public StartupSceneParts Startup { get; private set; } = null!;

    public GameSceneParts? Game { get; private set; }

    /// <summary>Scaled times at which the game scene was loaded (built and woken).</summary>
    public List<double> GameLoads { get; } = new();

    /// <summary>Every status text the start-up screen showed, in order, with the scaled time it appeared.</summary>
    public List<(double Time, string Text)> Texts { get; } = new();

    /// <summary>Every log line, with the scaled time it was written.</summary>
    public IReadOnlyList<(double Time, LogLevel Level, string Message)> Lines => _timedLog.Lines;

    public IEnumerable<string> Info => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public string T(string term) => Services.Localisation.GetTranslation(term);

    /// <summary>The time of the first log line equal to the message.</summary>
    public double TimeOf(string message) => Lines.First(l => l.Message == message).Time;

    /// <summary>The time the status text of a term first appeared.</summary>
    public double TimeOfText(string term) => Texts.First(t => t.Text == T(term)).Time;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            PollText();
        }
    }

    public void StepSeconds(double seconds)
    {
        double end = Engine.Time.RealTime + seconds - 1e-9;
        while (Engine.Time.RealTime < end)
        {
            Step();
        }
    }

    /// <summary>Runs until the game scene has been loaded this many times; fails past the limit.</summary>
    public void RunUntilGameLoads(int count = 1, double maxSeconds = 10)
    {
        double end = Engine.Time.RealTime + maxSeconds;
        while (GameLoads.Count < count)
        {
            Assert.True(Engine.Time.RealTime < end, $"The game scene was loaded {GameLoads.Count} times in {maxSeconds} s, not {count}.");
            Step();
        }
    }

    /// <summary>A valid save file, as the cloud would hold it, with these coins and this many wins in the statistics record.</summary>
    public byte[] SaveFile(int money, int wins)
    {
        SaveStore store = SaveStore.InFolder(Path.Combine(_root, $"other-{money}-{wins}"), new Log());
        Assert.True(store.Save("Money", money));
        GameObject holder = Engine.CreateObject("StatisticsForTheCloud");
        Statistics record = holder.AddComponent<Statistics>();
        record.WinCount = wins;
        Assert.True(store.Save("Statistics", record));
        Engine.Destroy(holder);
        return store.ReadFileBytes()!;
    }

    private void PollText()
    {
        string? text = UIText();
        if (text is not null && text != _lastText)
        {
            _lastText = text;
            Texts.Add((Engine.Time.TimeAsDouble, text));
        }
    }

    private string? UIText() => Startup is null || EngineObject.IsMissing(Startup.TextInfo) ? null : Startup.TextInfo.Text;

    public void Dispose()
    {
        Services.Dispose();
        Host.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class TimedLog : ILogSink
    {
        public Func<double> Clock { get; set; } = () => 0;

        public List<(double Time, LogLevel Level, string Message)> Lines { get; } = new();

        public void Write(LogLevel level, string message) => Lines.Add((Clock(), level, message));
    }
}
