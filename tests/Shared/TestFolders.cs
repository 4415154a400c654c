using System.Collections.Concurrent;

namespace Longshot.Tests;

/// <summary>
/// Folders that tests make in the system's temporary folder, each with a name of its own. A folder goes when
/// the test that made it ends (<see cref="DeleteTestFoldersAttribute"/>); one that could not go then (something
/// still wrote into it) goes when the test process exits.
/// </summary>
public static class TestFolders
{
    private static readonly AsyncLocal<List<string>?> MadeByTest = new();
    private static readonly ConcurrentDictionary<string, byte> Left = new();

    static TestFolders() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (var folder in Left.Keys) TryDelete(folder);
    };

    /// <summary>A new empty folder, deleted when the calling test ends.</summary>
    public static string New()
    {
        string folder = Path.Combine(Path.GetTempPath(), "longshot-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var made = MadeByTest.Value ??= new List<string>();
        lock (made) made.Add(folder);
        Left[folder] = 0;
        return folder;
    }

    /// <summary>Starts a test's list (before its class is made, folders made by the constructor join it too).</summary>
    internal static void BeginTest() => MadeByTest.Value ??= new List<string>();

    /// <summary>Deletes what the ending test made.</summary>
    internal static void EndTest()
    {
        if (MadeByTest.Value is not { } made) return;
        string[] folders;
        lock (made)
        {
            folders = made.ToArray();
            made.Clear();
        }
        foreach (var folder in folders)
            if (TryDelete(folder)) Left.TryRemove(folder, out _);
    }

    private static bool TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
