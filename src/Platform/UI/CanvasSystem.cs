using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>Knows the screen size and the enabled canvases, keeps root canvases fitted to the screen, and lists what to draw.</summary>
/// <remarks>
/// The lists are refreshed in the late phase of every frame, after tweens, for the backend to draw, and by the
/// event system before it hit-tests the pointers. To draw: for each canvas of <see cref="Canvases"/>, for each
/// element of <see cref="Canvas.Graphics"/>, read <see cref="Graphic.GetScreenCorners"/>, <see cref="Graphic.DrawColor"/>,
/// and the image's source or the text's runs.
/// </remarks>
public sealed class CanvasSystem : EngineSystem
{
    private readonly List<Canvas> _registered = new();
    private readonly List<Canvas> _roots = new();
    private Vector2 _screenSize = new(1280f, 720f);

    /// <summary>The screen (window) size in pixels; 1280 x 720 until the backend says otherwise.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 1f || value.Y < 1f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"A screen must be at least 1 x 1 pixel (got {value}).");
            }
            if (value == _screenSize)
            {
                return;
            }
            _screenSize = value;
            for (int i = 0; i < _registered.Count; i++)
            {
                _registered[i].ApplyScreen();
            }
        }
    }

    /// <summary>The sprites that texts' inline sprite tags name, unless a text has a set of its own; the host adds the game's.</summary>
    public SpriteSet Sprites { get; } = new();

    /// <summary>The enabled root canvases in draw order, bottom first, as of the last refresh.</summary>
    public IReadOnlyList<Canvas> Canvases => _roots;

    /// <summary>Rebuilds the draw order of canvases and of the elements in each.</summary>
    public void Refresh()
    {
        _roots.Clear();
        for (int i = 0; i < _registered.Count; i++)
        {
            Canvas canvas = _registered[i];
            if (canvas.IsActiveAndEnabled && canvas.Transform is RectTransform && canvas.IsRootCanvas)
            {
                _roots.Add(canvas);
            }
            else
            {
                canvas.GraphicList.Clear();
            }
        }
        // Insertion sort: a handful of canvases, already in order almost every frame, and no allocation.
        for (int i = 1; i < _roots.Count; i++)
        {
            Canvas item = _roots[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_roots[j], item))
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = item;
        }
        for (int i = 0; i < _roots.Count; i++)
        {
            Canvas canvas = _roots[i];
            canvas.ApplyScreen();
            List<Graphic> graphics = canvas.GraphicList;
            graphics.Clear();
            Collect(canvas, canvas.Transform, canvas.Transform.LocalToWorldMatrix, false, graphics);
        }
    }

    /// <summary>The topmost pointer target under a screen point, from the last refresh; null when none.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        for (int c = _roots.Count - 1; c >= 0; c--)
        {
            List<Graphic> graphics = _roots[c].GraphicList;
            for (int i = graphics.Count - 1; i >= 0; i--)
            {
                Graphic g = graphics[i];
                if (!g.IsPointerTarget || g.HitPassesThrough || !g.IsActiveAndEnabled || g.Transform is not RectTransform rect)
                {
                    continue;
                }
                if (RectTransform.TryScreenPointToLocal(g.ScreenMatrix, screenPoint, out Vector2 local) && rect.Rect.Contains(local))
                {
                    return g;
                }
            }
        }
        return null;
    }

    /// <inheritdoc/>
    protected internal override void OnLateUpdate(float deltaTime) => Refresh();

    internal void Register(Canvas canvas)
    {
        if (!_registered.Contains(canvas))
        {
            _registered.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas)
    {
        _registered.Remove(canvas);
        _roots.Remove(canvas);
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.GameObject.CreationIndex > b.GameObject.CreationIndex;

    private static void Collect(Canvas root, Transform node, Matrix4x4 world, bool passesThrough, List<Graphic> into)
    {
        IReadOnlyList<Component> components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is CanvasGroup group && group.IsActiveAndEnabled && !group.BlocksPointer)
            {
                passesThrough = true;
            }
            else if (c is Canvas nested && !ReferenceEquals(nested, root) && !nested.IsActiveAndEnabled)
            {
                return;
            }
        }
        if (node is RectTransform)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                {
                    graphic.ScreenMatrix = world;
                    graphic.HitPassesThrough = passesThrough;
                    into.Add(graphic);
                }
            }
        }
        IReadOnlyList<Transform> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            if (child.IsDestroyed || !child.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            Collect(root, child, child.LocalMatrix * world, passesThrough, into);
        }
    }
}
