using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What the shop builder made, for the scene and its tests.</summary>
/// <param name="Shop">The shop.</param>
/// <param name="Button">The main menu's shop button.</param>
/// <param name="Panel">The sliding panel.</param>
/// <param name="PanelGroup">The panel's canvas group, not interactable while it slides.</param>
/// <param name="BalanceText">The coin balance.</param>
/// <param name="Menu">The shop's own menu.</param>
/// <param name="MenuButtons">The menu's page buttons, in the order of its entries.</param>
/// <param name="CloseButton">Closes the shop; part of its menu.</param>
/// <param name="Camera">The view of the player's mannequin, switched on while the shop is open.</param>
/// <param name="HeadColors">The head-colour page.</param>
/// <param name="Face">The face page, with the painter and the face on the head.</param>
public sealed record ShopParts(
    Shop Shop,
    Button Button,
    RectTransform Panel,
    CanvasGroup PanelGroup,
    UIText BalanceText,
    GameObject Menu,
    IReadOnlyList<Button> MenuButtons,
    Button CloseButton,
    VirtualCamera Camera,
    HeadColorPageParts HeadColors,
    FacePageParts Face);
