using Longshot.Game.Content.Interface;

namespace Longshot.Game.UI.Screens;

/// <summary>"P_UI_NoticeToast": a dark band over the lower part of the screen, above its buttons, with a few lines of white text; it takes no touches.</summary>
internal sealed class NoticeTemplate(ScreenParts parts)
{
    public const float Seconds = 6f;

    public SceneObject Build()
    {
        var root = UiKit.PanelRoot(nameof(NoticeToast), takesTouches: false);
        var band = UiKit.Box("Band", root, new Vector2(0.5f, 0f), new Vector2(0f, 470f), new Vector2(980f, 280f));
        band.Pivot = new Vector2(0.5f, 0f);
        UiKit.Panel(parts.Engine, band, new Color(0.06f, 0.08f, 0.18f, 0.92f));
        var text = UiKit.Box("Message", band.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 240f));
        var toast = root.AddComponent<NoticeToast>();
        toast.message = UiKit.Label(text, string.Empty, 44f, Color.White);
        toast.timeToClose = Seconds;
        return root;
    }
}
