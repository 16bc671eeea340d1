using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What the online-services button builder made: the row to place, its menu component and its two buttons.</summary>
/// <param name="Root">The row holding both buttons, centred on its parent until the scene places it.</param>
/// <param name="Menu">The component the buttons call.</param>
/// <param name="Achievements">Opens the achievements view.</param>
/// <param name="Leaderboards">Opens the leaderboards view.</param>
public sealed record SocialMenuButtons(RectTransform Root, SocialMenu Menu, Button Achievements, Button Leaderboards);
