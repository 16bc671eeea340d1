using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What <see cref="LinksBuilder.BuildButtons"/> made: the row of link tiles, the restart button and the five link buttons.</summary>
/// <param name="Root">The row of the five link tiles.</param>
/// <param name="Restart">Restarts the game scene.</param>
/// <param name="Video">Opens the video channel.</param>
/// <param name="Community">Opens the community page.</param>
/// <param name="Photos">Opens the photo page.</param>
/// <param name="Shorts">Opens the short-video page.</param>
/// <param name="Privacy">Opens the privacy policy.</param>
public sealed record LinkButtons(RectTransform Root, Button Restart, Button Video, Button Community, Button Photos, Button Shorts, Button Privacy);

/// <summary>Builds the outside links of the game scene: the <see cref="Links"/> component with its loading screen, and the column of buttons that call it.</summary>
public static class LinksBuilder
{
    private const float TileGap = 12f;
    private const float TileFontSize = 18f;
    private const float RestartFontSize = 24f;
    private static readonly Vector2 s_iconSize = new(40f, 40f);

    /// <summary>Builds the loading screen, its canvas switched off, over everything else, and the component that shows it on a restart.</summary>
    public static Links BuildLinks(Scene scene, Func<string, string> translate)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(translate);
        RectTransform root = (RectTransform)scene.CreateObject<RectTransform>("LoadingCanvas").Transform;
        Canvas canvas = root.GameObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = PanelStyle.ReferenceResolution;
        canvas.MatchWidthOrHeight = 1f;
        // Above every panel, the pause panel included: a restart may come from any of them.
        canvas.SortOrder = 100;
        canvas.Enabled = false;
        Image background = PanelStyle.CreateStretched("Background", root).GameObject.AddComponent<Image>();
        background.Color = PanelStyle.Veil;
        UIText text = PanelStyle.CreateRect("Text", root, Vector2.Zero, new Vector2(800f, 120f)).GameObject.AddComponent<UIText>();
        text.Text = translate("Loading");
        text.FontSize = 56f;
        text.Color = PanelStyle.TextMain;
        text.Alignment = TextAlignment.Center;
        text.IsPointerTarget = false;
        LocalisedText.Attach(text, "Loading");

        Links links = scene.CreateObject("Links").AddComponent<Links>();
        links.canvasLoading = canvas;
        return links;
    }

    /// <summary>Builds the five outside-link tiles across a row, and the restart button in a place of its own.</summary>
    /// <param name="linkRow">The row the tiles share out evenly, left to right.</param>
    /// <param name="restartSlot">The place the restart button fills.</param>
    /// <param name="links">The component the buttons call.</param>
    /// <param name="pause">The scene's pause control: a restart from a paused game resumes it first.</param>
    public static LinkButtons BuildButtons(RectTransform linkRow, RectTransform restartSlot, Links links, Pause pause)
    {
        ArgumentNullException.ThrowIfNull(linkRow);
        ArgumentNullException.ThrowIfNull(restartSlot);
        ArgumentNullException.ThrowIfNull(links);
        ArgumentNullException.ThrowIfNull(pause);
        Vector2 row = linkRow.SizeDelta;
        var tile = new Vector2((row.X - 4f * TileGap) / 5f, row.Y);
        int index = 0;
        Button Next(string name, Sprite icon, string term, Action click)
        {
            var center = new Vector2(-row.X * 0.5f + tile.X * 0.5f + index++ * (tile.X + TileGap), 0f);
            Button button = Tile(name, linkRow, center, tile, icon, term);
            button.OnClick.AddPersistentListener(click);
            return button;
        }

        Button video = Next("VideoButton", LinkIcons.Video, "Link Video Channel", links.OpenURL_YouTube);
        Button community = Next("CommunityButton", LinkIcons.Community, "Link Community", links.OpenURL_VK);
        Button photos = Next("PhotosButton", LinkIcons.Photos, "Link Photos", links.OpenURL_Instagram);
        Button shorts = Next("ShortsButton", LinkIcons.Shorts, "Link Short Videos", links.OpenURL_TikTok);
        Button privacy = Next("PrivacyButton", LinkIcons.Privacy, "Link Privacy Policy", links.OpenURL_PrivacyPolicy);

        Button restart = GameScene.LabelButton("RestartButton", restartSlot, Vector2.Zero, restartSlot.SizeDelta, "", RestartFontSize,
            PanelStyle.ButtonFace, PanelStyle.TextMain, "Restart");
        restart.OnClick.AddPersistentListener(() => ResumeThenRestart(links, pause));
        return new LinkButtons(linkRow, restart, video, community, photos, shorts, privacy);
    }

    // A restart from a paused game would start the new scene frozen, with the listener paused: resume first, as the
    // pause panel's close buttons do. The panel itself is left to go with the old scene, so the cursor it showed stays
    // free for the new menu.
    private static void ResumeThenRestart(Links links, Pause pause)
    {
        if (Pause.IsPaused)
        {
            pause.PauseDisable();
        }
        links.Restart();
    }

    /// <summary>A tile of the palette: its icon above a short label that follows the language.</summary>
    private static Button Tile(string name, Transform parent, Vector2 center, Vector2 size, Sprite icon, string term)
    {
        Image face = PanelStyle.CreateImage(name, parent, center, size, PanelStyle.ButtonFace.WithAlpha(0.92f), PanelStyle.RoundedRect(size, 16f));
        Button button = face.GameObject.AddComponent<Button>();
        button.Colors = PanelStyle.ButtonTints;
        button.TargetGraphic = face;
        PanelStyle.CreateImage("Icon", face.Transform, new Vector2(0f, 16f), s_iconSize, PanelStyle.Accent, icon).IsPointerTarget = false;
        UIText text = PanelStyle.CreateText("Label", face.Transform, new Vector2(0f, -size.Y * 0.5f + 22f), new Vector2(size.X - 10f, 30f), "",
            TileFontSize, PanelStyle.TextMain);
        text.Alignment = TextAlignment.Center;
        text.WordWrap = false;
        LocalisedText.Attach(text, term);
        return button;
    }
}
