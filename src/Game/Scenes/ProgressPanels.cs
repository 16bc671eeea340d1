using System.Numerics;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Builds the progress parts of the game scene's UI: the statistics panel, its menu button and the online-services buttons.</summary>
/// <remarks>
/// Called from a scene builder, under a rectangle of a canvas laid out for 1280 x 720 (<see cref="PanelStyle.ReferenceResolution"/>).
/// Every component's scene values are set before it wakes. The clicks wired here belong to the scene.
/// Later siblings draw and take the pointer on top, so a panel must be the last child of its parent, after the menu it
/// covers: build it last, or move its object last (<c>parts.Panel.Transform.SetAsLastSibling()</c>).
/// </remarks>
public static class ProgressPanels
{
    /// <summary>The size of the statistics card.</summary>
    public static readonly Vector2 StatisticsCardSize = new(640f, 460f);

    /// <summary>The side of a square menu button.</summary>
    public const float MenuButtonSize = 88f;

    private const float MenuButtonGap = 24f;
    private const float CloseButtonSize = 56f;

    /// <summary>Builds the statistics panel over the whole of <paramref name="parent"/>, closed; a scene button opens it through the returned panel.</summary>
    /// <param name="parent">A rectangle under the game's canvas, usually the canvas itself; the panel covers it.</param>
    /// <param name="audioSource">The UI source that plays the panel's sounds.</param>
    /// <param name="soundOpen">Played when the panel opens; none for silence.</param>
    /// <param name="soundClose">Played when the panel closes; none for silence.</param>
    public static StatisticsPanelParts BuildStatisticsPanel(Transform parent, AudioSource audioSource, AudioClip? soundOpen = null, AudioClip? soundClose = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(audioSource);

        // The holder stays active so the panel is reachable while closed; it is switched on last, once every value is set.
        RectTransform holder = PanelStyle.CreateStretched("StatisticsPanel", parent);
        holder.GameObject.SetActive(false);

        RectTransform root = PanelStyle.CreateStretched("Panel", holder);
        root.GameObject.SetActive(false);

        (Image veil, RectTransform content) = PanelStyle.CreateModalCard(root, StatisticsCardSize);
        Vector2 card = StatisticsCardSize;

        float top = card.Y * 0.5f;
        PanelStyle.CreateImage("Icon", content, new Vector2(0f, top - 56f), new Vector2(60f, 60f), PanelStyle.Accent, PanelIcons.Statistics);
        PanelStyle.CreateImage("Rule", content, new Vector2(0f, top - 104f), new Vector2(140f, 4f), PanelStyle.Accent, PanelStyle.RoundedRect(new Vector2(140f, 4f), 2f));

        var textSize = new Vector2(card.X - 120f, card.Y - 150f);
        UIText text = PanelStyle.CreateRect("StatisticsText", content, new Vector2(0f, top - 126f - textSize.Y * 0.5f), textSize).GameObject.AddComponent<UIText>();
        text.FontSize = PanelStyle.BodyFontSize;
        text.Color = PanelStyle.TextMain;
        text.Alignment = TextAlignment.TopLeft;
        text.IsPointerTarget = false;
        StatisticsText statisticsText = text.GameObject.AddComponent<StatisticsText>();

        Button close = PanelStyle.CreateCloseButton(content, new Vector2(card.X * 0.5f - 40f, top - 40f), CloseButtonSize);

        OpenClosePanel panel = PanelStyle.AddOpenClosePanel(holder, root, veil, content, new[] { close }, audioSource, soundOpen, soundClose);

        holder.GameObject.SetActive(true);
        return new StatisticsPanelParts(panel, root.GameObject, statisticsText, close);
    }

    /// <summary>Builds a square menu button with the statistics icon that opens the panel.</summary>
    /// <param name="parent">The menu rectangle the button sits in.</param>
    /// <param name="center">Where its centre goes, measured from the parent's centre.</param>
    /// <param name="panel">The statistics panel it opens.</param>
    public static Button BuildStatisticsButton(Transform parent, Vector2 center, OpenClosePanel panel)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(panel);
        Button button = PanelStyle.CreateIconButton("StatisticsButton", parent, center, MenuButtonSize, PanelIcons.Statistics);
        button.OnClick.AddPersistentListener(panel.Open);
        return button;
    }

    /// <summary>Builds a row of two square buttons, achievements and leaderboards, wired to a <see cref="SocialMenu"/> on the row.</summary>
    /// <param name="parent">The menu rectangle the row sits in.</param>
    /// <param name="center">Where the row's centre goes, measured from the parent's centre.</param>
    public static SocialMenuButtons BuildSocialMenuButtons(Transform parent, Vector2 center)
    {
        ArgumentNullException.ThrowIfNull(parent);
        float offset = (MenuButtonSize + MenuButtonGap) * 0.5f;
        RectTransform row = PanelStyle.CreateRect("SocialMenu", parent, center, new Vector2(2f * MenuButtonSize + MenuButtonGap, MenuButtonSize));
        SocialMenu menu = row.GameObject.AddComponent<SocialMenu>();
        Button achievements = PanelStyle.CreateIconButton("AchievementsButton", row, new Vector2(-offset, 0f), MenuButtonSize, PanelIcons.Achievements);
        achievements.OnClick.AddPersistentListener(menu.ShowAchievements);
        Button leaderboards = PanelStyle.CreateIconButton("LeaderboardsButton", row, new Vector2(offset, 0f), MenuButtonSize, PanelIcons.Leaderboards);
        leaderboards.OnClick.AddPersistentListener(menu.ShowLeaderboards);
        return new SocialMenuButtons(row, menu, achievements, leaderboards);
    }
}
