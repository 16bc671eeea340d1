namespace Duel.Platform.UI;

/// <summary>A component that is told when a pointer comes over the object or an element below it.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called on the main thread by the event system; the data is reused after the call.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
