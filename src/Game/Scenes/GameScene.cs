using System.Numerics;
using Duel.Game.Content;
using Duel.Game.Content.Audio;
using Duel.Platform.Audio;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The game scene: the arena and both fighters, the referee, the main menu, pause, the result panels and the rematch offer.</summary>
/// <remarks>
/// Every object that carries game components is built inactive and switched on at the end, once all scene values are set,
/// so each component wakes with its references in place. Fixed wordings come from the localisation service.
/// </remarks>
public static class GameScene
{
    private const float CardWidth = 640f;
    private const float ResultCardY = -150f;
    private const float DeathCardRise = 60f;

    // Room kept between a title band's edge and its title.
    private const float TitlePadding = 30f;

    private static readonly Color s_accepted = PanelStyle.Rgb(0x4C, 0xC9, 0x6E);
    private static readonly Color s_declined = PanelStyle.Rgb(0xE8, 0x4A, 0x4A);
    private static readonly Color s_title = PanelStyle.Accent;
    private static readonly Color s_notice = PanelStyle.Rgb(0xFF, 0x9A, 0x7A);
    private static readonly Vector2 s_menuTitleBand = new(560f, 130f);
    private static readonly Vector2 s_resultTitleBand = new(620f, 140f);

    /// <summary>Registers the scene under <see cref="SceneNames.Game"/>.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(SceneNames.Game, scene => Build(scene));
    }

    /// <summary>Builds the scene's content and returns its parts.</summary>
    public static GameSceneParts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var roots = new SceneRoots(scene);
        GameObject Root(string name, bool rect = false) => roots.Create(name, rect);
        Func<string, string> T = SceneRoots.Translator(scene);

        Arena arena = ArenaBuilder.Build(scene);
        Mannequin player = MannequinBuilder.BuildPlayer(scene, ArenaBuilder.PlayerStart);
        Mannequin opponent = MannequinBuilder.BuildOpponent(scene, ArenaBuilder.OpponentStart);
        ArenaClocks clocks = ArenaClocksBuilder.Build(scene, arena);

        Statistics statistics = Root("Statistics").AddComponent<Statistics>();
        Root("CursorManager").AddComponent<CursorManager>();

        // Music and interface sounds: the four music sources loop; only the menu's plays from the start.
        AudioSource menuMusic = Source(Root("Audio.Menu"), SoundBank.MenuMusic, 0.5f, playOnAwake: true);
        AudioSource battleMusic = Source(Root("Audio.Battle"), SoundBank.BattleMusic, 0f);
        AudioSource winMusic = Source(Root("Audio.Win"), SoundBank.WinMusic, 0f);
        AudioSource deathMusic = Source(Root("Audio.Death"), SoundBank.DeathMusic, 0f);
        AudioSource uiSound = Root("Audio.UI").AddComponent<AudioSource>();
        uiSound.Volume = 0.8f;
        SoundEffectUI click = UIBehavioursBuilder.BuildClickSound(uiSound);
        AudioClip panelOpen = GameSounds.Get(SoundBank.PanelOpenSound);
        AudioClip panelClose = GameSounds.Get(SoundBank.PanelCloseSound);

        PostProcessVolume deathVolume = Root("DeathVolume").AddComponent<PostProcessVolume>();
        deathVolume.Weight = 0f;
        deathVolume.Profile = new PostProcessProfile
        {
            Saturation = 0.2f,
            Brightness = 0.8f,
            VignetteColor = PanelStyle.Rgb(0x3A, 0x04, 0x06),
            VignetteIntensity = 0.6f,
        };

        // The main canvas: menu, result title and panels, and the statistics panel over all of them.
        RectTransform canvas = (RectTransform)Root("GameCanvas", rect: true).Transform;
        RootCanvas(canvas, 0);

        RectTransform menuParent = BuildMenuRoot(canvas);
        UIText title = Text("Title", menuParent, new Vector2(0f, 280f), new Vector2(s_menuTitleBand.X - 2f * TitlePadding, 120f), "", 96f, s_title);
        title.Alignment = TextAlignment.Center;
        title.WordWrap = false;
        LocalisedText.Attach(title, "Game Title");
        Button play = PrimaryButton("PlayButton", menuParent, new Vector2(0f, -240f), new Vector2(400f, 112f), "", 56f, "Play");
        // The button band: statistics, settings and shop left of play, the two online views right of it, each group
        // centred in its side of the band.
        SocialMenuButtons social = ProgressPanels.BuildSocialMenuButtons(menuParent, new Vector2(380f, -240f));
        (GameObject saveNotice, UIText saveNoticeText) = BuildSaveFailureNotice(menuParent);

        EndPanel endPanel = BuildEndPanel(canvas);

        (GameObject winPanel, RectTransform winCard) = ResultPanel(canvas, "WinPanel", new Vector2(CardWidth, 250f), ResultCardY);
        UIText winText = ResultText(winCard, 34f);
        Button winMenu = SecondaryButton("MenuButton", winCard, new Vector2(0f, -70f), new Vector2(240f, 72f), "Menu");

        (GameObject drawPanel, RectTransform drawCard) = ResultPanel(canvas, "DrawPanel", new Vector2(CardWidth, 250f), ResultCardY);
        UIText drawText = ResultText(drawCard, 34f);
        Button drawMenu = SecondaryButton("MenuButton", drawCard, new Vector2(0f, -70f), new Vector2(240f, 72f), "Menu");

        // The loss card rises into place when the panel first opens, and sinks back when a rematch is accepted;
        // both ends keep it on screen, so a loss in the rematch shows it again where it stopped.
        (GameObject deathPanel, RectTransform deathCard) = ResultPanel(canvas, "DeathPanel", new Vector2(CardWidth, 280f), ResultCardY - DeathCardRise);
        UIText loseText = ResultText(deathCard, 48f);
        Button rematchButton = PrimaryButton("RematchButton", deathCard, new Vector2(-140f, -80f), new Vector2(300f, 76f), T("Rematch"), 34f);
        UIText rematchLabel = rematchButton.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!;
        Button deathMenu = SecondaryButton("MenuButton", deathCard, new Vector2(170f, -80f), new Vector2(220f, 76f), "Menu");
        RectTransform resultPanel = PanelStyle.CreateRect("RematchResultPanel", deathCard, new Vector2(-140f, -80f), new Vector2(320f, 76f));
        resultPanel.GameObject.SetActive(false);
        Image spinner = PanelStyle.CreateImage("RematchResultImage", resultPanel, new Vector2(-130f, 0f), new Vector2(48f, 48f), PanelStyle.Accent,
            GameSprites.Default.Get(GameSprites.Spinner));
        spinner.IsPointerTarget = false;
        UIText resultText = Text("RematchResultText", resultPanel, new Vector2(30f, 0f), new Vector2(250f, 76f), "", 22f, PanelStyle.TextMain);
        resultText.Alignment = TextAlignment.Left;
        SceneTween deathMenuTween = deathCard.GameObject.AddComponent<SceneTween>();
        deathMenuTween.CreateTween = t => deathCard.TweenAnchorPosY(ResultCardY, t.Duration);
        deathMenuTween.Duration = 0.5f;
        deathMenuTween.Ease = Ease.OutCubic;

        StatisticsPanelParts statisticsPanel = ProgressPanels.BuildStatisticsPanel(canvas, uiSound, panelOpen, panelClose);
        Button statisticsButton = ProgressPanels.BuildStatisticsButton(menuParent, new Vector2(-488f, -240f), statisticsPanel.Panel);
        ShopParts shop = ShopBuilder.Build(canvas, menuParent, new Vector2(-272f, -240f), player, click);
        // A modal panel lies over everything it covers.
        statisticsPanel.Panel.Transform.SetAsLastSibling();

        // The pause button sits on a canvas of its own, which the referee hides when a battle ends.
        RectTransform pauseButtonRoot = (RectTransform)Root("PauseButtonCanvas", rect: true).Transform;
        Canvas pauseButtonCanvas = RootCanvas(pauseButtonRoot, 5);
        Button pauseButton = PauseButton(pauseButtonRoot);

        Canvas mobileControls = ControlsBuilder.BuildMobileControlsCanvas(scene);
        (Joystick stick, Touchpad pad) = ControlsBuilder.BuildMobileControls(mobileControls, player.Controller);
        ControlsManager controls = ControlsBuilder.BuildControlsManager(scene, mobileControls, hideOnPC: new[] { mobileControls.GameObject });

        RectTransform pauseRoot = (RectTransform)Root("PauseCanvas", rect: true).Transform;
        RootCanvas(pauseRoot, 20);
        (OpenClosePanel pausePanel, Button resume, Button pauseClose) = BuildPausePanel(pauseRoot, uiSound, panelOpen, panelClose);

        // Settings over every other canvas: they open from the menu and from the pause panel alike.
        RectTransform settingsRoot = (RectTransform)Root("SettingsCanvas", rect: true).Transform;
        RootCanvas(settingsRoot, 30);
        SettingsPanelParts settings = SettingsPanel.Build(settingsRoot, uiSound, panelOpen, panelClose, player.Controller);
        Button settingsButton = SettingsPanel.BuildSettingsButton(menuParent, new Vector2(-380f, -240f), ProgressPanels.MenuButtonSize, settings.Panel);
        Button pauseSettingsButton = SettingsPanel.BuildSettingsButton(pausePanel.content, new Vector2(-220f, 120f), 56f, settings.Panel);
        Root("LanguageManager").AddComponent<LanguageManager>();
        Root("RestrictFPS").AddComponent<RestrictFPS>();

        var manager = Root("GameManager").AddComponent<GameManager>();
        manager.fightCamera = arena.FightCamera;
        manager.mannequinControllerPlayer = player.Controller;
        manager.mannequinControllerEnemy = opponent.Controller;
        manager.textClock = arena.ClockText;
        manager.endPanel = endPanel;
        manager.winPanel = winPanel;
        manager.winPanelText = winText;
        manager.drawPanel = drawPanel;
        manager.drawPanelText = drawText;
        manager.deathPanel = deathPanel;
        manager.losePanelText = loseText;
        manager.deathVolume = deathVolume;
        manager.startBattleSound = GameSounds.Get(SoundBank.StartBattleSound);
        manager.audioSourceBattle = battleMusic;
        manager.audioSourceDeath = deathMusic;
        manager.audioSourceWin = winMusic;
        manager.audioSourceMenu = menuMusic;
        manager.canvasPause = pauseButtonCanvas;

        var menu = Root("Menu").AddComponent<Menu>();
        menu.gameManager = manager;
        menu.buttonPlay = play;
        menu.menuParent = menuParent;
        menu.canvasMobileControls = mobileControls;

        var notice = Root("SaveFailureNotice").AddComponent<SaveFailureNotice>();
        notice.panelNotice = saveNotice;
        notice.textNotice = saveNoticeText;
        notice.menuGroup = menuParent.GameObject.GetComponent<CanvasGroup>()!;

        var pause = Root("Pause").AddComponent<Pause>();
        pause.openClosePanel = pausePanel;
        pause.audioSourceMenu = menuMusic;
        pause.audioSourcesIgnoreListenerPause = new[] { menuMusic, uiSound };
        pause.gameManager = manager;
        pauseButton.OnClick.AddPersistentListener(pause.PauseEnable);

        // The restart and the outside links leave the game one way or another: they sit at the foot of the settings.
        Links links = LinksBuilder.BuildLinks(scene, T);
        LinkButtons linkButtons = LinksBuilder.BuildButtons(settings.LinkRow, settings.RestartSlot, links, pause);

        // Outside the loss panel, so the offer still resets its buttons after the panel has gone.
        var rematch = Root("RematchOffer").AddComponent<Rematch>();
        rematch.buttonRematch = rematchButton;
        rematch.textButtonRematch = rematchLabel;
        rematch.buttonMenu = deathMenu;
        rematch.panelMenu = deathMenuTween;
        rematch.rematchResultPanel = resultPanel.GameObject;
        rematch.textRematchResult = resultText;
        rematch.imageRematchResult = spinner;
        rematch.spriteRematchAccepted = GameSprites.Default.Get(GameSprites.Accepted);
        rematch.spriteRematchDeclined = GameSprites.Default.Get(GameSprites.Declined);
        rematch.colorRematchAccepted = s_accepted;
        rematch.colorRematchDeclined = s_declined;
        rematch.gameManager = manager;
        rematch.endPanel = endPanel;

        GameSceneServices services = GameSceneServicesBuilder.Build(scene, new[] { winMenu, drawMenu, deathMenu }, settings.CrashTestSlot);

        UIBehaviours behaviours = UIBehavioursBuilder.Build(canvas, play, click, new[] { winMenu, drawMenu, deathMenu, rematchButton, shop.CloseButton }.Concat(shop.MenuButtons), clocks.SignText,
            battleMusic, controls);

        roots.ActivateAll();

        return new GameSceneParts
        {
            Arena = arena,
            ArenaClocks = clocks,
            Links = links,
            LinkButtons = linkButtons,
            Player = player,
            Opponent = opponent,
            GameManager = manager,
            Menu = menu,
            Pause = pause,
            Rematch = rematch,
            Statistics = statistics,
            MenuCamera = arena.ArenaCamera,
            MenuParent = menuParent,
            PlayButton = play,
            StatisticsPanel = statisticsPanel,
            StatisticsButton = statisticsButton,
            Shop = shop,
            SocialButtons = social,
            PauseButtonCanvas = pauseButtonCanvas,
            PauseButton = pauseButton,
            PausePanel = pausePanel,
            ResumeButton = resume,
            PauseCloseButton = pauseClose,
            EndPanel = endPanel,
            WinPanel = winPanel,
            WinText = winText,
            WinMenuButton = winMenu,
            DrawPanel = drawPanel,
            DrawText = drawText,
            DrawMenuButton = drawMenu,
            DeathPanel = deathPanel,
            LoseText = loseText,
            RematchButton = rematchButton,
            RematchLabel = rematchLabel,
            DeathMenuButton = deathMenu,
            RematchResultPanel = resultPanel.GameObject,
            RematchResultText = resultText,
            RematchResultImage = spinner,
            DeathMenuTween = deathMenuTween,
            MobileControlsCanvas = mobileControls,
            Joystick = stick,
            Touchpad = pad,
            Settings = settings,
            SettingsButton = settingsButton,
            PauseSettingsButton = pauseSettingsButton,
            DeathVolume = deathVolume,
            MenuMusic = menuMusic,
            BattleMusic = battleMusic,
            WinMusic = winMusic,
            DeathMusic = deathMusic,
            UISound = uiSound,
            Services = services,
            UIBehaviours = behaviours,
        };
    }

    private static AudioSource Source(GameObject go, string sound, float volume, bool playOnAwake = false)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = GameSounds.Get(sound);
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnAwake = playOnAwake;
        return source;
    }

    private static Canvas RootCanvas(RectTransform root, int sortOrder)
    {
        Canvas canvas = root.GameObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = PanelStyle.ReferenceResolution;
        // Scaled by the limiting side, so the whole 1280 x 720 layout fits any window; the canvas grows along the other
        // side, where the panels centre and the corner buttons keep to the corners.
        canvas.ScreenMatchMode = ScreenMatchMode.Expand;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>The menu's root: the 1280 x 720 layout, hung from its top edge so that sliding it to y = -300 takes it below the screen.</summary>
    /// <remarks>
    /// It sits in an area of the layout's size centred on the canvas. A window taller than 16:9 leaves at most 280 units
    /// of canvas below that area (at 1:1), so the slide's -300 still puts the menu's top edge under the screen.
    /// </remarks>
    private static RectTransform BuildMenuRoot(RectTransform canvas)
    {
        RectTransform area = PanelStyle.CreateRect("MenuArea", canvas, Vector2.Zero, PanelStyle.ReferenceResolution);
        var menu = (RectTransform)canvas.GameObject.Scene.CreateObject<RectTransform>("MainMenu", area).Transform;
        menu.SetLayout(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), PanelStyle.ReferenceResolution);
        menu.AnchoredPosition = new Vector2(0f, PanelStyle.ReferenceResolution.Y);
        menu.GameObject.AddComponent<CanvasGroup>();
        // A soft band behind the title and one behind the buttons, so both read over the arena; the title's band
        // stays above the clock board.
        PanelStyle.CreateImage("TitleBand", menu, new Vector2(0f, 280f), s_menuTitleBand, PanelStyle.Card.WithAlpha(0.78f),
            PanelStyle.RoundedRect(s_menuTitleBand, PanelStyle.CardRadius)).IsPointerTarget = false;
        PanelStyle.CreateImage("ButtonBand", menu, new Vector2(0f, -240f), new Vector2(1120f, 150f), PanelStyle.Card.WithAlpha(0.78f),
            PanelStyle.RoundedRect(new Vector2(1120f, 150f), PanelStyle.CardRadius)).IsPointerTarget = false;
        return menu;
    }

    /// <summary>The one line that says progress cannot be saved: on a band just above the menu's buttons, hidden until needed.</summary>
    private static (GameObject Panel, UIText Text) BuildSaveFailureNotice(RectTransform menu)
    {
        var size = new Vector2(760f, 44f);
        Image band = PanelStyle.CreateImage("SaveFailureNotice", menu, new Vector2(0f, -128f), size, PanelStyle.Card.WithAlpha(0.85f),
            PanelStyle.RoundedRect(size, 14f));
        band.IsPointerTarget = false;
        UIText text = Text("Text", band.Transform, Vector2.Zero, size - new Vector2(24f, 0f), "", 22f, s_notice);
        text.Alignment = TextAlignment.Center;
        text.WordWrap = false;
        return (band.GameObject, text);
    }

    private static EndPanel BuildEndPanel(RectTransform canvas)
    {
        RectTransform root = PanelStyle.CreateStretched("EndPanel", canvas);
        root.GameObject.SetActive(false);
        // The same soft band as the menu's title, so the result reads over whatever the camera shows behind it.
        PanelStyle.CreateImage("TitleBand", root, new Vector2(0f, 200f), s_resultTitleBand, PanelStyle.Card,
            PanelStyle.RoundedRect(s_resultTitleBand, PanelStyle.CardRadius)).IsPointerTarget = false;
        // The title pulses up to 1.1 times its size and its band does not: at the peak its box still keeps clear of the
        // band's edges, and a wording too long for the box ("Поражение") is set smaller to fit.
        var titleBox = new Vector2(s_resultTitleBand.X / 1.1f - 2f * TitlePadding, s_resultTitleBand.Y);
        UIText title = Text("Title", root, new Vector2(0f, 200f), titleBox, "", 96f, s_title);
        title.Alignment = TextAlignment.Center;
        title.WordWrap = false;
        EndPanel panel = root.GameObject.AddComponent<EndPanel>();
        panel.textTitle = title;
        return panel;
    }

    /// <summary>A result panel: an inactive root over the canvas with a card near the bottom.</summary>
    private static (GameObject Panel, RectTransform Card) ResultPanel(RectTransform canvas, string name, Vector2 size, float y)
    {
        RectTransform root = PanelStyle.CreateStretched(name, canvas);
        root.GameObject.SetActive(false);
        RectTransform card = PanelStyle.CreateRect("Card", root, new Vector2(0f, y), size);
        Vector2 shadowSize = size + new Vector2(2f * PanelStyle.ShadowSpread);
        PanelStyle.CreateImage("Shadow", card, new Vector2(0f, -8f), shadowSize, PanelStyle.Shadow, PanelStyle.SoftShadow(size, PanelStyle.CardRadius))
            .IsPointerTarget = false;
        PanelStyle.CreateImage("Face", card, Vector2.Zero, size, PanelStyle.Card, PanelStyle.RoundedRect(size, PanelStyle.CardRadius));
        return (root.GameObject, card);
    }

    /// <summary>The two lines of a result, in the upper part of its card; the coin sprite follows the amount.</summary>
    private static UIText ResultText(RectTransform card, float fromTop)
    {
        Vector2 size = card.SizeDelta;
        var textSize = new Vector2(size.X - 60f, 110f);
        UIText text = Text("ResultText", card, new Vector2(0f, size.Y * 0.5f - fromTop - textSize.Y * 0.5f), textSize, "", PanelStyle.BodyFontSize, PanelStyle.TextMain);
        text.Alignment = TextAlignment.Center;
        text.RichText = true;
        return text;
    }

    internal static UIText Text(string name, Transform parent, Vector2 center, Vector2 size, string value, float fontSize, Color color) =>
        PanelStyle.CreateText(name, parent, center, size, value, fontSize, color);

    /// <summary>A gold button with a dark label: the one thing to press on its screen.</summary>
    private static Button PrimaryButton(string name, Transform parent, Vector2 center, Vector2 size, string label, float fontSize, string? term = null) =>
        PanelStyle.CreateLabelButton(name, parent, center, size, label, fontSize, PanelStyle.Accent, PanelStyle.TextOnAccent, term);

    /// <summary>A button of the palette with a light label in the current language.</summary>
    private static Button SecondaryButton(string name, Transform parent, Vector2 center, Vector2 size, string term) =>
        LabelButton(name, parent, center, size, "", 30f, PanelStyle.ButtonFace, PanelStyle.TextMain, term);

    /// <summary>A button with a label: a fixed term that follows the language, or, without one, a text that game code writes.</summary>
    internal static Button LabelButton(string name, Transform parent, Vector2 center, Vector2 size, string label, float fontSize, Color face, Color textColor,
        string? term = null) =>
        PanelStyle.CreateLabelButton(name, parent, center, size, label, fontSize, face, textColor, term);

    /// <summary>A square button in the top-right corner with the two bars of a pause sign.</summary>
    private static Button PauseButton(RectTransform canvas)
    {
        var size = new Vector2(72f, 72f);
        Image face = PanelStyle.CreateImage("PauseButton", canvas, Vector2.Zero, size, PanelStyle.ButtonFace.WithAlpha(0.9f), PanelStyle.RoundedRect(size, 18f));
        face.RectTransform.SetLayout(Vector2.One, Vector2.One, Vector2.One, size);
        face.RectTransform.AnchoredPosition = new Vector2(-24f, -24f);
        Button button = face.GameObject.AddComponent<Button>();
        button.Colors = PanelStyle.ButtonTints;
        button.TargetGraphic = face;
        var bar = new Vector2(12f, 34f);
        Sprite barSprite = PanelStyle.RoundedRect(bar, 4f);
        PanelStyle.CreateImage("Bar.Left", face.Transform, new Vector2(-10f, 0f), bar, PanelStyle.TextMain, barSprite).IsPointerTarget = false;
        PanelStyle.CreateImage("Bar.Right", face.Transform, new Vector2(10f, 0f), bar, PanelStyle.TextMain, barSprite).IsPointerTarget = false;
        return button;
    }

    private static (OpenClosePanel Panel, Button Resume, Button Close) BuildPausePanel(RectTransform canvas, AudioSource audioSource,
        AudioClip soundOpen, AudioClip soundClose)
    {
        RectTransform holder = PanelStyle.CreateStretched("PausePanel", canvas);
        RectTransform root = PanelStyle.CreateStretched("Panel", holder);
        root.GameObject.SetActive(false);
        var card = new Vector2(520f, 320f);
        (Image veil, RectTransform content) = PanelStyle.CreateModalCard(root, card);
        UIText title = Text("Title", content, new Vector2(0f, 70f), new Vector2(400f, 80f), "", 56f, s_title);
        title.Alignment = TextAlignment.Center;
        LocalisedText.Attach(title, "Paused");
        Button resume = PrimaryButton("ResumeButton", content, new Vector2(0f, -60f), new Vector2(300f, 84f), "", 38f, "Resume");
        Button close = PanelStyle.CreateCloseButton(content, new Vector2(card.X * 0.5f - 40f, card.Y * 0.5f - 40f), 56f);

        OpenClosePanel panel = PanelStyle.AddOpenClosePanel(holder, root, veil, content, new[] { resume, close }, audioSource, soundOpen, soundClose);
        return (panel, resume, close);
    }
}
