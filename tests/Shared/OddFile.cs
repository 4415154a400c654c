using System.Diagnostics;

namespace Longshot.Tests;

/// <summary>
/// What can stand where the game expects one of its files, short of a file it can read: a link to /dev/zero (reads
/// without end), a FIFO (opening it waits for a writer for ever), a file over the limit of its kind (sparse, so it
/// takes no room). <see cref="Describe"/> tells afterwards whether it was left exactly as it was.
/// </summary>
public static class OddFile
{
    public const string LinkToDevZero = "link to /dev/zero";
    public const string Fifo = "FIFO";
    public const string OverSize = "over its size limit";

    public static readonly string[] Kinds = [LinkToDevZero, Fifo, OverSize];

    /// <summary>The reason the game gives for refusing it.</summary>
    public static string Reason(string kind, string limit) => kind switch
    {
        LinkToDevZero => "it is a symbolic link, not a file",
        Fifo => "it is a FIFO, not a file",
        _ => $"it is larger than {limit}",
    };

    public static void Make(string path, string kind, long limitBytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case LinkToDevZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Fifo:
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { RedirectStandardError = true })!)
                {
                    mkfifo.WaitForExit();
                    if (mkfifo.ExitCode != 0) throw new InvalidOperationException(mkfifo.StandardError.ReadToEnd());
                }
                break;
            default:
                using (var file = new FileStream(path, FileMode.CreateNew)) file.SetLength(limitBytes + 1);
                break;
        }
    }

    /// <summary>What is at the path, in terms that change if anything was written over it, moved or replaced.</summary>
    public static string Describe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target) return $"link to {target}";
        if (!info.Exists) return "nothing";
        return $"{(info.Attributes & ~FileAttributes.Archive)}, {info.Length} bytes, written {info.LastWriteTimeUtc:O}";
    }
}
