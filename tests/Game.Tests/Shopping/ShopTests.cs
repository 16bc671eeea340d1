/*
 * Tests the shop in the real game scene: paying or refusing, the balance text and its red flash,
 * the sliding panel, and the labels in two languages. A test seeds the saved balance through
 * ShopRig's constructor, acts by calling Shop.Buy or pressing controls, then steps game time and
 * reads the scene's parts. What a press changes at once is asserted before the time step, and what
 * the slide or flash brings is asserted after it.
 */
using Duel.Platform.Engine;

namespace Duel.Game.Tests.Shopping;

/// <summary>
/// Shop.Instance and MoneyManager are reached statically, so tests that use them must not overlap.
/// xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("Ambient")]
public sealed class ShopTests
{
    private const string Coin = "<sprite name=\"Smiles_Coin\">";

    [Fact]
    public void Load_BuildsTheBalanceText_AndParksThePanelOffScreen()
    {
        using var rig = new ShopRig(store => store.Save("Money", 17));

        Assert.Equal("Coins: 17" + Coin, rig.Parts.BalanceText.Text);
        Assert.False(rig.Parts.Panel.GameObject.ActiveSelf);
        // 500 is the parked position and -500 the open one; the slide tests below measure against
        // both.
        Assert.Equal(new System.Numerics.Vector2(500f, 0f), rig.Parts.Panel.AnchoredPosition);
        Assert.True(rig.Game.Parts.MenuParent.GameObject.ActiveSelf);
        Assert.False(rig.Parts.Camera.GameObject.ActiveSelf);
        Assert.Same(rig.Shop, Shop.Instance);
    }

    /// <summary>
    /// The price may equal the balance: 25 for 25 leaves 0, while 24 for 25 is refused and leaves
    /// 24. A price of 0 goes through even on an empty balance, and still counts as a purchase that
    /// pushes once.
    /// </summary>
    [Theory]
    [InlineData(25, 25, true, 0)]
    [InlineData(24, 25, false, 24)]
    [InlineData(7, 0, true, 7)]
    [InlineData(0, 0, true, 0)]
    public void Buy_GoesThroughWhenTheBalanceCoversThePrice_AndOnlyThenTakesCoinsAndPushes(int balance, int price, bool expected, int money)
    {
        using var rig = new ShopRig(store => store.Save("Money", balance));
        // Only the sound this outcome should play is left, so a playing source proves it was that one.
        if (expected)
        {
            rig.Shop.failedBuySound = null;
        }
        else
        {
            rig.Shop.buySound = null;
        }
        // The file is read before the purchase so that a refusal can be shown to leave the stored
        // bytes unchanged, not just the balance.
        byte[] before = rig.Store.ReadFileBytes()!;

        Assert.Equal(expected, rig.Shop.Buy(price));

        Assert.Equal(money, rig.Money);
        Assert.Equal("Coins: " + money + Coin, rig.Parts.BalanceText.Text);
        Assert.Equal(expected ? 1 : 0, rig.Pushes.Count);
        Assert.True(rig.Shop.GetComponent<Platform.Audio.AudioSource>()!.IsPlaying);
        if (!expected)
        {
            Assert.Equal(before, rig.Store.ReadFileBytes());
        }
    }

