/*
 * Checks the built statistics panel and services buttons as a player meets them: opened by
 * pointer, laid out inside the screen and shielding the menu behind. Most tests use PanelRig's
 * finished scene and wait 0.25 seconds after opening, because the panel ignores requests until its
 * 0.2-second animation ends. One test builds the panel straight on the engine instead, and the
 * last two inspect the generated sprites without a scene.
 */
using System.Numerics;
using Duel.Game.Tests.Progress;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Panels;

[Collection("Ambient")]
public sealed class ProgressPanelsTests
{
    /// <summary>
    /// The same 1280 by 720 area that PanelRig uses for its canvas.
    /// </summary>
    private static readonly Rect Screen = new(0f, 0f, 1280f, 720f);

    [Fact]
    public void StatisticsPanel_StartsClosed_AndOpensFromItsMenuButton_ShowingTheRecord()
    {
        using var rig = new PanelRig();
        // Set while the panel is closed, so the opened text has to reflect the current record.
        Statistics.Instance!.WinCount = 3;

        // Only the root is switched off; the object that carries the panel component stays active.
        Assert.True(rig.Panel.GameObject.ActiveInHierarchy);
        Assert.False(rig.Statistics.Root.ActiveSelf);

        rig.Click(rig.StatisticsButton);

        Assert.True(rig.Statistics.Root.ActiveSelf);
        UIText text = rig.Statistics.Text.GetComponent<UIText>()!;
        Assert.Equal(Statistics.Instance.FormattedText(), text.Text);
        Assert.StartsWith("<color=green>Wins: 3</color>", text.Text);
    }

    [Fact]
    public void StatisticsPanel_ClosesFromAPointerOnItsCloseButton()
    {
        using var rig = new PanelRig();
        rig.Panel.Open();
        rig.Host.StepSeconds(0.25);

        rig.Click(rig.Statistics.CloseButton);
        rig.Host.StepSeconds(0.25);

        Assert.False(rig.Statistics.Root.ActiveSelf);
    }

    [Fact]
    public void OpenStatisticsPanel_FitsTheScreen_WithItsTextAndCloseButtonOnTheCard()
    {
        using var rig = new PanelRig();
        rig.Panel.Open();
        rig.Host.StepSeconds(0.25);

        // Measured after the animation, since the content starts at scale 0 and its bounds would
        // be far too small.
        Rect card = ((RectTransform)rig.Content.Find("Card")!).WorldBounds;
        Rect text = ((RectTransform)rig.Statistics.Text.Transform).WorldBounds;
        Rect close = ((RectTransform)rig.Statistics.CloseButton.Transform).WorldBounds;
        Rect veil = rig.Background.RectTransform.WorldBounds;

        Assert.True(Inside(card, Screen), $"card {card}");
        Assert.True(Inside(text, card), $"text {text} on card {card}");
        Assert.True(Inside(close, card), $"close {close} on card {card}");
        Assert.False(Overlap(close, text), "the close button covers the text");
        // The arguments are swapped on purpose: here the screen has to lie inside the veil.
        Assert.True(Inside(Screen, veil), "the veil leaves part of the screen uncovered");
        UIText label = rig.Statistics.Text.GetComponent<UIText>()!;
        // The height needed below depends on this size: 7 lines at 24 take 210 units, at 40 they
        // take 350.
        Assert.InRange(label.FontSize, 24f, 40f);
        // Seven lines at this size fit the text's box.
        Assert.True(text.Height >= 7 * label.FontSize * 1.25f, $"text box {text.Height} high");
    }

    [Fact]
    public void ServicesButtons_OpenTheAchievementsAndLeaderboardsViews_ThroughClicksTheSceneOwns()
    {
        using var rig = new PanelRig();
        rig.Services.SignIn();
        // Clears listeners added at run time, so a view that still opens was reached through a
        // click the scene itself holds.
        rig.Social.Achievements.OnClick.RemoveAllListeners();
        rig.Social.Leaderboards.OnClick.RemoveAllListeners();

        rig.Click(rig.Social.Achievements);
        Assert.Equal(GameServicesViewKind.Achievements, rig.Services.GameServices.CurrentView?.Kind);
        // Closes the first view, so the next check cannot be met by a leftover.
        rig.Services.GameServices.CloseView();

        rig.Click(rig.Social.Leaderboards);
        Assert.Equal(GameServicesViewKind.Leaderboards, rig.Services.GameServices.CurrentView?.Kind);
        Assert.Same(rig.Social.Menu, rig.Social.Root.GetComponent<SocialMenu>());
    }

