namespace Duel.Game;

/// <summary>One button of the shop's own menu: the term of its label and what opens its page.</summary>
/// <param name="Term">The localisation term of the button's label.</param>
/// <param name="Open">Opens the page in place of the shop's menu.</param>
public sealed record ShopMenuEntry(string Term, Action Open);
