/*
 * Drives the emulator that turns a held mouse button into a single touch, one simulated frame at a
 * time. The emulator remembers the previous frame, so the order of the Frame calls is the test's
 * script.
 */
using System.Numerics;
using Duel.Desktop.Input;

namespace Duel.Desktop.Tests.Input;

public sealed class MouseTouchEmulatorTests
{
    private readonly MouseTouchEmulator _emulator = new();
    private readonly DeviceState _state = new();

    private TouchPoint[] Frame(bool down, float x, float y)
    {
        // Clearing first leaves the list with this frame's touch alone, and ToArray keeps the
        // result readable after the next clear.
        _state.ClearTouches();
        _emulator.Update(down, new Vector2(x, y), _state);
        return _state.Touches.ToArray();
    }

    [Fact]
    public void Press_Drag_Hold_Release_GoThroughTheTouchPhasesWithOneId()
    {
        Assert.Empty(Frame(false, 10, 10));
        TouchPoint began = Assert.Single(Frame(true, 10, 10));
        // From (10, 10) to (14, 7) the delta is (4, -3); repeating the position makes the next
        // frame Stationary.
        TouchPoint moved = Assert.Single(Frame(true, 14, 7));
        TouchPoint still = Assert.Single(Frame(true, 14, 7));
        TouchPoint ended = Assert.Single(Frame(false, 16, 7));
        Assert.Empty(Frame(false, 16, 7));

        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal((TouchPhase.Moved, new Vector2(4, -3)), (moved.Phase, moved.Delta));
        Assert.Equal((TouchPhase.Stationary, Vector2.Zero), (still.Phase, still.Delta));
        Assert.Equal((TouchPhase.Ended, new Vector2(16, 7)), (ended.Phase, ended.Position));
        Assert.All(new[] { moved, still, ended }, t => Assert.Equal(began.Id, t.Id));
    }

    [Fact]
    public void EachPress_IsANewTouch()
    {
        TouchPoint first = Assert.Single(Frame(true, 1, 1));
        // The release frame is needed: without it the second press would continue the first touch.
        Frame(false, 1, 1);
        TouchPoint second = Assert.Single(Frame(true, 1, 1));

        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(TouchPhase.Began, second.Phase);
    }
}
