using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>Routes every pointer of the pointer source to the UI: hover, press, release, click and drag notifications.</summary>
/// <remarks>
/// Runs in the input phase of each frame. Each pointer is hit-tested against the topmost pointer target under it
/// (canvas sort order, then tree order, skipping branches whose canvas group lets the pointer through). Each
/// notification goes to the nearest object at or above that target with an enabled component that handles it, and to
/// every such component on that object. The object that takes the press (its pointer-down handler, or else its click
/// handler) receives pointer-up wherever the pointer is released, and a click when released over it again; the nearest
/// drag handler receives a drag each frame the pointer moves, once it has moved <see cref="DragThreshold"/> pixels from
/// the press (at once when the pointer-down handler cleared <see cref="PointerEventData.UseDragThreshold"/>). A mouse hovers (enter and exit) with its left-button state; a finger hovers only while it touches.
/// </remarks>
public sealed class EventSystem : EngineSystem
{
    private readonly Dictionary<int, Tracker> _trackers = new();
    private readonly List<Tracker> _active = new();
    private readonly Stack<Tracker> _pool = new();
    private CanvasSystem? _canvases;

    /// <summary>Position among input systems: after the devices are read.</summary>
    public override int Order => 0;

    /// <summary>Where the pointers come from; none means no pointer input.</summary>
    public IPointerSource? PointerSource { get; set; }

    /// <summary>How far, in screen pixels, a pressed pointer moves before drags begin.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object a pointer pressed, while it is held; null otherwise.</summary>
    public GameObject? GetPressedObject(int pointerId) =>
        _trackers.TryGetValue(pointerId, out Tracker? t) && t.Pressed ? t.PressObject : null;

