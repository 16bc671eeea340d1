using System.Numerics;

namespace Duel.Desktop.Input;

/// <summary>Turns the left mouse button into one touch, so the on-screen controls can be used with a mouse.</summary>
public sealed class MouseTouchEmulator
{
    private bool _wasDown;
    private Vector2 _lastPosition;
    private int _nextId = 1;
    private int _currentId;

    /// <summary>Adds this frame's touch (if any) for a button state and an engine-space position.</summary>
    public void Update(bool buttonDown, Vector2 position, DeviceState state)
    {
        if (buttonDown)
        {
            if (!_wasDown)
            {
                _currentId = _nextId++;
                state.AddTouch(new TouchPoint { Id = _currentId, Position = position, Delta = Vector2.Zero, Phase = TouchPhase.Began });
            }
            else
            {
                Vector2 delta = position - _lastPosition;
                state.AddTouch(new TouchPoint
                {
                    Id = _currentId,
                    Position = position,
                    Delta = delta,
                    Phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
                });
            }
            _lastPosition = position;
        }
        else if (_wasDown)
        {
            state.AddTouch(new TouchPoint { Id = _currentId, Position = position, Delta = position - _lastPosition, Phase = TouchPhase.Ended });
        }
        _wasDown = buttonDown;
    }
}
