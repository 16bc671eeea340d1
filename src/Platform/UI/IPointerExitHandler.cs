namespace Duel.Platform.UI;

/// <summary>A component that is told when a pointer leaves the object and everything below it.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called on the main thread by the event system; the data is reused after the call.</summary>
    void OnPointerExit(PointerEventData eventData);
}
