using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Anything the shop sells: buying asks the scene's <see cref="Shop"/> to take the price.</summary>
public abstract class ProductBase : Behaviour
{
    /// <summary>Asks the shop to take the price; true when the purchase went through.</summary>
    /// <remarks>A scene without a shop sells nothing.</remarks>
    protected virtual bool TryBuy(int price) => Shop.Instance?.Buy(price) ?? false;
}
