using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>A horizontal slider: a value between a minimum and a maximum, set from code or by pressing and dragging along it.</summary>
/// <remarks>
/// Setting the value clamps it to the range and, with whole numbers, rounds it to the nearest integer (halves to the
/// even one); the value-changed event runs only when the stored value changes. Changing the range or the whole-number
/// flag applies the same rule to the current value. The fill rectangle spans from the left to the value and the
/// handle sits at the value; pointer positions are read along the handle's parent (else the fill's parent, else the slider).
/// </remarks>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>Raised with the new value each time it changes.</summary>
    public SceneEvent<float> OnValueChanged { get; } = new();

    /// <summary>The lower end of the range.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            if (float.IsFinite(value) && value != _minValue)
            {
                _minValue = value;
                Set(_value, true);
            }
        }
    }

    /// <summary>The upper end of the range.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            if (float.IsFinite(value) && value != _maxValue)
            {
                _maxValue = value;
                Set(_value, true);
            }
        }
    }

    /// <summary>Whether the value is kept to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            if (value != _wholeNumbers)
            {
                _wholeNumbers = value;
                Set(_value, true);
            }
        }
    }

    /// <summary>The value; setting it clamps and rounds, and raises <see cref="OnValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _minValue == _maxValue ? 0f : MathUtil.InverseLerp(_minValue, _maxValue, _value);
        set => Value = _minValue + (_maxValue - _minValue) * MathUtil.Clamp01(value);
    }

    /// <summary>The rectangle stretched from the left end to the value, if any.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value, if any.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value under the same rules without raising the event.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // A slider follows the finger from the first pixel; waiting for the drag threshold would make the handle stick.
        eventData.UseDragThreshold = false;
        SetFromPointer(eventData);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        RectTransform? area = _handleRect?.Parent as RectTransform ?? _fillRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area is null || !area.TryScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out Vector2 local))
        {
            return;
        }
        Rect r = area.Rect;
        if (r.Width > 0f)
        {
            NormalizedValue = MathUtil.Clamp01((local.X - r.X) / r.Width);
        }
    }

    private void Set(float input, bool notify)
    {
        if (float.IsNaN(input))
        {
            return;
        }
        float low = MathF.Min(_minValue, _maxValue);
        float high = MathF.Max(_minValue, _maxValue);
        float v = Math.Clamp(input, low, high);
        if (_wholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.ToEven);
            // Rounding can step past a range end that is not whole itself.
            if (v > high)
            {
                v = MathF.Floor(high);
            }
            else if (v < low)
            {
                v = MathF.Ceiling(low);
            }
        }
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (_fillRect is not null)
        {
            _fillRect.AnchorMin = new Vector2(0f, _fillRect.AnchorMin.Y);
            _fillRect.AnchorMax = new Vector2(n, _fillRect.AnchorMax.Y);
        }
        if (_handleRect is not null)
        {
            _handleRect.AnchorMin = new Vector2(n, _handleRect.AnchorMin.Y);
            _handleRect.AnchorMax = new Vector2(n, _handleRect.AnchorMax.Y);
        }
    }
}
