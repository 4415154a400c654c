/*
 * Holds the module files to what the game builds from them, and checks the messages for broken
 * ones. The first test compares a shipped module's declaration with the same module built in a
 * ContentWorld. The others need no engine: they write the Yard sample to an empty folder, whole or
 * with one replacement, and read it with ModuleCatalog.Load. The whole sample has to read well for
 * the broken rows to mean anything.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.Modules;

namespace Longshot.Game.Tests.ContentBuild;

public class ModuleDeclarationTests
{
    /// <summary>The start checks the level catalogue against what the module files declare; a module whose build drifts from its file fails here.</summary>
    [Theory]
    [MemberData(nameof(ModuleTests.Modules), MemberType = typeof(ModuleTests))]
    public void EachModuleHoldsExactlyWhatItDeclares(string name)
    {
        var declared = GameContent.Load(GameContent.DefaultFolder).Modules;
        using var w = new ContentWorld();
        // Inspect looks at the built module, so its counts and ids do not come from the
        // declaration they are compared with.
        var built = LevelCatalog.Inspect(w.Engine, name)!;
        Assert.True(declared.TryGetValue(name, out var declaration), $"{name} has no file in Content/data/{ModuleFiles.Folder}");
        Assert.Equal(built.SpawnPoints, declaration!.SpawnPoints);
        // The difference is taken both ways, since either alone misses half the drift: with A and
        // B built but B and C declared, A is undeclared and C is gone. Except works on sets, so a
        // repeated id does not show here.
        var undeclared = built.Targets.Except(declaration.Targets).Order(StringComparer.Ordinal).ToList();
        var gone = declaration.Targets.Except(built.Targets).Order(StringComparer.Ordinal).ToList();
        Assert.True(undeclared.Count == 0 && gone.Count == 0,
            $"Content/data/{ModuleFiles.Folder}/{name}.json: built but not declared [{string.Join(", ", undeclared)}], declared but not built [{string.Join(", ", gone)}]");
    }

    /// <summary>
    /// A small valid module with an entry for most of the lists a file can hold. The rows below
    /// find their text in it literally, so a change of spacing or values here can break them. Its
    /// entries also depend on each other: the table carries Burger0, and the starting points must
    /// lie within their paths.
    /// </summary>
    private const string Yard = """
        {"name": "Yard", "ground": {"style": "Crossing"},
         "lighting": {"ambientColor": [0.5, 0.5, 0.5], "sun": {"color": [1, 1, 1], "intensity": 0.8, "pitch": 50, "yaw": 30},
                      "fog": {"color": [0.8, 0.8, 0.9], "start": 45, "end": 230}},
         "sky": {"top": [0.2, 0.5, 0.9], "horizon": [0.8, 0.9, 1], "bottom": [0.6, 0.7, 0.8]},
         "spawnPoints": [{"eye": [0, 20, 0], "pitch": 20, "yaw": 0}],
         "buildings": [{"at": [-8, 2], "yaw": -90, "width": 11.7, "depth": 12, "floors": 3, "style": "Shop", "roof": "terrace", "wall": "brick", "accent": "red", "seed": 1}],
         "balconies": [], "scenery": [{"kind": "Lamp", "at": [5.7, 0.2, -36], "yaw": -90}],
         "props": [{"kind": "Hydrant", "index": 0, "at": [-5.8, 0.2, 5], "yaw": 0},
                   {"kind": "ShopTable", "index": 0, "at": [6.3, 0.2, 12], "yaw": 0, "carries": ["Burger0"]},
                   {"kind": "Burger", "index": 0, "at": [6.2, 1, 12], "yaw": 0},
                   {"kind": "Umbrella", "index": 0, "at": [-11, 13.95, 3.6], "yaw": 0, "look": "blue"}],
         "vehiclePaths": [{"name": "Loop", "loop": true, "nodes": [{"at": [1.95, 12]}, {"at": [1.95, 35]}, {"at": [-1.95, 35], "turn": "UTurn"}],
                           "vehicles": [{"kind": "Car_Taxi", "index": 0, "speed": 7, "from": 0}]}],
         "waypointChains": [{"name": "Stroll", "loop": false, "points": [[-6.5, 0.2, 14], [-6.5, 0.2, 25]],
                             "walkers": [{"kind": "Character_Citizen", "index": 0, "speed": 1, "from": 0}]}]}
        """;

    /// <summary>
    /// A row holds the text to find, its replacement and the start of the expected message after
    /// the file name. The limits follow from the sample: three nodes allow a vehicle to start from
    /// 0 to 2, and two points allow a walker 0 or 1. Turning the burger into a second Hydrant with
    /// index 0 makes the id Hydrant0 twice. Removing two nodes leaves a comma after the remaining
    /// one, so that row also needs a reader that accepts a trailing comma.
    /// </summary>
    [Theory]
    [InlineData("\"kind\": \"Hydrant\"", "\"kind\": \"Hydrnt\"", "props[0].kind: 'Hydrnt' is not a prop kind")]
    [InlineData("\"style\": \"Shop\"", "\"style\": \"Castle\"", "buildings[0].style: 'Castle' is not one of Shop")]
    [InlineData("\"wall\": \"brick\"", "\"wall\": \"plaid\"", "buildings[0].wall: 'plaid' is not a colour of the palette")]
    [InlineData("\"kind\": \"Lamp\"", "\"kind\": \"Statue\"", "scenery[0].kind: 'Statue' is not a kind of scenery")]
    [InlineData("\"kind\": \"Burger\", \"index\": 0", "\"kind\": \"Hydrant\", \"index\": 0", "props[2]: target id Hydrant0 is already taken by props[0]")]
    [InlineData("\"kind\": \"Character_Citizen\", \"index\": 0", "\"kind\": \"Car_Taxi\", \"index\": 0", "waypointChains[0].walkers[0].kind: Car_Taxi is not a person")]
    [InlineData("{\"at\": [1.95, 35]}, {\"at\": [-1.95, 35], \"turn\": \"UTurn\"}", "", "vehiclePaths[0].nodes: needs at least 2 entries, has 1")]
    [InlineData("\"speed\": 7, \"from\": 0", "\"speed\": 7, \"from\": 3", "vehiclePaths[0].vehicles[0].from: is 3, outside 0 … 2")]
    [InlineData("\"speed\": 1, \"from\": 0", "\"speed\": 1, \"from\": 2", "waypointChains[0].walkers[0].from: is 2, outside 0 … 1")]
    [InlineData("\"at\": [-5.8, 0.2, 5]", "\"at\": [-12, 0.2, 5]", "props[0].at: Hydrant0 stands inside buildings[0]")]
    [InlineData("\"carries\": [\"Burger0\"]", "\"carries\": [\"Burger1\"]", "props[1].carries[0]: Burger1 is not another prop of this module")]
    [InlineData("\"look\": \"blue\"", "\"look\": \"gold\"", "props[3].look: Umbrella has no look 'gold'")]
    [InlineData("\"spawnPoints\": [{\"eye\": [0, 20, 0], \"pitch\": 20, \"yaw\": 0}]", "\"spawnPoints\": []", "spawnPoints: needs at least 1 entries, has 0")]
    [InlineData("\"name\": \"Yard\"", "\"name\": \"Court\"", "name: is Court, but the file must be named as its module")]
    public void ABrokenModuleFileNamesTheFileTheEntryAndTheField(string find, string replace, string expected)
    {
        // Without this, a row whose text is missing from the sample would load an unbroken file
        // and fail for a misleading reason.
        Assert.Contains(find, Yard);
        string folder = TestFolders.New();
        Directory.CreateDirectory(Path.Combine(folder, ModuleFiles.Folder));
        // The file keeps the name Yard.json in all the rows, which is why changing the name field
        // inside it is an error.
        File.WriteAllText(Path.Combine(folder, ModuleFiles.Folder, "Yard.json"), Yard.Replace(find, replace, StringComparison.Ordinal));
        var ex = Assert.Throws<ContentException>(() => ModuleCatalog.Load(folder));
        Assert.StartsWith("Content/data/modules/Yard.json: " + expected, ex.Message);
    }

    [Fact]
    public void TheSampleFileReadsWhole()
    {
        string folder = TestFolders.New();
        Directory.CreateDirectory(Path.Combine(folder, ModuleFiles.Folder));
        File.WriteAllText(Path.Combine(folder, ModuleFiles.Folder, "Yard.json"), Yard);
        var yard = ModuleCatalog.Load(folder)["Yard"];
        Assert.Equal(1, yard.SpawnPoints);
        // A target id is the kind followed by the index. The four props, the vehicle and the
        // walker give six ids; the building and the lamp give none.
        Assert.Equal(["Burger0", "Car_Taxi0", "Character_Citizen0", "Hydrant0", "ShopTable0", "Umbrella0"], yard.Targets.Order(StringComparer.Ordinal));
    }
}
