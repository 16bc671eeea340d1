using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What the settings panel builder made, for the scene to wire and for tests to press.</summary>
/// <param name="Panel">The animated panel; the menu's and the pause panel's gear buttons call its <see cref="OpenClosePanel.Open"/>.</param>
/// <param name="Root">The panel's root object, inactive until the panel opens.</param>
/// <param name="LanguageButtons">One button per language of the table, in the table's order, each named Button_ and its code.</param>
/// <param name="Sensitivity">The look-sensitivity setting, on an object that is active when the scene loads.</param>
/// <param name="SensitivitySlider">The sensitivity slider, whole steps 1 to 14.</param>
/// <param name="SensitivityValue">The text that shows the step.</param>
/// <param name="Volume">The volume setting, on an object that is active when the scene loads.</param>
/// <param name="VolumeSlider">The volume slider, 0 to 1.</param>
/// <param name="VolumeValue">The text that shows the volume as a percentage.</param>
/// <param name="LinkRow">The row near the foot of the card that the outside-link tiles are laid across.</param>
/// <param name="RestartSlot">The place of the restart button, left in the card's last row; the button fills it.</param>
/// <param name="CrashTestSlot">The place of the crash-test button, right in the card's last row; the button fills it.</param>
/// <param name="CloseButton">The panel's close button, already one of its close buttons.</param>
public sealed record SettingsPanelParts(
    OpenClosePanel Panel,
    GameObject Root,
    IReadOnlyList<Button> LanguageButtons,
    SetSensitivity Sensitivity,
    Slider SensitivitySlider,
    UIText SensitivityValue,
    SetVolume Volume,
    Slider VolumeSlider,
    UIText VolumeValue,
    RectTransform LinkRow,
    RectTransform RestartSlot,
    RectTransform CrashTestSlot,
    Button CloseButton);
