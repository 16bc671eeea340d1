/*
 * Checks that the sensitivity, volume and language settings reach the places that use them, show
 * on the panel and land in the store. Each test builds its own GameRig, in some cases with values
 * put in the store for the scene to find at load, then acts through a component call, a slider, a
 * click or a touch. Results are read from the player's controller, the audio listener, the
 * localisation service, the label texts and the store. The helpers at the end find scene objects
 * by name, so renaming those objects breaks the tests.
 */
using Duel.Game.Tests.Duel;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Panels;

/// <summary>The settings on the real game scene: what they apply and save at load, the sliders, the language buttons and the labels.</summary>
[Collection("Ambient")]
public sealed class SettingsTests
{
    /// <summary>
    /// The face colour expected on the button of the current language; the other button's face is
    /// expected to be white.
    /// </summary>
    private static readonly Color s_highlight = Color.FromRgba32(0x08, 0xEC, 0xC5);

    /// <summary>
    /// Reads the factor from the player's controller, not from the settings, so a test passes only
    /// if the value got through to where it is used.
    /// </summary>
    private static float HandSpeed(GameRig rig) => rig.Parts.Player.Controller.handLookSpeed;

    private static float ListenerVolume(GameRig rig) => rig.Engine.GetSystem<AudioMixer>().Listener.Volume;

    [Fact]
    public void NoSavedSettings_DefaultsAreAppliedShownAndWritten_BeforeThePanelOpens()
    {
        using var rig = new GameRig();
        SettingsPanelParts s = rig.Parts.Settings;

        // The panel is still inactive here, so the values below must come from the scene load and
        // not from opening the panel.
        Assert.False(s.Root.ActiveSelf);
        Assert.Equal(5f, s.SensitivitySlider.Value);
        Assert.Equal("5", s.SensitivityValue.Text);
        Assert.Equal(0.1f, HandSpeed(rig));
        Assert.Equal(5, rig.Store.Load<int>("Sensitivity"));
        Assert.Equal(1f, s.VolumeSlider.Value);
        Assert.Equal("100", s.VolumeValue.Text);
        Assert.Equal(1f, ListenerVolume(rig));
        Assert.Equal(1f, rig.Store.Load<float>("Volume"));
        // Unlike the other two settings, a default language is not written: the key stays absent
        // although "en" is in use.
        Assert.False(rig.Store.KeyExists("LanguageCode"));
        Assert.Equal("en", rig.Services.Localisation.CurrentLanguageCode);
        Assert.Equal(60, rig.Engine.Application.TargetFrameRate);
        Assert.Equal(0, rig.Engine.Application.VSyncCount);
        Assert.Empty(rig.Host.Errors);
    }

    /// <summary>
    /// The factor does not grow evenly with the step. In the rows from step 5 up it is (step - 4) /
    /// 10, so 6 gives 0.2 and 14 gives 1.0, while steps 1 and 4 give 0.01 and 0.075. A value is
    /// first rounded to a step and limited to 1 to 14: 7.5 becomes 8 and gives 0.4, 20 becomes 14.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.01f, "1")]
    [InlineData(4f, 0.075f, "4")]
    [InlineData(5f, 0.1f, "5")]
    [InlineData(6f, 0.2f, "6")]
    [InlineData(14f, 1.0f, "14")]
    [InlineData(7.5f, 0.4f, "8")]    // ties go to the even step
    [InlineData(6.5f, 0.2f, "6")]
    [InlineData(0f, 0.01f, "1")]     // outside the table: the nearest end
    [InlineData(20f, 1.0f, "14")]
    public void ChangeSensitivity_RaisesTheStepsFactor_ShowsAndSavesTheStep(float value, float factor, string shown)
    {
        using var rig = new GameRig();
        SettingsPanelParts s = rig.Parts.Settings;

        // The component is called directly, without the slider, so it has to do the rounding and
        // limiting itself.
        s.Sensitivity.ChangeSensitivity(value);

        Assert.Equal(factor, HandSpeed(rig));
        Assert.Equal(shown, s.SensitivityValue.Text);
        Assert.Equal(int.Parse(shown), rig.Store.Load<int>("Sensitivity"));
    }

