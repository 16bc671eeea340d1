/*
 * Checks how a CanvasGroup passes alpha and interactability down to the controls below it. The
 * tests build small trees with the UI harness, change a group or a control and read the result
 * back straight away, without stepping a frame. Alpha multiplies from group to group, while
 * interactability needs both the group's flag and the control's own.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void Alpha_MultipliesDownTheTree_AndDisabledGroupsCountForNothing()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        RectTransform panel = ui.AddRect("Panel", canvas, new Vector2(400f, 300f), new Vector2(400f, 400f));
        CanvasGroup outer = panel.GameObject.AddComponent<CanvasGroup>();
        RectTransform inner = ui.AddRect("Inner", panel, new Vector2(200f, 200f), new Vector2(100f, 100f));
        CanvasGroup innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        Image image = ui.Add<Image>("Image", inner, new Vector2(50f, 50f), new Vector2(10f, 10f));
        image.Color = new Color(1f, 0.5f, 0.25f, 0.8f);

        outer.Alpha = 0.5f;
        innerGroup.Alpha = 0.4f;
        // The two groups multiply: 0.5 × 0.4 = 0.2. The image's own alpha comes on top, 0.8 × 0.2
        // = 0.16, and the colour channels stay as they are, so green is still 0.5.
        Assert.Equal(0.2f, image.InheritedAlpha, 5);
        Assert.Equal(0.8f * 0.2f, image.DrawColor.A, 5);
        Assert.Equal(0.5f, image.DrawColor.G, 5);

        // With the inner group disabled only the outer 0.5 is left, although the inner Alpha still
        // holds 0.4.
        innerGroup.Enabled = false;
        Assert.Equal(0.5f, image.InheritedAlpha, 5);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Alpha_IsKeptWithinZeroToOne(float set, float expected)
    {
        using var ui = new UiHarness();
        CanvasGroup group = ui.AddCanvas("Canvas").GameObject.AddComponent<CanvasGroup>();

        // NaN needs care, since it passes through an ordinary clamp unchanged; here it has to end
        // up as 0.
        group.Alpha = set;

        Assert.Equal(expected, group.Alpha);
    }

    [Fact]
    public void Interactable_IsInheritedByEveryControlBelow()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        RectTransform shop = ui.AddRect("Shop", canvas, new Vector2(400f, 300f), new Vector2(400f, 400f));
        CanvasGroup group = shop.GameObject.AddComponent<CanvasGroup>();
        RectTransform page = ui.AddRect("Page", shop, new Vector2(200f, 200f), new Vector2(300f, 300f));
        Button buy = ui.Add<Image>("Buy", page, new Vector2(50f, 50f), new Vector2(80f, 40f)).GameObject.AddComponent<Button>();
        Slider slider = ui.Add<Image>("Slider", page, new Vector2(150f, 50f), new Vector2(80f, 40f)).GameObject.AddComponent<Slider>();

        // The group sits two levels above the controls, with a plain page between them.
        group.Interactable = false;
        Assert.False(buy.IsInteractable());
        Assert.False(slider.IsInteractable());

        group.Interactable = true;
        Assert.True(buy.IsInteractable());
        // The group now allows input, so the button's own flag alone turns it off, and its sibling
        // slider is not affected.
        buy.Interactable = false;
        Assert.False(buy.IsInteractable());
        Assert.True(slider.IsInteractable());
    }

    [Fact]
    public void Button_ClickFromCode_HonoursInteractable()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        CanvasGroup group = canvas.GameObject.AddComponent<CanvasGroup>();
        Button button = ui.Add<Image>("Button", canvas, new Vector2(400f, 300f), new Vector2(80f, 40f)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Click();
        group.Interactable = false;
        // Click goes through the same check as a pointer would, so the count stays at 1.
        button.Click();

        Assert.Equal(1, clicks);
    }
}
