/*
 * Checks which callbacks an input action raises, in which order and with which values, as its
 * controls change. A test loads a described action set into an InputFixture, attaches an
 * ActionRecorder, enables the actions and then sets device state. Device changes reach the actions
 * only when the fixture steps, so the recorded calls are compared after each Step. Clearing the
 * recorder between stages limits each comparison to what the latest stage caused.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Input;

namespace Duel.Platform.Tests.Input;

public class ActionPhaseTests
{
    /// <summary>
    /// One divided by the square root of two, rounded to six decimals; the recorded values are
    /// compared with it exactly.
    /// </summary>
    private static readonly Vector2 s_diagonal = new(0.707107f, 0.707107f);

    [Fact]
    public void ValueAction_StartsOnLeavingRest_PerformsOnChange_CancelsWithZero()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Wasd());
        InputAction move = actions.FindAction("Move")!;
        // The recorder is attached before the actions are enabled, so that no callback can be
        // missed.
        var rec = new ActionRecorder(move);
        actions.Enable();

        f.Step();
        Assert.Empty(rec.Calls);

        f.Keyboard.SetKey(Key.W, true);
        f.Step();
        Assert.Equal([(InputActionPhase.Started, Vector2.UnitY), (InputActionPhase.Performed, Vector2.UnitY)], rec.Calls);
        Assert.Equal(InputActionPhase.Performed, move.Phase);

        rec.Clear();
        // W is still held, but its value does not change, and a held value is not reported again.
        f.Step(3);
        Assert.Empty(rec.Calls);

        // W and D together give (1, 1), scaled to length one. The action is already under way, so
        // only Performed follows, without a second Started.
        f.Keyboard.SetKey(Key.D, true);
        f.Step();
        Assert.Equal([(InputActionPhase.Performed, s_diagonal)], rec.Calls);

        rec.Clear();
        // Both keys go up before a single step, so the action falls straight to zero with one
        // Canceled and no Performed for a state in between.
        f.Keyboard.SetKey(Key.W, false);
        f.Keyboard.SetKey(Key.D, false);
        f.Step();
        Assert.Equal([(InputActionPhase.Canceled, Vector2.Zero)], rec.Calls);
        Assert.Equal(InputActionPhase.Waiting, move.Phase);
        Assert.Equal(Vector2.Zero, move.ReadValue<Vector2>());
    }

    [Fact]
    public void ButtonAction_PerformsOncePerPress_CancelsOnRelease()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("Button", false, "<Keyboard>/escape", "<Gamepad>/start"));
        var rec = new ActionRecorder(actions.FindAction("A")!);
        actions.Enable();

        f.Keyboard.SetKey(Key.Escape, true);
        // Five steps with the key held must still give one Started and one Performed.
        f.Step(5);
        Assert.Equal([InputActionPhase.Started, InputActionPhase.Performed], rec.Calls.Select(c => c.Phase));

        f.Keyboard.SetKey(Key.Escape, false);
        f.Step();
        Assert.Equal(InputActionPhase.Canceled, rec.Last.Phase);

        rec.Clear();
        // The other binding of the same action begins a new press, which works because the release
        // above ended the first one.
        f.Gamepad.SetButton(GamepadButton.Start, true);
        f.Step();
        Assert.Equal([InputActionPhase.Started, InputActionPhase.Performed], rec.Calls.Select(c => c.Phase));
    }

    [Fact]
    public void ButtonAction_AnalogBelowPressPoint_DoesNotPerform()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("Button", false, "<Gamepad>/rightTrigger"));
        var rec = new ActionRecorder(actions.FindAction("A")!);
        actions.Enable();

        // 0.3 is too weak to count as a press and raises nothing, not even Started; 0.8 is past
        // the press point.
        f.Gamepad.RightTrigger = 0.3f;
        f.Step();
        Assert.Empty(rec.Calls);

        f.Gamepad.RightTrigger = 0.8f;
        f.Step();
        Assert.Equal(InputActionPhase.Performed, rec.Last.Phase);
    }

    [Fact]
    public void InitialStateCheck_KeyHeldWhenEnabled_IsReportedAtTheNextUpdate()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Wasd(initialStateCheck: true));
        var rec = new ActionRecorder(actions.FindAction("Move")!);
        f.Keyboard.SetKey(Key.A, true);
        // Stepping before Enable uses up the key's change, so only a check of the current state
        // can find the key held later.
        f.Step();

        actions.Enable();
        // Enabling raises nothing by itself; the held key is reported in the step that follows.
        Assert.Empty(rec.Calls);
        f.Step();

        Assert.Equal([(InputActionPhase.Started, -Vector2.UnitX), (InputActionPhase.Performed, -Vector2.UnitX)], rec.Calls);
    }

    [Fact]
    public void NoInitialStateCheck_KeyHeldWhenEnabled_IsIgnoredUntilItChanges()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("Button", false, "<Keyboard>/escape"));
        var rec = new ActionRecorder(actions.FindAction("A")!);
        f.Keyboard.SetKey(Key.Escape, true);

        actions.Enable();
        f.Step(3);
        Assert.Empty(rec.Calls);

        // The press was never reported, so its release has nothing to cancel. It does make the
        // next press count as a new one.
        f.Keyboard.SetKey(Key.Escape, false);
        f.Step();
        Assert.Empty(rec.Calls);

        f.Keyboard.SetKey(Key.Escape, true);
        f.Step();
        Assert.Equal(InputActionPhase.Performed, rec.Last.Phase);
    }

    [Fact]
    public void NoInitialStateCheck_HeldPartOfComposite_CountsOnceTheCompositeChanges()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Wasd(initialStateCheck: false));
        var rec = new ActionRecorder(actions.FindAction("Move")!);
        f.Keyboard.SetKey(Key.W, true);
        actions.Enable();
        f.Step();
        Assert.Empty(rec.Calls);

        // Only D changes here, yet the value is the diagonal and not (1, 0): once one part
        // changes, the composite reads all its parts, including W held since before Enable.
        f.Keyboard.SetKey(Key.D, true);
        f.Step();
        Assert.Equal([(InputActionPhase.Started, s_diagonal), (InputActionPhase.Performed, s_diagonal)], rec.Calls);
    }

    [Fact]
    public void ValueAction_FollowsTheMostStronglyActuatedControl()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.ActionSet(Desc.Map(
            "M",
            [Desc.Action("Move")],
            [
                Desc.Composite("Move"),
                Desc.Part("left", "<Keyboard>/a", "Move"),
                Desc.Binding("<Gamepad>/leftStick", "Move"),
            ])));
        var rec = new ActionRecorder(actions.FindAction("Move")!);
        actions.Enable();

        // The stick has a strength of 0.3 and the key one of 1, so the key takes over when pressed
        // and the stick gets the action back on release.
        f.Gamepad.LeftStick = new Vector2(0.3f, 0f);
        f.Step();
        Assert.Equal(new Vector2(0.3f, 0f), rec.Last.Value);

        f.Keyboard.SetKey(Key.A, true);
        f.Step();
        Assert.Equal((InputActionPhase.Performed, -Vector2.UnitX), rec.Last);

        f.Keyboard.SetKey(Key.A, false);
        f.Step();
        // The move back to the stick is a change of value within the same action, hence Performed
        // and not Canceled followed by Started.
        Assert.Equal((InputActionPhase.Performed, new Vector2(0.3f, 0f)), rec.Last);
        Assert.Equal(f.Gamepad.FindControl("leftStick"), rec.Controls[^1]);
    }

    [Fact]
    public void PassThrough_ReportsEveryChangeOfEveryControl_WithoutChoosing()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("PassThrough", false, "<Touchscreen>/touch*/position"));
        var rec = new ActionRecorder(actions.FindAction("A")!);
        actions.Enable();

        // Both touches begin before one step, and each is reported on its own. A value action
        // would have picked one of them.
        f.Touchscreen.BeginTouch(7, new Vector2(10, 20));
        f.Touchscreen.BeginTouch(8, new Vector2(30, 40));
        f.Step();
        Assert.Equal([(InputActionPhase.Performed, new Vector2(10, 20)), (InputActionPhase.Performed, new Vector2(30, 40))], rec.Calls);

        rec.Clear();
        f.Step();
        Assert.Empty(rec.Calls);

        // Only the touch that moved is reported; the other one is still down but unchanged.
        f.Touchscreen.MoveTouch(8, new Vector2(31, 40));
        f.Step();
        Assert.Equal([(InputActionPhase.Performed, new Vector2(31, 40))], rec.Calls);
    }

    [Fact]
    public void PassThroughWithInitialStateCheck_ReportsTheCurrentState_WhenEnabled()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("PassThrough", true, "<Mouse>/position"));
        var rec = new ActionRecorder(actions.FindAction("A")!);
        // Set before Enable and not touched afterwards, so the single call comes from the initial
        // check. It is a Performed with no Started before it, as in the other pass-through test.
        f.Mouse.Position = new Vector2(100, 50);

        actions.Enable();
        f.Step();

        Assert.Equal([(InputActionPhase.Performed, new Vector2(100, 50))], rec.Calls);
    }

    [Fact]
    public void DisablingTheMap_CancelsAnActionInProgress_AtOnce()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Wasd());
        InputAction move = actions.FindAction("Move")!;
        var rec = new ActionRecorder(move);
        actions.Enable();
        f.Keyboard.SetKey(Key.W, true);
        f.Step();
        rec.Clear();

        // No step is taken before the comparison, so Canceled has to be raised within Disable
        // itself.
        actions.ActionMaps[0].Disable();

        Assert.Equal([(InputActionPhase.Canceled, Vector2.Zero)], rec.Calls);
        Assert.Equal(InputActionPhase.Disabled, move.Phase);
        // W is still down, but a disabled action must not react to it, so the count stays at the
        // one Canceled.
        f.Step();
        Assert.Single(rec.Calls);
    }

    [Fact]
    public void HandlerThatThrows_IsReported_AndTheOtherHandlersStillRun()
    {
        var f = new InputFixture();
        var reported = new List<Exception>();
        // Collects the exceptions that the engine reports rather than letting them escape from
        // Step.
        f.Engine.UnhandledException += reported.Add;
        InputActionSet actions = f.Load(Desc.Single("Button", false, "<Keyboard>/space"));
        InputAction action = actions.FindAction("A")!;
        int after = 0;
        // Subscribed first, so the counting handler below runs only if the exception is caught for
        // each handler separately.
        action.Performed += _ => throw new InvalidOperationException("boom");
        action.Performed += _ => after++;
        actions.Enable();

        f.Keyboard.SetKey(Key.Space, true);
        f.Step();

        Assert.Equal(1, after);
        Assert.IsType<InvalidOperationException>(Assert.Single(reported));
        Assert.Contains(f.Log.At(LogLevel.Error), m => m.Contains("boom"));
    }

    [Fact]
    public void HandlerThatDisablesItsMap_StopsTheRestOfTheUpdate()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.ActionSet(Desc.Map(
            "M",
            [Desc.Action("First", "Button"), Desc.Action("Second", "Button")],
            [Desc.Binding("<Keyboard>/space", "First"), Desc.Binding("<Keyboard>/space", "Second")])));
        InputActionMap map = actions.ActionMaps[0];
        // Both actions listen to the same key. First is handled before Second, so disabling the
        // map from its Started handler must keep Second from being raised in the same step.
        actions.FindAction("First")!.Started += _ => map.Disable();
        var second = new ActionRecorder(actions.FindAction("Second")!);
        map.Enable();

        f.Keyboard.SetKey(Key.Space, true);
        f.Step();

        Assert.False(map.Enabled);
        Assert.Empty(second.Calls);
        // The update that was in progress must not put First back into another phase after the map
        // was disabled.
        Assert.Equal(InputActionPhase.Disabled, actions.FindAction("First")!.Phase);
    }

    [Fact]
    public void RemovedHandler_IsNoLongerCalled_AndAddingTwiceCallsTwice()
    {
        var f = new InputFixture();
        InputActionSet actions = f.Load(Desc.Single("Button", false, "<Keyboard>/space"));
        InputAction action = actions.FindAction("A")!;
        int calls = 0;
        // Kept in a variable so that the same delegate can be added twice and taken off again.
        Action<CallbackContext> handler = _ => calls++;
        action.Performed += handler;
        action.Performed += handler;
        actions.Enable();
        f.Keyboard.SetKey(Key.Space, true);
        f.Step();
        Assert.Equal(2, calls);

        // Each removal takes off one subscription, so two are needed to undo the two additions.
        action.Performed -= handler;
        action.Performed -= handler;
        // The key has to go up and come down again, or there would be no new Performed to show
        // that the handler is gone.
        f.Keyboard.SetKey(Key.Space, false);
        f.Step();
        f.Keyboard.SetKey(Key.Space, true);
        f.Step();
        Assert.Equal(2, calls);
    }
}
