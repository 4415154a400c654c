using System.Diagnostics;
using System.Text;

namespace Longshot.Game.Debug;

/// <summary>What the debug overlays read from an engine log line: its <see cref="LogType"/> and, for an error, the stack that wrote it.</summary>
public static class DebugLog
{
    public static LogType TypeOf(LogKind kind) => kind switch
    {
        LogKind.Error => LogType.Error,
        LogKind.Warning => LogType.Warning,
        _ => LogType.Log,
    };

    public static bool IsError(LogType type) => type is LogType.Error or LogType.Assert or LogType.Exception;

    /// <summary>
    /// The calls that led to an error line, innermost first, as long as the listener runs on the thread that wrote it
    /// (a line handed over from another thread has lost its stack). Other lines get none: taking a stack costs too
    /// much to do for every information line.
    /// </summary>
    public static string StackTraceOf(in LogLine line)
    {
        if (TypeOf(line.Kind) != LogType.Error || line.ThreadId != Environment.CurrentManagedThreadId) return string.Empty;
        var frames = new StackTrace(1, fNeedFileInfo: true).GetFrames();
        int first = 0;
        for (int i = 0; i < frames.Length; i++)
            if (frames[i].GetMethod()?.DeclaringType == typeof(Log)) first = i + 1;
        var text = new StringBuilder();
        for (int i = first; i < frames.Length; i++)
        {
            var method = frames[i].GetMethod();
            if (method is null) continue;
            if (text.Length > 0) text.Append('\n');
            text.Append(method.DeclaringType?.FullName).Append(':').Append(method.Name).Append("()");
            if (frames[i].GetFileName() is { } file)
                text.Append(" (at ").Append(Path.GetFileName(file)).Append(':').Append(frames[i].GetFileLineNumber()).Append(')');
        }
        return text.ToString();
    }
}
