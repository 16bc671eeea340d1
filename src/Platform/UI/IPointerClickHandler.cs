namespace Duel.Platform.UI;

/// <summary>A component that is told when the pointer that went down on the object is released over it.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called on the main thread by the event system; the data is reused after the call.</summary>
    void OnPointerClick(PointerEventData eventData);
}
