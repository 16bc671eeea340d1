using System.Numerics;
using Duel.Game.Content;
using Duel.Game.Content.Audio;
using Duel.Platform.Audio;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Builds the shop of the game scene: its main-menu button, the sliding panel with the balance, the shop's own menu
/// and its pages, and the camera that frames the player's mannequin while the shop is open.</summary>
/// <remarks>
/// The panel hangs from the right edge of the canvas, 500 units wide: parked at anchored x 500 it lies just off screen,
/// open at -500 it fills the right-hand 500 units, and the mannequin is framed in the middle of what is left, 250 units
/// left of the screen's centre: the canvas and the camera's view both keep the 16:9 layout's proportions at every window shape.
/// The panel is built active, so every component below it wakes and starts with the scene; the shop parks it one frame later.
/// </remarks>
public static class ShopBuilder
{
    /// <summary>The panel's width in canvas units.</summary>
    public const float PanelWidth = 500f;

    private const float EntryGap = 100f;
    private static readonly Vector2 s_entrySize = new(400f, 80f);
    private static readonly Vector2 s_closeSize = new(240f, 64f);

    /// <summary>Builds the shop under the game's canvas and its button in the main menu.</summary>
    /// <param name="canvas">The game's canvas, laid out for 1280 x 720 and scaled by height.</param>
    /// <param name="mainMenu">The main menu, hidden while the shop is open.</param>
    /// <param name="buttonCenter">Where the shop button's centre goes, measured from the main menu's centre.</param>
    /// <param name="player">The player's mannequin, whose head the colours go on.</param>
    /// <param name="click">The click of the pages' buttons that have no sound of their own.</param>
    public static ShopParts Build(RectTransform canvas, RectTransform mainMenu, Vector2 buttonCenter, Mannequin player, SoundEffectUI click)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(mainMenu);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(click);

        RectTransform root = PanelStyle.CreateStretched("Shop", canvas);
        AudioSource audioSource = root.GameObject.AddComponent<AudioSource>();
        audioSource.Volume = 0.8f;

        RectTransform panel = BuildPanel(root);
        CanvasGroup group = panel.GameObject.AddComponent<CanvasGroup>();
        UIText title = PanelStyle.CreateText("Title", panel, new Vector2(0f, 292f), new Vector2(440f, 64f), "", 52f, PanelStyle.Accent);
        LocalisedText.Attach(title, "Shop");
        title.Alignment = TextAlignment.Center;
        title.WordWrap = false;
        UIText balance = PanelStyle.CreateText("Balance", panel, new Vector2(0f, 232f), new Vector2(440f, 44f), "", 32f, PanelStyle.TextMain);
        balance.Alignment = TextAlignment.Center;
        balance.WordWrap = false;
        balance.RichText = true;
        PanelStyle.CreateImage("Rule", panel, new Vector2(0f, 200f), new Vector2(140f, 4f), PanelStyle.Accent, PanelStyle.RoundedRect(new Vector2(140f, 4f), 2f))
            .IsPointerTarget = false;

        RectTransform menu = PanelStyle.CreateStretched("ShopMenu", panel);
        var context = new ShopPageContext(canvas, root, panel, menu.GameObject, player);

        // The shop's menu is built from its pages: a page is one builder call and one entry.
        HeadColorPageParts headColors = ShopHeadColorsBuilder.Build(context);
        FacePageParts face = FaceBuilder.Build(context, click);
        var entries = new List<ShopMenuEntry>
        {
            new("Head Colors", headColors.Page.OpenShopHeadColor),
            new("Face", face.Open),
        };
        List<Button> entryButtons = BuildMenuButtons(menu, entries);
        Button close = PanelStyle.CreateLabelButton("CloseButton", menu, new Vector2(0f, -296f), s_closeSize, "", 30f, PanelStyle.ButtonFace, PanelStyle.TextMain, "Close");

        VirtualCamera camera = BuildCamera(canvas.GameObject.Scene, player);

        Shop shop = root.GameObject.AddComponent<Shop>();
        shop.textBalance = balance;
        shop.buySound = GameSounds.Get(SoundBank.BuySound);
        shop.failedBuySound = GameSounds.Get(SoundBank.FailedBuySound);
        shop.mainMenuParent = mainMenu.GameObject;
        shop.shopParent = panel;
        shop.playerShopCamera = camera.GameObject;
        close.OnClick.AddPersistentListener(shop.CloseShopMenu);

