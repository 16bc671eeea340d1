namespace Duel.Game;

/// <summary>Whether a shop product has been bought; stored as its number, so the values never change.</summary>
public enum PurchaseState
{
    /// <summary>Not bought yet.</summary>
    NotPurchased = 0,

    /// <summary>Bought.</summary>
    Purchased = 1,
}
