using System.Numerics;
using Duel.Game.Content;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Builds the settings panel of the game scene: language buttons, look sensitivity, volume, and at its foot the places for
/// the outside links, the restart and the crash test.</summary>
/// <remarks>
/// Laid out for the 1280 x 720 canvas of <see cref="PanelStyle.ReferenceResolution"/>, which every window shape shows whole, so the
/// card fits any window as long as it fits that canvas. The panel starts closed; the
/// sensitivity and volume settings sit on an object beside it that is active when the scene loads, so the saved values
/// apply before the panel ever opens. Every label follows the current language.
/// </remarks>
public static class SettingsPanel
{
    /// <summary>The size of the settings card: with its shadow, it keeps clear of the canvas's top and bottom edges.</summary>
    public static readonly Vector2 CardSize = new(840f, 640f);

    /// <summary>The size of the row of outside-link tiles near the foot of the card.</summary>
    /// <remarks>Five tiles with their gaps are each wide enough for the longest link label, Latin or Cyrillic, at full size.</remarks>
    public static readonly Vector2 LinkRowSize = new(780f, 104f);

    /// <summary>The size of each of the two buttons of the card's last row: the restart and the crash test.</summary>
    public static readonly Vector2 ActionButtonSize = new(300f, 60f);

    private const float ActionButtonGap = 40f;

    // The rows keep to the width of the link row below them, labels at its left edge, controls out to its right edge.
    private const float LabelX = -260f;
    private const float LabelWidth = 260f;
    private const float ControlLeft = -60f;
    private const float ControlRight = 390f;
    private const float SliderWidth = 300f;
    private const float RowFontSize = 26f;
    private static readonly Color s_darkText = PanelStyle.Rgb(0x14, 0x19, 0x26);
    private static readonly Color s_track = PanelStyle.Rgb(0x3A, 0x47, 0x66);

    /// <summary>Builds the panel over the whole of <paramref name="parent"/>, closed, with one language button per language of the table.</summary>
    /// <param name="parent">A rectangle under a canvas laid out for 1280 x 720; the panel covers it.</param>
    /// <param name="audioSource">The UI source that plays the panel's sounds.</param>
    /// <param name="soundOpen">Played when the panel opens; none for silence.</param>
    /// <param name="soundClose">Played when the panel closes; none for silence.</param>
    /// <param name="player">The player's fighter, whose hand-aiming speed the sensitivity sets.</param>
    public static SettingsPanelParts Build(Transform parent, AudioSource audioSource, AudioClip? soundOpen, AudioClip? soundClose, MannequinController player)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(audioSource);
        ArgumentNullException.ThrowIfNull(player);
        ILocalisation? localisation = parent.GameObject.Engine.GetService<ILocalisation>();

        // Switched on last, once every value is set; the panel itself stays closed.
        RectTransform holder = PanelStyle.CreateStretched("SettingsPanel", parent);
        holder.GameObject.SetActive(false);
        RectTransform root = PanelStyle.CreateStretched("Panel", holder);
        root.GameObject.SetActive(false);

        Vector2 card = CardSize;
        float top = card.Y * 0.5f;
        (Image veil, RectTransform content) = PanelStyle.CreateModalCard(root, card);

        Label(content, "Title", "Settings", new Vector2(0f, top - 52f), new Vector2(460f, 64f), 44f, PanelStyle.Accent, TextAlignment.Center);
        PanelStyle.CreateImage("Rule", content, new Vector2(0f, top - 96f), new Vector2(140f, 4f), PanelStyle.Accent, PanelStyle.RoundedRect(new Vector2(140f, 4f), 2f))
            .IsPointerTarget = false;

        float languageY = top - 150f;
        Label(content, "LanguageLabel", "Language", new Vector2(LabelX, languageY), new Vector2(LabelWidth, 60f), RowFontSize, PanelStyle.TextMain, TextAlignment.Left);
        List<Button> languageButtons = LanguageButtons(content, languageY, localisation?.LanguageCodes ?? Array.Empty<string>());

        (Slider sensitivitySlider, UIText sensitivityValue) = SliderRow(content, "Sensitivity", languageY - 90f, 1f, 14f, wholeNumbers: true);
        (Slider volumeSlider, UIText volumeValue) = SliderRow(content, "Volume", languageY - 180f, 0f, 1f, wholeNumbers: false);

        // The settings proper end here; what follows leaves the panel (a page, a restart, a crash).
        var divider = new Vector2(LinkRowSize.X, 2f);
        PanelStyle.CreateImage("Divider", content, new Vector2(0f, languageY - 232f), divider, s_track).IsPointerTarget = false;
        RectTransform linkRow = PanelStyle.CreateRect("LinkRow", content, new Vector2(0f, languageY - 310f), LinkRowSize);
        float actionY = -top + 44f + ActionButtonSize.Y * 0.5f;
        float actionX = (ActionButtonSize.X + ActionButtonGap) * 0.5f;
        RectTransform restartSlot = PanelStyle.CreateRect("RestartSlot", content, new Vector2(-actionX, actionY), ActionButtonSize);
        RectTransform crashTestSlot = PanelStyle.CreateRect("CrashTestSlot", content, new Vector2(actionX, actionY), ActionButtonSize);

        Button close = PanelStyle.CreateCloseButton(content, new Vector2(card.X * 0.5f - 40f, top - 40f), 56f);

