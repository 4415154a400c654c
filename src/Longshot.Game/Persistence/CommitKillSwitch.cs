using System.Diagnostics;
using System.Globalization;
using Longshot.Platform.Storage;

namespace Longshot.Game.Persistence;

/// <summary>
/// A switch for the tests that kill the game in the middle of a save: with LONGSHOT_KILL_AT_COMMIT_STEP=k in its
/// environment, the game kills itself (SIGKILL, as `kill -9` does) when its first commit of several records
/// reaches step k. Exactly there, every time, which no timed kill from outside could promise.
/// </summary>
public static class CommitKillSwitch
{
    public const string Variable = "LONGSHOT_KILL_AT_COMMIT_STEP";

    /// <summary>Arms the commit when the variable asks for it; returns the commit.</summary>
    public static FileCommit Arm(FileCommit commit)
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out int at)) return commit;
        commit.StepReached += step =>
        {
            if (step.Files > 1 && step.Index == at) Process.GetCurrentProcess().Kill();
        };
        return commit;
    }
}
