using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>The root of a UI drawn over the screen: it sizes and scales its rectangle to the screen and orders its elements.</summary>
/// <remarks>
/// A root canvas (one with no canvas above it) drives its own rectangle: centred on the screen, local scale equal to the
/// scale factor, size equal to the screen divided by it; so its elements' world positions are screen pixels. With a
/// reference resolution the scale factor follows the screen (see <see cref="ScreenMatchMode"/>); without one it is
/// <see cref="ScaleFactor"/> as set. A canvas below another is drawn within it and only switches its branch on and off.
/// A disabled canvas is neither drawn nor hit. Root canvases belong at the top of the hierarchy: their position is the screen's.
/// </remarks>
public sealed class Canvas : Behaviour
{
    private readonly List<Graphic> _graphics = new();
    private CanvasSystem? _system;
    private Vector2 _referenceResolution;
    private float _matchWidthOrHeight = 0.5f;
    private ScreenMatchMode _screenMatchMode;
    private float _manualScaleFactor = 1f;
    private float _scaleFactor = 1f;
    private int _sortOrder;

    /// <summary>Draw order among root canvases: higher draws later, on top (ties: the object made later is on top).</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>The screen size the layout was made for; zero for none (then <see cref="ScaleFactor"/> is used as set).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            ApplyScreen();
        }
    }

    /// <summary>With a reference resolution: how the scale follows the screen (a blend of width and height by default).</summary>
    public ScreenMatchMode ScreenMatchMode
    {
        get => _screenMatchMode;
        set
        {
            _screenMatchMode = value;
            ApplyScreen();
        }
    }

    /// <summary>With a reference resolution and <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 scales by the screen's width, 1 by its height, between blends the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyScreen();
        }
    }

    /// <summary>Screen pixels per canvas unit; also the local scale of a root canvas's rectangle. Settable when no reference resolution is given.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A canvas's scale factor must be a positive number.");
            }
            _manualScaleFactor = value;
            ApplyScreen();
        }
    }

    /// <summary>The canvas's rectangle; null when its object was not made with one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The elements to draw, bottom first, as of the last refresh (empty for a canvas below another).</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    internal List<Graphic> GraphicList => _graphics;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Transform is not global::Duel.Platform.UI.RectTransform)
        {
            Engine.Log.Error($"The canvas on '{Name}' needs a RectTransform; it is neither drawn nor hit.");
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _system = Engine.GetSystem<CanvasSystem>();
        _system.Register(this);
        ApplyScreen();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        _graphics.Clear();
    }

    /// <summary>Sizes and scales a root canvas's rectangle to the current screen.</summary>
    internal void ApplyScreen()
    {
        if (_system is null || Transform is not RectTransform rect || !IsRootCanvas)
        {
            return;
        }
        Vector2 screen = _system.ScreenSize;
        float scale = _manualScaleFactor;
        if (_referenceResolution.X > 0f && _referenceResolution.Y > 0f)
        {
            // Blend in log space, so a screen twice as wide and half as tall balances out at a match of 0.5.
            float logWidth = MathF.Log2(screen.X / _referenceResolution.X);
            float logHeight = MathF.Log2(screen.Y / _referenceResolution.Y);
            scale = _screenMatchMode == ScreenMatchMode.Expand
                ? MathF.Pow(2f, MathF.Min(logWidth, logHeight))
                : MathF.Pow(2f, logWidth + (logHeight - logWidth) * _matchWidthOrHeight);
        }
        if (!float.IsFinite(scale) || scale <= 0f)
        {
            scale = 1f;
        }
        _scaleFactor = scale;
        var half = new Vector2(0.5f, 0.5f);
        rect.SetLayout(half, half, half, screen / scale);
        Vector3 position = new(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (rect.LocalPosition != position)
        {
            rect.LocalPosition = position;
        }
        Vector3 localScale = new(scale, scale, 1f);
        if (rect.LocalScale != localScale)
        {
            rect.LocalScale = localScale;
        }
        if (rect.LocalRotation != Quaternion.Identity)
        {
            rect.LocalRotation = Quaternion.Identity;
        }
    }
}
