using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>The base of controls: an interactable flag, a target graphic it tints by state, and the pointer bookkeeping for that.</summary>
/// <remarks>A control is interactable when its own flag is set and no enabled canvas group above it says otherwise.
/// The tint is worked out when it is read, so it always follows the current state.</remarks>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private bool _targetGraphicSet;
    private int _pointersInside;
    private int _pointersDown;

    /// <summary>The control's own interactable flag.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The tints per state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the state; the graphic on the control's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphicSet = true;
            SetTarget(value);
        }
    }

    /// <summary>True when a pointer is held down on the control.</summary>
    public bool IsPressed => _pointersDown > 0;

    /// <summary>True when a pointer is over the control.</summary>
    public bool IsHighlighted => _pointersInside > 0;

    /// <summary>The tint for the current state; white when the control is disabled or inactive.</summary>
    public Color CurrentTint
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return Color.White;
            }
            if (!IsInteractable())
            {
                return Colors.Disabled;
            }
            if (_pointersDown > 0)
            {
                return Colors.Pressed;
            }
            return _pointersInside > 0 ? Colors.Highlighted : Colors.Normal;
        }
    }

    /// <summary>True when the control's flag is set and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            _pointersDown++;
        }
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && _pointersDown > 0)
        {
            _pointersDown--;
        }
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData) => _pointersInside++;

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (_pointersInside > 0)
        {
            _pointersInside--;
        }
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (!_targetGraphicSet)
        {
            SetTarget(GetComponent<Graphic>());
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _pointersInside = 0;
        _pointersDown = 0;
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy() => SetTarget(null);

    private void SetTarget(Graphic? graphic)
    {
        if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.TintSource, this))
        {
            _targetGraphic.TintSource = null;
        }
        _targetGraphic = graphic;
        if (graphic is not null)
        {
            graphic.TintSource = this;
        }
    }
}
