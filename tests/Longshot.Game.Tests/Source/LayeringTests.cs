/*
 * Checks rules about the game's code by matching regular expressions against its source text, so
 * nothing is compiled or resolved. Both tests find the sources by way of the repository root and
 * gather offences as "file:line" entries before asserting, so one failure shows the whole list.
 * The first reads folder ranks from the notes, turns names in the code into folders and compares
 * the ranks. The second collects the manager class names, then searches for direct reads of their
 * instance.
 */
using System.Text.RegularExpressions;

namespace Longshot.Game.Tests.Source;

/// <summary>
/// Reads the game's source tree and holds it to the layering that <c>docs/engine-notes.md</c> writes down: a folder
/// uses only the folders listed before it, and none uses a folder set beside the others.
/// </summary>
public partial class LayeringTests
{
    private static string RepositoryRoot
    {
        get
        {
            // Climbs from the directory of the test binaries through its parents until one holds
            // the solution file. Past the drive's root Parent is null, which ends the loop and
            // leads to the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Longshot.sln"))) return dir.FullName;
            throw new InvalidOperationException("The tests do not run inside the repository.");
        }
    }

    private static string GameSource => Path.Combine(RepositoryRoot, "src", "Longshot.Game");

    [Fact]
    public void EveryFolderOfTheGameIsWrittenDownAndUsesOnlyTheFoldersBelowIt()
    {
        var layers = WrittenLayers();
        // Build output is left out because C# generated under obj would otherwise count as source
        // lying in an unwritten folder.
        var files = Directory.GetFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToList();

        // Must pass before the scan below: there the folder of each file is taken as not null, and
        // its rank is looked up by that key.
        var unwritten = files.Select(f => Folder(Path.GetDirectoryName(Path.GetRelativePath(GameSource, f))!.Replace('\\', '/'), layers))
            .Where(f => f is null).Count();
        Assert.True(unwritten == 0, $"{unwritten} source files lie in folders the layering does not name");

        var crossings = new List<(string File, int Line, string From, string To)>();
        foreach (var file in files)
        {
            string relative = Path.GetRelativePath(GameSource, file).Replace('\\', '/');
            string from = Folder(Path.GetDirectoryName(relative)!.Replace('\\', '/'), layers)!;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i].TrimStart();
                // A namespace declaration says where code lives, not what it uses. Only lines that
                // begin with one of these two marks are skipped.
                if (line.StartsWith("namespace ", StringComparison.Ordinal) || line.StartsWith("//", StringComparison.Ordinal)) continue;
                // Names come in two forms: fully qualified ones, and ones relative to the game's
                // namespace. The relative pattern matches any capitalised dotted name, such as a
                // type and its member, so those pass only if IsFolder knows their first part.
                var named = GameNamespace().Matches(line).Select(m => m.Groups[1].Value)
                    .Concat(RelativeNamespace().Matches(line).Select(m => m.Groups[1].Value).Where(n => IsFolder(n, layers)));
                foreach (string name in named)
                {
                    // A relative match keeps its last dot, so "UI.Screens." becomes "UI/Screens/",
                    // which still begins with "UI/Screens/". A type name at the end of a full name
                    // does no harm either, since Folder looks for a prefix.
                    string? to = Folder(name.Replace('.', '/'), layers);
                    if (to is null || to == from || Allowed(from, to, layers)) continue;
                    crossings.Add((relative, i + 1, from, to));
                }
            }
        }

        // The message leaves out the matched name, so two uses of one folder on the same line
        // shrink to one entry.
        var unexpected = crossings.Select(c => $"{c.File}:{c.Line}: {c.From} uses {c.To}, which is not below it").Distinct().ToList();
        Assert.True(unexpected.Count == 0, "References against the layering:\n" + string.Join("\n", unexpected));
    }

    [Fact]
    public void GameCodeAsksForAManagerThroughRequiredOrIfPresent()
    {
        var managers = new List<string>();
        var files = Directory.GetFiles(GameSource, "*.cs", SearchOption.AllDirectories);
        foreach (var file in files)
            foreach (Match m in ManagerClass().Matches(File.ReadAllText(file))) managers.Add(m.Groups[1].Value);
        // Shows that the class pattern still finds managers, because the search below is built
        // from the names it collected.
        Assert.Contains("GameLogic", managers);
        // The names are made of word characters, so they need no escaping. The leading word
        // boundary keeps a longer name that merely ends in a manager's name from matching.
        var reads = new Regex($@"\b({string.Join('|', managers)})\.instance\b");
        var found = new List<string>();
        foreach (var file in files)
        {
            string relative = Path.GetRelativePath(GameSource, file).Replace('\\', '/');
            // Managers may read the instance themselves; their files serve only to supply the
            // names.
            if (relative.StartsWith("Managers/", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (reads.IsMatch(lines[i])) found.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(found.Count == 0, "Read Required, or IfPresent for a manager that may be absent:\n" + string.Join("\n", found));
    }

    /// <summary>The folders of the written layering with their rank, bottom first; folders beside the others rank <see cref="int.MaxValue"/>.</summary>
    private static Dictionary<string, int> WrittenLayers()
    {
        var layers = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in File.ReadLines(Path.Combine(RepositoryRoot, "docs", "engine-notes.md")))
        {
            var m = LayerLine().Match(line);
            if (!m.Success) continue;
            // A line such as "3. `World`" gives World the rank 3, while "- `Tools` (beside)" fills
            // the third group and gives Tools the highest value. Add throws if a folder is written
            // twice.
            if (m.Groups[3].Success) layers.Add(m.Groups[3].Value, int.MaxValue);
            else layers.Add(m.Groups[2].Value, int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        // Guards against a change in how the notes are written, which would make the pattern match
        // little or nothing.
        Assert.True(layers.Count > 10, "docs/engine-notes.md writes no layering of the game's folders");
        return layers;
    }

    /// <summary>The written folder that holds <paramref name="path"/> (the longest that is a prefix of it); null when none does.</summary>
    private static string? Folder(string path, Dictionary<string, int> layers)
    {
        // Files directly in the game's root have an empty directory name; the layering writes that
        // folder as ".".
        if (path.Length == 0) path = ".";
        string? best = null;
        // The added slash keeps "UI" from claiming "UIKit". With both "UI" and "UI/Screens"
        // written, "UI/Screens/Menu" belongs to the longer one.
        foreach (var folder in layers.Keys)
            if ((path == folder || path.StartsWith(folder + "/", StringComparison.Ordinal)) && (best is null || folder.Length > best.Length)) best = folder;
        return best;
    }

    /// <summary>Whether a name qualified from inside the game's namespace (<c>UI.Screens.X</c>) starts with a written folder.</summary>
    private static bool IsFolder(string name, Dictionary<string, int> layers) =>
        layers.Keys.Any(f => f != "." && (name + ".").StartsWith(f.Split('/')[0] + ".", StringComparison.Ordinal)) && char.IsUpper(name[0]);

    /// <summary>
    /// The comparison is strict, so folders of equal rank may not use each other. A folder set
    /// beside the others may use the ranked ones, but nothing may use it from another folder.
    /// </summary>
    private static bool Allowed(string from, string to, Dictionary<string, int> layers) => layers[to] != int.MaxValue && layers[to] < layers[from];

    [GeneratedRegex(@"\bLongshot\.Game\.([A-Za-z_]+(?:\.[A-Za-z_]+)*)")]
    private static partial Regex GameNamespace();

    /// <summary>A name qualified from inside the game's namespace: a folder's namespace, a dot, then a type (<c>UI.Screens.WindowSizedTexture</c>).</summary>
    [GeneratedRegex(@"(?<![\w.""])((?:[A-Z]\w*\.)+)[A-Z]\w*")]
    private static partial Regex RelativeNamespace();

    /// <summary>
    /// The back reference demands that the class passes itself as the type argument, as in "class
    /// GameLogic : Singleton&lt;GameLogic&gt;".
    /// </summary>
    [GeneratedRegex(@"class (\w+) : Singleton<\1>")]
    private static partial Regex ManagerClass();

    [GeneratedRegex(@"^(?:(\d+)\. `([^`]+)`|- `([^`]+)` \(beside\))")]
    private static partial Regex LayerLine();
}
