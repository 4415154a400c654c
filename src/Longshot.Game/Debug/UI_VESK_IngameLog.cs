using System.Text;
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>
/// The in-game log window: the messages <see cref="VESK_IngameLog"/> captured, under three tabs (messages,
/// errors, everything), a button that opens and folds the window and an alert with the number of errors.
/// Messages arrive on any thread into a cache under the capture's lock; each frame the window takes them over
/// to the frame thread and only then touches the interface.
/// </summary>
public sealed class UI_VESK_IngameLog : Behaviour
{
    /// <summary>The window shows the newest messages of its tab, at most this many.</summary>
    public const int ShownEntries = 80;

    /// <summary>Messages kept on the frame thread; older ones are forgotten.</summary>
    public const int KeptEntries = 1000;

    public VESK_IngameLog? capture;
    public SceneObject? windowPanel;
    public TextLabel? logText;
    public ScrollRect? logScroll;
    public SceneObject? errorAlert;
    public TextLabel? errorAlertText;
    public Image?[] tabBackgrounds = new Image?[3];
    public UI_LogTypes currentTab = UI_LogTypes.All;

    private readonly List<CapturedLogEntry> cache = new();
    private readonly List<CapturedLogEntry> taken = new();
    private readonly List<CapturedLogEntry> entries = new();
    private readonly StringBuilder text = new();
    private bool stale = true;
    private int shownErrors = -1;

    public bool IsOpen => windowPanel is { ActiveSelf: true };

    public IReadOnlyList<CapturedLogEntry> Entries => entries;

    protected override void OnEnable() => VESK_IngameLog.NewLog += OnNewLog;

    protected override void OnDisable() => VESK_IngameLog.NewLog -= OnNewLog;

    // Called by the capture with its lock held.
    private void OnNewLog(string message, LogType type) => cache.Add(new CapturedLogEntry(message, type));

    protected override void Update()
    {
        lock (VESK_IngameLog.SyncRoot)
        {
            taken.AddRange(cache);
            cache.Clear();
        }
        if (taken.Count > 0)
        {
            entries.AddRange(taken);
            taken.Clear();
            if (entries.Count > KeptEntries) entries.RemoveRange(0, entries.Count - KeptEntries);
            stale = true;
        }
        ShowErrorCount(capture?.GetNumErrors() ?? 0);
        if (stale && IsOpen) ShowEntries();
    }

    /// <summary>Bound to the open-and-close button.</summary>
    public void OpenClose() => SetOpen(!IsOpen);

    public void SetOpen(bool open)
    {
        windowPanel?.SetActive(open);
        if (!open) return;
        stale = true;
        if (logScroll is not null) logScroll.VerticalNormalizedPosition = 0f;
    }

    public void ShowLogTab() => SelectTab(UI_LogTypes.Log);

    public void ShowErrorTab() => SelectTab(UI_LogTypes.Error);

    public void ShowAllTab() => SelectTab(UI_LogTypes.All);

    public void SelectTab(UI_LogTypes tab)
    {
        currentTab = tab;
        for (int i = 0; i < tabBackgrounds.Length; i++)
            if (tabBackgrounds[i] is { } background) background.Color = i == (int)tab ? DebugStyle.TabOn : DebugStyle.TabOff;
        stale = true;
    }

    /// <summary>Whether an entry belongs to a tab.</summary>
    public static bool InTab(UI_LogTypes tab, LogType type) => tab switch
    {
        UI_LogTypes.Log => !DebugLog.IsError(type),
        UI_LogTypes.Error => DebugLog.IsError(type),
        _ => true,
    };

    private void ShowErrorCount(int errors)
    {
        if (errors == shownErrors) return;
        shownErrors = errors;
        errorAlert?.SetActive(errors > 0);
        if (errorAlertText is not null) errorAlertText.Text = errors.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowEntries()
    {
        stale = false;
        if (logText is null) return;
        int first = entries.Count, shown = 0;
        while (first > 0 && shown < ShownEntries)
            if (InTab(currentTab, entries[--first].Type)) shown++;
        text.Clear();
        for (int i = first; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!InTab(currentTab, e.Type)) continue;
            if (text.Length > 0) text.Append('\n');
            text.Append("<color=").Append(DebugLog.IsError(e.Type) ? "#FF5050" : e.Type == LogType.Warning ? "#FFFF00" : "#E1E1E1").Append('>')
                .Append(e.Text).Append("</color>");
        }
        logText.Text = text.Length == 0 ? "Nothing logged here yet." : text.ToString();
    }
}
