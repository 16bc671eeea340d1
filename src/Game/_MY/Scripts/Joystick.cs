using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The on-screen thumb-stick: the knob follows the finger within <see cref="range"/>, and the deflection is sent every frame while held.</summary>
/// <remarks>
/// Each axis has a dead zone of a tenth of the range and is full from 95 % of it outwards. Letting go sends one zero
/// and the knob glides back to the centre in 0.1 s of scaled time. Every pointer counts alike: a second finger on the
/// stick takes over its value, and the first release ends the hold.
/// </remarks>
public class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    internal RectTransform stick = null!;
    internal bool moveHorizontal = true;
    internal bool moveVertical = true;
    internal float range = 100f;
    internal bool normalized;
    internal SceneEvent<Vector2> inputVectorEvent = new();

    private RectTransform joystickRectTransform = null!;
    private bool onPointer;
    private readonly float timeToZeroPosition = 0.1f;
    private float timer;
    private Vector2 inputVector;
    private Vector2 lastStickLocalPosition;

    /// <summary>Raised with the stick's value each frame while held, and once with zero when let go.</summary>
    public SceneEvent<Vector2> InputVectorEvent => inputVectorEvent;

    /// <summary>True while a pointer holds the stick.</summary>
    public bool IsHeld => onPointer;

    /// <summary>The knob's rectangle.</summary>
    public RectTransform Stick => stick;

    /// <inheritdoc/>
    protected override void Awake()
    {
        joystickRectTransform = (RectTransform)Transform;
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        OnDrag(eventData);
        onPointer = true;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (!joystickRectTransform.TryScreenPointToLocalPoint(eventData.Position, eventData.PressEventCamera, out Vector2 position))
        {
            return;
        }
        if (!moveHorizontal)
        {
            position.X = 0f;
        }
        if (!moveVertical)
        {
            position.Y = 0f;
        }
        if (position.LengthSquared() > range * range)
        {
            position = position / position.Length() * range;
        }
        stick.LocalPosition = new Vector3(position.X, position.Y, 0f);

        float lo = 0.1f * range;
        float hi = 0.95f * range;
        inputVector = lo == hi ? Vector2.Zero : new Vector2(Scale(position.X, lo, hi), Scale(position.Y, lo, hi));
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        Release();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Release();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (onPointer)
        {
            Vector2 value = inputVector;
            if (normalized)
            {
                float length = value.Length();
                value = length > 0.00001f ? value / length : Vector2.Zero;
            }
            inputVectorEvent.Invoke(value);
            return;
        }
        if (stick.LocalPosition != Vector3.Zero)
        {
            timer -= Engine.Time.DeltaTime;
            float t = Math.Clamp((timeToZeroPosition - timer) / timeToZeroPosition, 0f, 1f);
            Vector2 position = lastStickLocalPosition * (1f - t);
            stick.LocalPosition = new Vector3(position.X, position.Y, 0f);
        }
    }

    private void Release()
    {
        inputVector = Vector2.Zero;
        inputVectorEvent.Invoke(Vector2.Zero);
        timer = timeToZeroPosition;
        Vector3 knob = stick.LocalPosition;
        lastStickLocalPosition = new Vector2(knob.X, knob.Y);
        onPointer = false;
    }

    private static float Scale(float c, float lo, float hi)
    {
        float v = Math.Clamp((MathF.Abs(c) - lo) / (hi - lo), 0f, 1f);
        return c < 0f ? -v : v;
    }
}