    /// <inheritdoc/>
    protected internal override void OnInput()
    {
        _canvases ??= Engine.GetSystem<CanvasSystem>();
        IPointerSource? source = PointerSource;
        int count = source?.PointerCount ?? 0;
        if (count == 0 && _active.Count == 0)
        {
            return;
        }
        _canvases.Refresh();
        for (int i = 0; i < _active.Count; i++)
        {
            _active[i].Seen = false;
        }
        for (int i = 0; i < count; i++)
        {
            PointerState state = source!.GetPointer(i);
            if (!_trackers.TryGetValue(state.Id, out Tracker? tracker))
            {
                tracker = _pool.Count > 0 ? _pool.Pop() : new Tracker();
                tracker.Reset(state);
                _trackers.Add(state.Id, tracker);
                _active.Add(tracker);
            }
            else if (tracker.Seen)
            {
                continue; // the same id twice in one frame: the first one counts
            }
            tracker.Seen = true;
            Process(tracker, state);
        }
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            Tracker tracker = _active[i];
            if (tracker.Seen)
            {
                continue;
            }
            // A pointer no longer listed is released where it was last seen.
            var gone = new PointerState(tracker.Id, tracker.Kind, tracker.LastPosition, false, tracker.Button);
            Process(tracker, gone);
            UpdateHover(tracker, null);
            _trackers.Remove(tracker.Id);
            _active.RemoveAt(i);
            _pool.Push(tracker);
        }
        if (source is HeadlessPointerSource headless)
        {
            headless.AfterRead();
        }
    }

    private void Process(Tracker tracker, PointerState state)
    {
        Vector2 position = state.Position;
        Vector2 frameDelta = position - tracker.LastPosition;
        bool hovers = state.Kind == PointerKind.Mouse ? state.Button == PointerButton.Left : state.IsPressed;
        bool changes = state.IsPressed != tracker.Pressed;
        GameObject? hit = hovers || changes ? _canvases!.HitTest(position)?.GameObject : null;

        PointerEventData data = tracker.Data;
        data.PointerId = state.Id;
        data.Kind = state.Kind;
        data.Button = state.Button;
        data.Position = position;
        data.PointerCurrent = hit;
        tracker.Kind = state.Kind;
        tracker.Button = state.Button;

        if (hovers)
        {
            UpdateHover(tracker, hit);
        }

        if (state.IsPressed && !tracker.Pressed)
        {
            Press(tracker, hit, frameDelta);
        }
        else if (state.IsPressed)
        {
            Hold(tracker, position);
        }
        else if (tracker.Pressed)
        {
            Release(tracker, hit);
            if (state.Kind == PointerKind.Touch)
            {
                UpdateHover(tracker, null);
            }
        }
        tracker.LastPosition = position;
    }

    private void Press(Tracker tracker, GameObject? hit, Vector2 frameDelta)
    {
        PointerEventData data = tracker.Data;
        tracker.Pressed = true;
        tracker.Dragging = false;
        data.IsDragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.Delta = frameDelta;
        tracker.LastNotified = data.Position;

        GameObject? pressObject = FindHandler<IPointerDownHandler>(hit);
        tracker.DragObject = FindHandler<IDragHandler>(hit);
        data.PointerPress = pressObject ?? FindHandler<IPointerClickHandler>(hit);
        tracker.PressObject = data.PointerPress;
        if (pressObject is not null)
        {
            Send(pressObject, data, Notification.Down);
        }
    }

    private void Hold(Tracker tracker, Vector2 position)
    {
        if (tracker.DragObject is null || position == tracker.LastNotified)
        {
            return;
        }
        PointerEventData data = tracker.Data;
        if (!tracker.Dragging)
        {
            if (data.UseDragThreshold && Vector2.DistanceSquared(position, data.PressPosition) < DragThreshold * DragThreshold)
            {
                return;
            }
            tracker.Dragging = true;
            data.IsDragging = true;
        }
        data.Delta = position - tracker.LastNotified;
        tracker.LastNotified = position;
        Send(tracker.DragObject, data, Notification.Drag);
    }

    private void Release(Tracker tracker, GameObject? hit)
    {
        PointerEventData data = tracker.Data;
        data.Delta = data.Position - tracker.LastNotified;
        tracker.LastNotified = data.Position;
        tracker.Pressed = false;
        GameObject? pressed = tracker.PressObject;
        if (pressed is not null)
        {
            Send(pressed, data, Notification.Up);
            if (ReferenceEquals(FindHandler<IPointerClickHandler>(hit), pressed))
            {
                Send(pressed, data, Notification.Click);
            }
        }
        tracker.PressObject = null;
        tracker.DragObject = null;
        tracker.Dragging = false;
        data.IsDragging = false;
        data.PointerPress = null;
    }

    private void UpdateHover(Tracker tracker, GameObject? target)
    {
        if (ReferenceEquals(tracker.Hovered, target))
        {
            return;
        }
        tracker.Hovered = target;
        // The chain is kept as a list, not walked again from the old target: that object may have been destroyed
        // and cut off from its parents, which still need their exit.
        List<GameObject> entered = tracker.HoverChain;
        List<GameObject> next = tracker.NextChain;
        next.Clear();
        for (GameObject? a = target; a is not null; a = a.Transform.Parent?.GameObject)
        {
            next.Add(a);
        }
        for (int i = 0; i < entered.Count; i++)
        {
            if (!next.Contains(entered[i]))
            {
                Send(entered[i], tracker.Data, Notification.Exit);
            }
        }
        for (int i = 0; i < next.Count; i++)
        {
            if (!entered.Contains(next[i]))
            {
                Send(next[i], tracker.Data, Notification.Enter);
            }
        }
        tracker.HoverChain = next;
        tracker.NextChain = entered;
    }

    /// <summary>The nearest object at or above the start with an enabled component that implements T.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (GameObject? go = start; go is not null; go = go.Transform.Parent?.GameObject)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }
            IReadOnlyList<Component> components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                {
                    return go;
                }
            }
        }
        return null;
    }

    private static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed && c.GameObject.ActiveInHierarchy;

    private enum Notification
    {
        Down,
        Up,
        Click,
        Drag,
        Enter,
        Exit,
    }

    private void Send(GameObject target, PointerEventData data, Notification kind)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            // Exit reaches disabled handlers too, so nothing stays highlighted after it was switched off.
            if (c.IsDestroyed || (kind != Notification.Exit && !IsLive(c)))
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case Notification.Down when c is IPointerDownHandler h:
                        h.OnPointerDown(data);
                        break;
                    case Notification.Up when c is IPointerUpHandler h:
                        h.OnPointerUp(data);
                        break;
                    case Notification.Click when c is IPointerClickHandler h:
                        h.OnPointerClick(data);
                        break;
                    case Notification.Drag when c is IDragHandler h:
                        h.OnDrag(data);
                        break;
                    case Notification.Enter when c is IPointerEnterHandler h:
                        h.OnPointerEnter(data);
                        break;
                    case Notification.Exit when c is IPointerExitHandler h:
                        h.OnPointerExit(data);
                        break;
                }
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex, $"{c.GetType().Name}.{kind} on '{target.Name}'");
            }
        }
    }

    private sealed class Tracker
    {
        public readonly PointerEventData Data = new();
        public int Id;
        public PointerKind Kind;
        public PointerButton Button;
        public bool Seen;
        public bool Pressed;
        public bool Dragging;
        public Vector2 LastPosition;
        public Vector2 LastNotified;
        public GameObject? PressObject;
        public GameObject? DragObject;
        public GameObject? Hovered;
        public List<GameObject> HoverChain = new();
        public List<GameObject> NextChain = new();

        public void Reset(PointerState state)
        {
            Id = state.Id;
            Kind = state.Kind;
            Button = state.Button;
            Seen = false;
            Pressed = false;
            Dragging = false;
            LastPosition = state.Position;
            LastNotified = state.Position;
            PressObject = null;
            DragObject = null;
            Hovered = null;
            HoverChain.Clear();
            NextChain.Clear();
            Data.PointerPress = null;
            Data.PointerCurrent = null;
            Data.IsDragging = false;
            Data.Delta = Vector2.Zero;
        }
    }
}
