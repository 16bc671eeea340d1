/*
 * Measures the game scene's panels in window coordinates at a set of window shapes and checks that
 * they stay inside the window and clear of each other. Each test gets its rig from AtSize, brings
 * the panel up by clicks or by playing a fight to its end, waits for the movement to finish and
 * then compares rectangles. Drawn collects the rectangles, and AssertInside and Overlap judge
 * them. The waits matter, because a panel measured while still moving would give a wrong result.
 */
using System.Numerics;
using Duel.Game.Tests.Duel;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Panels;

/// <summary>The game scene's layout at window shapes from 1:1 to 21:9: everything on screen, and every slide off it.</summary>
[Collection("Ambient")]
public sealed class WindowShapeTests
{
    /// <summary>
    /// The shapes run from 1:1 (800 x 800) through 5:4, 4:3 and 16:9 to about 2.37:1 (2560 x 1080).
    /// 16:9 appears at three sizes, so scaling is tested apart from shape.
    /// </summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 960, 540 },
        { 1024, 768 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 800, 800 },
        { 1280, 1024 },
    };

    /// <summary>
    /// The size is set after the scene is built, so one step is needed for the layout to take it up
    /// before anything is measured. The caller owns the returned rig and must dispose it.
    /// </summary>
    private static GameRig AtSize(int width, int height, bool mobile = false)
    {
        var rig = new GameRig(mobile: mobile);
        rig.Engine.GetSystem<CanvasSystem>().ScreenSize = new Vector2(width, height);
        rig.Step();
        return rig;
    }

    /// <summary>
    /// Runs lazily, so each enumeration measures the rectangles anew. A test therefore calls it
    /// again after a slide to get the new positions. Graphics without a RectTransform are passed
    /// over.
    /// </summary>
    private static IEnumerable<(string Name, Rect Bounds)> Drawn(GameObject root)
    {
        foreach (Graphic graphic in root.GetComponentsInChildren<Graphic>())
        {
            if (graphic.Transform is RectTransform rect)
            {
                yield return (graphic.Name, rect.WorldBounds);
            }
        }
    }

    private static void AssertInside(GameObject root, int width, int height)
    {
        // Half a unit of tolerance, so rounding in the layout does not fail a graphic that sits
        // exactly on the window's edge.
        const float slack = 0.5f;
        foreach ((string name, Rect b) in Drawn(root))
        {
            Assert.True(b.XMin >= -slack && b.YMin >= -slack && b.XMax <= width + slack && b.YMax <= height + slack,
                $"'{name}' of {root.Name} lies at {b} on a {width} x {height} window.");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that share just an edge do not overlap: for spans
    /// 0 to 10 and 10 to 20, the test 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheMenu_FitsTheWindow_ClearOfThePauseButton_AndItsSlideTakesItWhollyOffScreen(int width, int height)
    {
        using var rig = AtSize(width, height);
        GameObject menu = rig.Parts.MenuParent.GameObject;
        AssertInside(menu, width, height);
        AssertInside(rig.Parts.PauseButton.GameObject, width, height);
        Rect pause = ((RectTransform)rig.Parts.PauseButton.Transform).WorldBounds;
        Assert.All(Drawn(menu), d => Assert.False(Overlap(d.Bounds, pause), $"'{d.Name}' lies under the pause button."));

        rig.Click(rig.Parts.PlayButton);
        // Gives the slide time to end; the position and bounds below are those at rest.
        rig.StepSeconds(0.5);

        // The same -300 is expected at every shape, so the drop does not follow the window's
        // height. The next check shows that it is still far enough.
        Assert.Equal(-300f, rig.Parts.MenuParent.AnchoredPosition.Y, 3);
        // The window's bottom edge is at 0 and Y grows upwards, so a graphic is wholly out of
        // sight once its top edge is at or below 0. No slack is allowed here.
        Assert.All(Drawn(menu), d => Assert.True(d.Bounds.YMax <= 0f, $"'{d.Name}' still shows at {d.Bounds}."));
    }

    /// <summary>The restart, the five outside links and the crash test: they belong on the settings panel and nowhere else.</summary>
    private static Button[] LeavingButtons(GameSceneParts parts)
    {
        LinkButtons l = parts.LinkButtons;
        return new[] { l.Restart, l.Video, l.Community, l.Photos, l.Shorts, l.Privacy, parts.Services.CrashTestButton };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheSettingsPanel_FromTheMenuAndFromThePausePanel_FitsTheWindow_WithEveryControlApartOnItsCard(int width, int height)
    {
        using var rig = AtSize(width, height);
        GameSceneParts p = rig.Parts;
        // IsChildOf also catches a button nested deeper in the panel, not just a direct child.
        Assert.All(LeavingButtons(p), b =>
        {
            Assert.False(b.Transform.IsChildOf(p.MenuParent), $"'{b.Name}' is still on the main menu.");
            Assert.False(b.Transform.IsChildOf(p.StatisticsPanel.Root.Transform), $"'{b.Name}' is still on the statistics panel.");
        });

        rig.Click(p.SettingsButton);
        rig.Step(30);
        AssertSettingsLaidOut(p, width, height);
        // Closed before the fight starts, so that the second check measures an opening from the
        // pause panel and not the one left over from the menu.
        rig.Click(p.Settings.CloseButton);
        rig.Step(30);

        rig.PlayUntilFight();
        rig.Click(p.PauseButton);
        rig.Step(30);
        rig.Click(p.PauseSettingsButton);
        rig.Step(30);
        AssertSettingsLaidOut(p, width, height);
    }

    /// <summary>
    /// Expects the settings panel to be open and at rest. Being inside the window is checked with
    /// slack, but controls must lie on their card, and labels within their buttons, exactly.
    /// </summary>
    private static void AssertSettingsLaidOut(GameSceneParts p, int width, int height)
    {
        GameObject root = p.Settings.Root;
        Assert.True(root.ActiveInHierarchy);
        AssertInside(root, width, height);
        Rect card = ((RectTransform)root.Transform.Find("Content")!).WorldBounds;
        List<Selectable> controls = root.GetComponentsInChildren<Selectable>();
        // Makes sure that the leaving buttons are among the controls measured below; one missing
        // from the panel would otherwise go unnoticed.
        Assert.All(LeavingButtons(p), b => Assert.Contains(b, controls));
        for (int i = 0; i < controls.Count; i++)
        {
            Rect a = ((RectTransform)controls[i].Transform).WorldBounds;
            Assert.True(a.XMin >= card.XMin && a.XMax <= card.XMax && a.YMin >= card.YMin && a.YMax <= card.YMax,
                $"'{controls[i].Name}' at {a} runs off the settings card {card}.");
            // Starting at i + 1 compares each pair once and never a control with itself: three
            // controls give 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < controls.Count; j++)
            {
                Assert.False(Overlap(a, ((RectTransform)controls[j].Transform).WorldBounds), $"'{controls[i].Name}' overlaps '{controls[j].Name}'.");
            }
            // Controls without a direct child named "Label", or whose label has no RectTransform,
            // skip this check.
            if (controls[i].Transform.Find("Label") is RectTransform label)
            {
                Rect l = label.WorldBounds;
                Assert.True(l.XMin >= a.XMin && l.XMax <= a.XMax && l.YMin >= a.YMin && l.YMax <= a.YMax,
                    $"The label of '{controls[i].Name}' at {l} runs out of its button at {a}.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheLossPanel_AndItsTitle_FitTheWindow_WhereTheirCardRises(int width, int height)
    {
        using var rig = AtSize(width, height);
        rig.PlayUntilFight();
        rig.KnockOutPlayer();
        // The panel comes up some time after the knock-out, so the test waits for it, for up to
        // 600 frames, instead of assuming a fixed delay.
        rig.FramesUntil(() => rig.Parts.DeathPanel.ActiveSelf, 600);
        // The panel is active before its card has come to rest; measuring at once would catch it
        // on its way up.
        rig.StepSeconds(1.5);

        AssertInside(rig.Parts.DeathPanel, width, height);
        AssertInside(rig.Parts.EndPanel.GameObject, width, height);
        Rect title = ((RectTransform)rig.Parts.EndPanel.TextTitle.Transform).WorldBounds;
        // The loss card is found as the parent of the rematch button, so moving that button into
        // another container changes what is measured.
        Rect card = ((RectTransform)rig.Parts.RematchButton.Transform.Parent!).WorldBounds;
        Assert.False(Overlap(title, card), "The result title runs into the loss card.");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheWinAndDrawPanels_AndTheirTitle_FitTheWindow_ClearOfEachOther(int width, int height)
    {
        foreach (bool win in new[] { true, false })
        {
            // A fight has one outcome, so the win and the draw each need a rig of their own. It is
            // disposed at the end of each pass, before the next one is built.
            using var rig = AtSize(width, height);
            rig.PlayUntilFight();
            if (win)
            {
                rig.KnockOutOpponent();
            }
            else
            {
                // Leaves half a second on the battle clock with nobody knocked out, so that time
                // runs out and the fight ends in a draw.
                rig.BattleTime = 0.5f;
            }
            GameObject panel = win ? rig.Parts.WinPanel : rig.Parts.DrawPanel;
            rig.FramesUntil(() => panel.ActiveSelf, 600);
            rig.StepSeconds(1.5);

            Assert.True(panel.ActiveSelf);
            AssertInside(panel, width, height);
            AssertInside(rig.Parts.EndPanel.GameObject, width, height);
            Rect title = ((RectTransform)rig.Parts.EndPanel.TextTitle.Transform).WorldBounds;
            Rect card = ((RectTransform)panel.Transform.Find("Card")!).WorldBounds;
            Assert.False(Overlap(title, card), $"The result title runs into the {(win ? "win" : "draw")} card.");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheControlsHint_OnAPhone_FitsTheWindow_ClearOfTheStick_AndOnADesktop_FitsTheWindow(int width, int height)
    {
        foreach (bool mobile in new[] { false, true })
        {
            using var rig = AtSize(width, height, mobile);
            rig.Click(rig.Parts.PlayButton);
            rig.Step();

            GameObject hint = rig.Parts.UIBehaviours.Hint;
            Assert.True(hint.ActiveInHierarchy);
            AssertInside(hint, width, height);
            Rect stick = ((RectTransform)rig.Parts.Joystick.Transform).WorldBounds;
            // Unlike Drawn, this keeps just the graphics that are active in the hierarchy, so a
            // hidden part of the hint may lie over the stick without failing the test. The query
            // is lazy and runs again for each assertion.
            IEnumerable<(string Name, Rect Bounds)> shown = hint.GetComponentsInChildren<Graphic>()
                .Where(g => g.GameObject.ActiveInHierarchy && g.Transform is RectTransform)
                .Select(g => (g.Name, ((RectTransform)g.Transform).WorldBounds));
            // With nothing shown, the overlap check below would have nothing to compare and could
            // not fail.
            Assert.NotEmpty(shown);
            if (mobile)
            {
                Assert.All(shown, d => Assert.False(Overlap(d.Bounds, stick), $"'{d.Name}' at {d.Bounds} lies over the stick at {stick}."));
            }
        }
    }
}
