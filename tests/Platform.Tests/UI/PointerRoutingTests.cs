/*
 * Checks which object receives a pointer's press, drag, release and click. The tests lay out
 * images on canvases, feed touches or mouse state through the UI harness, and compare what
 * PointerRecorder components or button listeners saw. A press picks the topmost hit and climbs
 * from there to an object that handles it; that object then keeps the pointer's drags and release
 * until the pointer goes up. Rectangles are placed by their centre, measured from a corner of the
 * parent.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Reaches 100 px to either side of its centre, which decides where the images in these tests
    /// overlap.
    /// </summary>
    private static readonly Vector2 s_big = new(200f, 200f);

    [Fact]
    public void Press_GoesToTheTopmostTarget_LaterSiblingsOnTop()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        Image under = ui.Add<Image>("Under", canvas, new Vector2(400f, 300f), s_big);
        Image over = ui.Add<Image>("Over", canvas, new Vector2(450f, 300f), s_big);
        var underRecorder = under.GameObject.AddComponent<PointerRecorder>();
        var overRecorder = over.GameObject.AddComponent<PointerRecorder>();

        // Under covers x from 300 to 500 and Over from 350 to 550, so 420 lies in both and the
        // later sibling takes the press.
        ui.TouchDown(1, 420f, 300f);
        ui.TouchUp(1);
        // At 320 only Under is hit, since Over begins at 350.
        ui.TouchDown(2, 320f, 300f);
        ui.TouchUp(2);

        Assert.Equal(new[] { "down", "up", "click" }, overRecorder.Calls);
        Assert.Equal(new[] { "down", "up", "click" }, underRecorder.Calls);
        Assert.Equal(new Vector2(420f, 300f), overRecorder.LastPosition);
    }

    [Fact]
    public void Press_HigherSortOrderCanvasWins_AndADisabledCanvasIsNotHit()
    {
        using var ui = new UiHarness();
        // Made before the other canvas, so its win has to come from the sort order and not from
        // being added last.
        Canvas top = ui.AddCanvas("Top", sortOrder: 5);
        Canvas bottom = ui.AddCanvas("Bottom", sortOrder: 1);
        var onTop = ui.Add<Image>("A", top, new Vector2(400f, 300f), s_big).GameObject.AddComponent<PointerRecorder>();
        var onBottom = ui.Add<Image>("B", bottom, new Vector2(400f, 300f), s_big).GameObject.AddComponent<PointerRecorder>();

        ui.TouchDown(1, 400f, 300f);
        ui.TouchUp(1);
        top.Enabled = false;
        ui.TouchDown(2, 400f, 300f);
        ui.TouchUp(2);

        Assert.Equal(new[] { "down", "up", "click" }, onTop.Calls);
        Assert.Equal(new[] { "down", "up", "click" }, onBottom.Calls);
        // The disabled canvas has also left the list, so only the bottom one remains.
        Assert.Equal(new[] { bottom }, ui.Canvases.Canvases);
    }

    [Fact]
    public void Press_OnAButtonsLabel_ReachesTheButton()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        Button button = ui.Add<Image>("Play", canvas, new Vector2(400f, 300f), s_big).GameObject.AddComponent<Button>();
        // The button's corner is at (300, 200), so the label's centre falls on (400, 300), exactly
        // where the press lands. The label handles no presses itself, so the button above it gets
        // them.
        ui.Add<UIText>("Label", button, new Vector2(100f, 100f), new Vector2(150f, 40f)).Text = "Play";
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.TouchDown(1, 400f, 300f);
        Assert.True(button.IsPressed);
        ui.TouchUp(1);

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Press_OnAKnobWithoutHandlers_ReachesTheControlAboveIt_AndATargetlessImageIsSkipped()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        var stick = ui.Add<Image>("Stick", canvas, new Vector2(200f, 200f), s_big).GameObject.AddComponent<PointerRecorder>();
        // The knob's centre is 100 + 100 = 200 on both axes, right under the first touch. It is
        // hit, but as it has no handler the press climbs to the stick.
        ui.Add<Image>("Knob", stick, new Vector2(100f, 100f), new Vector2(60f, 60f));
        var behind = ui.Add<Image>("Behind", canvas, new Vector2(600f, 300f), s_big).GameObject.AddComponent<PointerRecorder>();
        // Unlike the knob, this image is left out of the hit test altogether. It lies on top of
        // Behind but is not its child, so climbing from it would never reach Behind.
        ui.Add<Image>("Glass", canvas, new Vector2(600f, 300f), s_big).IsPointerTarget = false;

        ui.TouchDown(1, 200f, 200f);
        ui.TouchUp(1);
        ui.TouchDown(2, 600f, 300f);
        ui.TouchUp(2);

        Assert.Equal(new[] { "down", "up", "click" }, stick.Calls);
        Assert.Equal(new[] { "down", "up", "click" }, behind.Calls);
    }

    [Fact]
    public void Release_GoesToThePressedObjectEvenElsewhere_WithoutAClick()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        var pressed = ui.Add<Image>("Pressed", canvas, new Vector2(150f, 300f), s_big).GameObject.AddComponent<PointerRecorder>();
        var other = ui.Add<Image>("Other", canvas, new Vector2(650f, 300f), s_big).GameObject.AddComponent<PointerRecorder>();

        ui.TouchDown(1, 150f, 300f);
        // The finger ends over the other image, yet the drag still goes to the object that was
        // pressed.
        ui.TouchMove(1, 650f, 300f);
        ui.TouchUp(1);

        // No click follows, because the release happens over a different object from the press.
        Assert.Equal(new[] { "down", "drag", "up" }, pressed.Calls);
        Assert.Equal(new Vector2(650f, 300f), pressed.LastPosition);
        Assert.Empty(other.Calls);
    }

    [Fact]
    public void Drag_StartsPastTheThreshold_AndCarriesTheMovementSinceThePreviousNotification()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        var pad = ui.Add<Image>("Pad", canvas, new Vector2(400f, 300f), new Vector2(400f, 400f)).GameObject.AddComponent<PointerRecorder>();

        ui.TouchDown(1, 400f, 300f);
        ui.TouchMove(1, 405f, 300f);   // within 10 px: no drag yet
        ui.TouchMove(1, 412f, 300f);   // past it: the first drag carries all 12 px
        ui.Step();                     // resting finger: nothing
        // The movement counts from the last notification at (412, 300), giving (0, -10). The
        // threshold only holds back the start of a drag, so 10 px is enough here.
        ui.TouchMove(1, 412f, 290f);
        ui.TouchUp(1);

        // A drag does not cancel the click by itself: the finger is still over the pad when it
        // lifts.
        Assert.Equal(new[] { "down", "drag", "drag", "up", "click" }, pad.Calls);
        Assert.Equal(
            new[] { (new Vector2(412f, 300f), new Vector2(12f, 0f)), (new Vector2(412f, 290f), new Vector2(0f, -10f)) },
            pad.Drags);
    }

    [Fact]
    public void TwoFingers_AreRoutedIndependently()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        var left = ui.Add<Image>("Stick", canvas, new Vector2(150f, 150f), s_big).GameObject.AddComponent<PointerRecorder>();
        var right = ui.Add<Image>("Pad", canvas, new Vector2(650f, 150f), s_big).GameObject.AddComponent<PointerRecorder>();

        // Both touches are set before a single step, so the two presses arrive in the same frame.
        ui.Pointers.Touch(1, new Vector2(150f, 150f));
        ui.Pointers.Touch(2, new Vector2(650f, 150f));
        ui.Step();
        // Only finger 1 moves, by 30 px and so past the threshold; the right image must not see a
        // drag.
        ui.Pointers.Touch(1, new Vector2(180f, 150f));
        ui.Step();
        ui.TouchUp(2);

        Assert.Equal(new[] { "down", "drag" }, left.Calls);
        Assert.Equal(new[] { "down", "up", "click" }, right.Calls);
        // Finger 1 is still down and keeps its pressed object, while finger 2 has been lifted and
        // no longer has one.
        Assert.Same(left.GameObject, ui.Events.GetPressedObject(1));
        Assert.Null(ui.Events.GetPressedObject(2));
    }

    [Fact]
    public void APointerThatVanishes_IsReleasedWhereItWasLastSeen()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        var target = ui.Add<Image>("Target", canvas, new Vector2(400f, 300f), s_big).GameObject.AddComponent<PointerRecorder>();

        ui.TouchDown(7, 400f, 300f);
        // The pointer disappears without reporting a release. Routing supplies one at the last
        // known position, which is still over the target, so a click follows as well.
        ui.Pointers.Remove(7);
        ui.Step();

        Assert.Equal(new[] { "down", "up", "click" }, target.Calls);
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlock_LetsThePointerThroughToWhatLiesBelow()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        var below = ui.Add<Image>("Below", canvas, new Vector2(400f, 300f), s_big).GameObject.AddComponent<PointerRecorder>();
        // Covers the whole 800 by 600 area as a later sibling, so it takes the first touch in
        // place of Below.
        Image overlay = ui.Add<Image>("Overlay", canvas, new Vector2(400f, 300f), new Vector2(800f, 600f));
        var overlayRecorder = overlay.GameObject.AddComponent<PointerRecorder>();
        CanvasGroup group = overlay.GameObject.AddComponent<CanvasGroup>();

        ui.TouchDown(1, 400f, 300f);
        ui.TouchUp(1);
        // The overlay stays visible and keeps its recorder, but from now on its branch is passed
        // over and the second touch reaches the image below.
        group.BlocksPointer = false;
        ui.TouchDown(2, 400f, 300f);
        ui.TouchUp(2);

        Assert.Equal(new[] { "down", "up", "click" }, overlayRecorder.Calls);
        Assert.Equal(new[] { "down", "up", "click" }, below.Calls);
    }

    [Fact]
    public void NonInteractableGroup_StillCatchesThePointerButItsButtonsDoNotClick()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        var below = ui.Add<Image>("Below", canvas, new Vector2(400f, 300f), s_big).GameObject.AddComponent<PointerRecorder>();
        // The menu's corner lies at (0, 0), so Play's position inside it is the same as on the
        // canvas, directly over Below.
        RectTransform menu = ui.AddRect("Menu", canvas, new Vector2(400f, 300f), new Vector2(800f, 600f));
        CanvasGroup group = menu.GameObject.AddComponent<CanvasGroup>();
        Button play = ui.Add<Image>("Play", menu, new Vector2(400f, 300f), s_big).GameObject.AddComponent<Button>();
        int clicks = 0;
        play.OnClick.AddListener(() => clicks++);

        group.Interactable = false;
        ui.TouchDown(1, 400f, 300f);
        ui.TouchUp(1);

        Assert.Equal(0, clicks);
        Assert.False(play.IsInteractable());
        // The press is swallowed rather than passed on: a disabled menu must not let touches reach
        // what it covers.
        Assert.Empty(below.Calls);
    }

    [Fact]
    public void MouseHover_TintsTheButton_ThroughNormalHighlightedPressedAndDisabled()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        Image image = ui.Add<Image>("Button", canvas, new Vector2(400f, 300f), s_big);
        Button button = image.GameObject.AddComponent<Button>();
        ColorBlock colors = button.Colors;

        // Starts outside the button, which covers 300 to 500 by 200 to 400, to see the normal tint
        // before hovering.
        ui.Pointers.MoveMouse(new Vector2(10f, 10f));
        ui.Step();
        Assert.Equal(colors.Normal, image.Tint);
        ui.Pointers.MoveMouse(new Vector2(400f, 300f));
        ui.Step();
        Assert.Equal(colors.Highlighted, image.Tint);
        ui.Pointers.SetMouseButton(true);
        ui.Step();
        Assert.Equal(colors.Pressed, image.Tint);
        // Release and move fall in the same frame, so the button goes from pressed straight to
        // normal without a highlighted frame between them.
        ui.Pointers.SetMouseButton(false);
        ui.Pointers.MoveMouse(new Vector2(10f, 10f));
        ui.Step();
        Assert.Equal(colors.Normal, image.Tint);
        // The disabled tint appears at once, without a step, and its alpha carries over to the
        // colour that is drawn.
        button.Interactable = false;
        Assert.Equal(colors.Disabled, image.Tint);
        Assert.Equal(colors.Disabled.A, image.DrawColor.A, 3);
    }

    [Fact]
    public void RemoveAllListeners_KeepsTheScenesOwnClickListeners()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        Button button = ui.Add<Image>("Buy", canvas, new Vector2(400f, 300f), s_big).GameObject.AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddPersistentListener(() => calls.Add("scene"));
        button.OnClick.AddListener(() => calls.Add("runtime"));

        // Clears only what AddListener added; a listener added with AddPersistentListener survives
        // and still answers the click.
        button.OnClick.RemoveAllListeners();
        ui.TouchDown(1, 400f, 300f);
        ui.TouchUp(1);

        Assert.Equal(new[] { "scene" }, calls);
    }

    [Fact]
    public void AHandlerThatThrows_IsReportedAndRoutingGoesOn()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        Image image = ui.Add<Image>("Target", canvas, new Vector2(400f, 300f), s_big);
        // Shares the object with the recorder, so its exception on the press must not stop the
        // recorder from getting the press, the release or the click.
        image.GameObject.AddComponent<Thrower>();
        var recorder = image.GameObject.AddComponent<PointerRecorder>();

        ui.TouchDown(1, 400f, 300f);
        ui.TouchUp(1);

        Assert.Equal(new[] { "down", "up", "click" }, recorder.Calls);
        // The exception's message is only "boom", so the report must name the failing type in some
        // other way.
        Assert.Contains(ui.Host.Errors, e => e.Contains("Thrower"));
    }

    [Fact]
    public void HiddenBranchAndDisabledNestedCanvas_AreNotHit()
    {
        using var ui = new UiHarness();
        Canvas canvas = ui.AddCanvas("Canvas");
        var below = ui.Add<Image>("Below", canvas, new Vector2(400f, 300f), s_big).GameObject.AddComponent<PointerRecorder>();
        RectTransform nestedRoot = ui.AddRect("Nested", canvas, new Vector2(400f, 300f), new Vector2(800f, 600f));
        // A canvas inside another one: it covers the full area above Below and, having a canvas
        // above it, does not count as a root.
        Canvas nested = nestedRoot.GameObject.AddComponent<Canvas>();
        var inNested = ui.Add<Image>("InNested", nestedRoot, new Vector2(400f, 300f), s_big).GameObject.AddComponent<PointerRecorder>();

        ui.TouchDown(1, 400f, 300f);
        ui.TouchUp(1);
        // Disabling the nested canvas takes its whole branch out of the hit test, although the
        // image in it is still enabled.
        nested.Enabled = false;
        ui.TouchDown(2, 400f, 300f);
        ui.TouchUp(2);

        Assert.Equal(new[] { "down", "up", "click" }, inNested.Calls);
        Assert.Equal(new[] { "down", "up", "click" }, below.Calls);
        Assert.False(nested.IsRootCanvas);
    }

    /// <summary>
    /// Fails on the press alone; it takes no part in the release or the click.
    /// </summary>
    private sealed class Thrower : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
