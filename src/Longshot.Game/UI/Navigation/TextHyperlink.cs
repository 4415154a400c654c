using Longshot.Platform.Services;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>Opens the address of the link tapped inside the text on the same object; a tap beside every link does nothing.</summary>
public sealed class TextHyperlink : UIBehaviour, IPointerClickHandler
{
    private TextLabel? text;

    protected override void Start() => text = GetComponent<TextLabel>();

    public void OnPointerClick(PointerEventData eventData)
    {
        text ??= GetComponent<TextLabel>();
        if (text?.GetLinkAt(eventData.Position) is { } link) UrlLauncher.Open(link);
    }
}