        Button shopButton = PanelStyle.CreateIconButton("ShopButton", mainMenu, buttonCenter, ProgressPanels.MenuButtonSize, PanelIcons.Shop);
        shopButton.OnClick.AddPersistentListener(shop.OpenShopMenu);

        return new ShopParts(shop, shopButton, panel, group, balance, menu.GameObject, entryButtons, close, camera, headColors, face);
    }

    /// <summary>The panel on the right edge, parked: a flat card from the top of the screen to the bottom, reaching past the
    /// screen's edge so the open slide's overshoot never shows a gap, with a soft shadow on its left.</summary>
    private static RectTransform BuildPanel(RectTransform root)
    {
        var panel = (RectTransform)root.GameObject.Scene.CreateObject<RectTransform>("ShopPanel", root).Transform;
        panel.SetLayout(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(PanelWidth, 0f));
        panel.AnchoredPosition = new Vector2(PanelWidth, 0f);
        float width = PanelWidth + 200f;
        float spread = PanelStyle.ShadowSpread;
        Image shadow = FullHeight("Shadow", panel, -spread - 6f, width + 2f * spread, 2f * spread, PanelStyle.Shadow);
        shadow.Sprite = PanelStyle.SoftShadow(new Vector2(width, PanelStyle.ReferenceResolution.Y), 0f);
        shadow.IsPointerTarget = false;
        FullHeight("Card", panel, 0f, width, 0f, PanelStyle.Card);
        return panel;
    }

    private static Image FullHeight(string name, RectTransform panel, float x, float width, float extraHeight, Color color)
    {
        var rect = (RectTransform)panel.GameObject.Scene.CreateObject<RectTransform>(name, panel).Transform;
        rect.SetLayout(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(width, extraHeight));
        rect.AnchoredPosition = new Vector2(x, 0f);
        Image image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static List<Button> BuildMenuButtons(RectTransform menu, IReadOnlyList<ShopMenuEntry> entries)
    {
        var buttons = new List<Button>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            ShopMenuEntry entry = entries[i];
            var center = new Vector2(0f, 110f - i * EntryGap);
            Button button = PanelStyle.CreateLabelButton("Entry." + entry.Term, menu, center, s_entrySize, "", 34f, PanelStyle.ButtonFace, PanelStyle.TextMain, entry.Term);
            button.OnClick.AddPersistentListener(entry.Open);
            buttons.Add(button);
        }
        return buttons;
    }

    /// <summary>A camera in front of the player's fighter, a little to the audience's side, aimed so the fighter stands left of the open panel.</summary>
    private static VirtualCamera BuildCamera(Scene scene, Mannequin player)
    {
        const float fieldOfView = 40f;
        // How far left of the screen's centre the mannequin stands, in canvas units: the middle of what the panel leaves free.
        const float screenOffset = PanelWidth * 0.5f;

        Transform fighter = player.Root.Transform;
        Vector3 front = Vector3.Normalize(fighter.Forward);
        Vector3 cameraOffset = front * 2.1f + new Vector3(0f, 1.55f, 0f) + Vector3.UnitZ * 1.2f;
        var target = new Vector3(0f, 1.25f, 0f);

        // A camera sees its +x on the right of the picture, and right = forward x up. Aiming to the right of the fighter
        // by the share of the half-height that the offset takes puts the fighter that far left of the centre.
        Vector3 view = target - cameraOffset;
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.Normalize(view), Vector3.UnitY));
        float halfHeight = PanelStyle.ReferenceResolution.Y * 0.5f;
        float sideways = view.Length() * MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) * screenOffset / halfHeight;

        GameObject go = scene.CreateObject("ShopCamera");
        go.SetActive(false);
        go.Transform.Position = fighter.Position + cameraOffset;
        VirtualCamera camera = go.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        camera.Follow = fighter;
        camera.FollowOffset = cameraOffset;
        camera.LookAt = fighter;
        camera.LookAtOffset = target + right * sideways;
        return camera;
    }
}
