using System.Numerics;
using Duel.Game.Content;
using Duel.Game.Content.Audio;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Puts the small interface behaviours where players meet them: the play button's pulse, button clicks, a flashing
/// arena text, the controls hint at the start of a battle and the pitch marker.</summary>
public static class UIBehavioursBuilder
{
    /// <summary>Seconds of real time the controls hint stays before it fades.</summary>
    public const float HintTime = 5f;

    /// <summary>Seconds the hint takes to fade.</summary>
    public const float HintFadeTime = 0.8f;

    private static readonly Vector2 s_hintSize = new(960f, 56f);

    // The stick's right edge comes no nearer the centre than 284 units of this canvas (a square window); the band's left
    // edge stays at 240 from it and its right edge inside the narrowest width the canvas shows (640 either side).
    private static readonly Vector2 s_mobileHintCenter = new(180f, 0f);
    private static readonly Vector2 s_mobileHintSize = new(840f, 56f);

    /// <summary>The click sound, played on the interface's audio source.</summary>
    public static SoundEffectUI BuildClickSound(AudioSource uiSound)
    {
        ArgumentNullException.ThrowIfNull(uiSound);
        SoundEffectUI click = uiSound.GameObject.AddComponent<SoundEffectUI>();
        click.audioSource = uiSound;
        click.audioClip = GameSounds.Get(SoundBank.ClickSound);
        return click;
    }

    /// <summary>Builds the rest: call it before the scene's roots are switched on.</summary>
    /// <param name="canvas">The game's main canvas.</param>
    /// <param name="play">The main menu's play button, which pulses and shows the hint.</param>
    /// <param name="click">The click sound, from <see cref="BuildClickSound"/>.</param>
    /// <param name="clickButtons">Buttons that click when pressed.</param>
    /// <param name="flashingText">The arena's 3D text that drifts through colours.</param>
    /// <param name="battleMusic">The battle music's source, which carries the pitch marker.</param>
    /// <param name="controls">Hides the hint line of the other kind of platform.</param>
    public static UIBehaviours Build(RectTransform canvas, Button play, SoundEffectUI click, IEnumerable<Button> clickButtons, Text3D flashingText,
        AudioSource battleMusic, ControlsManager controls)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(click);
        ArgumentNullException.ThrowIfNull(clickButtons);
        ArgumentNullException.ThrowIfNull(flashingText);
        ArgumentNullException.ThrowIfNull(battleMusic);
        ArgumentNullException.ThrowIfNull(controls);

        foreach (Button button in clickButtons)
        {
            button.OnClick.AddPersistentListener(click.Play);
        }

        ButtonAnimation pulse = play.GameObject.AddComponent<ButtonAnimation>();
        pulse.line = play.Transform.Find("Label") as RectTransform;

        ColorFlashing flashing = flashingText.GameObject.AddComponent<ColorFlashing>();
        FixPitch fixPitch = battleMusic.GameObject.AddComponent<FixPitch>();

        // The hint lies along the bottom of the screen, clear of the clock board. On a phone its band sits right of the
        // centre, so the stick in the bottom-left corner never covers its start, whatever the window's shape.
        RectTransform root = PanelStyle.CreateRect("ControlsHint", canvas, new Vector2(0f, -300f), s_hintSize);
        GameObject hint = root.GameObject;
        hint.SetActive(false);
        CanvasGroup group = hint.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        group.Interactable = false;
        UIText desktop = HintLine(root, "Desktop", Vector2.Zero, s_hintSize, "Controls Hint Desktop");
        UIText mobile = HintLine(root, "Mobile", s_mobileHintCenter, s_mobileHintSize, "Controls Hint Mobile");
        controls.hideOnMobile.Add(desktop.Transform.Parent!.GameObject);
        controls.hideOnPC.Add(mobile.Transform.Parent!.GameObject);

        FadeUI fade = hint.AddComponent<FadeUI>();
        fade.fadeTime = HintFadeTime;
        TimerEvent timer = hint.AddComponent<TimerEvent>();
        timer.timer = HintTime;
        timer.startTimerOnStart = true;
        timer.onTimerEvent = new SceneEvent();
        timer.onTimerEvent.AddPersistentListener(fade.StartFade);
        // Shown once, at the start of the battle of this load; its timer starts with it.
        play.OnClick.AddPersistentListener(() => hint.SetActive(true));

        return new UIBehaviours(click, pulse, flashing, hint, timer, fade, desktop, mobile, fixPitch);
    }

    /// <summary>One platform's hint: its own band, with the line centred on it.</summary>
    private static UIText HintLine(RectTransform root, string name, Vector2 center, Vector2 size, string term)
    {
        Image band = PanelStyle.CreateImage(name + "Band", root, center, size, PanelStyle.Card.WithAlpha(0.82f),
            PanelStyle.RoundedRect(size, size.Y * 0.5f));
        band.IsPointerTarget = false;
        UIText line = PanelStyle.CreateText(name, band.Transform, Vector2.Zero, size - new Vector2(40f, 0f), "", 24f, PanelStyle.TextMain);
        line.Alignment = TextAlignment.Center;
        line.WordWrap = false;
        LocalisedText.Attach(line, term);
        return line;
    }
}
