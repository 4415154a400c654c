namespace Longshot.Game.Debug;

/// <summary>
/// Keeps the messages and errors of the run for the in-game log window. Lines arrive on whichever thread wrote
/// them, so the lists, <see cref="stack"/> and what the <see cref="NewLog"/> listener keeps are touched only under
/// <see cref="SyncRoot"/>; <see cref="NewLog"/> is called with the lock held.
/// </summary>
public sealed class VESK_IngameLog : Behaviour
{
    /// <summary>Raised with each captured message (an error's carries its stack trace on the lines after it), on the writing thread.</summary>
    public static Action<string, LogType>? NewLog
    {
        get => DebugState.Running?.NewLog;
        set => EngineSession.ForListener<DebugState>(nameof(VESK_IngameLog) + "." + nameof(NewLog))?.NewLog = value;
    }

    public readonly List<string> error_output = new();
    public readonly List<string> error_output_stack = new();
    public readonly List<string> output = new();
    public string stack = string.Empty;

    /// <summary>The one lock of the captured lines.</summary>
    public static Lock SyncRoot { get; } = new();

    // Lines arrive on any thread: the run's listeners are taken once, here, on the frame thread.
    private DebugState listeners = new();

    protected override void Awake()
    {
        listeners = Engine.Session.Get<DebugState>();
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnEnable() => Log.MessageReceivedThreaded += OnLine;

    protected override void OnDisable() => Log.MessageReceivedThreaded -= OnLine;

    private void OnLine(LogLine line) => HandleLog(line.Text, DebugLog.StackTraceOf(line), DebugLog.TypeOf(line.Kind));

    public void HandleLog(string logString, string stackTrace, LogType type)
    {
        lock (SyncRoot)
        {
            string message = logString;
            if (type is LogType.Error or LogType.Exception)
            {
                error_output.Add(logString);
                error_output_stack.Add(stackTrace);
                message = logString + "\n" + stackTrace;
            }
            else output.Add(logString);
            stack = stackTrace;
            listeners.NewLog?.Invoke(message, type);
        }
    }

    public int GetNumErrors()
    {
        lock (SyncRoot) return error_output.Count;
    }
}
