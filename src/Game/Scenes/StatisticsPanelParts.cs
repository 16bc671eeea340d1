using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What the statistics panel builder made, for the scene to wire: the panel to open, its root, text and close button.</summary>
/// <param name="Panel">The animated panel; a menu button calls its <see cref="OpenClosePanel.Open"/>.</param>
/// <param name="Root">The panel's root object, inactive until the panel opens.</param>
/// <param name="Text">The statistics text, rebuilt each time the panel opens.</param>
/// <param name="CloseButton">The panel's close button, already one of its close buttons.</param>
public sealed record StatisticsPanelParts(OpenClosePanel Panel, GameObject Root, StatisticsText Text, Button CloseButton);
