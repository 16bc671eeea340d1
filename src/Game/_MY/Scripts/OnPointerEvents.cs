using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Passes pointer presses, releases and drags over its object on to three events that the scene binds.</summary>
/// <remarks>An event left unset ignores its kind of pointer action.</remarks>
public class OnPointerEvents : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    internal SceneEvent<PointerEventData>? onPointerDown;
    internal SceneEvent<PointerEventData>? onPointerUp;
    internal SceneEvent<PointerEventData>? onDrag;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke(eventData);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke(eventData);

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);
}
