/*
 * Checks the head colour page of the shop: previewing, buying and wearing swatches, and what
 * survives a reload. Each test builds a ShopRig, optionally seeding the save before the scene
 * starts, then clicks swatches and buttons as a player would. Three places must agree afterwards:
 * the swatch marks and outlines, the saved keys, and the colour on the mannequin. Selecting a
 * swatch only previews it, while the buy button makes it the one in use, saves it and pushes to
 * the cloud.
 */
using Duel.Platform.Engine;
using Duel.Platform.Storage;

namespace Duel.Game.Tests.Shopping;

[Collection("Ambient")]
public sealed class HeadColorsTests
{
    /// <summary>
    /// The first two keys are prefixes completed with the swatch's identifier, so each swatch has
    /// its own purchase state and used flag. The third is one key for the whole page and holds the
    /// colour in use.
    /// </summary>
    private const string StateKey = "ProductColorHeadPurchaseState";
    private const string UsedKey = "ProductColorHeadUsed";
    private const string CurrentKey = "CurrentHeadColor";

    [Fact]
    public void Grid_HasAboutADozenSwatches_WithUniqueIdentifiers_OneStartingSwatchBoughtForNothing_AndPricesAFewBattlesPay()
    {
        using var rig = new ShopRig();
        IReadOnlyList<ProductColorHead> swatches = rig.Page.Swatches;

        Assert.InRange(swatches.Count, 10, 14);
        Assert.Equal(swatches.Count, swatches.Select(s => s.ID).Distinct().Count());
        // Exactly one swatch may start as bought, and it must be the free one at index 0, since
        // the other tests take that entry as the starting colour.
        Assert.Single(swatches, s => s.GetPurchaseState == PurchaseState.Purchased);
        Assert.Equal(0, swatches[0].GetPrice);
        Assert.All(swatches.Skip(1), s => Assert.InRange(s.GetPrice, 5, 50));
        Assert.Equal(swatches.Count, swatches.Select(s => s.GetColor).Distinct().Count());
        Assert.Equal(swatches, rig.Page.Page.ProductColorHeads);
    }

    [Fact]
    public void FirstStart_WithAnEmptySave_PutsTheStartingSwatchOn_AndWritesOnlyItsTwoKeys()
    {
        using var rig = new ShopRig();
        ProductColorHead start = rig.Page.Swatches[0];

        Assert.Same(start, rig.Page.Page.CurrentUsedProduct);
        Assert.Same(start, rig.Page.Page.CurrentSelectedProduct);
        Assert.True(ShopRig.Shown(start.imagePurchased));
        Assert.True(ShopRig.Shown(start.imageOutlineUsed));
        Assert.True(ShopRig.Shown(start.imageOutlineSelected));
        Assert.Equal(start.GetColor, rig.HeadColor);
        Assert.Equal(PurchaseState.Purchased, rig.Store.Load<PurchaseState>(StateKey + start.ID));
        Assert.True(rig.Store.Load<bool>(UsedKey + start.ID));
        // The current colour is written only when a swatch is put on by the player. At a first
        // start the head has its starting colour without this key.
        Assert.False(rig.Store.KeyExists(CurrentKey));
        // Swatches that were not touched must leave no keys behind, so a missing key has to be
        // read as not bought and not in use.
        foreach (ProductColorHead other in rig.Page.Swatches.Skip(1))
        {
            Assert.False(rig.Store.KeyExists(StateKey + other.ID));
            Assert.False(ShopRig.Shown(other.imagePurchased) || ShopRig.Shown(other.imageOutlineUsed) || ShopRig.Shown(other.imageOutlineSelected));
        }
        Assert.False(rig.Page.Root.ActiveSelf);
        Assert.Empty(rig.Pushes);
    }

    [Fact]
    public void SelectingTheSwatchInUse_ShowsSelected_OnAButtonThatCannotBePressed()
    {
        using var rig = new ShopRig();
        rig.OpenPage();

        Assert.True(rig.Page.Root.ActiveInHierarchy);
        Assert.False(rig.Parts.Menu.ActiveSelf);
        rig.Click(rig.Page.Swatches[0]);

        Assert.Equal(rig.T("Selected"), rig.Label);
        Assert.False(rig.Page.BuyButton.Interactable);
        // The press is made on a disabled button to prove that it does nothing; an empty push list
        // shows that no purchase or choice went through.
        rig.Buy();
        Assert.Empty(rig.Pushes);
    }

