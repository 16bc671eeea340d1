using Duel.Platform.Audio;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What <see cref="GameScene"/> built: the referee, the menus, the panels and the objects a player sees and presses.</summary>
public sealed class GameSceneParts
{
    /// <summary>The arena with its cameras and clock text.</summary>
    public required Arena Arena { get; init; }

    /// <summary>The wall clocks, their time source and the channel sign.</summary>
    public required ArenaClocks ArenaClocks { get; init; }

    /// <summary>The restart and the outside links, with the loading screen.</summary>
    public required Links Links { get; init; }

    /// <summary>The buttons of the restart and the outside links.</summary>
    public required LinkButtons LinkButtons { get; init; }

    /// <summary>The player's fighter.</summary>
    public required Mannequin Player { get; init; }

    /// <summary>The opponent's fighter.</summary>
    public required Mannequin Opponent { get; init; }

    /// <summary>The battle referee.</summary>
    public required GameManager GameManager { get; init; }

    /// <summary>The main menu.</summary>
    public required Menu Menu { get; init; }

    /// <summary>The pause control.</summary>
    public required Pause Pause { get; init; }

    /// <summary>The rematch offer of the loss screen.</summary>
    public required Rematch Rematch { get; init; }

    /// <summary>The lifetime record.</summary>
    public required Statistics Statistics { get; init; }

    /// <summary>The shop: its menu button, panel, pages and camera.</summary>
    public required ShopParts Shop { get; init; }

    /// <summary>The wide view shown while the menu is up.</summary>
    public required VirtualCamera MenuCamera { get; init; }

    /// <summary>The main menu's root, which slides away on play.</summary>
    public required RectTransform MenuParent { get; init; }

    /// <summary>The play button.</summary>
    public required Button PlayButton { get; init; }

    /// <summary>The statistics panel and its parts.</summary>
    public required StatisticsPanelParts StatisticsPanel { get; init; }

    /// <summary>The menu button that opens the statistics panel.</summary>
    public required Button StatisticsButton { get; init; }

    /// <summary>The achievements and leaderboards buttons.</summary>
    public required SocialMenuButtons SocialButtons { get; init; }

    /// <summary>The canvas of the pause button.</summary>
    public required Canvas PauseButtonCanvas { get; init; }

    /// <summary>The pause button.</summary>
    public required Button PauseButton { get; init; }

    /// <summary>The pause panel.</summary>
    public required OpenClosePanel PausePanel { get; init; }

    /// <summary>The pause panel's resume button, one of its close buttons.</summary>
    public required Button ResumeButton { get; init; }

    /// <summary>The pause panel's round close button, the other close button.</summary>
    public required Button PauseCloseButton { get; init; }

    /// <summary>The animated result title.</summary>
    public required EndPanel EndPanel { get; init; }

    /// <summary>The panel shown after a win.</summary>
    public required GameObject WinPanel { get; init; }

    /// <summary>The win panel's result text.</summary>
    public required UIText WinText { get; init; }

    /// <summary>The win panel's button back to the menu.</summary>
    public required Button WinMenuButton { get; init; }

    /// <summary>The panel shown after a draw.</summary>
    public required GameObject DrawPanel { get; init; }

    /// <summary>The draw panel's result text.</summary>
    public required UIText DrawText { get; init; }

    /// <summary>The draw panel's button back to the menu.</summary>
    public required Button DrawMenuButton { get; init; }

    /// <summary>The panel shown after a loss, with the rematch offer.</summary>
    public required GameObject DeathPanel { get; init; }

    /// <summary>The loss panel's result text.</summary>
    public required UIText LoseText { get; init; }

    /// <summary>The rematch button.</summary>
    public required Button RematchButton { get; init; }

    /// <summary>The rematch button's label.</summary>
    public required UIText RematchLabel { get; init; }

    /// <summary>The loss panel's button back to the menu.</summary>
    public required Button DeathMenuButton { get; init; }

    /// <summary>The panel that shows a rematch request's progress and answer.</summary>
    public required GameObject RematchResultPanel { get; init; }

    /// <summary>The request's progress and answer text.</summary>
    public required UIText RematchResultText { get; init; }

    /// <summary>The spinner, then the answer's icon.</summary>
    public required Image RematchResultImage { get; init; }

    /// <summary>The loss card's tween, played backwards when a rematch is accepted.</summary>
    public required SceneTween DeathMenuTween { get; init; }

    /// <summary>The canvas of the on-screen controls.</summary>
    public required Canvas MobileControlsCanvas { get; init; }

    /// <summary>The on-screen thumb-stick, bound to the player's move handler.</summary>
    public required Joystick Joystick { get; init; }

    /// <summary>The on-screen look pad, bound to the player's look handler.</summary>
    public required Touchpad Touchpad { get; init; }

    /// <summary>The settings panel and its controls.</summary>
    public required SettingsPanelParts Settings { get; init; }

    /// <summary>The main menu's gear button, which opens the settings.</summary>
    public required Button SettingsButton { get; init; }

    /// <summary>The pause panel's gear button, which opens the settings over it.</summary>
    public required Button PauseSettingsButton { get; init; }

    /// <summary>The death effect.</summary>
    public required PostProcessVolume DeathVolume { get; init; }

    /// <summary>The menu music, which also plays the battle-start sound.</summary>
    public required AudioSource MenuMusic { get; init; }

    /// <summary>The battle music.</summary>
    public required AudioSource BattleMusic { get; init; }

    /// <summary>The music after a win.</summary>
    public required AudioSource WinMusic { get; init; }

    /// <summary>The music after a loss.</summary>
    public required AudioSource DeathMusic { get; init; }

    /// <summary>The source of the panels' sounds.</summary>
    public required AudioSource UISound { get; init; }

    /// <summary>The online services' parts: the advert counter and the crash-test button.</summary>
    public required GameSceneServices Services { get; init; }

    /// <summary>Face painting: the painter, its page in the shop and the face on the player's head.</summary>
    public FacePageParts Face => Shop.Face;

    /// <summary>The small interface behaviours: clicks, the play button's pulse, the flashing text, the controls hint.</summary>
    public required UIBehaviours UIBehaviours { get; init; }
}