    /// <summary>
    /// The percentage is rounded up, so a very quiet volume still shows 1 and only real silence
    /// shows 0: 0.123 is 12.3 percent and shows 13. Rounding up must also ignore float error. 0.3f
    /// is really about 0.300000012, and a plain ceiling of 30.0000012 would show 31, yet 0.0000001
    /// (0.00001 percent) must still count and show 1.
    /// </summary>
    [Theory]
    [InlineData(0.123f, "13")]
    [InlineData(0.001f, "1")]
    [InlineData(0.01f, "1")]
    [InlineData(0f, "0")]
    [InlineData(0.5f, "50")]
    [InlineData(0.3f, "30")]        // stored a hair above 0.3: still 30
    [InlineData(0.6f, "60")]
    [InlineData(0.0000001f, "1")]
    [InlineData(1f, "100")]
    public void ChangeVolume_SetsTheListener_ShowsThePercentRoundedUp_AndSavesTheExactValue(float value, string shown)
    {
        using var rig = new GameRig();
        SettingsPanelParts s = rig.Parts.Settings;

        s.Volume.ChangeVolume(value);

        Assert.Equal(value, ListenerVolume(rig));
        Assert.Equal(shown, s.VolumeValue.Text);
        // The store keeps the fraction itself: 0.123 is saved as 0.123, not as the 13 percent on
        // the label.
        Assert.Equal(value, rig.Store.Load<float>("Volume"));
    }

    [Fact]
    public void SavedSettings_ApplyAtLoad_BeforeAnyPanelOpens_AndPickTheLanguage()
    {
        using var rig = new GameRig(saved: store =>
        {
            store.Save("Sensitivity", 9);
            store.Save("Volume", 0.25f);
            store.Save("LanguageCode", "ru");
        });
        GameSceneParts p = rig.Parts;

        Assert.False(p.Settings.Root.ActiveSelf);
        // Step 9 stands for the factor (9 - 4) / 10 = 0.5.
        Assert.Equal(0.5f, HandSpeed(rig));
        Assert.Equal(("9", 9f), (p.Settings.SensitivityValue.Text, p.Settings.SensitivitySlider.Value));
        Assert.Equal(0.25f, ListenerVolume(rig));
        Assert.Equal(("25", 0.25f), (p.Settings.VolumeValue.Text, p.Settings.VolumeSlider.Value));
        Assert.Equal("ru", rig.Services.Localisation.CurrentLanguageCode);
        Assert.Equal("Играть", Label(p.PlayButton).Text);

        rig.Click(p.SettingsButton);
        Assert.True(p.Settings.Root.ActiveSelf);
        rig.Step();   // the buttons colour themselves before the panel's first drawn frame
        Assert.Equal(s_highlight, Face(p.Settings, "ru").Color);
        Assert.Equal(Color.White, Face(p.Settings, "en").Color);
    }

    [Fact]
    public void Reload_AppliesWhatTheSlidersSet_BeforeAnyPanelOpens()
    {
        using var rig = new GameRig();
        // Assigning the slider's value is enough to run the change handler, as the 0.7 for step 11
        // shows before the reload.
        rig.Parts.Settings.SensitivitySlider.Value = 11f;
        rig.Parts.Settings.VolumeSlider.Value = 0.6f;
        Assert.Equal(0.7f, HandSpeed(rig));

        // The load is asynchronous and takes effect during the following step. The checks then go
        // through rig.Parts again, because the objects of the earlier scene are no longer the ones
        // to look at.
        rig.Engine.Scenes.LoadSceneAsync(SceneNames.Game);
        rig.Step();

        Assert.False(rig.Parts.Settings.Root.ActiveSelf);
        Assert.Equal(0.7f, HandSpeed(rig));
        Assert.Equal(0.6f, ListenerVolume(rig));
        Assert.Equal(("11", "60"), (rig.Parts.Settings.SensitivityValue.Text, rig.Parts.Settings.VolumeValue.Text));
    }

