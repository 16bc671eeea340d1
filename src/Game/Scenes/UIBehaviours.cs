using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>What <see cref="UIBehavioursBuilder"/> put in the scene.</summary>
/// <param name="ClickSound">The click of buttons that have no sound of their own.</param>
/// <param name="PlayPulse">The pulse of the play button.</param>
/// <param name="Flashing">The colour drift of a 3D text of the arena.</param>
/// <param name="Hint">The controls hint shown at the start of a battle.</param>
/// <param name="HintTimer">Starts the hint's fade a few seconds after it shows.</param>
/// <param name="HintFade">Fades the hint out.</param>
/// <param name="DesktopHint">The hint's line for keys and mouse.</param>
/// <param name="MobileHint">The hint's line for the on-screen stick and pad.</param>
/// <param name="FixPitch">The marker on the battle music.</param>
public sealed record UIBehaviours(
    SoundEffectUI ClickSound,
    ButtonAnimation PlayPulse,
    ColorFlashing Flashing,
    GameObject Hint,
    TimerEvent HintTimer,
    FadeUI HintFade,
    UIText DesktopHint,
    UIText MobileHint,
    FixPitch FixPitch);
