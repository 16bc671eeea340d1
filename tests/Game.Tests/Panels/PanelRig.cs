/*
 * Sets up a working game scene for panel tests on top of a ServicesRig, which supplies the host,
 * engine and services. The constructor prepares platform, pointer and screen first, then registers
 * a scene callback and loads the scene, which fills the properties with private setters. Tests
 * then call the panel directly or send real pointer input through Click.
 */
using System.Numerics;
using Duel.Game.Tests.Progress;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Panels;

/// <summary>A game scene with a 1280 x 720 canvas, the cursor manager, a UI audio source, the record, the statistics panel and the services buttons.</summary>
internal sealed class PanelRig : IDisposable
{
    public PanelRig(bool mobile = false, bool withSounds = true)
    {
        // Must come first, since Host and Engine both read through it.
        Services = new ServicesRig();
        // Set before the scene exists, so its components find the right platform from the start.
        Engine.Application.IsMobilePlatform = mobile;
        Pointers = new HeadlessPointerSource();
        Engine.GetSystem<EventSystem>().PointerSource = Pointers;
        // The same size as the canvas's reference resolution, so the layout is tested at its
        // design scale.
        Engine.GetSystem<CanvasSystem>().ScreenSize = PanelStyle.ReferenceResolution;
        SoundOpen = Tone("open");
        SoundClose = Tone("close");
        Host.Register(SceneNames.Game, scene =>
        {
            scene.CreateObject("CursorManager").AddComponent<CursorManager>();
            scene.CreateObject("Statistics").AddComponent<Statistics>();
            AudioSource = scene.CreateObject("UISound").AddComponent<AudioSource>();
            GameObject canvasObject = scene.CreateObject<RectTransform>("Canvas");
            Canvas canvas = canvasObject.AddComponent<Canvas>();
            canvas.ReferenceResolution = PanelStyle.ReferenceResolution;
            Statistics = ProgressPanels.BuildStatisticsPanel(canvasObject.Transform, AudioSource, withSounds ? SoundOpen : null, withSounds ? SoundClose : null);
            Social = ProgressPanels.BuildSocialMenuButtons(canvasObject.Transform, new Vector2(0f, -250f));
            StatisticsButton = ProgressPanels.BuildStatisticsButton(canvasObject.Transform, new Vector2(-200f, -250f), Statistics.Panel);
            // A modal panel lies over the menu it covers.
            Statistics.Panel.Transform.SetAsLastSibling();
        });
        Host.LoadScene(SceneNames.Game);
        Host.Step();
    }

    public ServicesRig Services { get; }

    public Platform.Hosting.HeadlessHost Host => Services.Host;

    public GameEngine Engine => Services.Engine;

    public HeadlessPointerSource Pointers { get; }

    public AudioClip SoundOpen { get; }

    public AudioClip SoundClose { get; }

    /// <summary>
    /// Null until the scene callback has run, which the constructor's LoadScene makes sure of.
    /// </summary>
    public AudioSource AudioSource { get; private set; } = null!;

    public StatisticsPanelParts Statistics { get; private set; } = null!;

    public SocialMenuButtons Social { get; private set; } = null!;

    public Button StatisticsButton { get; private set; } = null!;

    public OpenClosePanel Panel => Statistics.Panel;

    /// <summary>
    /// Found by name on each read, so renaming the "Background" child breaks the tests that use it.
    /// </summary>
    public Image Background => Statistics.Root.Transform.Find("Background")!.GameObject.GetComponent<Image>()!;

    public RectTransform Content => (RectTransform)Statistics.Root.Transform.Find("Content")!;

    /// <summary>
    /// The host's own list, so a test that clears it resets the record.
    /// </summary>
    public List<(bool Visible, CursorLockMode Lock)> CursorCalls => Host.App.CursorCalls;

    /// <summary>Presses and releases the mouse over the middle of a control, a frame each.</summary>
    public void Click(Component control)
    {
        // The cast fails for a control without a RectTransform. Bounds are read at click time, so
        // a control still growing is hit at its present centre.
        Rect bounds = ((RectTransform)control.Transform).WorldBounds;
        Pointers.MoveMouse(bounds.Center);
        Host.Step();
        Pointers.SetMouseButton(true);
        Host.Step();
        Pointers.SetMouseButton(false);
        Host.Step();
    }

    public void Dispose() => Services.Dispose();

    /// <summary>
    /// Makes a quiet sine of 8000 samples, one second at 8000 a second. It outlasts the panel's
    /// 0.2-second animation, so a source that has gone silent was stopped by the test.
    /// </summary>
    private static AudioClip Tone(string name)
    {
        var samples = new float[8000];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.2f * MathF.Sin(i * 0.1f);
        }
        return AudioClip.Create(name, samples, 1, 8000);
    }
}
