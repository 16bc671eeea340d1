using Duel.Platform.Engine;
using Duel.Platform.Input;

namespace Duel.Platform.UI;

/// <summary>Feeds the UI event system from the input layer's mouse and touch screen.</summary>
/// <remarks>The mouse reports one pointer per button (ids -1 left, -2 right, -3 middle) at the same position;
/// each touch in use reports one pointer under its touch id. The list is rebuilt once per frame.</remarks>
public sealed class InputPointerSource : IPointerSource
{
    /// <summary>Pointer id of the left mouse button.</summary>
    public const int MouseLeftId = -1;
    /// <summary>Pointer id of the right mouse button.</summary>
    public const int MouseRightId = -2;
    /// <summary>Pointer id of the middle mouse button.</summary>
    public const int MouseMiddleId = -3;

    private readonly InputSystem _input;
    private readonly PointerState[] _pointers = new PointerState[3 + Touchscreen.MaxTouches];
    private int _count;
    private int _builtFrame = -1;

    /// <summary>Creates a source reading the given input system's devices.</summary>
    public InputPointerSource(InputSystem input) => _input = input ?? throw new ArgumentNullException(nameof(input));

    /// <summary>Makes the engine's event system read pointers from its input system.</summary>
    public static InputPointerSource Install(GameEngine engine)
    {
        var source = new InputPointerSource(engine.GetSystem<InputSystem>());
        engine.GetSystem<EventSystem>().PointerSource = source;
        return source;
    }

    /// <inheritdoc/>
    public int PointerCount
    {
        get
        {
            Build();
            return _count;
        }
    }

    /// <inheritdoc/>
    public PointerState GetPointer(int index)
    {
        Build();
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return _pointers[index];
    }

    private void Build()
    {
        int frame = _input.Engine?.Time.FrameCount ?? 0;
        if (frame == _builtFrame)
        {
            return;
        }
        _builtFrame = frame;
        _count = 0;
        Mouse mouse = _input.Mouse;
        if (mouse.IsConnected)
        {
            _pointers[_count++] = new PointerState(MouseLeftId, PointerKind.Mouse, mouse.Position, mouse.LeftButton, PointerButton.Left);
            _pointers[_count++] = new PointerState(MouseRightId, PointerKind.Mouse, mouse.Position, mouse.RightButton, PointerButton.Right);
            _pointers[_count++] = new PointerState(MouseMiddleId, PointerKind.Mouse, mouse.Position, mouse.MiddleButton, PointerButton.Middle);
        }
        Touchscreen touchscreen = _input.Touchscreen;
        if (touchscreen.IsConnected)
        {
            IReadOnlyList<Touch> touches = touchscreen.Touches;
            for (int i = 0; i < touches.Count && _count < _pointers.Length; i++)
            {
                Touch touch = touches[i];
                if (touch.IsPressed)
                {
                    _pointers[_count++] = new PointerState(touch.TouchId, PointerKind.Touch, touch.Position, true, PointerButton.Left);
                }
            }
        }
    }
}
