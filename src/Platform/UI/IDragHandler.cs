namespace Duel.Platform.UI;

/// <summary>A component that is told when the pointer that went down on the object moves, once it has passed the drag threshold.</summary>
public interface IDragHandler
{
    /// <summary>Called on the main thread by the event system; the data is reused after the call.</summary>
    void OnDrag(PointerEventData eventData);
}
