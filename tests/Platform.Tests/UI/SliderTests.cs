using System.Numerics;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

public class SliderTests
{
    private static Slider MakeSlider(UiHarness ui, out List<float> events)
    {
        Canvas canvas = ui.AddCanvas("Canvas");
        // 300 units wide, from x 250 to 550 on the screen.
        Slider slider = ui.Add<Image>("Slider", canvas, new Vector2(400f, 300f), new Vector2(300f, 20f)).GameObject.AddComponent<Slider>();
        var received = new List<float>();
        slider.OnValueChanged.AddListener(received.Add);
        events = received;
        return slider;
    }

    [Fact]
    public void Value_RaisesTheEventOnlyWhenItChanges()
    {
        using var ui = new UiHarness();
        Slider slider = MakeSlider(ui, out List<float> events);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 3f;       // clamped to 1
        slider.Value = 1f;       // already 1
        slider.SetValueWithoutNotify(0.25f);
        slider.Value = 0.25f;

        Assert.Equal(new[] { 0.5f, 1f }, events);
        Assert.Equal(0.25f, slider.Value);
    }

    [Theory]
    [InlineData(7.5f, 8f)]
    [InlineData(6.5f, 6f)]
    [InlineData(3.4f, 3f)]
    [InlineData(0f, 1f)]
    [InlineData(20f, 14f)]
    [InlineData(13.6f, 14f)]
    public void WholeNumbers_RoundHalvesToEvenAndClampToTheRange(float set, float expected)
    {
        using var ui = new UiHarness();
        Slider slider = MakeSlider(ui, out _);
        slider.WholeNumbers = true;
        slider.MaxValue = 14f;
        slider.MinValue = 1f;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void ChangingTheRange_ReappliesTheRulesAndReportsAChange()
    {
        using var ui = new UiHarness();
        Slider slider = MakeSlider(ui, out List<float> events);
        slider.Value = 0.6f;

        slider.WholeNumbers = true;   // 0.6 rounds to 1
        slider.MaxValue = 14f;        // 1 stays
        slider.MinValue = 5f;         // 1 is clamped up to 5

        Assert.Equal(new[] { 0.6f, 1f, 5f }, events);
    }

    [Theory]
    [InlineData(250f, 1f)]
    [InlineData(400f, 8f)]   // the middle: 7.5, rounded to even
    [InlineData(550f, 14f)]
    [InlineData(900f, 14f)]
    [InlineData(100f, 1f)]
    public void PressAndDrag_SetTheValueFromThePointer(float x, float expected)
    {
        using var ui = new UiHarness();
        Slider slider = MakeSlider(ui, out List<float> events);
        slider.WholeNumbers = true;
        slider.MaxValue = 14f;
        slider.MinValue = 1f;
        slider.Value = 5f;
        events.Clear();

        ui.TouchDown(1, 400f, 300f);
        ui.TouchMove(1, x, 300f);
        ui.TouchUp(1);

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected == 8f ? new[] { 8f } : new[] { 8f, expected }, events);
    }

    [Fact]
    public void NotInteractable_IgnoresThePointerButNotCode()
    {
        using var ui = new UiHarness();
        Slider slider = MakeSlider(ui, out _);
        slider.Interactable = false;

        ui.TouchDown(1, 500f, 300f);
        ui.TouchUp(1);
        Assert.Equal(0f, slider.Value);

        slider.Value = 0.75f;
        Assert.Equal(0.75f, slider.Value);
    }

    [Fact]
    public void FillAndHandle_FollowTheValue()
    {
        using var ui = new UiHarness();
        Slider slider = MakeSlider(ui, out _);
        RectTransform area = ui.AddRect("Fill Area", slider, new Vector2(150f, 10f), new Vector2(300f, 20f));
        RectTransform fill = ui.AddRect("Fill", area, Vector2.Zero, Vector2.Zero);
        RectTransform handle = ui.AddRect("Handle", area, Vector2.Zero, new Vector2(20f, 20f));
        slider.FillRect = fill;
        slider.HandleRect = handle;

        slider.Value = 0.25f;

        Assert.Equal(new Vector2(0.25f, 0f), fill.AnchorMax);
        Assert.Equal(0f, fill.AnchorMin.X);
        Assert.Equal(0.25f, handle.AnchorMin.X);
        Assert.Equal(325f, handle.Position.X, 3);
    }
}
