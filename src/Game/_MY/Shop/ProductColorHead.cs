using Duel.Platform.Engine;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>One head-colour swatch of the shop: a product with its colour, its outlines and its purchased mark.</summary>
/// <remarks>
/// Saves whether it was bought and whether it is in use under "ProductColorHeadPurchaseState" and "ProductColorHeadUsed"
/// followed by its identifier, always both together. It restores them when it starts, so only once its object is active.
/// </remarks>
public class ProductColorHead : Product
{
    private const string PurchaseStateKey = "ProductColorHeadPurchaseState";
    private const string UsedKey = "ProductColorHeadUsed";

    internal bool used;
    internal Color color = Color.White;
    internal Image imageOutlineSelected = null!;
    internal Image imageOutlineUsed = null!;
    internal Image imagePurchased = null!;
    private Image? image;
    private ShopHeadColors? shopHeadColors;
    private Button? button;

    /// <summary>The colour this swatch sells.</summary>
    public Color GetColor => color;

    /// <summary>Whether this swatch is the colour in use; setting it changes nothing else.</summary>
    public bool Used
    {
        get => used;
        set => used = value;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        shopHeadColors = GetComponentInParent<ShopHeadColors>();
        image = GetComponent<Image>();
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Select);
        Show(imageOutlineSelected, false);
        Show(imageOutlineUsed, false);
        Show(imagePurchased, false);
        UpdateColor();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        ISaveStore? store = Engine.GetService<ISaveStore>();
        // A value of the wrong kind reads as missing, so a damaged entry keeps the scene's value.
        if (store is not null && store.TryLoad(PurchaseStateKey + ID, out PurchaseState savedState))
        {
            purchaseState = savedState;
        }
        if (store is not null && store.TryLoad(UsedKey + ID, out bool savedUsed))
        {
            used = savedUsed;
        }
        if (purchaseState != PurchaseState.Purchased)
        {
            return;
        }
        Show(imagePurchased, true);
        if (used && shopHeadColors is not null)
        {
            shopHeadColors.SelectProduct(this);
            shopHeadColors.SetUsed(this);
            SetUsed(true);
        }
    }

    /// <summary>Marks this swatch as in use or not, shows its in-use outline accordingly and saves both keys.</summary>
    public void SetUsed(bool value)
    {
        used = value;
        Show(imageOutlineUsed, value);
        Save();
    }

    /// <summary>Shows or hides the selection outline.</summary>
    public void SetSelect(bool value) => Show(imageOutlineSelected, value);

    /// <summary>Buys this swatch through the shop; on success shows the purchased mark and saves the new state.</summary>
    public bool BuyColor()
    {
        bool bought = TryBuy(price);
        if (bought)
        {
            Show(imagePurchased, true);
            SetPurchaseState(PurchaseState.Purchased);
            Save();
        }
        return bought;
    }

    /// <inheritdoc/>
    public override void SetPurchaseState(PurchaseState newPurchaseState)
    {
        base.SetPurchaseState(newPurchaseState);
        Save();
    }

    /// <summary>Shows the swatch's colour on its own image.</summary>
    public void UpdateColor()
    {
        if (EngineObject.IsMissing(image))
        {
            image = GetComponent<Image>();
        }
        if (image is not null)
        {
            image.Color = color;
        }
    }

    private void Select() => shopHeadColors?.SelectProduct(this);

    private void Save()
    {
        ISaveStore? store = Engine.GetService<ISaveStore>();
        if (store is null)
        {
            return;
        }
        store.Save(PurchaseStateKey + ID, purchaseState);
        store.Save(UsedKey + ID, used);
    }

    // Marks and outlines are whole objects (a mark carries its tick), so showing one switches its object.
    private static void Show(Image? mark, bool visible)
    {
        if (EngineObject.IsAlive(mark))
        {
            mark!.GameObject.SetActive(visible);
        }
    }
}
