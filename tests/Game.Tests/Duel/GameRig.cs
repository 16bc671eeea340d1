using Duel.Game.Content;
using Duel.Platform.CloudStore;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.Hosting;
using Duel.Platform.Input;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Duel;

/// <summary>The real game scene on a headless engine with the local services (signed in, lists loaded), a mouse and a keyboard.</summary>
internal sealed class GameRig : IDisposable
{
    private readonly string _root;

    /// <param name="unwritableDataFolder">Puts the data folder under a regular file, where nobody (root included) can make it.</param>
    public GameRig(int seed = 12345, Action<ISaveStore>? saved = null, bool signIn = true, bool unwritableDataFolder = false,
        Action<GameSceneParts>? addToScene = null, bool mobile = false)
    {
        _root = Directory.CreateTempSubdirectory("duel-game-").FullName;
        Host = new HeadlessHost(seed);
        string data = Path.Combine(_root, "data");
        if (unwritableDataFolder)
        {
            File.WriteAllText(Path.Combine(_root, "blocker"), "");
            data = Path.Combine(_root, "blocker", "data");
        }
        DataFolder = data;
        Services = LocalServices.Install(Engine, LocalServiceOptions.ForTests(data, "en"), DuelContent.Default);
        Reports = new RecordingGameServices(Services.GameServices);
        Engine.SetService<IGameServices>(Reports);
        Cloud = new RecordingCloudStore(Services.CloudStore);
        Engine.SetService<ICloudStore>(Cloud);
        Engine.Application.IsMobilePlatform = mobile;
        Pointers = new HeadlessPointerSource();
        Engine.GetSystem<EventSystem>().PointerSource = Pointers;
        Engine.GetSystem<CanvasSystem>().ScreenSize = PanelStyle.ReferenceResolution;
        saved?.Invoke(Store);
        if (signIn)
        {
            Reports.Authenticate();
            Assert.True(Host.StepUntil(() => Reports.IsSignedIn, 10), "the local player did not sign in");
            SocialLeaderboards.LoadLeaderboards();
            SocialAchievements.LoadAchievementDescriptions();
            SocialAchievements.LoadAchievements();
            Host.Step(2);
        }
        Host.Register(SceneNames.Game, scene =>
        {
            Parts = GameScene.Build(scene);
            addToScene?.Invoke(Parts);
        });
        Host.LoadScene(SceneNames.Game);
        Host.Step();
        Reports.Reports.Clear();
        Cloud.Pushes.Clear();
    }

    public HeadlessHost Host { get; }

    /// <summary>The player's data folder (which may not exist).</summary>
    public string DataFolder { get; }

    public GameEngine Engine => Host.Engine;

    public LocalServices Services { get; }

    public RecordingGameServices Reports { get; }

    public RecordingCloudStore Cloud { get; }

    public HeadlessPointerSource Pointers { get; }

    public GameSceneParts Parts { get; private set; } = null!;

    public ISaveStore Store => Engine.RequireService<ISaveStore>();

    public Keyboard Keyboard => Engine.GetSystem<InputSystem>().Keyboard;

    public GameManager Manager => Parts.GameManager;

    public Statistics Record => Parts.Statistics;

    public string ClockText => Parts.Arena.ClockText.Text;

    public int Money => MoneyManager.GetMoney;

    public float BattleTime
    {
        get => Manager.battleTime;
        set => Manager.battleTime = value;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Runs frames until the condition holds and returns how many it took; fails past the limit.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
            {
                return frames;
            }
            Host.Step();
        }
        throw new Xunit.Sdk.XunitException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Presses and releases the mouse over the middle of a control, a frame each.</summary>
    public void Click(Component control)
    {
        Rect bounds = ((RectTransform)control.Transform).WorldBounds;
        Pointers.MoveMouse(bounds.Center);
        Host.Step();
        Pointers.SetMouseButton(true);
        Host.Step();
        Pointers.SetMouseButton(false);
        Host.Step();
    }

    /// <summary>Taps a control with a finger: down for one frame, lifted the next.</summary>
    public void Tap(Component control, int finger = 1)
    {
        Pointers.Touch(finger, ((RectTransform)control.Transform).WorldBounds.Center);
        Host.Step();
        Pointers.Lift(finger);
        Host.Step();
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void Press(Key key)
    {
        Keyboard.SetKey(key, true);
        Host.Step();
        Keyboard.SetKey(key, false);
        Host.Step();
    }

    /// <summary>Presses play and runs until the bows are over and both fighters are under control.</summary>
    public void PlayUntilFight()
    {
        Click(Parts.PlayButton);
        FramesUntil(() => Parts.Player.Controller.EnableInput && Parts.Opponent.Controller.EnableInput, 200);
    }

    /// <summary>Knocks the opponent out with one blow, as a finishing hit of the player's sword does.</summary>
    public void KnockOutOpponent() => Parts.Opponent.Health.Damage(1000f);

    /// <summary>Knocks the player's fighter out with one blow.</summary>
    public void KnockOutPlayer() => Parts.Player.Health.Damage(1000f);

    public string T(string term) => Services.Localisation.GetTranslation(term);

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
}
