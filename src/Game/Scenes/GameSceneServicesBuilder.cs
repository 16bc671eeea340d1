using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Adds the online services' parts to the game scene: the advert counter behind the result panels' menu buttons, and the crash-test button.</summary>
public static class GameSceneServicesBuilder
{
    private const string CrashTestTerm = "Crash Test";
    private static readonly Vector2 s_crashTestSize = new(150f, 44f);

    /// <summary>Builds the advert counter and wires each menu button to ask it for an advert, then reload the scene.</summary>
    /// <param name="scene">The game scene being built.</param>
    /// <param name="menuButtons">The result panels' menu buttons.</param>
    /// <param name="crashTestParent">Where the crash-test button goes (a panel's card).</param>
    /// <param name="crashTestCenter">The button's centre, measured from the parent's centre.</param>
    /// <param name="translate">Term lookup in the current language.</param>
    public static GameSceneServices Build(Scene scene, IReadOnlyList<Button> menuButtons, Transform crashTestParent, Vector2 crashTestCenter,
        Func<string, string> translate)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(menuButtons);
        ArgumentNullException.ThrowIfNull(translate);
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

        Button crashTest = BuildCrashTestButton(crashTestParent, crashTestCenter, translate(CrashTestTerm));
        LocalisedText.Attach(crashTest.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!, CrashTestTerm);
        holder.SetActive(true);
        return new GameSceneServices(adverts, crashTest);
    }

    /// <summary>A small labelled button that throws the crash reporter's test exception when pressed.</summary>
    public static Button BuildCrashTestButton(Transform parent, Vector2 center, string label)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Button button = GameScene.LabelButton("CrashTestButton", parent, center, s_crashTestSize, label, 20f, PanelStyle.ButtonFace, PanelStyle.TextMain);
        CrashReportTester tester = button.GameObject.AddComponent<CrashReportTester>();
        button.OnClick.AddPersistentListener(tester.Crash);
        return button;
    }
}
