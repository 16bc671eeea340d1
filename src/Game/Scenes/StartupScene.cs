using System.Numerics;
using Duel.Game.Content;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The scene every run begins in: a quiet loading screen with the game's title and the sign-in status while the road runs.</summary>
/// <remarks>
/// The road and the adverts' object outlive this scene; the screen itself goes when the road loads the game scene.
/// Objects are built inactive and switched on once every scene value is set.
/// </remarks>
public static class StartupScene
{
    private static readonly Color s_backdrop = PanelStyle.Rgb(0x0E, 0x13, 0x20);
    private static readonly Color s_glow = PanelStyle.Card.WithAlpha(0.9f);
    private static readonly Color s_status = PanelStyle.Rgb(0xB8, 0xC3, 0xDA);

    /// <summary>Registers the scene under <see cref="SceneNames.Startup"/>.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(SceneNames.Startup, scene => Build(scene));
    }

    /// <summary>Builds the scene's content and returns its parts.</summary>
    public static StartupSceneParts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var roots = new SceneRoots(scene);
        Func<string, string> T = SceneRoots.Translator(scene);

        RectTransform canvas = (RectTransform)roots.Create("StartupCanvas", rect: true).Transform;
        Canvas canvasComponent = canvas.GameObject.AddComponent<Canvas>();
        canvasComponent.ReferenceResolution = PanelStyle.ReferenceResolution;
        canvasComponent.ScreenMatchMode = ScreenMatchMode.Expand;
        UIText textInfo = BuildScreen(canvas, T("Game Title"));

        var social = roots.Create("Social").AddComponent<Social>();
        social.textInfo = textInfo;

        GameObject adverts = roots.Create("Advertising");
        var advertising = adverts.AddComponent<Advertising>();
        var advertisingPause = adverts.AddComponent<AdvertisingPause>();
        var advertisingInitialize = adverts.AddComponent<AdvertisingInitialize>();
        advertisingInitialize.onInitializeComplete.AddPersistentListener(advertising.Initialize);

        var crashReportInit = roots.Create("CrashReportInit").AddComponent<CrashReportInit>();

        roots.ActivateAll();
        return new StartupSceneParts(social, textInfo, advertisingInitialize, advertising, advertisingPause, crashReportInit);
    }

    /// <summary>The backdrop, the title over a soft card, and a turning ring beside the status text; returns the status text.</summary>
    private static UIText BuildScreen(RectTransform canvas, string title)
    {
        Image backdrop = PanelStyle.CreateStretched("Backdrop", canvas).GameObject.AddComponent<Image>();
        backdrop.Color = s_backdrop;
        backdrop.IsPointerTarget = false;

        var card = new Vector2(620f, 300f);
        RectTransform centre = PanelStyle.CreateRect("Centre", canvas, new Vector2(0f, 20f), card);
        PanelStyle.CreateImage("Shadow", centre, new Vector2(0f, -8f), card + new Vector2(2f * PanelStyle.ShadowSpread), PanelStyle.Shadow,
            PanelStyle.SoftShadow(card, PanelStyle.CardRadius)).IsPointerTarget = false;
        PanelStyle.CreateImage("Card", centre, Vector2.Zero, card, s_glow, PanelStyle.RoundedRect(card, PanelStyle.CardRadius)).IsPointerTarget = false;

        UIText titleText = GameScene.Text("Title", centre, new Vector2(0f, 48f), new Vector2(560f, 140f), title, 112f, PanelStyle.Accent);
        titleText.Alignment = TextAlignment.Center;
        LocalisedText.Attach(titleText, "Game Title");
        PanelStyle.CreateImage("Rule", centre, new Vector2(0f, -34f), new Vector2(140f, 4f), PanelStyle.Accent,
            PanelStyle.RoundedRect(new Vector2(140f, 4f), 2f)).IsPointerTarget = false;

        Image ring = PanelStyle.CreateImage("Spinner", centre, new Vector2(0f, -88f), new Vector2(36f, 36f), PanelStyle.Accent,
            GameSprites.Default.Get(GameSprites.Spinner));
        ring.IsPointerTarget = false;
        // A slow steady turn: the screen is waiting, not stuck.
        ring.Transform.TweenLocalRotation(new Vector3(0f, 0f, -360f), 1.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        UIText status = GameScene.Text("TextInfo", canvas, new Vector2(0f, -210f), new Vector2(1000f, 60f), "", 30f, s_status);
        status.Alignment = TextAlignment.Center;
        status.WordWrap = false;
        return status;
    }
}
