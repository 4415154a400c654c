namespace Longshot.Platform.UI;

/// <summary>The pointer moved during a drag of the object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
