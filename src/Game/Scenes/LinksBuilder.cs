using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What <see cref="LinksBuilder.BuildButtons"/> made: the column to place and its six buttons.</summary>
/// <param name="Root">The column, centred where the scene put it.</param>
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
    /// <summary>The size of one button of the column.</summary>
    public static readonly Vector2 ButtonSize = new(210f, 48f);

    private const float ButtonGap = 10f;
    private const float RestartGap = 24f;
    private const float FontSize = 20f;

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

    /// <summary>Builds a column of the restart button and the five outside-link buttons, centred at a point of a parent.</summary>
    /// <param name="parent">The menu or panel rectangle the column sits in.</param>
    /// <param name="center">Where the column's centre goes, measured from the parent's centre.</param>
    /// <param name="links">The component the buttons call.</param>
    /// <param name="pause">The scene's pause control: a restart from a paused game resumes it first.</param>
    /// <param name="translate">Looks up the labels in the current language.</param>
    public static LinkButtons BuildButtons(Transform parent, Vector2 center, Links links, Pause pause, Func<string, string> translate)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(links);
        ArgumentNullException.ThrowIfNull(pause);
        ArgumentNullException.ThrowIfNull(translate);
        float height = 6f * ButtonSize.Y + 4f * ButtonGap + RestartGap;
        RectTransform column = PanelStyle.CreateRect("OutsideLinks", parent, center, new Vector2(ButtonSize.X, height));
        float y = height * 0.5f - ButtonSize.Y * 0.5f;
        Button Next(string name, Sprite? icon, string term, Action click)
        {
            Button button = LabelledButton(name, column, new Vector2(0f, y), icon, translate(term));
            LocalisedText.Attach(button.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!, term);
            button.OnClick.AddPersistentListener(click);
            y -= ButtonSize.Y + ButtonGap;
            return button;
        }

        Button restart = Next("RestartButton", null, "Restart", () => ResumeThenRestart(links, pause));
        y -= RestartGap - ButtonGap;
        Button video = Next("VideoButton", LinkIcons.Video, "Link Video Channel", links.OpenURL_YouTube);
        Button community = Next("CommunityButton", LinkIcons.Community, "Link Community", links.OpenURL_VK);
        Button photos = Next("PhotosButton", LinkIcons.Photos, "Link Photos", links.OpenURL_Instagram);
        Button shorts = Next("ShortsButton", LinkIcons.Shorts, "Link Short Videos", links.OpenURL_TikTok);
        Button privacy = Next("PrivacyButton", LinkIcons.Privacy, "Link Privacy Policy", links.OpenURL_PrivacyPolicy);
        return new LinkButtons(column, restart, video, community, photos, shorts, privacy);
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

    /// <summary>A wide button of the palette: an icon at its left and a label beside it, or a label alone in its middle.</summary>
    private static Button LabelledButton(string name, Transform parent, Vector2 center, Sprite? icon, string label)
    {
        Vector2 size = ButtonSize;
        Image face = PanelStyle.CreateImage(name, parent, center, size, PanelStyle.ButtonFace.WithAlpha(0.92f), PanelStyle.RoundedRect(size, 16f));
        Button button = face.GameObject.AddComponent<Button>();
        button.Colors = PanelStyle.ButtonTints;
        button.TargetGraphic = face;
        float left = -size.X * 0.5f;
        float textLeft = 16f;
        if (icon is not null)
        {
            var iconSize = new Vector2(30f, 30f);
            PanelStyle.CreateImage("Icon", face.Transform, new Vector2(left + 14f + iconSize.X * 0.5f, 0f), iconSize, PanelStyle.Accent, icon)
                .IsPointerTarget = false;
            textLeft = 14f + iconSize.X + 12f;
        }
        var textSize = new Vector2(size.X - textLeft - 12f, size.Y);
        UIText text = PanelStyle.CreateRect("Label", face.Transform, new Vector2(left + textLeft + textSize.X * 0.5f, 0f), textSize)
            .GameObject.AddComponent<UIText>();
        text.Text = label;
        text.FontSize = FontSize;
        text.Color = PanelStyle.TextMain;
        text.Alignment = icon is null ? TextAlignment.Center : TextAlignment.Left;
        text.WordWrap = false;
        text.IsPointerTarget = false;
        return button;
    }
}
