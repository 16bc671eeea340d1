using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What the head-colour page builder made: the page controller, its root, the swatches and its two buttons.</summary>
/// <param name="Page">The page controller, on the shop's object.</param>
/// <param name="Root">The page's root, shown in place of the shop's menu.</param>
/// <param name="Swatches">The swatches in the order of the grid, the starting one first.</param>
/// <param name="BuyButton">Buys, puts on, or shows that the selected colour is in use.</param>
/// <param name="BuyLabel">The buy button's label.</param>
/// <param name="BackButton">Leaves the page.</param>
public sealed record HeadColorPageParts(ShopHeadColors Page, GameObject Root, IReadOnlyList<ProductColorHead> Swatches, Button BuyButton, UIText BuyLabel, Button BackButton);
