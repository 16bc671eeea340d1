/*
 * Checks the end panel's title animation by stepping the host's clock and reading the title's X
 * scale. The constructor loads a scene whose result panel is switched off, and the tests start the
 * animation by activating that object. Deactivating it or calling CloseAnimation ends the
 * animation in two different ways.
 */
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Panels;

[Collection("Ambient")]
public sealed class EndPanelTests : IDisposable
{
    private const float Near = 0.01f;

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Filled by the scene callback while the constructor loads the scene, so it is set before a
    /// test body runs.
    /// </summary>
    private EndPanel _panel = null!;

    public EndPanelTests()
    {
        _host.Register(SceneNames.Game, scene =>
        {
            GameObject canvas = scene.CreateObject<RectTransform>("Canvas");
            canvas.AddComponent<Canvas>();
            GameObject result = scene.CreateObject<RectTransform>("ResultPanel", canvas.Transform);
            // Switched off before EndPanel is added, so nothing plays until a test activates it
            // with its title in place.
            result.SetActive(false);
            GameObject title = scene.CreateObject<RectTransform>("Title", result.Transform);
            _panel = result.AddComponent<EndPanel>();
            _panel.textTitle = title.AddComponent<UIText>();
        });
        _host.LoadScene(SceneNames.Game);
    }

    public void Dispose() => _host.Dispose();

    private float Scale => _panel.TextTitle.Transform.LocalScale.X;

    [Fact]
    public void Activating_BouncesTheTitleInFromNothing_ThenPulsesItBetweenOneAndOnePointOne()
    {
        _panel.TextTitle.Text = "Victory!";
        _panel.GameObject.SetActive(true);
        Assert.Equal(0f, Scale);

        // The bounce fills the first second, and each pulse leg takes one more: 1 to 1.1, then
        // back. At 3.5 seconds the scale is halfway up again, near 1.05.
        _host.StepSeconds(1.0);
        Assert.Equal(1f, Scale, Near);
        _host.StepSeconds(1.0);
        Assert.Equal(1.1f, Scale, Near);
        _host.StepSeconds(1.0);
        Assert.Equal(1f, Scale, Near);
        _host.StepSeconds(0.5);
        Assert.InRange(Scale, 1.03f, 1.07f);
        Assert.Equal("Victory!", _panel.TextTitle.Text);
    }

    [Fact]
    public void Deactivating_StopsTheTitleWhereItIs_AndTheNextActivationStartsFromNothing()
    {
        _panel.GameObject.SetActive(true);
        // One second of bounce and half a pulse leg, so the title stops strictly between 1 and
        // 1.1.
        _host.StepSeconds(1.5);
        _panel.GameObject.SetActive(false);
        float stopped = Scale;

        _host.StepSeconds(1.0);
        Assert.Equal(stopped, Scale);
        Assert.InRange(stopped, 1.01f, 1.09f);

        _panel.GameObject.SetActive(true);
        Assert.Equal(0f, Scale);
        _host.StepSeconds(1.0);
        Assert.Equal(1f, Scale, Near);
    }

    [Fact]
    public void CloseAnimation_DuringTheBounce_ShrinksFromTheScaleReached_ThenSwitchesThePanelOff()
    {
        _panel.GameObject.SetActive(true);
        _host.StepSeconds(0.5);
        float reached = Scale;
        Assert.InRange(reached, 0.2f, 0.99f);

        _panel.CloseAnimation();
        _host.Step();
        // InBack first swells a little past where it starts.
        Assert.InRange(Scale, reached, reached * 1.05f);
        _host.StepSeconds(0.9);
        Assert.True(_panel.GameObject.ActiveSelf);

        _host.StepSeconds(0.15);
        Assert.False(_panel.GameObject.ActiveSelf);
        Assert.Equal(0f, Scale, Near);
        float final = Scale;
        // The interrupted bounce would have led into the pulse, so two idle seconds show that
        // neither carries on after closing.
        _host.StepSeconds(2.0);
        Assert.Equal(final, Scale);
    }

    [Fact]
    public void TitleTweens_RunOnScaledTime()
    {
        // Frames still pass at time scale zero, but scaled time does not, so the title stays at
        // its starting scale.
        _host.Engine.Time.TimeScale = 0f;
        _panel.GameObject.SetActive(true);

        _host.StepSeconds(1.0);

        Assert.Equal(0f, Scale);
    }
}
