/*
 * Checks which console stream a line reaches for a given console level and log call, and that a
 * listener hears it whatever the level. The theory swaps in its own console writers and Log
 * settings, writes one line, and restores them in the finally block, because they are shared by
 * the whole process.
 */
namespace Longshot.Platform.Tests.Logging;

[Collection(nameof(ProcessWide))]
public class LogLevelTests
{
    /// <summary>
    /// The level is a threshold: at Warning, errors and warnings pass while info and debug are held
    /// back. Announce passes even at Error. An empty last value means that neither stream shows the
    /// line.
    /// </summary>
    [Theory]
    [InlineData(LogKind.Warning, "error", "stderr")]
    [InlineData(LogKind.Warning, "warning", "stderr")]
    [InlineData(LogKind.Warning, "info", "")]
    [InlineData(LogKind.Warning, "debug", "")]
    [InlineData(LogKind.Warning, "announce", "stdout")]
    [InlineData(LogKind.Error, "warning", "")]
    [InlineData(LogKind.Error, "announce", "stdout")]
    [InlineData(LogKind.Info, "info", "stdout")]
    [InlineData(LogKind.Info, "debug", "")]
    [InlineData(LogKind.Debug, "debug", "stdout")]
    [InlineData(LogKind.Debug, "error", "stderr")]
    public void TheConsoleShowsWhatItsLevelLetThroughAndListenersGetEveryLine(LogKind level, string write, string shownOn)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        var (oldOutput, oldError, oldEcho, oldLevel) = (Console.Out, Console.Error, Log.EchoToConsole, Log.ConsoleLevel);
        var heard = new List<LogLine>();
        Log.MessageReceivedThreaded += heard.Add;
        try
        {
            Console.SetOut(output);
            Console.SetError(error);
            Log.EchoToConsole = true;
            Log.ConsoleLevel = level;
            Action<string> writer = write switch
            {
                "error" => Log.Error,
                "warning" => Log.Warning,
                "info" => Log.Info,
                "debug" => Log.Debug,
                _ => Log.Announce,
            };
            writer("the line");
        }
        finally
        {
            Log.MessageReceivedThreaded -= heard.Add;
            (Log.EchoToConsole, Log.ConsoleLevel) = (oldEcho, oldLevel);
            Console.SetOut(oldOutput);
            Console.SetError(oldError);
        }

        // Trim drops only the line ending, so equality also shows that the console adds no time or
        // level.
        Assert.Equal(shownOn == "stdout" ? "the line" : "", output.ToString().Trim());
        Assert.Equal(shownOn == "stderr" ? "the line" : "", error.ToString().Trim());
        Assert.Equal("the line", Assert.Single(heard).Text);
    }
}
