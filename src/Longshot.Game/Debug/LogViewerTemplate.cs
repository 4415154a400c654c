/*
 * Builds the log viewer's objects and wires them to a ScreenLogger. RegisterLine has to run before
 * Build, which looks the line template up by name and hands it to the logger, the maker of the
 * actual lines. Build lays out the band with its list and buttons, then the stack-trace panel;
 * each has a nested canvas, so the logger can switch one without the other.
 */
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>The log viewer's overlay: a band of log lines along the bottom with its buttons, the stack-trace panel, and the line template.</summary>
internal static class LogViewerTemplate
{
    public const string LineTemplate = "DebugLogItem";
    public const float LineHeight = 40f;
    /// <summary>The share of the screen's height the band of lines takes; the rest of the interface is laid out above it.</summary>
    public const float BandShare = 0.32f;

    public static void RegisterLine(Engine engine) => engine.Templates.Register(LineTemplate, BuildLine);

    public static ScreenLogger Build(Engine engine, SceneObject parent, bool shown)
    {
        var canvas = DebugStyle.Overlay("LogViewer", parent, 1000);
        // The band itself occupies the reserved bottom share, so this canvas must not be squeezed
        // into the space above it.
        canvas.CoversWholeWindow = true;
        var logger = canvas.SceneObject.AddComponent<ScreenLogger>();
        logger.logItemPrefab = engine.Templates.Find(LineTemplate);

        var band = RectTransform.Create("LoggerScroll", canvas.SceneObject);
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = new Vector2(1f, BandShare);
        band.SizeDelta = Vector2.Zero;
        logger.loggerScrollCanvas = DebugStyle.Nested(band);
        // Set before the logger's Start, which makes the pool of lines at once if it finds the
        // band enabled.
        logger.loggerScrollCanvas.Enabled = shown;
        DebugStyle.Fill(band, DebugStyle.Panel);
        var list = UIBuild.Fill("List", band.SceneObject);
        // Keeps the band's top 90 units free for the buttons: the list is 90 shorter and moved
        // down by half of that, so its bottom edge stays put.
        list.SizeDelta = new Vector2(0f, -90f);
        list.AnchoredPosition = new Vector2(0f, -45f);
        var lines = DebugStyle.ScrollList(list.SceneObject, out var scroll);
        var column = lines.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        logger.logLineContainer = lines.SceneObject;
        logger.loggerScroll = scroll;

        // Made without a handler, because the handler needs the caption label that the button
        // creates.
        var pause = BarButton(band, 0, "PAUSE", null);
        var pauseCaption = pause.SceneObject.GetComponentInChildren<TextLabel>()!;
        pause.OnClick += () =>
        {
            // The logger drops lines that arrive while paused and does not show them later; the
            // caption names what the next press does.
            logger.ToggleEnableLog(!logger.logEnabled);
            pauseCaption.Text = logger.logEnabled ? "PAUSE" : "RESUME";
        };
        BarButton(band, 1, "CLEAR", logger.ClearLog);
        BarButton(band, 2, "CLOSE", logger.ToggleLogger);

        var trace = UIBuild.Box("StackTrace", canvas.SceneObject, new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(1000f, 760f));
        logger.stackTraceCanvas = DebugStyle.Nested(trace);
        logger.stackTraceCanvas.Enabled = false;
        DebugStyle.Fill(trace, DebugStyle.Panel, takesTouches: true);
        var text = UIBuild.Fill("Text", trace.SceneObject);
        // Leaves 620 of the panel's 760 units: 30 free above the text and 110 below it for the
        // CLOSE button.
        text.SizeDelta = new Vector2(-40f, -140f);
        text.AnchoredPosition = new Vector2(0f, 40f);
        logger.stackTraceText = DebugStyle.Label(text, string.Empty, 26f, TextAnchor.UpperLeft);
        DebugStyle.Button(UIBuild.Box("Close", trace.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(260f, 80f)), "CLOSE", logger.CloseStackTrace);
        return logger;
    }

    /// <summary>
    /// Slots are 250 apart and buttons 230 wide, which leaves gaps of 20; slot 2 lies at 130 + 2 *
    /// 250 = 630.
    /// </summary>
    private static Button BarButton(RectTransform band, int slot, string caption, Action? onClick) =>
        DebugStyle.Button(UIBuild.Box(caption, band.SceneObject, new Vector2(0f, 1f), new Vector2(130f + slot * 250f, -42f), new Vector2(230f, 70f)), caption, onClick);

    private static SceneObject BuildLine()
    {
        var line = RectTransform.Create("LogItem", null);
        line.SizeDelta = new Vector2(0f, LineHeight);
        var size = line.SceneObject.AddComponent<LayoutElement>();
        // The list's column sets the height of its children, so each line has to state its own.
        size.MinHeight = LineHeight;
        size.PreferredHeight = LineHeight;
        var item = line.SceneObject.AddComponent<LogItem>();
        item.background = DebugStyle.Fill(line, LogItem.evenColor, takesTouches: true);
        line.SceneObject.AddComponent<Button>().OnClick += item.StackTraceOpen;
        var text = UIBuild.Fill("Text", line.SceneObject);
        text.SizeDelta = new Vector2(-24f, 0f);
        item.logText = DebugStyle.Label(text, string.Empty, 28f);
        item.logText.WordWrap = false;
        return line.SceneObject;
    }
}
