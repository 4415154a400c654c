using Longshot.Game.Content.Modules;

namespace Longshot.Game.Content;

/// <summary>
/// What each module declares, read from its file under Content/data/modules: its spawn points and the ids of its
/// target props. The level catalogue is checked against these at start, so that no module is built just to be
/// checked; a test builds every module and holds it to its file.
/// </summary>
public static class ModuleCatalog
{
    public static IReadOnlyDictionary<string, ModuleDescription> Load(string dataFolder)
    {
        var modules = new Dictionary<string, ModuleDescription>(StringComparer.Ordinal);
        foreach (var m in ModuleFiles.Read(dataFolder))
            modules.Add(m.Name, new ModuleDescription(m.Name, m.Spawns.Length, m.TargetIds.ToHashSet(StringComparer.Ordinal)));
        return modules;
    }
}
