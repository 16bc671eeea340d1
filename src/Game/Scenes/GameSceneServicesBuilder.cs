using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Adds the online services' parts to the game scene: the advert counter behind the result panels' menu buttons, and the crash-test button.</summary>
public static class GameSceneServicesBuilder
{
    private const string CrashTestTerm = "Crash Test";
    private const float CrashTestFontSize = 24f;

    /// <summary>Builds the advert counter and wires each menu button to ask it for an advert, then reload the scene.</summary>
    /// <param name="scene">The game scene being built.</param>
    /// <param name="menuButtons">The result panels' menu buttons.</param>
    /// <param name="crashTestSlot">The place the crash-test button fills.</param>
    public static GameSceneServices Build(Scene scene, IReadOnlyList<Button> menuButtons, RectTransform crashTestSlot)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(menuButtons);
        GameObject holder = scene.CreateObject("AdvertisingManager");
        holder.SetActive(false);
        var adverts = holder.AddComponent<AdvertisingManager>();

        // One ask per load of the scene: every menu button reloads it, so a second click can only repeat the reload.
        bool asked = false;
        GameEngine engine = scene.Engine;
        Action backToMenu = () =>
        {
            if (!asked)
            {
                asked = true;
                adverts.ShowInterstitialAds();
            }
            engine.Scenes.LoadSceneAsync(SceneNames.Game);
        };
        foreach (Button button in menuButtons)
        {
            button.OnClick.AddPersistentListener(backToMenu);
        }

        Button crashTest = BuildCrashTestButton(crashTestSlot);
        holder.SetActive(true);
        return new GameSceneServices(adverts, crashTest);
    }

    /// <summary>A button, labelled in the current language, that fills its place and throws the crash reporter's test exception when pressed.</summary>
    public static Button BuildCrashTestButton(RectTransform slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        Button button = GameScene.LabelButton("CrashTestButton", slot, Vector2.Zero, slot.SizeDelta, "", CrashTestFontSize, PanelStyle.ButtonFace,
            PanelStyle.TextMain, CrashTestTerm);
        CrashReportTester tester = button.GameObject.AddComponent<CrashReportTester>();
        button.OnClick.AddPersistentListener(tester.Crash);
        return button;
    }
}
