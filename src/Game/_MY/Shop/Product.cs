namespace Duel.Game;

/// <summary>A product with a price in coins, an identifier for its save keys and whether it has been bought.</summary>
public abstract class Product : ProductBase
{
    /// <summary>Whether it has been bought; a derived product restores it from the save file.</summary>
    protected internal PurchaseState purchaseState;

    /// <summary>The price in coins.</summary>
    protected internal int price;

    /// <summary>The identifier that derived products append to their save keys; unique in the scene.</summary>
    protected internal string ID = "";

    /// <summary>Whether it has been bought.</summary>
    public PurchaseState GetPurchaseState => purchaseState;

    /// <summary>The price in coins.</summary>
    public int GetPrice => price;

    /// <summary>Records whether it has been bought.</summary>
    public virtual void SetPurchaseState(PurchaseState newPurchaseState)
    {
        purchaseState = newPurchaseState;
    }
}
