namespace Longshot.Game.Content;

/// <summary>
/// Reads what each module declares from Content/data/modules.json:
/// <c>{"modules": [{"name": "Module_City01", "spawn_points": 3, "targets": ["Hydrant0", "Car_Taxi1"]}]}</c>.
/// The level catalogue is checked against these at start, so that no module is built just to be checked; a test
/// builds every module and holds it to its declaration.
/// </summary>
public static class ModuleCatalog
{
    public const string FileName = "modules.json";

    public static IReadOnlyDictionary<string, ModuleDescription> Load(string path, string shownAs)
    {
        var r = ContentReader.Open(path, shownAs);
        r.Fields(r.Root, "modules", "modules");
        var modules = new Dictionary<string, ModuleDescription>(StringComparer.Ordinal);
        int i = 0;
        foreach (var e in r.Array(r.Root, string.Empty, "modules", minLength: 1).EnumerateArray())
        {
            string at = $"modules[{i++}]";
            r.Fields(e, at, "name", "spawn_points", "targets");
            string name = r.NonEmptyString(e, at, "name");
            var targets = new HashSet<string>(StringComparer.Ordinal);
            int k = 0;
            foreach (var t in r.Array(e, at, "targets").EnumerateArray())
            {
                string here = $"{at}.targets[{k++}]";
                if (t.ValueKind != System.Text.Json.JsonValueKind.String || string.IsNullOrEmpty(t.GetString())) throw r.Error(here, "must be a target id such as \"Hydrant0\"");
                if (!targets.Add(t.GetString()!)) throw r.Error(here, $"{t.GetString()} is declared twice");
            }
            if (!modules.TryAdd(name, new ModuleDescription(name, r.Int(e, at, "spawn_points", min: 1), targets)))
                throw r.Error($"{at}.name", $"{name} is declared twice");
        }
        return modules;
    }
}
