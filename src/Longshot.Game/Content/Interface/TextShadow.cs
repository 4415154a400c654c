using Longshot.Platform.UI;

namespace Longshot.Game.Content.Interface;

/// <summary>A dark copy of a label drawn just under it, keeping the label's text, so that white text reads over the bright city.</summary>
public sealed class TextShadow : Behaviour
{
    public TextLabel? source;

    private TextLabel? own;

    protected override void Awake() => own = GetComponent<TextLabel>();

    protected override void LateUpdate()
    {
        if (source is null || own is null) return;
        if (!ReferenceEquals(own.Text, source.Text)) own.Text = source.Text;
    }
}
