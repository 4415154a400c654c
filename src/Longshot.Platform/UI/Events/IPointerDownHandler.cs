namespace Longshot.Platform.UI;

/// <summary>The pointer went down on the object (or on something under it that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
