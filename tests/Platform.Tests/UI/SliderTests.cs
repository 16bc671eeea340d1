/*
 * Tests a slider's value rules (clamping, rounding, change events), its pointer input and the
 * placement of its fill and handle. MakeSlider supplies a horizontal slider and a list that
 * records each value the change event reports. Pointer tests go through the harness, which
 * advances a frame after each touch step so that the event system can handle it. A pointer at x
 * maps to the fraction (x - 250) / 300 of the range, and most expected values follow from that.
 */
using System.Numerics;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The slider starts at value 0 with a range of 0 to 1. The listener is attached before the
    /// caller changes anything, so setup done by a test is recorded too and may have to be cleared.
    /// </summary>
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
        // This stores 0.25 silently, so the next assignment finds the value already there and
        // raises nothing. That leaves two events, for 0.5 and for 3 clamped to 1.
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

        // Halves go to the even neighbour, so 7.5 rises to 8 while 6.5 falls to 6. Values outside
        // 1 to 14 end at the nearer limit, as 0 does at 1 and 20 at 14.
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
        // The top is raised before the bottom, so the minimum of 5 set next does not pass the
        // maximum, which starts at 1.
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
        // Starting at 5 makes the press in the middle a real change. The events from this setup
        // are then discarded, so the list holds pointer changes alone.
        slider.Value = 5f;
        events.Clear();

        ui.TouchDown(1, 400f, 300f);
        ui.TouchMove(1, x, 300f);
        ui.TouchUp(1);

        Assert.Equal(expected, slider.Value);
        // The press at x 400 gives 1 + 0.5 * 13 = 7.5, rounded to 8, and the move then gives the
        // row's value. When the move stays at 400 the value is still 8, so there is no second
        // event. Positions beyond the ends clamp to 1 or 14.
        Assert.Equal(expected == 8f ? new[] { 8f } : new[] { 8f, expected }, events);
    }

    [Fact]
    public void NotInteractable_IgnoresThePointerButNotCode()
    {
        using var ui = new UiHarness();
        Slider slider = MakeSlider(ui, out _);
        slider.Interactable = false;

        // On an active slider this press would give (500 - 250) / 300, about 0.83.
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
        // Children are placed from the slider's bottom-left corner, so a centre of (150, 10) lays
        // this area exactly over the 300 x 20 track.
        RectTransform area = ui.AddRect("Fill Area", slider, new Vector2(150f, 10f), new Vector2(300f, 20f));
        RectTransform fill = ui.AddRect("Fill", area, Vector2.Zero, Vector2.Zero);
        RectTransform handle = ui.AddRect("Handle", area, Vector2.Zero, new Vector2(20f, 20f));
        slider.FillRect = fill;
        slider.HandleRect = handle;

        slider.Value = 0.25f;

        // The slider drives the horizontal anchors: the fill stretches from 0 to the value, and
        // the handle sits at the value. The fill's Y anchor keeps the 0 that AddRect gave it.
        Assert.Equal(new Vector2(0.25f, 0f), fill.AnchorMax);
        Assert.Equal(0f, fill.AnchorMin.X);
        Assert.Equal(0.25f, handle.AnchorMin.X);
        // A quarter of the way along the track is 250 + 0.25 * 300 = 325. The last argument is a
        // number of decimal places, not a tolerance.
        Assert.Equal(325f, handle.Position.X, 3);
    }

    [Fact]
    public void SmallMovements_MoveTheValueAtOnce_WithoutTheDragThreshold()
    {
        using var ui = new UiHarness();
        Slider slider = MakeSlider(ui, out List<float> events);

        ui.TouchDown(1, 400f, 300f);
        ui.TouchMove(1, 403f, 300f);
        ui.TouchMove(1, 406f, 301f);
        ui.TouchUp(1);

        // Three pixels are 3 / 300 = 0.01 of the range, so each small move must raise its own
        // event. Rounding removes float noise, and the one-pixel vertical drift has no effect.
        Assert.Equal(new[] { 0.5f, 0.51f, 0.52f }, events.Select(v => MathF.Round(v, 3)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PressOnTheHandleOrTheTrack_WithMouseOrFinger_TakesTheValueUnderThePointer(bool mouse)
    {
        using var ui = new UiHarness();
        Slider slider = MakeSlider(ui, out _);
        RectTransform area = ui.AddRect("Handle Slide Area", slider, new Vector2(150f, 10f), new Vector2(300f, 20f));
        // The layout below makes the handle 20 + 20 = 40 tall, from y 280 to 320, while the track
        // covers 290 to 310. A press at y 315 therefore hits the handle alone.
        Image handle = ui.Add<Image>("Handle", area, Vector2.Zero, Vector2.Zero);
        // Spans the area's height and 20 units more, 40 wide.
        handle.RectTransform.SetLayout(Vector2.Zero, Vector2.UnitY, new Vector2(0.5f, 0.5f), new Vector2(40f, 20f));
        handle.RectTransform.AnchoredPosition = Vector2.Zero;
        slider.HandleRect = handle.RectTransform;
        slider.Value = 0.5f;

        // On the handle (which stands taller than the track), then dragged to the right end and beyond.
        Press(ui, mouse, new Vector2(405f, 315f));
        Move(ui, mouse, new Vector2(475f, 330f));
        // The value is (475 - 250) / 300 = 0.75. The press was 5 pixels right of the handle's
        // centre, and that offset is not carried along. The drag also goes on at y 330, outside
        // both the handle and the track.
        Assert.Equal(0.75f, slider.Value, 3);
        Move(ui, mouse, new Vector2(700f, 330f));
        Assert.Equal(1f, slider.Value);
        Release(ui, mouse);

        // A click on the bare track, left of the handle.
        Press(ui, mouse, new Vector2(280f, 300f));
        Release(ui, mouse);
        // (280 - 250) / 300 = 0.1, so a click on the track jumps straight to the pointer.
        Assert.Equal(0.1f, slider.Value, 3);
    }

    /// <summary>
    /// The mouse is moved and given a frame before the button goes down, so the press begins at a
    /// settled position. The finger path needs no extra step, since TouchDown advances a frame
    /// itself. Press, Move and Release must use the same finger id, 7, to act as one gesture.
    /// </summary>
    private static void Press(UiHarness ui, bool mouse, Vector2 at)
    {
        if (mouse)
        {
            ui.Pointers.MoveMouse(at);
            ui.Step();
            ui.Pointers.SetMouseButton(true);
            ui.Step();
        }
        else
        {
            ui.TouchDown(7, at.X, at.Y);
        }
    }

    private static void Move(UiHarness ui, bool mouse, Vector2 to)
    {
        if (mouse)
        {
            ui.Pointers.MoveMouse(to);
            ui.Step();
        }
        else
        {
            ui.TouchMove(7, to.X, to.Y);
        }
    }

    private static void Release(UiHarness ui, bool mouse)
    {
        if (mouse)
        {
            ui.Pointers.SetMouseButton(false);
            ui.Step();
        }
        else
        {
            ui.TouchUp(7);
        }
    }
}
