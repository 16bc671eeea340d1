/*
 * Follows fingers across frames when the input is a bare list of ids and positions with no phases.
 * The tracker compares each list with the one before: a new id begins, a known one moves or rests,
 * and a missing one ends. Frames therefore have to be fed in order to one tracker.
 */
using System.Numerics;
using Duel.Desktop.Input;

namespace Duel.Desktop.Tests.Input;

public sealed class TouchPointTrackerTests
{
    private readonly TouchPointTracker _tracker = new();
    private readonly DeviceState _state = new();

    private TouchPoint[] Frame(params (int Id, float X, float Y)[] points)
    {
        _state.ClearTouches();
        var list = points.Select(p => (p.Id, new Vector2(p.X, p.Y))).ToArray();
        _tracker.Update(list, _state);
        return _state.Touches.ToArray();
    }

    [Fact]
    public void TwoFingers_EachKeepsItsIdThroughItsOwnLife()
    {
        TouchPoint[] first = Frame((0, 100, 100));
        TouchPoint[] both = Frame((0, 104, 97), (3, 900, 400));
        TouchPoint[] still = Frame((0, 104, 97), (3, 910, 400));
        // Finger 0 is gone from this list. Its Ended touch comes after the listed fingers and
        // carries its last known place, (104, 97), since no new position exists.
        TouchPoint[] lifted = Frame((3, 910, 400));
        TouchPoint[] none = Frame();
        // An end is reported for one frame, so a second empty list gives nothing.
        Assert.Empty(Frame());

        Assert.Equal(TouchPhase.Began, Assert.Single(first).Phase);
        Assert.Equal((TouchPhase.Moved, new Vector2(4, -3)), (both[0].Phase, both[0].Delta));
        Assert.Equal(TouchPhase.Began, both[1].Phase);
        Assert.Equal(new[] { TouchPhase.Stationary, TouchPhase.Moved }, still.Select(t => t.Phase));
        Assert.Equal(new[] { TouchPhase.Stationary, TouchPhase.Ended }, lifted.Select(t => t.Phase));
        Assert.Equal(new Vector2(104, 97), lifted[1].Position);
        Assert.Equal((TouchPhase.Ended, both[1].Id), (Assert.Single(none).Phase, none[0].Id));
        Assert.NotEqual(first[0].Id, both[1].Id);
        Assert.Equal(first[0].Id, lifted[1].Id);
        Assert.True(first[0].Id >= TouchPointTracker.IdBase, "library ids must not meet the mouse finger's ids");
        Assert.False(_tracker.IsTouching);
    }

    [Fact]
    public void AFingerListedTwice_CountsOnce()
    {
        TouchPoint began = Assert.Single(Frame((5, 10, 10), (5, 20, 20)));

        // The first entry for an id wins; the later (20, 20) neither moves the finger nor adds
        // another.
        Assert.Equal(new Vector2(10, 10), began.Position);
        Assert.True(_tracker.IsTouching);
    }
}
