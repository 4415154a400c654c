using System.Text;

namespace Longshot.Platform.Storage;

/// <summary>
/// Writes files of one folder together, as one commit: after a kill at any instant, or after any one write that
/// fails, the folder reads as all of the new files or none of them. Each new file is written beside its old one
/// as NAME.tmp and flushed to disk; then a small mark that names them is made (written and flushed under a
/// temporary name, then renamed into place: that rename is the commit); then each NAME.tmp is renamed over NAME;
/// then the mark is deleted. <see cref="Recover"/> finishes what a stopped commit left: a mark means the commit
/// was made, and its files still waiting are renamed into place; without a mark, what was written is thrown away.
/// One file alone needs no mark: its rename is the commit.
/// </summary>
public sealed class FileCommit
{
    private const string MarkHeader = "commit";
    private const int MaxMarkBytes = 4096;

    private readonly string folder;
    private readonly string markPath;
    private readonly HashSet<string> names;

    /// <param name="folder">The folder of the files.</param>
    /// <param name="markName">The file name of the mark in that folder.</param>
    /// <param name="names">The file names this commit writes; a mark names nothing else, and only their leftovers are thrown away.</param>
    public FileCommit(string folder, string markName, IEnumerable<string> names)
    {
        this.folder = folder;
        markPath = Path.Combine(folder, markName);
        this.names = new HashSet<string>(names, StringComparer.Ordinal);
        foreach (var name in this.names)
            if (Path.GetFileName(name) != name) throw new ArgumentException($"{name} is not a file name of the folder", nameof(names));
    }

    /// <summary>Runs before each step of <see cref="Write"/>: what it throws fails the commit there, as a failing write would.</summary>
    public Action<CommitStep>? StepReached { get; set; }

    /// <summary>
    /// Finishes a commit that a kill or a failure left: with a mark, its files still waiting are renamed into place
    /// and the mark is deleted; the temporary files of every name are then deleted. What it did, for the log (null
    /// when there was nothing to do). Throws when a marked commit cannot be finished (or its mark cannot be read);
    /// the mark then stays for the next try.
    /// </summary>
    public string? Recover()
    {
        DataFiles.TryDelete(markPath + ".tmp");
        string? done = null;
        if (ReadMark() is { } marked)
        {
            var moved = new List<string>();
            foreach (var name in marked)
            {
                string temp = TempOf(name);
                if (FileNode.Of(temp, followLinks: false) is not { Kind: FileNodeKind.Regular }) continue;
                File.Move(temp, Path.Combine(folder, name), overwrite: true);
                moved.Add(name);
            }
            DataFiles.FlushFolder(folder);
            File.Delete(markPath);
            done = moved.Count == 0 ? "a finished commit's mark was cleared" : $"a commit stopped half-way was finished ({string.Join(", ", moved)} put in place)";
        }
        var dropped = names.Where(n => FileNode.Of(TempOf(n), followLinks: false) is { Kind: not FileNodeKind.Folder } && DataFiles.TryDelete(TempOf(n))).ToList();
        if (dropped.Count > 0) done = (done is null ? "" : done + "; ") + $"an unfinished write was thrown away ({string.Join(", ", dropped.Select(TempOf).Select(Path.GetFileName))})";
        return done;
    }

    /// <summary>
    /// Writes the files as one commit, first finishing any commit left before. A failure throws: before the commit
    /// point nothing has changed and nothing of the write is left; after it, the commit is finished at once if it
    /// can be, and otherwise by the next <see cref="Recover"/> (the next write, or the next start).
    /// </summary>
    public void Write(IReadOnlyList<(string Name, byte[] Bytes)> files)
    {
        if (files.Count == 0) return;
        foreach (var (name, _) in files)
            if (!names.Contains(name)) throw new ArgumentException($"{name} is not one of this commit's files", nameof(files));
        Directory.CreateDirectory(folder);
        Recover();
        int step = 0;
        bool marked = files.Count > 1;
        try
        {
            foreach (var (name, bytes) in files)
            {
                Reach(ref step, files.Count, $"write {name}.tmp");
                DataFiles.WriteDurable(TempOf(name), bytes, FileMode.CreateNew);
            }
            if (marked)
            {
                Reach(ref step, files.Count, "mark the commit");
                WriteMark(files);
            }
        }
        catch
        {
            DataFiles.TryDelete(markPath + ".tmp");
            foreach (var (name, _) in files) DataFiles.TryDelete(TempOf(name));
            throw;
        }
        try
        {
            foreach (var (name, _) in files)
            {
                Reach(ref step, files.Count, $"rename {name}.tmp over {name}");
                File.Move(TempOf(name), Path.Combine(folder, name), overwrite: true);
            }
            DataFiles.FlushFolder(folder);
            if (marked)
            {
                Reach(ref step, files.Count, "clear the mark");
                File.Delete(markPath);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException && marked && TryRecover())
        {
            // Committed already: the rest was put in place at once.
        }
        catch when (!marked)
        {
            DataFiles.TryDelete(TempOf(files[0].Name));
            throw;
        }
    }

    private bool TryRecover()
    {
        try
        {
            Recover();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Reach(ref int step, int files, string action) => StepReached?.Invoke(new CommitStep(step++, action, files));

    private string TempOf(string name) => Path.Combine(folder, name + ".tmp");

    private void WriteMark(IReadOnlyList<(string Name, byte[] Bytes)> files)
    {
        string temp = markPath + ".tmp";
        var text = new StringBuilder(MarkHeader).Append('\n');
        foreach (var (name, _) in files) text.Append(name).Append('\n');
        DataFiles.WriteDurable(temp, Encoding.UTF8.GetBytes(text.ToString()), FileMode.Create);
        File.Move(temp, markPath, overwrite: true);
        DataFiles.FlushFolder(folder);
    }

    /// <summary>The names of the marked commit, or null when there is no mark. A mark that cannot be read throws: what it commits is not known.</summary>
    private List<string>? ReadMark()
    {
        string? text;
        try
        {
            text = RegularFile.ReadAllText(markPath, MaxMarkBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the commit mark {Path.GetFileName(markPath)} cannot be read ({ex.Message})", ex);
        }
        if (text is null) return null;
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0] != MarkHeader)
            throw new IOException($"the commit mark {Path.GetFileName(markPath)} is not one this game wrote");
        return lines.Skip(1).Where(names.Contains).ToList();
    }
}
