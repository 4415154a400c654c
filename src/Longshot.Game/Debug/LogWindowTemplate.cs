/*
 * Builds the log window on its own canvas and returns the component that runs it, connected to the
 * given capture. Build makes the open-and-close button with its alert, then the panel with tabs
 * and list, and fills the component's fields as it goes. The canvas is handed out too, because the
 * caller decides whether it shows and whether the window starts folded.
 */
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>The in-game log window's overlay: its open-and-close button with the error alert at the top right, and the window with its tabs.</summary>
internal static class LogWindowTemplate
{
    private static readonly string[] TabCaptions = ["LOG", "ERROR", "ALL"];

    public static UI_VESK_IngameLog Build(SceneObject parent, VESK_IngameLog capture, out Canvas canvas)
    {
        // One above the log viewer's 1000, so the window is drawn over the viewer.
        canvas = DebugStyle.Overlay("LogWindow", parent, 1001);
        var window = canvas.SceneObject.AddComponent<UI_VESK_IngameLog>();
        window.capture = capture;

        var toggle = UIBuild.Box("OpenClose", canvas.SceneObject, new Vector2(1f, 1f), new Vector2(-130f, -250f), new Vector2(200f, 90f));
        DebugStyle.Button(toggle, "LOG", window.OpenClose);
        var alert = UIBuild.Box("ErrorAlert", toggle.SceneObject, new Vector2(0f, 1f), new Vector2(-10f, 0f), new Vector2(76f, 60f));
        DebugStyle.Fill(alert, DebugStyle.Alert);
        window.errorAlertText = DebugStyle.Label(UIBuild.Fill("Count", alert.SceneObject), "0", 32f, TextAnchor.MiddleCenter);
        window.errorAlert = alert.SceneObject;
        alert.SceneObject.SetActive(false);

        // As tall as the overlay allows below the button, so that it fits a short window and the space above a docked log band.
        var panel = UIBuild.Box("Window", canvas.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(960f, 0f));
        panel.AnchorMin = new Vector2(0.5f, 0.03f);
        panel.AnchorMax = new Vector2(0.5f, 0.84f);
        DebugStyle.Fill(panel, DebugStyle.Panel, takesTouches: true);
        window.windowPanel = panel.SceneObject;
        // Must keep the order of TabCaptions, since one index picks the caption, the action and
        // the background slot.
        Action[] select = [window.ShowLogTab, window.ShowErrorTab, window.ShowAllTab];
        for (int i = 0; i < TabCaptions.Length; i++)
        {
            // The tabs lie at 165, 480 and 795; being 300 wide, they leave 15 between them and at
            // both edges of the 960 wide panel.
            var tab = UIBuild.Box(TabCaptions[i], panel.SceneObject, new Vector2(0f, 1f), new Vector2(165f + i * 315f, -55f), new Vector2(300f, 80f));
            window.tabBackgrounds[i] = (Image)DebugStyle.Button(tab, TabCaptions[i], select[i], DebugStyle.TabOff).TargetGraphic!;
        }
        var list = UIBuild.Fill("List", panel.SceneObject);
        list.SizeDelta = new Vector2(-30f, -140f);
        list.AnchoredPosition = new Vector2(0f, -57f);
        var content = DebugStyle.ScrollList(list.SceneObject, out var scroll);
        // The label sits on the scroll content itself, whose fitter then takes its height from the
        // text.
        window.logText = DebugStyle.Label(content, string.Empty, 26f, TextAnchor.LowerLeft);
        window.logScroll = scroll;
        window.SelectTab(UI_LogTypes.All);
        return window;
    }
}
