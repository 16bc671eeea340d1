/*
 * Checks that LocalisedText keeps UI and world labels in step with the current language. Each test
 * gets its own headless engine, with a service starting in English registered as ILocalisation. A
 * test attaches a term to a label, changes the language on the service and compares the label's
 * text, with hiding, showing or destroying the object in between.
 */
using System.Text;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Hosting;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.Localisation;

public sealed class LocalisedTextTests : IDisposable
{
    private static readonly LocalisationTable s_table = LocalisationTable.Parse(Encoding.UTF8.GetBytes("""
        {
          "languages": ["en", "ru"],
          "terms": {
            "Play": { "en": "Play", "ru": "Играть" },
            "Menu": { "en": "Menu", "ru": "Меню" }
          }
        }
        """));

    private readonly HeadlessHost _host = new(setAmbient: false);
    private readonly LocalisationService _service;

    public LocalisedTextTests()
    {
        _service = new LocalisationService(s_table, _host.Engine.Log, "en");
        // Attach is given a label and a term but no service, so the service is registered with the
        // engine before any label exists.
        _host.Engine.SetService<ILocalisation>(_service);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void UiAndWorldLabels_FollowEveryLanguageChange()
    {
        UIText ui = _host.Engine.CreateObject<RectTransform>("Label").AddComponent<UIText>();
        Text3D world = _host.Engine.CreateObject("Sign").AddComponent<Text3D>();
        LocalisedText.Attach(ui, "Play");
        LocalisedText.Attach(world, "Menu");
        Assert.Equal(("Play", "Menu"), (ui.Text, world.Text));

        _service.CurrentLanguageCode = "ru";
        Assert.Equal(("Играть", "Меню"), (ui.Text, world.Text));

        _service.CurrentLanguageCode = "en";
        Assert.Equal(("Play", "Menu"), (ui.Text, world.Text));
    }

    [Fact]
    public void BuiltInactive_ShowsItsTermAtOnce_AndAHiddenLabelCatchesUpWhenShown()
    {
        GameObject go = _host.Engine.CreateObject<RectTransform>("Label");
        // The object is switched off before its components are added, so the text expected below
        // cannot depend on the label having been active.
        go.SetActive(false);
        UIText text = go.AddComponent<UIText>();
        LocalisedText.Attach(text, "Play");
        Assert.Equal("Play", text.Text);

        _service.CurrentLanguageCode = "ru";
        Assert.Equal("Play", text.Text);   // hidden: not listening yet

        go.SetActive(true);
        Assert.Equal("Играть", text.Text);

        go.SetActive(false);
        _service.CurrentLanguageCode = "en";
        // The change to English happened while the label was hidden, so showing it has to refresh
        // the text again, not just the first time.
        go.SetActive(true);
        Assert.Equal("Play", text.Text);
    }

    [Fact]
    public void Destroyed_StopsListening()
    {
        GameObject go = _host.Engine.CreateObject<RectTransform>("Label");
        UIText text = go.AddComponent<UIText>();
        LocalisedText.Attach(text, "Play");

        go.Destroy();
        // A frame runs between the destroy and the language change, so the test covers the state
        // after that frame, not straight after the call.
        _host.Step();
        // A marker that is no translation: a label still listening would replace it with "Играть".
        text.Text = "kept";
        _service.CurrentLanguageCode = "ru";

        Assert.Equal("kept", text.Text);
        Assert.Empty(_host.Errors);
    }
}
