using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What a builder of a shop page is given: where its objects go and what they work with.</summary>
/// <remarks>Fixed labels take a <c>LocalisedText</c> with their term, so they follow the language.</remarks>
/// <param name="Canvas">The game's canvas, whose scale turns canvas units into screen pixels.</param>
/// <param name="Root">The shop's object, active for the whole scene: components that must restore state at load or follow
/// language changes while the shop is parked sit here, with their pages below.</param>
/// <param name="Panel">The sliding panel, 500 x 720 canvas units measured from its centre; pages go under it.</param>
/// <param name="ShopMenu">The shop's own menu, which a page hides while it is open.</param>
/// <param name="Player">The player's mannequin, framed by the shop's camera.</param>
public sealed record ShopPageContext(RectTransform Canvas, RectTransform Root, RectTransform Panel, GameObject ShopMenu, Mannequin Player);
