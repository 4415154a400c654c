/*
 * Checks that adding a listener to either of two static events while no engine runs logs one
 * warning naming the event, with the warnings in the order the listeners were added.
 */
using Longshot.Game.Boot;
using Longshot.Game.UI.Navigation;

namespace Longshot.Game.Tests.Navigation;

// Listens where no engine runs: the process's log.
[Collection(nameof(ProcessWide))]
public class StaticEventTests
{
    [Fact]
    public void AListenerAddedWhileNoEngineRunsIsAWarningThatNamesTheEvent()
    {
        var heard = new List<LogLine>();
        bool echo = Log.EchoToConsole;
        // Echo and log listeners belong to the whole process, so the finally block puts both back
        // even when an assertion or subscription throws.
        Log.EchoToConsole = false;
        Log.MessageReceivedThreaded += heard.Add;
        try
        {
            UINavigationManager.ScreenShowed += _ => { };
            RootPersistent.OnPersistentReady += () => { };
        }
        finally
        {
            Log.MessageReceivedThreaded -= heard.Add;
            Log.EchoToConsole = echo;
        }
        Assert.Equal(
            [
                (LogKind.Warning, "A listener was added to UINavigationManager.ScreenShowed while no engine runs; it will hear nothing."),
                (LogKind.Warning, "A listener was added to RootPersistent.OnPersistentReady while no engine runs; it will hear nothing."),
            ],
            heard.Select(l => (l.Kind, l.Text)));
    }
}
