using System.Numerics;

namespace Duel.Platform.UI;

/// <summary>A pointer source driven by code, for tests and headless runs.</summary>
public sealed class HeadlessPointerSource : IPointerSource
{
    /// <summary>The id the mouse's left button uses.</summary>
    public const int MouseId = -1;

    private readonly List<PointerState> _pointers = new();
    private readonly List<int> _liftedAt = new();

    /// <inheritdoc/>
    public int PointerCount => _pointers.Count;

    /// <inheritdoc/>
    public PointerState GetPointer(int index) => _pointers[index];

    /// <summary>Puts a finger down (or moves a finger already down) at a screen point.</summary>
    public void Touch(int id, Vector2 position) => Set(new PointerState(id, PointerKind.Touch, position, true));

    /// <summary>Lifts a finger: it is reported released for the next frame, then gone.</summary>
    public void Lift(int id)
    {
        int i = IndexOf(id);
        if (i >= 0)
        {
            PointerState p = _pointers[i];
            _pointers[i] = new PointerState(p.Id, p.Kind, p.Position, false, p.Button);
            _liftedAt.Add(id);
        }
    }

    /// <summary>Moves the mouse (its left button) to a screen point, keeping the button as it is.</summary>
    public void MoveMouse(Vector2 position)
    {
        int i = IndexOf(MouseId);
        bool pressed = i >= 0 && _pointers[i].IsPressed;
        Set(new PointerState(MouseId, PointerKind.Mouse, position, pressed));
    }

    /// <summary>Holds or releases the mouse's left button where the mouse is.</summary>
    public void SetMouseButton(bool pressed)
    {
        int i = IndexOf(MouseId);
        Vector2 position = i >= 0 ? _pointers[i].Position : Vector2.Zero;
        Set(new PointerState(MouseId, PointerKind.Mouse, position, pressed));
    }

    /// <summary>Sets any pointer's state as given.</summary>
    public void Set(PointerState state)
    {
        _liftedAt.Remove(state.Id);
        int i = IndexOf(state.Id);
        if (i >= 0)
        {
            _pointers[i] = state;
        }
        else
        {
            _pointers.Add(state);
        }
    }

    /// <summary>Takes a pointer away at once (the event system then releases it where it was).</summary>
    public void Remove(int id)
    {
        int i = IndexOf(id);
        if (i >= 0)
        {
            _pointers.RemoveAt(i);
        }
        _liftedAt.Remove(id);
    }

    /// <summary>Ends the frame: fingers lifted before it are forgotten. The event system calls this after reading.</summary>
    internal void AfterRead()
    {
        foreach (int id in _liftedAt)
        {
            int i = IndexOf(id);
            if (i >= 0 && !_pointers[i].IsPressed)
            {
                _pointers.RemoveAt(i);
            }
        }
        _liftedAt.Clear();
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }
}
