namespace Longshot.Game.Content.Modules;

/// <summary>
/// The module files of a data folder: every <c>modules/*.json</c>, one module each, named as the module. The
/// shipped ones are read once per process; the templates and the level catalogue's check both use them.
/// </summary>
internal static class ModuleFiles
{
    public const string Folder = "modules";

    private static readonly Lazy<IReadOnlyList<ModuleData>> ShippedValue = new(() => ReadFolder(GameContent.DefaultFolder));

    /// <summary>The modules shipped beside the executable.</summary>
    public static IReadOnlyList<ModuleData> Shipped => ShippedValue.Value;

    /// <summary>Reads every module file of <paramref name="dataFolder"/>, in the order of their names; a broken one throws a <see cref="ContentException"/>.</summary>
    public static IReadOnlyList<ModuleData> Read(string dataFolder) =>
        Path.GetFullPath(dataFolder) == Path.GetFullPath(GameContent.DefaultFolder) ? ShippedValue.Value : ReadFolder(dataFolder);

    private static IReadOnlyList<ModuleData> ReadFolder(string dataFolder)
    {
        string folder = Path.Combine(dataFolder, Folder);
        string[] files;
        try { files = Directory.GetFiles(folder, "*.json"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"Content/data/{Folder}: cannot be read ({ex.Message})", ex);
        }
        if (files.Length == 0) throw new ContentException($"Content/data/{Folder}: holds no module file");
        Array.Sort(files, StringComparer.Ordinal);
        // Read side by side (most of a start's content reading); a broken file is reported in the order of the names, as one by one.
        var reads = Array.ConvertAll(files, file => Task.Run(() => ReadOne(file)));
        var modules = new List<ModuleData>(files.Length);
        foreach (var read in reads) modules.Add(read.GetAwaiter().GetResult());
        return modules;
    }

    private static ModuleData ReadOne(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file), shown = $"Content/data/{Folder}/{Path.GetFileName(file)}";
        var module = ModuleReader.Read(file, shown);
        if (module.Name != name) throw new ContentException($"{shown}: name: is {module.Name}, but the file must be named as its module ({module.Name}.json)");
        return module;
    }
}