    [Fact]
    public void SelectingAnUnboughtSwatch_PreviewsItsColour_WithTheBuyLabel_AndBackPutsTheColourInUseBack()
    {
        using var rig = new ShopRig();
        ProductColorHead start = rig.Page.Swatches[0];
        ProductColorHead crimson = rig.Swatch("Crimson");
        rig.OpenPage();

        rig.Click(crimson);

        // The mannequin takes the colour before anything is paid. The selected outline moves to
        // the new swatch while the used outline stays on the starting one, so the two marks are
        // independent.
        Assert.Equal(crimson.GetColor, rig.HeadColor);
        Assert.Equal(rig.BuyLabelFor(crimson.GetPrice), rig.Label);
        Assert.True(rig.Page.BuyButton.Interactable);
        Assert.True(ShopRig.Shown(crimson.imageOutlineSelected));
        Assert.False(ShopRig.Shown(start.imageOutlineSelected));
        Assert.True(ShopRig.Shown(start.imageOutlineUsed));
        Assert.Single(rig.Page.Page.ProductColorHeads, s => ShopRig.Shown(s.imageOutlineSelected));

        // Leaving the page ends the preview: selection and head colour return to the swatch in
        // use. Neither crimson's purchase state nor the current colour may have been saved on the
        // way.
        rig.Click(rig.Page.BackButton);

        Assert.Equal(start.GetColor, rig.HeadColor);
        Assert.Same(start, rig.Page.Page.CurrentSelectedProduct);
        Assert.Equal(rig.T("Selected"), rig.Label);
        Assert.False(rig.Page.Root.ActiveSelf);
        Assert.True(rig.Parts.Menu.ActiveSelf);
        Assert.False(rig.Store.KeyExists(StateKey + crimson.ID));
        Assert.False(rig.Store.KeyExists(CurrentKey));
        Assert.Empty(rig.Pushes);
    }

    [Fact]
    public void Buying_TakesTheCoins_MarksTheSwatch_PutsItOnAtOnce_AndPushesTwice()
    {
        // Crimson costs 10, so 30 coins cover it and 20 remain.
        using var rig = new ShopRig(store => store.Save("Money", 30));
        ProductColorHead start = rig.Page.Swatches[0];
        ProductColorHead crimson = rig.Swatch("Crimson");
        rig.OpenPage();
        rig.Click(crimson);

        rig.Buy();

        Assert.Equal(30 - crimson.GetPrice, rig.Money);
        Assert.True(ShopRig.Shown(crimson.imagePurchased));
        Assert.True(ShopRig.Shown(crimson.imageOutlineUsed));
        Assert.False(ShopRig.Shown(start.imageOutlineUsed));
        Assert.True(ShopRig.Shown(start.imagePurchased));
        Assert.Equal(rig.T("Selected"), rig.Label);
        Assert.False(rig.Page.BuyButton.Interactable);
        Assert.Same(crimson, rig.Page.Page.CurrentUsedProduct);
        Assert.Equal(crimson.GetColor, rig.Store.Load<Color>(CurrentKey));
        Assert.Equal(crimson.GetColor, rig.HeadColor);
        Assert.Equal(PurchaseState.Purchased, rig.Store.Load<PurchaseState>(StateKey + crimson.ID));
        Assert.True(rig.Store.Load<bool>(UsedKey + crimson.ID));
        // Taking a new swatch into use must also clear the old one's saved flag, or a reload would
        // find two swatches in use.
        Assert.False(rig.Store.Load<bool>(UsedKey + start.ID));
        // A purchase that is put on at once pushes twice, while choosing a swatch already owned
        // pushes once. Tests that count pushes rely on this difference.
        Assert.Equal(2, rig.Pushes.Count);
        Assert.Equal("Coins: " + rig.Money + "<sprite name=\"Smiles_Coin\">", rig.Parts.BalanceText.Text);
        Assert.Empty(rig.Game.Host.Errors);
    }

