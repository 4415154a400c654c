using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>
/// The on-screen log viewer: every log line of the run (delivered on the frame thread) becomes a line of a
/// scrolling list, drawn from a pool of lines made in advance so that logging creates no objects; a tapped
/// line shows its stack trace on a panel of its own. The pool is made when the viewer first opens (most runs never
/// open it): until then a line is only noted, and the noted lines are shown then.
/// </summary>
public sealed class ScreenLogger : Behaviour
{
    public Template? logItemPrefab;
    public SceneObject? logLineContainer;
    public Canvas? loggerScrollCanvas;
    public ScrollRect? loggerScroll;
    public Canvas? stackTraceCanvas;
    public TextLabel? stackTraceText;
    public Queue<LogItem> logItemPool = new();
    public int logItemPoolCount = 2000;
    public List<LogItem> activeLogItems = new();
    public int index;
    public bool logEnabled = true;

    private readonly List<(string Stamp, string Text, string StackTrace, LogType Type, int Index)> noted = new();
    private bool pooled;
    private long stampSecond = -1;
    private string stamp = string.Empty;

    /// <summary>The lines of the log so far: those shown and those noted before the viewer first opened.</summary>
    public int LineCount => activeLogItems.Count + noted.Count;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        index = 0;
    }

    protected override void Start()
    {
        if (loggerScrollCanvas?.Enabled == true) MakePool();
    }

    /// <summary>Makes the pool of lines, then shows the lines noted until now.</summary>
    private void MakePool()
    {
        if (pooled) return;
        pooled = true;
        for (int i = 0; i < logItemPoolCount; i++)
        {
            var line = NewLine();
            line.SceneObject.SetActive(false);
            logItemPool.Enqueue(line);
        }
        activeLogItems = new List<LogItem>(Math.Max(logItemPoolCount, noted.Count));
        foreach (var (time, text, stackTrace, type, at) in noted) GetLogItem().Init(time, text, stackTrace, type, at);
        noted.Clear();
        noted.TrimExcess();
    }

    protected override void OnEnable()
    {
        Log.MessageReceived += OnLine;
        LogItem.OnStackTraceOpen += ShowStackTrace;
    }

    protected override void OnDisable()
    {
        Log.MessageReceived -= OnLine;
        LogItem.OnStackTraceOpen -= ShowStackTrace;
    }

    private void OnLine(LogLine line) => OnLogReceived(line.Text, DebugLog.StackTraceOf(line), DebugLog.TypeOf(line.Kind));

    public void OnLogReceived(string condition, string stackTrace, LogType type)
    {
        if (!logEnabled) return;
        if (pooled) GetLogItem().Init(TimeStamp(), condition, stackTrace, type, index);
        else noted.Add((TimeStamp(), condition, stackTrace, type, index));
        index++;
    }

    /// <summary>The game time since start as hours, minutes and seconds; made once per second of game time, however many lines share it.</summary>
    private string TimeStamp()
    {
        var t = TimeSpan.FromSeconds(Time.GameTime);
        long second = (long)t.TotalSeconds;
        if (second != stampSecond)
        {
            stampSecond = second;
            // At 3725.8 seconds this gives 01:02:05. Hours is the part within a day, so the stamp
            // starts again at 00:00:00 after 24 hours.
            stamp = $"{t.Hours:D2}:{t.Minutes:D2}:{t.Seconds:D2}";
        }
        return stamp;
    }

    public LogItem GetLogItem()
    {
        LogItem line;
        // An empty pool is no limit: an extra row is made, and it joins the pool at the next
        // clear, which then holds more than logItemPoolCount.
        if (logItemPool.Count == 0) line = NewLine();
        else
        {
            line = logItemPool.Dequeue();
            line.SceneObject.SetActive(true);
        }
        activeLogItems.Add(line);
        return line;
    }

    /// <summary>
    /// Does not touch activeLogItems. The caller has to drop the row from that list, as ClearLog
    /// does, or the row would be active and free for reuse at once.
    /// </summary>
    public void RecycleLogItem(LogItem logItem)
    {
        logItem.SceneObject.SetActive(false);
        logItemPool.Enqueue(logItem);
    }

    public void ClearLog()
    {
        for (int i = 0; i < activeLogItems.Count; i++) RecycleLogItem(activeLogItems[i]);
        activeLogItems.Clear();
        noted.Clear();
    }

    public void ToggleLogger()
    {
        if (loggerScrollCanvas is not null)
        {
            loggerScrollCanvas.Enabled = !loggerScrollCanvas.Enabled;
            if (loggerScrollCanvas.Enabled) MakePool();
            if (loggerScrollCanvas.Enabled && loggerScroll is not null) loggerScroll.VerticalNormalizedPosition = 0f;
        }
        if (stackTraceCanvas is not null) stackTraceCanvas.Enabled = false;
    }

    public void ShowStackTrace(string stackTrace)
    {
        if (stackTraceCanvas is not null) stackTraceCanvas.Enabled = true;
        if (stackTraceText is not null) stackTraceText.Text = stackTrace;
    }

    public void CloseStackTrace()
    {
        if (stackTraceCanvas is not null) stackTraceCanvas.Enabled = false;
    }

    public void ToggleEnableLog(bool enable) => logEnabled = enable;

    private LogItem NewLine()
    {
        var prefab = logItemPrefab ?? throw new InvalidOperationException("The log viewer has no line template.");
        return SceneObject.Instantiate(prefab, logLineContainer).GetComponent<LogItem>()
            ?? throw new InvalidOperationException($"The template {prefab.Name} has no LogItem.");
    }
}
