using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>A visible UI element on a rectangle: a colour, a pointer-target flag, and what the backend needs to draw it.</summary>
/// <remarks>Graphics are drawn and hit in tree order within their canvas: later siblings and children lie on top.</remarks>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;

    /// <summary>The element's own colour, alpha included.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether the pointer can hit this element (and so reach the handlers at or above it).</summary>
    public bool IsPointerTarget { get; set; } = true;

    /// <summary>The element's rectangle.</summary>
    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    /// <summary>The nearest canvas at or above the element, if any.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The product of the alphas of the canvas groups above the element.</summary>
    public float InheritedAlpha => CanvasGroup.GetInheritedAlpha(Transform);

    /// <summary>The tint of the control that drives this element (white when none).</summary>
    public Color Tint => TintSource is { } source ? source.CurrentTint : Color.White;

    /// <summary>The colour to draw with: own colour, times the control's tint, with the canvas groups' alpha applied.</summary>
    public Color DrawColor
    {
        get
        {
            Color c = _color * Tint;
            return c.WithAlpha(c.A * InheritedAlpha);
        }
    }

    /// <summary>Writes the element's corners on the screen as the last canvas refresh laid them out: bottom-left, top-left, top-right, bottom-right.</summary>
    /// <remarks>The canvases are refreshed in the late phase of every frame, so this is what the backend draws; for the
    /// live position of a rectangle use <see cref="RectTransform.GetWorldCorners"/>.</remarks>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        Rect r = Transform is RectTransform rect ? rect.Rect : default;
        Matrix4x4 m = ScreenMatrix;
        corners[0] = Project(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Project(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Project(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Project(new Vector2(r.XMax, r.YMin), m);
    }

    internal Selectable? TintSource { get; set; }

    // Filled by the canvas refresh: the element's matrix to the screen and whether a group lets the pointer through.
    internal Matrix4x4 ScreenMatrix { get; set; } = Matrix4x4.Identity;
    internal bool HitPassesThrough { get; set; }

    private static Vector2 Project(Vector2 local, in Matrix4x4 m) =>
        new(local.X * m.M11 + local.Y * m.M21 + m.M41, local.X * m.M12 + local.Y * m.M22 + m.M42);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Transform is not global::Duel.Platform.UI.RectTransform)
        {
            Engine.Log.Error($"{GetType().Name} on '{Name}' needs a RectTransform; it is neither drawn nor hit.");
        }
        // A control added before its graphic found none when it woke: offer this one, so the order of adding does not matter.
        GetComponent<Selectable>()?.OfferTargetGraphic(this);
    }
}
