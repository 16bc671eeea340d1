using System.Globalization;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Localisation;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The shop's head-colour page: selecting a swatch previews it on the mannequin; the buy button buys it or puts it on.</summary>
/// <remarks>
/// Exactly one swatch is in use; the colour in use is saved under "CurrentHeadColor" and put on the mannequin at start.
/// A damaged save file can leave no swatch in use: then putting a colour on and leaving the page skip what concerns
/// the swatch in use rather than fail, and choosing a bought swatch mends it.
/// </remarks>
public class ShopHeadColors : Behaviour
{
    private const string CurrentHeadColorKey = "CurrentHeadColor";

    // The mannequin's head is a mesh of its own, so any renderer serves.
    internal Renderer skinnedMeshRendererMannequin = null!;
    internal Button backButton = null!;
    internal Button buyButton = null!;
    internal UIText buyButtonText = null!;
    internal GameObject shopMainMenu = null!;
    internal GameObject shopHeadColorParent = null!;
    private readonly List<ProductColorHead> productColorHeads = new();
    private ProductColorHead? currentSelectedProduct;
    private ProductColorHead? currentUsedProduct;

    /// <summary>The page's swatches, collected when it wakes.</summary>
    public IReadOnlyList<ProductColorHead> ProductColorHeads => productColorHeads;

    /// <summary>The swatch last selected.</summary>
    public ProductColorHead? CurrentSelectedProduct => currentSelectedProduct;

    /// <summary>The swatch in use.</summary>
    public ProductColorHead? CurrentUsedProduct => currentUsedProduct;

    /// <inheritdoc/>
    protected override void Awake()
    {
        productColorHeads.AddRange(GameObject.GetComponentsInChildren<ProductColorHead>(includeInactive: true));
        buyButton.Interactable = false;
        backButton.OnClick.AddListener(CloseShopHeadColor);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        ISaveStore? store = Engine.GetService<ISaveStore>();
        if (store is not null && store.TryLoad(CurrentHeadColorKey, out Color color))
        {
            SetHeadColor(color);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => LanguageEvents.Follow(Engine, OnLocalize);

    /// <inheritdoc/>
    protected override void OnDisable() => LanguageEvents.Unfollow(Engine, OnLocalize);

    /// <summary>Selects a swatch: only its outline shows, its colour goes on the mannequin as a preview, and the buy button is rewired for it.</summary>
    public void SelectProduct(ProductColorHead productColorHead)
    {
        foreach (ProductColorHead product in productColorHeads)
        {
            product.SetSelect(false);
        }
        productColorHead.SetSelect(true);
        SetHeadColor(productColorHead.GetColor);
        buyButton.OnClick.RemoveAllListeners();
        RefleshInfoBuyButton(productColorHead);
        currentSelectedProduct = productColorHead;
    }

    /// <summary>Sets the buy button's label, action and interactability for a swatch; adds its action without removing earlier ones.</summary>
    public void RefleshInfoBuyButton(ProductColorHead productColorHead)
    {
        if (productColorHead.GetPurchaseState == PurchaseState.NotPurchased)
        {
            buyButton.OnClick.AddListener(TryBuy);
            buyButton.Interactable = true;
            buyButtonText.Text = T("Buy") + " (" + productColorHead.GetPrice.ToString(CultureInfo.InvariantCulture) + Shop.CoinSprite + ")";
        }
        else if (productColorHead.GetPurchaseState == PurchaseState.Purchased)
        {
            if (productColorHead.Used)
            {
                buyButton.Interactable = false;
                buyButtonText.Text = T("Selected");
            }
            else
            {
                buyButton.OnClick.AddListener(TryUsed);
                buyButton.Interactable = true;
                buyButtonText.Text = T("Choose");
            }
        }
    }

    /// <summary>Makes the swatch the one in use, and nothing else.</summary>
    public void SetUsed(ProductColorHead productColorHead)
    {
        currentUsedProduct = productColorHead;
    }

    /// <summary>Shows the page in place of the shop's own menu.</summary>
    public void OpenShopHeadColor()
    {
        shopHeadColorParent.SetActive(true);
        shopMainMenu.SetActive(false);
    }

    /// <summary>Rebuilds the buy button for the swatch in use, in the new language.</summary>
    public void OnLocalize()
    {
        if (EngineObject.IsAlive(currentUsedProduct))
        {
            RefleshInfoBuyButton(currentUsedProduct!);
        }
    }

    private void CloseShopHeadColor()
    {
        if (EngineObject.IsAlive(currentUsedProduct))
        {
            SelectProduct(currentUsedProduct!);
            SetHeadColor(currentUsedProduct!.GetColor);
        }
        shopHeadColorParent.SetActive(false);
        shopMainMenu.SetActive(true);
    }

    private void SetHeadColor(Color newColor)
    {
        // The renderer's own material: other renderers sharing the mannequin's material keep their colour.
        skinnedMeshRendererMannequin.Material.Color = newColor;
    }

    private void TryBuy()
    {
        if (currentSelectedProduct is not null && currentSelectedProduct.BuyColor())
        {
            TryUsed();
        }
    }

    private void TryUsed()
    {
        if (currentSelectedProduct is null)
        {
            return;
        }
        if (EngineObject.IsAlive(currentUsedProduct))
        {
            currentUsedProduct!.SetUsed(false);
        }
        currentUsedProduct = currentSelectedProduct;
        currentUsedProduct.SetUsed(true);
        RefleshInfoBuyButton(currentSelectedProduct);
        Engine.GetService<ISaveStore>()?.Save(CurrentHeadColorKey, currentUsedProduct.GetColor);
        CloudSave.SaveToCloud();
    }

    private string T(string term) => Engine.GetService<ILocalisation>()?.GetTranslation(term) ?? "";
}