    [Fact]
    public void ARefusedPurchase_LeavesTheSwatchTheSaveAndTheCloudAsTheyWere_AndKeepsThePreview()
    {
        // Five coins are fewer than crimson's price of 10, so the purchase must be refused.
        using var rig = new ShopRig(store => store.Save("Money", 5));
        ProductColorHead crimson = rig.Swatch("Crimson");
        rig.OpenPage();
        rig.Click(crimson);
        // The whole file is compared byte for byte, which catches any write made on the refused
        // path, not only a changed balance.
        byte[] before = rig.Store.ReadFileBytes()!;

        rig.Buy();

        Assert.Equal(before, rig.Store.ReadFileBytes());
        Assert.Empty(rig.Pushes);
        Assert.False(ShopRig.Shown(crimson.imagePurchased));
        Assert.Equal(rig.BuyLabelFor(crimson.GetPrice), rig.Label);
        Assert.True(rig.Page.BuyButton.Interactable);
        Assert.Equal(crimson.GetColor, rig.HeadColor);
        Assert.Same(rig.Page.Swatches[0], rig.Page.Page.CurrentUsedProduct);
    }

    [Fact]
    public void ChoosingASwatchBoughtBefore_TakesNoCoins_PutsItOn_AndPushesOnce()
    {
        using var rig = new ShopRig(store => store.Save("Money", 30));
        ProductColorHead start = rig.Page.Swatches[0];
        ProductColorHead crimson = rig.Swatch("Crimson");
        rig.OpenPage();
        rig.SelectAndBuy(crimson.ID);
        // The purchase above has already pushed, so its entries are dropped and the balance noted,
        // leaving only the effect of the choice to be measured.
        rig.Pushes.Clear();
        int money = rig.Money;

        rig.Click(start);
        // An owned swatch that is not in use gets this label in place of a price, and its button
        // stays active.
        Assert.Equal(rig.T("Choose"), rig.Label);
        Assert.True(rig.Page.BuyButton.Interactable);
        rig.Buy();

        Assert.Equal(money, rig.Money);
        Assert.Single(rig.Pushes);
        Assert.Same(start, rig.Page.Page.CurrentUsedProduct);
        Assert.Equal(start.GetColor, rig.Store.Load<Color>(CurrentKey));
        Assert.True(ShopRig.Shown(start.imageOutlineUsed));
        Assert.False(ShopRig.Shown(crimson.imageOutlineUsed));
        Assert.Equal(rig.T("Selected"), rig.Label);
        Assert.False(rig.Page.BuyButton.Interactable);
    }

    [Fact]
    public void Reload_BringsTheColourInUseBack_BeforeTheShopIsOpened_WithEveryMarkAndOutline()
    {
        using var rig = new ShopRig(store => store.Save("Money", 60));
        rig.OpenPage();
        rig.SelectAndBuy("Crimson");
        rig.SelectAndBuy("Sky");
        // Crimson is already owned by now, so this third call only puts it back on. It leaves the
        // last one bought, Sky, different from the one in use.
        rig.SelectAndBuy("Crimson");

        rig.Game.Host.LoadScene(SceneNames.Game);
        rig.Game.Step(2);

        HeadColorPageParts page = rig.Page;
        ProductColorHead crimson = rig.Swatch("Crimson");
        // The shop panel is still closed here, so the colour was restored by loading the scene and
        // not by opening the page.
        Assert.False(rig.Parts.Panel.GameObject.ActiveSelf);
        Assert.Equal(crimson.GetColor, rig.HeadColor);
        Assert.Same(crimson, page.Page.CurrentUsedProduct);
        Assert.Same(crimson, page.Page.CurrentSelectedProduct);
        Assert.Equal(new[] { "Ivory", "Crimson", "Sky" }, page.Swatches.Where(s => ShopRig.Shown(s.imagePurchased)).Select(s => s.ID));
        Assert.Equal(new[] { "Crimson" }, page.Swatches.Where(s => ShopRig.Shown(s.imageOutlineUsed)).Select(s => s.ID));
        Assert.Equal(rig.T("Selected"), rig.Label);
        // Crimson at 10 and Sky at 25 are paid once each, leaving 25. Neither the second use of
        // Crimson nor the reload costs anything.
        Assert.Equal(60 - 10 - 25, rig.Money);
    }

    [Fact]
    public void LanguageChange_WhileAnotherSwatchIsSelected_LabelsTheButtonSelectedInTheNewLanguage()
    {
        using var rig = new ShopRig();
        rig.OpenPage();
        rig.Click(rig.Swatch("Lime"));
        // Lime costs 20 and is not owned, so the button starts with a price. The language change
        // below replaces that label and disables the button.
        Assert.Equal(rig.BuyLabelFor(20), rig.Label);

        rig.Game.Services.Localisation.CurrentLanguageCode = "ru";

        Assert.Equal("Выбрано", rig.Label);
        Assert.False(rig.Page.BuyButton.Interactable);
    }