    [Fact]
    public void Buy_WithoutItsSounds_StillGoesThroughOrRefuses()
    {
        using var rig = new ShopRig(store => store.Save("Money", 10));
        rig.Shop.buySound = null;
        rig.Shop.failedBuySound = null;

        // The first purchase leaves 10 - 4 = 6, so the second, at 7, is one coin short and the 6
        // must remain.
        Assert.True(rig.Shop.Buy(4));
        Assert.False(rig.Shop.Buy(7));

        Assert.Equal(6, rig.Money);
        Assert.False(rig.Shop.GetComponent<Platform.Audio.AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Refusal_FlashesTheBalanceRedAndLarger_ForThreeTenthsOfASecond_ThenPutsItBack()
    {
        using var rig = new ShopRig(store => store.Save("Money", 24));
        Platform.UI.UIText text = rig.Parts.BalanceText;
        Color rest = text.Color;

        Assert.False(rig.Shop.Buy(25));
        // Half of the 0.3 s flash, where red and size peak at about 1.1. The next 0.2 s brings the
        // total to 0.35 s, past the end.
        rig.Game.StepSeconds(0.15);
        Assert.InRange(text.Color.R, 0.95f, 1f);
        Assert.InRange(text.Color.G, 0f, 0.1f);
        Assert.InRange(text.Transform.LocalScale.X, 1.09f, 1.1f);

        rig.Game.StepSeconds(0.2);
        Assert.Equal(rest, text.Color);
        Assert.Equal(1f, text.Transform.LocalScale.X, 4);
        Assert.Equal(24, rig.Money);
    }

    [Fact]
    public void SecondRefusal_DuringTheFlash_StartsItAgainFromTheTextsRest_SoItNeverStaysRedOrGrowsPastTheFlash()
    {
        using var rig = new ShopRig(store => store.Save("Money", 3));
        Platform.UI.UIText text = rig.Parts.BalanceText;
        Color rest = text.Color;
        rig.Shop.Buy(25);
        rig.Game.StepSeconds(0.1);

        // The flash is 0.1 s in, so the text is already off its rest colour and size. The second
        // refusal must put both back within the call, before any frame runs; otherwise the new
        // flash would take a reddened, enlarged text as its rest.
        rig.Shop.Buy(25);
        Assert.Equal(rest, text.Color);
        Assert.Equal(1f, text.Transform.LocalScale.X, 4);

        // The scale is sampled after every frame because a flash that grew too far would be back
        // at 1 by the end. The 1e-4 allows for float rounding at the peak.
        float largest = 0f;
        for (int frame = 0; frame < 24; frame++)
        {
            rig.Game.Step();
            largest = MathF.Max(largest, text.Transform.LocalScale.X);
        }
        Assert.InRange(largest, 1.09f, 1.1f + 1e-4f);
        Assert.Equal(rest, text.Color);
        Assert.Equal(1f, text.Transform.LocalScale.X, 4);
        Assert.Empty(rig.Pushes);
    }

    [Fact]
    public void ShopButton_SlidesThePanelIn_HidesTheMainMenuAtOnce_AndLetsThePanelBePressedOnlyOnceItStands()
    {
        using var rig = new ShopRig();
        ShopParts p = rig.Parts;

        rig.Click(p.Button);

        Assert.True(p.Panel.GameObject.ActiveSelf);
        Assert.False(rig.Game.Parts.MenuParent.GameObject.ActiveSelf);
        Assert.True(p.Camera.GameObject.ActiveInHierarchy);
        Assert.False(p.PanelGroup.Interactable);
        // The upper bound is one unit short of the parked 500, so the panel must have started to
        // move by the time the click returns.
        Assert.InRange(p.Panel.AnchoredPosition.X, -500f, 499f);

        rig.Game.StepSeconds(ShopRig.SlideSeconds);
        Assert.Equal(-500f, p.Panel.AnchoredPosition.X, 3);
        Assert.Equal(0f, p.Panel.AnchoredPosition.Y);
        Assert.True(p.PanelGroup.Interactable);
        Assert.True(p.Menu.ActiveInHierarchy);
        Assert.False(rig.Page.Root.ActiveSelf);

        // Closing mirrors opening: the menu returns and the camera goes off at once, but the panel
        // stays active until it reaches 500, since it has to be seen sliding out. Its group is
        // made interactable again only at the end.
        rig.Click(p.CloseButton);

        Assert.True(rig.Game.Parts.MenuParent.GameObject.ActiveSelf);
        Assert.False(p.Camera.GameObject.ActiveInHierarchy);
        Assert.False(p.PanelGroup.Interactable);
        Assert.True(p.Panel.GameObject.ActiveSelf);

        rig.Game.StepSeconds(ShopRig.SlideSeconds);
        Assert.Equal(500f, p.Panel.AnchoredPosition.X, 3);
        Assert.False(p.Panel.GameObject.ActiveSelf);
        Assert.True(p.PanelGroup.Interactable);
        Assert.Empty(rig.Game.Host.Errors);
    }

    [Fact]
    public void OpeningAgainWhileThePanelSlidesOut_LeavesTheShopOpen()
    {
        using var rig = new ShopRig();
        ShopParts p = rig.Parts;
        rig.OpenShop();
        rig.Click(p.CloseButton);

        // The main menu is back at once, so its shop button can be pressed before the panel has gone.
        rig.Click(p.Button);
        // Longer than one 0.35 s slide, so a closing slide that was still running would have had
        // time to finish and switch the panel off.
        rig.Game.StepSeconds(0.6);

        Assert.True(p.Panel.GameObject.ActiveSelf);
        Assert.Equal(-500f, p.Panel.AnchoredPosition.X, 3);
        Assert.True(p.PanelGroup.Interactable);
        Assert.False(rig.Game.Parts.MenuParent.GameObject.ActiveSelf);
        Assert.True(p.Camera.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void LanguageChange_RebuildsTheBalanceInTheNewLanguage_ButABattlesPayShowsOnlyAtTheNextRebuild()
    {
        using var rig = new ShopRig(store => store.Save("Money", 12));
        // The pay is saved, 12 + 5 = 17, but the text keeps showing 12. Changing the language is
        // what rebuilds it, and it then reads the saved 17.
        MoneyManager.AddMoney(5);
        Assert.Equal("Coins: 12" + Coin, rig.Parts.BalanceText.Text);

        rig.Game.Services.Localisation.CurrentLanguageCode = "ru";

        Assert.Equal("Монеты: 17" + Coin, rig.Parts.BalanceText.Text);
    }

    [Fact]
    public void FixedLabels_OfTheShopAndItsPages_FollowTheLanguage_EvenWhileTheShopIsParked()
    {
        using var rig = new ShopRig();
        string Label(Platform.UI.Button button) => button.Transform.Find("Label")!.GameObject.GetComponent<Platform.UI.UIText>()!.Text;
        string Text(Platform.Engine.GameObject root, string name) => root.Transform.Find(name)!.GameObject.GetComponent<Platform.UI.UIText>()!.Text;
        Assert.Equal(("Shop", "Head colours", "Close", "Back"),
            (Text(rig.Parts.Panel.GameObject, "Title"), Label(rig.Parts.MenuButtons[0]), Label(rig.Parts.CloseButton), Label(rig.Page.BackButton)));

        // The language changes while the panel is inactive and the page has not been opened, so
        // the labels must be right once shown, without a change happening while they are visible.
        rig.Game.Services.Localisation.CurrentLanguageCode = "ru";
        rig.OpenPage();

        Assert.Equal(("Магазин", "Цвет головы", "Закрыть", "Назад", "Цвет головы"),
            (Text(rig.Parts.Panel.GameObject, "Title"), Label(rig.Parts.MenuButtons[0]), Label(rig.Parts.CloseButton), Label(rig.Page.BackButton),
                Text(rig.Page.Root, "Heading")));
    }
}