    [Fact]
    public void OpenStatisticsPanel_KeepsThePointerFromTheMenuBehindIt()
    {
        using var rig = new PanelRig();
        rig.Services.SignIn();
        rig.Panel.Open();
        rig.Host.StepSeconds(0.25);

        // Both controls lie under the open panel, so the pointer has to stop at the panel. Had the
        // second click reached its button, the panel would have opened again and its tween would
        // still be active.
        rig.Click(rig.Social.Achievements);
        rig.Click(rig.StatisticsButton);

        Assert.Null(rig.Services.GameServices.CurrentView);
        Assert.False(rig.Panel.Tween.IsActive);
    }

    /// <summary>
    /// No scene is registered or loaded here, and the sounds are left at their defaults. Opening,
    /// then closing through the button, shows that the wiring does not rely on a scene callback.
    /// </summary>
    [Fact]
    public void StatisticsPanel_BuiltOutsideASceneBuild_IsWiredAllTheSame()
    {
        using var rig = new ServicesRig();
        rig.Engine.CreateObject("CursorManager").AddComponent<CursorManager>();
        rig.Engine.CreateObject("Statistics").AddComponent<Statistics>();
        AudioSource source = rig.Engine.CreateObject("UISound").AddComponent<AudioSource>();
        GameObject canvas = rig.Engine.CreateObject<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();

        StatisticsPanelParts parts = ProgressPanels.BuildStatisticsPanel(canvas.Transform, source);
        parts.Panel.Open();
        rig.Host.StepSeconds(0.25);
        parts.CloseButton.Click();
        rig.Host.StepSeconds(0.25);

        Assert.False(parts.Root.ActiveSelf);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void RoundedRect_IsOpaqueInside_ClearAtItsCorners_AndKeepsTheShapesProportions()
    {
        Sprite sprite = PanelStyle.RoundedRect(new Vector2(640f, 460f), 28f);
        var texture = sprite.Texture;

        // Compares the ratio, about 1.39, to two decimals, since the texture need not have one
        // texel per unit.
        Assert.Equal(640f / 460f, texture.Width / (float)texture.Height, 2);
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, texture.GetPixel(texture.Width - 1, texture.Height - 1).A);
        Assert.Equal(1f, texture.GetPixel(texture.Width / 2, texture.Height / 2).A);
        // The middle of an edge lies between the rounded corners and must be filled. One decimal
        // of precision allows for a slightly soft border.
        Assert.Equal(1f, texture.GetPixel(texture.Width / 2, 0).A, 1);
        // A second request with the same size and radius returns the same sprite, so callers share
        // it and must not alter it.
        Assert.Same(sprite, PanelStyle.RoundedRect(new Vector2(640f, 460f), 28f));
    }

    [Fact]
    public void Icons_AreWhiteShapesOnClear()
    {
        foreach (Sprite icon in new[] { PanelIcons.Statistics, PanelIcons.Achievements, PanelIcons.Leaderboards })
        {
            ReadOnlySpan<Color> texels = icon.Texture.Texels;
            int covered = 0;
            foreach (Color texel in texels)
            {
                // Clear texels must be white too, so only alpha carries the shape and a tint
                // colours it evenly.
                Assert.Equal(1f, texel.R);
                covered += texel.A > 0.5f ? 1 : 0;
            }
            // The share of texels more than half opaque; the range rules out a nearly empty icon
            // and a nearly solid block.
            Assert.InRange(covered / (float)texels.Length, 0.15f, 0.7f);
            Assert.Equal(0f, icon.Texture.GetPixel(0, icon.Texture.Height - 1).A);
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: 0 to 10
    /// and 10 to 20 give false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Allows half a unit of rounding on each side: an inner edge at -0.4 still counts as inside an
    /// outer edge at 0, but -0.6 does not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
