using Longshot.Game.Content;
using Longshot.Game.Content.City;

namespace Longshot.Game.Tests.ContentBuild;

public class ModuleDeclarationTests
{
    /// <summary>The start checks the level catalogue against what the modules declare; a module that drifts from its declaration fails here.</summary>
    [Theory]
    [MemberData(nameof(ModuleTests.Modules), MemberType = typeof(ModuleTests))]
    public void EachModuleHoldsExactlyWhatItDeclares(string name)
    {
        var declared = GameContent.Load(GameContent.DefaultFolder).Modules;
        using var w = new ContentWorld();
        var built = LevelCatalog.Inspect(w.Engine, name)!;
        Assert.True(declared.TryGetValue(name, out var declaration), $"{name} is not declared in Content/data/{ModuleCatalog.FileName}");
        Assert.Equal(built.SpawnPoints, declaration!.SpawnPoints);
        var undeclared = built.Targets.Except(declaration.Targets).Order(StringComparer.Ordinal).ToList();
        var gone = declaration.Targets.Except(built.Targets).Order(StringComparer.Ordinal).ToList();
        Assert.True(undeclared.Count == 0 && gone.Count == 0,
            $"Content/data/{ModuleCatalog.FileName}, {name}: add [{string.Join(", ", undeclared)}], remove [{string.Join(", ", gone)}]");
    }

    [Theory]
    [InlineData("\"spawn_points\": 2", "\"spawn_points\": 0", "modules[0].spawn_points: is 0, outside 1")]
    [InlineData("\"Hydrant1\"", "\"Hydrant0\"", "modules[0].targets[1]: Hydrant0 is declared twice")]
    [InlineData("\"Yard2\"", "\"Yard\"", "modules[1].name: Yard is declared twice")]
    [InlineData("\"Hydrant1\"", "7", "modules[0].targets[1]: must be a target id")]
    public void ABrokenDeclarationNamesTheModuleAndTheField(string find, string replace, string expected)
    {
        const string json = """
            {"modules": [{"name": "Yard", "spawn_points": 2, "targets": ["Hydrant0", "Hydrant1"]},
                         {"name": "Yard2", "spawn_points": 1, "targets": []}]}
            """;
        string path = Path.Combine(TestFolders.New(), ModuleCatalog.FileName);
        File.WriteAllText(path, json.Replace(find, replace, StringComparison.Ordinal));
        var ex = Assert.Throws<ContentException>(() => ModuleCatalog.Load(path, "Content/data/modules.json"));
        Assert.StartsWith("Content/data/modules.json: " + expected, ex.Message);
    }
}
