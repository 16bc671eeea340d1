namespace Duel.Platform.UI;

/// <summary>A component that is told when a pointer goes down on the object or on an element below it that no nearer object handles.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called on the main thread by the event system; the data is reused after the call.</summary>
    void OnPointerDown(PointerEventData eventData);
}
