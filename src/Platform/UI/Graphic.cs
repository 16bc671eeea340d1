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

    internal Selectable? TintSource { get; set; }

    // Filled by the canvas refresh just before hit tests: the element's screen matrix and whether a group lets the pointer through.
    internal Matrix4x4 HitMatrix { get; set; } = Matrix4x4.Identity;
    internal bool HitPassesThrough { get; set; }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Transform is not global::Duel.Platform.UI.RectTransform)
        {
            Engine.Log.Error($"{GetType().Name} on '{Name}' needs a RectTransform; it is neither drawn nor hit.");
        }
    }
}