    [Fact]
    public void LanguageChange_WhileTheShopIsParked_StillReachesThePage()
    {
        using var rig = new ShopRig();
        // The change is made while the page is closed, so the label and balance must be updated on
        // inactive objects or caught up on opening.
        rig.Game.Services.Localisation.CurrentLanguageCode = "ru";

        rig.OpenPage();

        Assert.Equal("Выбрано", rig.Label);
        Assert.StartsWith("Монеты: ", rig.Parts.BalanceText.Text);
    }

    /// <summary>
    /// Names two saves that leave the page without a swatch in use: either the starting swatch's
    /// used flag is false, or its state says it is not bought.
    /// </summary>
    public enum Damage
    {
        NothingInUse,
        InUseButNotBought,
    }

    [Theory]
    [InlineData(Damage.NothingInUse)]
    [InlineData(Damage.InUseButNotBought)]
    public void ADamagedSaveWithNoSwatchInUse_LeavesThePageUsable_AndPuttingAColourOnMendsIt(Damage damage)
    {
        using var rig = new ShopRig(store =>
        {
            store.Save("Money", 30);
            if (damage == Damage.NothingInUse)
            {
                store.Save(UsedKey + "Ivory", false);
            }
            else
            {
                store.Save(StateKey + "Ivory", PurchaseState.NotPurchased);
            }
        });
        ProductColorHead crimson = rig.Swatch("Crimson");
        // A used swatch must also be bought, so both kinds of damage give null here. Code that
        // reads the current product has to cope with that.
        Assert.Null(rig.Page.Page.CurrentUsedProduct);

        rig.OpenPage();
        rig.Click(crimson);
        // Going back normally restores the colour in use. With none to restore, it must still
        // close the page and bring the menu back without an error.
        rig.Click(rig.Page.BackButton);

        Assert.False(rig.Page.Root.ActiveSelf);
        Assert.True(rig.Parts.Menu.ActiveSelf);

        // The first menu button opens the shop again, after which an ordinary purchase writes the
        // missing keys and pushes twice as usual.
        rig.Click(rig.Parts.MenuButtons[0]);
        rig.SelectAndBuy(crimson.ID);

        Assert.Same(crimson, rig.Page.Page.CurrentUsedProduct);
        Assert.Equal(crimson.GetColor, rig.Store.Load<Color>(CurrentKey));
        Assert.Equal(rig.T("Selected"), rig.Label);
        Assert.Equal(2, rig.Pushes.Count);
        Assert.Empty(rig.Game.Host.Errors);
    }

    [Fact]
    public void ASavedColourOfTheWrongKind_LeavesTheMannequinsOwnHead()
    {
        // Text is stored where a colour is expected. The load must ignore it and log no error,
        // leaving the colour the head already had.
        using var rig = new ShopRig(store => store.Save(CurrentKey, "red"));

        Assert.Equal(rig.Page.Swatches[0].GetColor, rig.HeadColor);
        Assert.Empty(rig.Game.Host.Errors);
    }

    [Fact]
    public void TheHeadColour_GoesOnThePlayersOwnHeadMaterial_AndOnItsFallenHead_NotOnTheOpponents()
    {
        using var rig = new ShopRig(store => store.Save("Money", 30));
        // Taken before the purchase, so the last assertion can show that the opponent's material
        // is not shared with the player's.
        Color opponent = rig.Game.Parts.Opponent.HeadRenderer.Material.Color;
        rig.OpenPage();
        rig.SelectAndBuy("Cobalt");

        Mannequin player = rig.Game.Parts.Player;
        // The fallen head may be inactive while the mannequin stands, so the search includes
        // inactive objects. Its material must already carry the new colour.
        Platform.Graphics.MeshRenderer fallen = player.Root.Transform.Find("FallenHead")!.GameObject.GetComponentInChildren<Platform.Graphics.MeshRenderer>(includeInactive: true)!;
        Assert.Equal(rig.Swatch("Cobalt").GetColor, fallen.SharedMaterial!.Color);
        Assert.Equal(opponent, rig.Game.Parts.Opponent.HeadRenderer.Material.Color);
    }
}
