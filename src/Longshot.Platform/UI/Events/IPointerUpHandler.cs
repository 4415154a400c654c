namespace Longshot.Platform.UI;

/// <summary>The pointer that went down on the object was lifted (or a drag took it over).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
