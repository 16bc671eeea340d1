using System.Numerics;

namespace Duel.Platform.Input;

/// <summary>A touch screen: touch slots <c>touch0</c> to <c>touch9</c> (each with <c>position</c>, <c>delta</c>, <c>press</c>),
/// <c>primaryTouch</c>, and, as a pointer, <c>position</c>, <c>delta</c> and <c>press</c> of the primary touch.</summary>
/// <remarks>
/// A backend calls <see cref="BeginTouch"/>, <see cref="MoveTouch"/> and <see cref="EndTouch"/> with its own finger ids.
/// The primary touch is the one that began while no other touch was down; it stays primary until it ends.
/// After each frame movements are cleared, began and moved touches become stationary, and ended touches free their slot.
/// </remarks>
public sealed class Touchscreen : Pointer
{
    /// <summary>How many fingers are followed at once.</summary>
    public const int MaxTouches = 10;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _primary = -1;

    /// <summary>Creates a touch screen, present unless told otherwise.</summary>
    public Touchscreen(bool connected = true)
        : base(InputDeviceKind.Touchscreen, connected)
    {
        for (int i = 0; i < MaxTouches; i++)
        {
            _touches[i] = new Touch(i);
        }
        AddVector2(null, "position", () => PrimaryOrNull()?.Position ?? Vector2.Zero, withDirections: false);
        AddVector2(null, "delta", () => PrimaryOrNull()?.Delta ?? Vector2.Zero, withDirections: false);
        AddButton(null, "press", () => PrimaryOrNull()?.IsPressed == true ? 1f : 0f);
        InputControl primary = AddControl(null, "primaryTouch", InputControlKind.Container, () => Vector4.Zero);
        AddTouchControls(primary, () => PrimaryOrNull());
        for (int i = 0; i < MaxTouches; i++)
        {
            Touch touch = _touches[i];
            InputControl slot = AddControl(null, "touch" + i, InputControlKind.Container, () => Vector4.Zero);
            AddTouchControls(slot, () => touch);
        }
    }

    /// <summary>The touch slots.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The primary touch, or null when none is in use.</summary>
    public Touch? PrimaryTouch => PrimaryOrNull();

    /// <summary>A finger goes down; false when every slot is taken. An id already down is moved instead.</summary>
    public bool BeginTouch(int touchId, Vector2 position)
    {
        Touch? existing = Find(touchId);
        if (existing is not null)
        {
            MoveTouch(touchId, position);
            return true;
        }
        for (int i = 0; i < _touches.Length; i++)
        {
            Touch t = _touches[i];
            if (t.Phase == TouchPhase.None)
            {
                t.TouchId = touchId;
                t.Position = position;
                t.Delta = Vector2.Zero;
                t.Phase = TouchPhase.Began;
                if (_primary < 0 || !_touches[_primary].IsPressed)
                {
                    _primary = i;
                }
                return true;
            }
        }
        return false;
    }

    /// <summary>A finger moves; its movement is added to the touch's delta. An id not yet down begins there.</summary>
    public bool MoveTouch(int touchId, Vector2 position)
    {
        Touch? t = Find(touchId);
        if (t is null)
        {
            return BeginTouch(touchId, position);
        }
        t.Delta += position - t.Position;
        t.Position = position;
        if (t.Phase != TouchPhase.Began && t.Delta != Vector2.Zero)
        {
            t.Phase = TouchPhase.Moved;
        }
        return true;
    }

    /// <summary>A finger is lifted (or the touch is interrupted); false for an id that is not down.</summary>
    public bool EndTouch(int touchId, bool canceled = false)
    {
        Touch? t = Find(touchId);
        if (t is null)
        {
            return false;
        }
        t.Phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended;
        return true;
    }

    /// <summary>The slot of a finger that is down, or null.</summary>
    public Touch? Find(int touchId)
    {
        for (int i = 0; i < _touches.Length; i++)
        {
            Touch t = _touches[i];
            if (t.IsPressed && t.TouchId == touchId)
            {
                return t;
            }
        }
        return null;
    }

    internal override void EndFrame()
    {
        for (int i = 0; i < _touches.Length; i++)
        {
            Touch t = _touches[i];
            t.Delta = Vector2.Zero;
            switch (t.Phase)
            {
                case TouchPhase.Began:
                case TouchPhase.Moved:
                    t.Phase = TouchPhase.Stationary;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    t.Phase = TouchPhase.None;
                    if (_primary == i)
                    {
                        _primary = -1;
                    }
                    break;
            }
        }
    }

    private Touch? PrimaryOrNull() => _primary >= 0 && _touches[_primary].IsInUse ? _touches[_primary] : null;

    private void AddTouchControls(InputControl parent, Func<Touch?> touch)
    {
        AddVector2(parent, "position", () => touch()?.Position ?? Vector2.Zero, withDirections: false);
        AddVector2(parent, "delta", () => touch()?.Delta ?? Vector2.Zero, withDirections: false);
        AddButton(parent, "press", () => touch()?.IsPressed == true ? 1f : 0f);
    }
}