    [Theory]
    [InlineData(40, 14)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void DamagedSensitivity_IsClampedToTheTable_AndTheClampedStepShownAndSaved(int saved, int step)
    {
        using var rig = new GameRig(saved: store => store.Save("Sensitivity", saved));
        SettingsPanelParts s = rig.Parts.Settings;

        Assert.Equal(step.ToString(), s.SensitivityValue.Text);
        Assert.Equal(step, s.SensitivitySlider.Value);
        // The corrected step is written back, so a saved 40 is already 14 in the store once the
        // scene has loaded.
        Assert.Equal(step, rig.Store.Load<int>("Sensitivity"));
        Assert.Equal(step == 1 ? 0.01f : 1f, HandSpeed(rig));
        Assert.Empty(rig.Host.Errors);
    }

    /// <summary>
    /// NaN cannot be limited to a range, so it falls back to the default of 1, whereas 2.5 reaches
    /// 1 by clamping. The -1 row tells the two rules apart: it must end at 0, not at the default.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void DamagedVolume_NotANumberCountsAsMissing_OutOfRangeIsClamped(float saved, float volume)
    {
        using var rig = new GameRig(saved: store => store.Save("Volume", saved));

        Assert.Equal(volume, ListenerVolume(rig));
        Assert.Equal(volume, rig.Parts.Settings.VolumeSlider.Value);
        Assert.Equal(volume, rig.Store.Load<float>("Volume"));
        Assert.Equal(volume == 1f ? "100" : "0", rig.Parts.Settings.VolumeValue.Text);
    }

    [Fact]
    public void Sliders_DraggedByMouseAndFinger_ApplyAtOnce_AlsoWhilePaused()
    {
        using var rig = new GameRig();
        GameSceneParts p = rig.Parts;
        Open(rig, p.PauseButton);
        // Game time stands still from here on, so the steps below show that the sliders do not
        // depend on it.
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Open(rig, p.PauseSettingsButton);

        // A finger presses the left end of the sensitivity track and drags to the right end.
        Rect track = ((RectTransform)p.Settings.SensitivitySlider.Transform).WorldBounds;
        // One unit inside the left edge, so that the press surely lands on the track and gives the
        // lowest step.
        rig.Pointers.Touch(3, new System.Numerics.Vector2(track.XMin + 1f, track.Center.Y));
        rig.Step();
        Assert.Equal(("1", 0.01f), (p.Settings.SensitivityValue.Text, HandSpeed(rig)));
        // The same finger id continues the drag, now 40 units past the right end and 30 above the
        // middle. The slider must keep following outside its track and stop at 14.
        rig.Pointers.Touch(3, new System.Numerics.Vector2(track.XMax + 40f, track.Center.Y + 30f));
        rig.Step();
        rig.Pointers.Lift(3);
        rig.Step();
        Assert.Equal(("14", 1f), (p.Settings.SensitivityValue.Text, HandSpeed(rig)));

        // The mouse clicks the middle of the volume track.
        rig.Click(p.Settings.VolumeSlider);
        // Two decimals are enough, as the click need not map to exactly 0.5. The store is then
        // compared with the listener's actual value, without tolerance.
        Assert.Equal(0.5f, ListenerVolume(rig), 2);
        Assert.Equal(ListenerVolume(rig), rig.Store.Load<float>("Volume"));
        Assert.Equal(14, rig.Store.Load<int>("Sensitivity"));
    }

    [Fact]
    public void ChoosingALanguage_RelabelsEveryFixedLabelAtOnce_AndIsKeptForTheNextLoad()
    {
        using var rig = new GameRig();
        GameSceneParts p = rig.Parts;
        Open(rig, p.SettingsButton);

        // The second button is the Russian one; the first is English, as the label checks below
        // confirm.
        rig.Click(p.Settings.LanguageButtons[1]);

        Assert.Equal("ru", rig.Services.Localisation.CurrentLanguageCode);
        Assert.Equal("ru", rig.Store.Load<string>("LanguageCode"));
        Assert.Equal(s_highlight, Face(p.Settings, "ru").Color);
        Assert.Equal(Color.White, Face(p.Settings, "en").Color);
        // The order here must match the expected array below, since the two are compared element
        // by element.
        string[] shown =
        {
            Label(p.PlayButton).Text, Title(p.MenuParent), Title(p.Settings.Root.Transform.Find("Content")!),
            Text(p.Settings, "SensitivityLabel"), Text(p.Settings, "VolumeLabel"), Text(p.Settings, "LanguageLabel"),
            Label(p.Settings.LanguageButtons[0]).Text, Label(p.Settings.LanguageButtons[1]).Text,
            Label(p.LinkButtons.Restart).Text, Label(p.LinkButtons.Privacy).Text,
        };
        Assert.Equal(new[]
        {
            "Играть", "Дуэль", "Настройки", "Чувствительность", "Громкость", "Язык", "Английский", "Русский", "Начать заново", "Приватность",
        }, shown);

        // Labels on hidden panels catch up as soon as their panel shows.
        foreach (GameObject hidden in new[] { p.WinPanel, p.DrawPanel, p.DeathPanel, p.PausePanel.parentPanel, p.StatisticsPanel.Root })
        {
            hidden.SetActive(true);
        }
        // No frame is stepped between showing the panels and reading them, so the labels must be
        // up to date on activation itself.
        string[] revealed =
        {
            Label(p.ResumeButton).Text, Title(p.PausePanel.content), Label(p.WinMenuButton).Text, Label(p.DrawMenuButton).Text, Label(p.DeathMenuButton).Text,
            Label(p.Services.CrashTestButton).Text,
        };
        Assert.Equal(new[] { "Продолжить", "Пауза", "Меню", "Меню", "Меню", "Тест сбоя" }, revealed);

        // Texts that game code writes are its own: the rematch label keeps what the scene gave it.
        Assert.Null(p.RematchLabel.GameObject.GetComponent<Platform.Localisation.LocalisedText>());
        Assert.Null(p.Arena.ClockText.GameObject.GetComponent<Platform.Localisation.LocalisedText>());

        rig.Engine.Scenes.LoadSceneAsync(SceneNames.Game);
        rig.Step();
        Assert.Equal("ru", rig.Services.Localisation.CurrentLanguageCode);
        Assert.Equal("Играть", Label(rig.Parts.PlayButton).Text);
    }

    [Fact]
    public void ChoosingTheCurrentLanguage_HighlightsAtOnceAndSavesAgain()
    {
        using var rig = new GameRig();
        SettingsPanelParts s = rig.Parts.Settings;
        Open(rig, rig.Parts.SettingsButton);
        // English is highlighted already, so its face is painted black first; otherwise the check
        // would pass even if the click did nothing.
        Face(s, "en").Color = Color.Black;

        s.LanguageButtons[0].OnClick.Invoke();

        Assert.Equal(s_highlight, Face(s, "en").Color);
        // The key is absent after a load without saved settings, so finding it proves that
        // choosing the language already in use still saves it.
        Assert.Equal("en", rig.Store.Load<string>("LanguageCode"));
    }

    /// <summary>Clicks a button that opens a panel and waits until the panel stands open.</summary>
    private static void Open(GameRig rig, Button button)
    {
        rig.Click(button);
        // A fixed count of frames and not of game seconds, because the panel is also opened while
        // the time scale is 0. A slower opening would need a larger count.
        rig.Step(30);
    }

    /// <summary>
    /// Expects a direct child named "Label" with a UIText; without it the test stops with a null
    /// reference.
    /// </summary>
    private static UIText Label(Component button) => button.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!;

    private static string Title(Transform parent) => parent.Find("Title")!.GameObject.GetComponent<UIText>()!.Text;

    private static string Text(SettingsPanelParts s, string name) =>
        s.Root.Transform.Find("Content")!.Find(name)!.GameObject.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Single also fails the test if no button, or more than one, carries the name for this code,
    /// such as "Button_ru".
    /// </summary>
    private static Image Face(SettingsPanelParts s, string code) =>
        s.LanguageButtons.Single(b => b.GameObject.Name == "Button_" + code).GameObject.GetComponent<Image>()!;
}
