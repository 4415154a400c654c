namespace Longshot.Platform.UI;

/// <summary>The pointer went down on an object that could be dragged; a drag may follow.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
