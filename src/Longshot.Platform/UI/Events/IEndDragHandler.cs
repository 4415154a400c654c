namespace Longshot.Platform.UI;

/// <summary>The pointer was lifted after a drag of the object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
