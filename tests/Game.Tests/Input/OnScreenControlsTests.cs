/*
 * Drives the on-screen Joystick and Touchpad with simulated fingers and compares the values they
 * send and where the knob stands. Each test calls Build first, which loads a scene with both
 * controls and fills the fields; then Finger and Lift change a touch and run one frame of a
 * sixtieth of a second. Both controls append what they send to _stickSent and _padSent, and tests
 * clear these lists after the set-up so that counts cover only the frames that follow. xUnit makes
 * a new instance for each test, so the host and lists are never carried over.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Input;

/// <summary>The thumb-stick and the look pad on a canvas of one unit per pixel: what each sends, frame by frame.</summary>
[Collection("Ambient")]
public sealed class OnScreenControlsTests : IDisposable
{
    // The stick's centre on the screen; its local units are screen pixels.
    private static readonly Vector2 s_stickCenter = new(300f, 300f);
    /// <summary>
    /// The pad, 500 units wide, spans x from 650 to 1150 and the stick, 300 wide, from 150 to 450,
    /// so a touch at one centre cannot land on the other control.
    /// </summary>
    private static readonly Vector2 s_padCenter = new(900f, 300f);

    private readonly HeadlessHost _host = new();
    private readonly HeadlessPointerSource _pointers = new();
    private readonly List<Vector2> _stickSent = new();
    private readonly List<Vector2> _padSent = new();
    /// <summary>
    /// Null until Build has loaded the scene.
    /// </summary>
    private Joystick _stick = null!;
    private Touchpad _pad = null!;

    public OnScreenControlsTests()
    {
        _host.Engine.GetSystem<EventSystem>().PointerSource = _pointers;
        _host.Engine.GetSystem<CanvasSystem>().ScreenSize = new Vector2(1200f, 600f);
    }

    public void Dispose() => _host.Dispose();

    private void Build(float range = 100f, bool horizontal = true, bool vertical = true, bool normalized = false)
    {
        // The scene callback assigns _stick and _pad, so neither can be used before LoadScene has
        // run it.
        _host.Register(SceneNames.Game, scene =>
        {
            GameObject canvasObject = scene.CreateObject<RectTransform>("Canvas");
            canvasObject.AddComponent<Canvas>();

            RectTransform stickRect = Rect(scene, "Joystick", canvasObject.Transform, s_stickCenter, new Vector2(300f, 300f));
            stickRect.GameObject.AddComponent<Image>();
            // With its centre at (150, 150) in a parent of 300 by 300 the knob sits in the middle,
            // so its local position reads (0, 0) at rest.
            RectTransform knob = Rect(scene, "Stick", stickRect, new Vector2(150f, 150f), new Vector2(100f, 100f));
            knob.GameObject.AddComponent<Image>();
            _stick = stickRect.GameObject.AddComponent<Joystick>();
            _stick.stick = knob;
            _stick.range = range;
            _stick.moveHorizontal = horizontal;
            _stick.moveVertical = vertical;
            _stick.normalized = normalized;
            _stick.inputVectorEvent.AddPersistentListener(_stickSent.Add);

            RectTransform padRect = Rect(scene, "Touchpad", canvasObject.Transform, s_padCenter, new Vector2(500f, 500f));
            padRect.GameObject.AddComponent<Image>();
            _pad = padRect.GameObject.AddComponent<Touchpad>();
            _pad.inputVectorEvent.AddPersistentListener(_padSent.Add);
        });
        _host.LoadScene(SceneNames.Game);
        _host.Step();
    }

    private static RectTransform Rect(Scene scene, string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rect = (RectTransform)scene.CreateObject<RectTransform>(name, parent).Transform;
        rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), size);
        rect.AnchoredPosition = center;
        return rect;
    }

    private Vector2 Knob => new(_stick.Stick.LocalPosition.X, _stick.Stick.LocalPosition.Y);

    /// <summary>
    /// One call is one frame: the same id moved by a second call makes a drag, and the difference
    /// between the points is that frame's movement.
    /// </summary>
    private void Finger(int id, Vector2 at)
    {
        _pointers.Touch(id, at);
        _host.Step();
    }

    private void Lift(int id)
    {
        _pointers.Lift(id);
        _host.Step();
    }

    /// <summary>A finger pressed on the pad, dragged past the drag threshold, then moved once more by the given movement.</summary>
    private void DragPad(Vector2 lastMovement)
    {
        Finger(2, s_padCenter);
        Finger(2, s_padCenter + new Vector2(20f, 0f));
        Finger(2, s_padCenter + new Vector2(20f, 0f) + lastMovement);
    }

    /// <summary>A finger on the stick, pressed where the point lies on the stick, else pressed at its centre and dragged there.</summary>
    private void HoldStick(Vector2 offset)
    {
        // The stick reaches 150 units from its centre on each axis. A press at or beyond that
        // would miss it, so the finger first goes down at the centre, which costs one more frame.
        if (MathF.Abs(offset.X) >= 150f || MathF.Abs(offset.Y) >= 150f)
        {
            Finger(1, s_stickCenter);
        }
        Finger(1, s_stickCenter + offset);
    }

    private static void Near(Vector2 expected, Vector2 actual, int digits = 3)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
    }

    /// <summary>
    /// The expected values follow one rule per axis: take the knob offset as a share of the range,
    /// subtract 0.1, divide by 0.85 and cap at 1. An offset of 50 gives (0.5 - 0.1) / 0.85 = 8/17,
    /// an offset of 5 gives 0, and the rim gives 0.9 / 0.85, capped to 1. With normalized on, the
    /// result is then brought to length one.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 100f, true, true, false, 5f, 0f, 0f, 0f)]                  // inside the dead zone
    [InlineData(50f, 0f, 100f, true, true, false, 50f, 0f, 8f / 17f, 0f)]
    [InlineData(200f, 0f, 100f, true, true, false, 100f, 0f, 1f, 0f)]              // on the rim
    [InlineData(-200f, 0f, 100f, true, true, false, -100f, 0f, -1f, 0f)]
    [InlineData(300f, 300f, 100f, true, true, false, 70.7107f, 70.7107f, 0.7142f, 0.7142f)]
    [InlineData(300f, 300f, 100f, true, true, true, 70.7107f, 70.7107f, 0.7071f, 0.7071f)]
    [InlineData(50f, 80f, 100f, true, false, false, 50f, 0f, 8f / 17f, 0f)]       // y axis off
    [InlineData(50f, 80f, 100f, false, false, false, 0f, 0f, 0f, 0f)]             // both off
    [InlineData(50f, 80f, 0f, true, true, false, 0f, 0f, 0f, 0f)]                 // no range
    [InlineData(20f, 0f, 100f, true, true, true, 20f, 0f, 1f, 0f)]                // any value past the dead zone, at full length
    public void Stick_PlacesTheKnobAndSendsTheScaledDeflectionEveryFrameWhileHeld(
        float x, float y, float range, bool horizontal, bool vertical, bool normalized, float knobX, float knobY, float sentX, float sentY)
    {
        Build(range, horizontal, vertical, normalized);

        HoldStick(new Vector2(x, y));
        _stickSent.Clear();
        _host.Step(3);

        Near(new Vector2(knobX, knobY), Knob);
        Assert.Equal(3, _stickSent.Count);
        Assert.All(_stickSent, v => Near(new Vector2(sentX, sentY), v));
        Assert.True(_stick.IsHeld);
    }

    [Fact]
    public void Stick_DraggedFarOutsideItsRectangle_StaysOnTheRimInThePointersDirection()
    {
        Build();
        Finger(1, s_stickCenter + new Vector2(10f, 0f));

        Finger(1, s_stickCenter + new Vector2(-600f, 800f));

        // The offset (-600, 800) has length 1000 and is cut to the range of 100, giving (-60, 80)
        // with its direction kept.
        Near(new Vector2(-60f, 80f), Knob);
        Near(new Vector2(-(0.6f - 0.1f) / 0.85f, (0.8f - 0.1f) / 0.85f), _stickSent[^1]);
    }

    [Fact]
    public void Stick_Release_SendsOneZero_ThenTheKnobGlidesHomeIn0_1ScaledSeconds()
    {
        Build();
        HoldStick(new Vector2(200f, 0f));
        _stickSent.Clear();

        Lift(1);
        Assert.Equal(new[] { Vector2.Zero }, _stickSent);
        Assert.False(_stick.IsHeld);
        Assert.Equal(100f - 100f / 6f, Knob.X, 2);   // the release frame already glides one sixtieth of a second

        // Two more frames make three of the six that fill 0.1 seconds, hence half of 100. Four
        // more pass the end, where the knob must be exactly at zero.
        _host.Step(2);
        Assert.Equal(50f, Knob.X, 2);
        _host.Step(4);
        Assert.Equal(Vector2.Zero, Knob);
        _host.Step(10);
        Assert.Single(_stickSent);
    }

    [Fact]
    public void Stick_WithTimeStopped_StaysWhereItWasLetGo()
    {
        Build();
        HoldStick(new Vector2(0f, 200f));
        // Time stops before the lift, so not even the release frame moves the knob. Once time runs
        // again, seven frames are enough for the whole glide of six.
        _host.Engine.Time.TimeScale = 0f;

        Lift(1);
        _host.Step(30);

        Assert.Equal(new Vector2(0f, 100f), Knob);
        _host.Engine.Time.TimeScale = 1f;
        _host.Step(7);
        Assert.Equal(Vector2.Zero, Knob);
    }

    [Fact]
    public void Stick_DisabledWhileHeld_SendsOneZero_AndReturnsAfreshOnceEnabledAgain()
    {
        Build();
        HoldStick(new Vector2(200f, 0f));
        _stickSent.Clear();

        _stick.Enabled = false;
        // No frame has run since the line above, so the zero is sent by the disabling itself.
        Assert.Equal(new[] { Vector2.Zero }, _stickSent);
        _host.Step(10);
        Assert.Equal(new Vector2(100f, 0f), Knob);   // nothing runs while disabled

        Lift(1);
        _stick.Enabled = true;
        _host.Step(3);
        // The glide starts anew on enabling, with its full 0.1 seconds: three frames bring the
        // knob from 100 to 50. The zero sent on disabling is not repeated.
        Assert.Equal(50f, Knob.X, 2);
        Assert.Single(_stickSent);
    }

    [Fact]
    public void Pad_ARestingFingerKeepsSendingItsLastMovement()
    {
        Build();
        DragPad(new Vector2(3f, 5f));
        _padSent.Clear();

        _host.Step(5);

        // The finger does not move in these frames, yet each sends (3, 5), the movement of the
        // last drag frame, and not zero.
        Assert.Equal(Enumerable.Repeat(new Vector2(3f, 5f), 5), _padSent);
        Assert.True(_pad.IsTouched);
    }

    [Fact]
    public void Pad_Release_FadesInAStraightLineToExactlyZeroIn0_1Seconds_ThenSendsNothing()
    {
        Build();
        DragPad(new Vector2(8f, -4f));
        _padSent.Clear();

        Lift(2);
        _host.Step(12);

        // The fade takes six frames of a sixtieth; a seventh is allowed because the summed frame
        // times may round to just under 0.1. The other frames of the thirteen run here send
        // nothing.
        Assert.InRange(_padSent.Count, 6, 7);
        Assert.Equal(Vector2.Zero, _padSent[^1]);
        for (int i = 0; i < _padSent.Count; i++)
        {
            Vector2 v = _padSent[i];
            Assert.Equal(v.X * -0.5f, v.Y, 4);   // on the line through (8, -4)
            if (i > 0)
            {
                Assert.True(v.X < _padSent[i - 1].X, $"the value did not fall at frame {i}: {v}");
            }
        }
        // The release frame itself already fades by one sixth, so the first value sent is five
        // sixths of (8, -4).
        Near(new Vector2(8f, -4f) * (5f / 6f), _padSent[0]);
    }

    [Fact]
    public void Pad_WithTimeStopped_HoldsItsFadeAndSendsTheSameValue()
    {
        Build();
        DragPad(new Vector2(8f, -4f));
        _host.Engine.Time.TimeScale = 0f;
        _padSent.Clear();

        Lift(2);
        _host.Step(4);

        // Five values: one from the frame inside Lift and four from the steps after it. With no
        // scaled time passing, the fade stays at its start.
        Assert.Equal(Enumerable.Repeat(new Vector2(8f, -4f), 5), _padSent);
    }

    [Fact]
    public void Pad_ReleasedAtZero_SendsNothing()
    {
        Build();
        Finger(2, s_padCenter);
        _host.Step(2);
        Assert.All(_padSent, v => Assert.Equal(Vector2.Zero, v));
        _padSent.Clear();

        Lift(2);
        _host.Step(10);

        // The last value was already zero, so there is nothing to fade and no closing zero is
        // sent.
        Assert.Empty(_padSent);
    }

    [Fact]
    public void Pad_KeepsItsTouchThroughADisable_AndGoesOnSendingAfterwards()
    {
        Build();
        Finger(2, s_padCenter);
        Finger(2, s_padCenter + new Vector2(20f, 0f));
        _pad.Enabled = false;
        Lift(2);   // the lift reaches a disabled pad as nothing
        _padSent.Clear();
        _host.Step(3);
        Assert.Empty(_padSent);

        _pad.Enabled = true;
        _host.Step(3);

        // The pad never heard of the lift, so it still counts as touched and resumes with its last
        // movement of (20, 0).
        Assert.Equal(Enumerable.Repeat(new Vector2(20f, 0f), 3), _padSent);
        Assert.True(_pad.IsTouched);
    }

    [Fact]
    public void StickAndPad_HeldAtOnceByTwoFingers_EachSendsItsOwn()
    {
        Build();
        HoldStick(new Vector2(-200f, 0f));
        Finger(2, s_padCenter);
        Finger(2, s_padCenter + new Vector2(0f, 15f));
        _stickSent.Clear();
        _padSent.Clear();

        _host.Step(3);

        Assert.Equal(Enumerable.Repeat(new Vector2(-1f, 0f), 3), _stickSent);
        Assert.Equal(Enumerable.Repeat(new Vector2(0f, 15f), 3), _padSent);

        // Lifting finger 1 ends only the stick's hold; the pad follows finger 2 by its own id.
        Lift(1);
        Assert.Equal(Vector2.Zero, _stickSent[^1]);
        Assert.True(_pad.IsTouched);
    }
}
