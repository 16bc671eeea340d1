/*
 * Checks that mouse and touch state set on the input devices travels through InputPointerSource
 * and the pointer routing to button clicks. Install has to come before the first input.
 */
using System.Numerics;
using Duel.Platform.Input;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

public class InputPointerSourceTests
{
    [Fact]
    public void MouseAndTouches_FromTheInputDevices_ClickButtons()
    {
        using var ui = new UiHarness();
        var input = ui.Engine.GetSystem<InputSystem>();
        InputPointerSource.Install(ui.Engine);
        Canvas canvas = ui.AddCanvas("Canvas");
        Button left = ui.Add<Image>("Left", canvas, new Vector2(200, 300), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        Button right = ui.Add<Image>("Right", canvas, new Vector2(600, 300), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        int leftClicks = 0, rightClicks = 0;
        left.OnClick.AddListener(() => leftClicks++);
        right.OnClick.AddListener(() => rightClicks++);

        input.Mouse.Position = new Vector2(200, 300);
        input.Mouse.LeftButton = true;
        // The press gets a frame of its own before the release, so both states can be seen.
        ui.Step();
        input.Mouse.LeftButton = false;
        ui.Step();

        // The touch lands on the centre of the right button, so each device accounts for one
        // click.
        input.Touchscreen.BeginTouch(7, new Vector2(600, 300));
        ui.Step();
        input.Touchscreen.EndTouch(7);
        ui.Step(2);

        Assert.Equal(1, leftClicks);
        Assert.Equal(1, rightClicks);
    }
}
