/*
 * Shows which object heard which pointer event, and in what order across objects when a test gives
 * several recorders the same Log.
 */
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared list, as "name:event".</summary>
public sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:click");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:begin");

    public void OnDrag(PointerEventData eventData)
    {
        // A run of drags on one object is kept as one entry, so expected lists do not depend on
        // the number of moves. The count comes first because Log[^1] throws on an empty list.
        if (Log.Count == 0 || Log[^1] != $"{Name}:drag") Log.Add($"{Name}:drag");
    }

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:end");
}
