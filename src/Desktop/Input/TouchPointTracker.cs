using System.Numerics;

namespace Duel.Desktop.Input;

/// <summary>Turns the touch points that the window library lists each frame into touches with a life: began, moved or still, ended.</summary>
/// <remarks>
/// The library gives only the points down this frame, each with an id that lasts while its finger stays down. A point
/// not seen before began; one seen before moved (or stood still); one that is gone ended where it was last seen. Ids are
/// moved into a range of their own so they never meet the ids of <see cref="MouseTouchEmulator"/>.
/// </remarks>
public sealed class TouchPointTracker
{
    /// <summary>Added to the library's ids.</summary>
    public const int IdBase = 1 << 20;

    private readonly List<(int Id, Vector2 Position)> _down = new();
    private readonly List<(int Id, Vector2 Position)> _next = new();

    /// <summary>True while at least one finger is down.</summary>
    public bool IsTouching => _down.Count > 0;

    /// <summary>Adds this frame's touches to the state for the points down now (engine space, y up).</summary>
    public void Update(ReadOnlySpan<(int Id, Vector2 Position)> points, DeviceState state)
    {
        _next.Clear();
        for (int i = 0; i < points.Length; i++)
        {
            (int rawId, Vector2 position) = points[i];
            int id = IdBase + rawId;
            if (Contains(_next, id))
            {
                continue; // the same finger listed twice: the first counts
            }
            int before = IndexOf(_down, id);
            if (before < 0)
            {
                state.AddTouch(new TouchPoint { Id = id, Position = position, Delta = Vector2.Zero, Phase = TouchPhase.Began });
            }
            else
            {
                Vector2 delta = position - _down[before].Position;
                state.AddTouch(new TouchPoint
                {
                    Id = id,
                    Position = position,
                    Delta = delta,
                    Phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
                });
            }
            _next.Add((id, position));
        }
        for (int i = 0; i < _down.Count; i++)
        {
            if (!Contains(_next, _down[i].Id))
            {
                state.AddTouch(new TouchPoint { Id = _down[i].Id, Position = _down[i].Position, Delta = Vector2.Zero, Phase = TouchPhase.Ended });
            }
        }
        _down.Clear();
        _down.AddRange(_next);
    }

    private static bool Contains(List<(int Id, Vector2 Position)> list, int id) => IndexOf(list, id) >= 0;

    private static int IndexOf(List<(int Id, Vector2 Position)> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }
}
