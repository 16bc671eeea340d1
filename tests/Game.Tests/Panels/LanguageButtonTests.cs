/*
 * Builds language buttons from object names in a fresh scene and checks the code each one takes,
 * what a click saves and when the highlight moves. Build loads the scene through a ServicesRig,
 * and its list keeps the order of the names, so tests pick buttons by index.
 */
using Duel.Game.Tests.Progress;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Panels;

/// <summary>Language buttons on their own: the code from the object's name, and a code the table does not know.</summary>
[Collection("Ambient")]
public sealed class LanguageButtonTests
{
    /// <summary>
    /// The tint of the selected button's image; the others are white.
    /// </summary>
    private static readonly Color s_highlight = Color.FromRgba32(0x08, 0xEC, 0xC5);

    /// <summary>
    /// Adds Image and Button before SetLanguage, so both are on the object when it arrives. The
    /// callback fills the list during the load, and the extra step gives the components a frame
    /// before a test reads them.
    /// </summary>
    private static List<SetLanguage> Build(ServicesRig rig, params string[] names)
    {
        var buttons = new List<SetLanguage>();
        rig.Host.Register(SceneNames.Game, scene =>
        {
            foreach (string name in names)
            {
                GameObject go = scene.CreateObject<RectTransform>(name);
                go.AddComponent<Image>();
                go.AddComponent<Button>();
                buttons.Add(go.AddComponent<SetLanguage>());
            }
        });
        rig.Host.LoadScene(SceneNames.Game);
        rig.Host.Step();
        return buttons;
    }

    /// <summary>
    /// Only the first underscore splits the name, so "Button_pt_BR" gives "pt_BR" and not "BR".
    /// </summary>
    [Theory]
    [InlineData("Button_pt_BR", "pt_BR")]
    [InlineData("Lang_de", "de")]
    [InlineData("en", "en")]
    [InlineData("_ru", "ru")]
    public void TheCode_IsTheNameAfterItsFirstUnderscore_OrTheWholeName(string name, string code)
    {
        using var rig = new ServicesRig();

        SetLanguage button = Assert.Single(Build(rig, name));

        Assert.Equal(code, button.LanuageCode);
    }

    [Fact]
    public void AnUnknownCode_LeavesTheLanguage_ButIsSavedAndHighlightedAllTheSame()
    {
        using var rig = new ServicesRig();
        List<SetLanguage> buttons = Build(rig, "Button_en", "Button_pt_BR");
        Image english = buttons[0].GameObject.GetComponent<Image>()!;
        Image unknown = buttons[1].GameObject.GetComponent<Image>()!;
        Assert.Equal((s_highlight, Color.White), (english.Color, unknown.Color));

        buttons[1].GameObject.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal("en", rig.Services.Localisation.CurrentLanguageCode);
        // The clicked code is stored even though the current language stayed "en".
        Assert.Equal("pt_BR", rig.Store.Load<string>("LanguageCode"));
        Assert.Equal(s_highlight, unknown.Color);
        Assert.Equal(s_highlight, english.Color);   // no language change, so nothing told it otherwise
    }

    [Fact]
    public void ADisabledButton_CatchesUpAtTheNextChangeAfterItIsEnabled_NotBefore()
    {
        using var rig = new ServicesRig();
        List<SetLanguage> buttons = Build(rig, "Button_en", "Button_ru");
        Image russian = buttons[1].GameObject.GetComponent<Image>()!;
        buttons[1].Enabled = false;

        // The disabled button misses this change, and enabling it does not repaint it.
        rig.Services.Localisation.CurrentLanguageCode = "ru";
        buttons[1].Enabled = true;
        Assert.Equal(Color.White, russian.Color);

        // Leaving "ru" and coming back gives the enabled button a real change to react to.
        rig.Services.Localisation.CurrentLanguageCode = "en";
        rig.Services.Localisation.CurrentLanguageCode = "ru";
        Assert.Equal(s_highlight, russian.Color);
        Assert.Equal(Color.White, buttons[0].GameObject.GetComponent<Image>()!.Color);
    }
}
