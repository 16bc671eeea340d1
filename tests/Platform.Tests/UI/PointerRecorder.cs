/*
 * Keeps a log of pointer notifications so that routing tests can compare whole sequences, such as
 * down, up, click.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

/// <summary>Records the pointer notifications that reach its object, with the position and delta of each.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    public List<string> Calls { get; } = new();

    public List<(Vector2 Position, Vector2 Delta)> Drags { get; } = new();

    /// <summary>
    /// Overwritten by each notification, so after a release it tells where that release was
    /// reported.
    /// </summary>
    public Vector2 LastPosition { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Record("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Record("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Record("click", eventData);

    public void OnDrag(PointerEventData eventData)
    {
        // Position and Delta are stored as values, so later changes to the event object cannot
        // alter an entry.
        Drags.Add((eventData.Position, eventData.Delta));
        Record("drag", eventData);
    }

    private void Record(string what, PointerEventData eventData)
    {
        Calls.Add(what);
        LastPosition = eventData.Position;
    }
}
