using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The on-screen look pad: sends the finger's last movement every frame while touched, then fades it to zero in 0.1 s.</summary>
/// <remarks>
/// The value changes only with the pointer's notifications, so a finger that rests after a drag keeps sending that
/// drag's movement. Every pointer counts alike, and a disable keeps the pad's state as it was.
/// </remarks>
public class Touchpad : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    internal SceneEvent<Vector2> inputVectorEvent = new();

    private bool onPointer;
    private Vector2 inputVector;
    private Vector2 lastInputVectorValue;
    private readonly float smoothTimeToZero = 0.1f;
    private float timer;

    /// <summary>Raised with the pad's value each frame while touched and while it fades.</summary>
    public SceneEvent<Vector2> InputVectorEvent => inputVectorEvent;

    /// <summary>True while a pointer touches the pad.</summary>
    public bool IsTouched => onPointer;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData)
    {
        onPointer = true;
        inputVector = eventData.Delta;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        inputVector = eventData.Delta;
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData)
    {
        onPointer = false;
        lastInputVectorValue = inputVector;
        timer = smoothTimeToZero;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (onPointer)
        {
            inputVectorEvent.Invoke(inputVector);
            return;
        }
        if (inputVector != Vector2.Zero)
        {
            timer -= Engine.Time.DeltaTime;
            float t = Math.Clamp((smoothTimeToZero - timer) / smoothTimeToZero, 0f, 1f);
            inputVector = lastInputVectorValue * (1f - t);
            inputVectorEvent.Invoke(inputVector);
        }
    }
}