        OpenClosePanel panel = PanelStyle.AddOpenClosePanel(holder, root, veil, content, new[] { close }, audioSource, soundOpen, soundClose);

        // Beside the panel, not in it: active from the scene's load while the panel stays closed.
        GameObject values = holder.GameObject.Scene.CreateObject("Settings", holder);
        SetSensitivity sensitivity = values.AddComponent<SetSensitivity>();
        sensitivity.sliderSensitivity = sensitivitySlider;
        sensitivity.textSensitivityValue = sensitivityValue;
        sensitivity.setValueEvent.AddPersistentListener(player.SetSensitivity);
        SetVolume volume = values.AddComponent<SetVolume>();
        volume.sliderVolume = volumeSlider;
        volume.textVolumeValue = volumeValue;

        holder.GameObject.SetActive(true);
        return new SettingsPanelParts(panel, root.GameObject, languageButtons, sensitivity, sensitivitySlider, sensitivityValue,
            volume, volumeSlider, volumeValue, linkRow, restartSlot, crashTestSlot, close);
    }

    /// <summary>Builds a square gear button that opens the settings panel.</summary>
    /// <param name="parent">The rectangle the button sits in.</param>
    /// <param name="center">Where its centre goes, measured from the parent's centre.</param>
    /// <param name="size">The side of the button.</param>
    /// <param name="panel">The settings panel it opens.</param>
    public static Button BuildSettingsButton(Transform parent, Vector2 center, float size, OpenClosePanel panel)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(panel);
        Button button = PanelStyle.CreateIconButton("SettingsButton", parent, center, size, PanelIcons.Settings);
        button.OnClick.AddPersistentListener(panel.Open);
        return button;
    }

    private static List<Button> LanguageButtons(RectTransform content, float y, IReadOnlyList<string> codes)
    {
        var buttons = new List<Button>();
        if (codes.Count == 0)
        {
            return buttons;
        }
        const float gap = 16f;
        float width = (ControlRight - ControlLeft - gap * (codes.Count - 1)) / codes.Count;
        var size = new Vector2(width, 60f);
        for (int i = 0; i < codes.Count; i++)
        {
            var center = new Vector2(ControlLeft + width * 0.5f + i * (width + gap), y);
            // White at rest: the language button of the current language is tinted by its SetLanguage.
            Image face = PanelStyle.CreateImage("Button_" + codes[i], content, center, size, Color.White, PanelStyle.RoundedRect(size, 18f));
            Button button = face.GameObject.AddComponent<Button>();
            button.Colors = PanelStyle.ButtonTints;
            button.TargetGraphic = face;
            UIText label = Label(face.Transform, "Label", "Language " + codes[i], Vector2.Zero, size, 24f, s_darkText, TextAlignment.Center);
            label.WordWrap = false;
            face.GameObject.AddComponent<SetLanguage>();
            buttons.Add(button);
        }
        return buttons;
    }

    /// <summary>A labelled slider with its value text at the right.</summary>
    private static (Slider Slider, UIText Value) SliderRow(RectTransform content, string term, float y, float min, float max, bool wholeNumbers)
    {
        Label(content, term + "Label", term, new Vector2(LabelX, y), new Vector2(LabelWidth, 60f), RowFontSize, PanelStyle.TextMain, TextAlignment.Left);

        // The slider's own rectangle is taller than its track, and clear: a press anywhere along the row's height takes it.
        float centerX = ControlLeft + SliderWidth * 0.5f;
        Image hitArea = PanelStyle.CreateImage(term + "Slider", content, new Vector2(centerX, y), new Vector2(SliderWidth, 48f), Color.Clear);
        Slider slider = hitArea.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = null;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;

        var track = new Vector2(SliderWidth, 10f);
        PanelStyle.CreateImage("Background", hitArea.Transform, Vector2.Zero, track, s_track, PanelStyle.RoundedRect(track, 5f));
        RectTransform fillArea = PanelStyle.CreateRect("Fill Area", hitArea.Transform, Vector2.Zero, track);
        Image fill = PanelStyle.CreateImage("Fill", fillArea, Vector2.Zero, Vector2.Zero, PanelStyle.Accent);
        fill.RectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero);
        fill.RectTransform.AnchoredPosition = Vector2.Zero;
        RectTransform handleArea = PanelStyle.CreateRect("Handle Slide Area", hitArea.Transform, Vector2.Zero, track);
        Image handle = PanelStyle.CreateImage("Handle", handleArea, Vector2.Zero, Vector2.Zero, PanelStyle.TextMain, GameSprites.Default.Get(GameSprites.Circle));
        handle.RectTransform.SetLayout(Vector2.Zero, Vector2.UnitY, new Vector2(0.5f, 0.5f), new Vector2(34f, 24f));
        handle.RectTransform.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;

        UIText value = PanelStyle.CreateText(term + "Value", content, new Vector2((ControlLeft + SliderWidth + ControlRight) * 0.5f + 8f, y),
            new Vector2(ControlRight - ControlLeft - SliderWidth, 60f), "", 28f, PanelStyle.TextMain);
        value.Alignment = TextAlignment.Center;
        value.WordWrap = false;
        return (slider, value);
    }

    private static UIText Label(Transform parent, string name, string term, Vector2 center, Vector2 size, float fontSize, Color color, TextAlignment alignment)
    {
        UIText text = PanelStyle.CreateText(name, parent, center, size, "", fontSize, color);
        text.Alignment = alignment;
        LocalisedText.Attach(text, term);
        return text;
    }
}
