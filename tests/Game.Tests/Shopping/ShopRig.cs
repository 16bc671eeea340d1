using Duel.Game.Tests.Duel;
using Duel.Platform.Engine;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Shopping;

/// <summary>The real game scene with a hand on the shop: open it, open the head-colour page, press swatches and the buy button.</summary>
internal sealed class ShopRig : IDisposable
{
    public const float SlideSeconds = 0.35f;

    public ShopRig(Action<ISaveStore>? saved = null)
    {
        Game = new GameRig(saved: saved);
        // The shop parks its panel one frame after the scene's first.
        Game.Step();
    }

    public GameRig Game { get; }

    public ShopParts Parts => Game.Parts.Shop;

    public Shop Shop => Parts.Shop;

    public HeadColorPageParts Page => Parts.HeadColors;

    public ISaveStore Store => Game.Store;

    public List<string> Pushes => Game.Cloud.Pushes;

    public Color HeadColor => Game.Parts.Player.HeadRenderer.Material.Color;

    public string Label => Page.BuyLabel.Text;

    public int Money
    {
        get => MoneyManager.GetMoney;
        set => Store.Save("Money", value);
    }

    public ProductColorHead Swatch(string id) => Page.Swatches.Single(s => s.ID == id);

    /// <summary>Presses the main menu's shop button and waits for the slide to end.</summary>
    public void OpenShop()
    {
        Game.Click(Parts.Button);
        Game.StepSeconds(SlideSeconds);
    }

    /// <summary>Opens the shop, then its head-colour page.</summary>
    public void OpenPage()
    {
        OpenShop();
        Game.Click(Parts.MenuButtons[0]);
    }

    public void Click(Component control) => Game.Click(control);

    public void Buy() => Game.Click(Page.BuyButton);

    /// <summary>Presses a swatch of the open page, then the buy button.</summary>
    public void SelectAndBuy(string id)
    {
        Click(Swatch(id));
        Buy();
    }

    public string T(string term) => Game.T(term);

    public string BuyLabelFor(int price) => T("Buy") + " (" + price + "<sprite name=\"Smiles_Coin\">)";

    public static bool Shown(Image image) => image.GameObject.ActiveSelf;

    public void Dispose() => Game.Dispose();
}
