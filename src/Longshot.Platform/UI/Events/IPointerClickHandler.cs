namespace Longshot.Platform.UI;

/// <summary>The pointer went down and was lifted over the same object, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
