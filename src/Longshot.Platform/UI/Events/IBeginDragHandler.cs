namespace Longshot.Platform.UI;

/// <summary>The pointer moved past the drag threshold while down on the object.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
