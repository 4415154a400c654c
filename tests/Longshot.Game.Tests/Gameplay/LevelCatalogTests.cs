/*
 * Checks that a JSON level catalogue is read field by field, and that a broken one is refused with
 * a message naming the level and the field. The tests reach further step by step: Load alone on a
 * file written to a test folder, then Check against the modules registered in an engine, then the
 * whole install from a content folder. The first two stages share two level texts, and their
 * broken cases swap one piece of that text before loading it.
 */
using System.Text.Json.Nodes;
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Targets;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Gameplay;

public class LevelCatalogTests
{
    /// <summary>
    /// Stands first in each test's catalogue, so its errors read levels[0]. The cases find their
    /// pieces by exact text, so a changed space or value here must be changed there too. Its three
    /// targets are the fewest Load accepts: taking out the taxi gives "needs at least 3 entries,
    /// has 2".
    /// </summary>
    private const string Good = """
        {"level_id": 7, "level_type": "BASE", "module_prefab": "Yard", "camera_position_id": 2, "target_reward": 10,
         "success_reward": 50, "wheel_tier_id": 1, "sucess_video_multiplier": 2, "bullets": 5, "bullets_rewarded": 3, "bonus_timer": 0,
         "targetList": [{"type": "Hydrant", "index": 0}, {"type": "Hydrant", "index": 1}, {"type": "Car_Taxi", "index": 3}]}
        """;

    /// <summary>
    /// Loads with an empty targetList, unlike a BASE level, but needs a bonus_timer above 0.
    /// </summary>
    private const string Bonus = """
        {"level_id": 8, "level_type": "BONUS", "module_prefab": "Yard", "camera_position_id": 1, "target_reward": 25,
         "success_reward": 0, "wheel_tier_id": 2, "targetList": [], "sucess_video_multiplier": 2, "bullets": 1, "bullets_rewarded": 0, "bonus_timer": 12.5}
        """;

    private static string Write(string json)
    {
        string path = Path.Combine(TestFolders.New(), LevelCatalog.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// The second argument is the name that error messages begin with, not the path the text was
    /// written to.
    /// </summary>
    private static LevelDataInput Load(string json) => LevelCatalog.Load(Write(json), "Content/data/levels.json");

    [Fact]
    public void TheCatalogueReadsEveryFieldOfItsLevels()
    {
        var catalogue = Load($$"""{"repeatLevel": 1, "levels": [{{Good}}, {{Bonus}}]}""");
        Assert.Equal(1, catalogue.repeatLevel);
        var level = catalogue.levels[0];
        Assert.Equal((7, LevelType.BASE, "Yard", 2, 10, 50, 1), (level.level_id, level.level_type, level.module_prefab!.Name, level.camera_position_id, level.target_reward, level.success_reward, level.wheel_tier_id));
        Assert.Equal((2, 5, 3), (level.sucess_video_multiplier, level.bullets, level.bullets_rewarded));
        Assert.Equal(["Hydrant0", "Hydrant1", "Car_Taxi3"], level.targetList.Select(t => t.TargetId()));
        Assert.Equal((LevelType.BONUS, 12.5f), (catalogue.levels[1].level_type, catalogue.levels[1].bonus_timer));
    }

    /// <summary>
    /// Each row gives the text to find, its replacement and a part of the expected message. With
    /// two levels, repeatLevel may be 0 or 1, so 2 is the first value refused.
    /// </summary>
    [Theory]
    [InlineData("\"repeatLevel\": 1", "\"repeatLevel\": 2", "repeatLevel: is 2, outside 0 … 1")]
    [InlineData("\"bullets\": 5", "\"bullets\": 0", "levels[0].bullets: is 0, outside 1")]
    [InlineData(", {\"type\": \"Car_Taxi\", \"index\": 3}", "", "levels[0].targetList: needs at least 3 entries, has 2")]
    [InlineData("\"Car_Taxi\"", "\"Car_Tax\"", "levels[0].targetList[2].type: 'Car_Tax' is not one of")]
    [InlineData("\"camera_position_id\": 2", "\"camera_position_id\": 0", "levels[0].camera_position_id: is 0, outside 1")]
    [InlineData("\"bonus_timer\": 12.5", "\"bonus_timer\": 0", "levels[1].bonus_timer: must be above 0 in a BONUS level")]
    [InlineData("\"level_type\": \"BASE\"", "\"level_type\": \"SNIPER\"", "levels[0].level_type: 'SNIPER' is not one of BASE, BONUS")]
    [InlineData("\"bonus_timer\": 0,", "\"bonus_timer\": 0, \"targetIDList\": [],", "levels[0].targetIDList: is not a known field")]
    public void ABrokenLevelNamesTheLevelAndTheField(string find, string replace, string expected)
    {
        string json = $$"""{"repeatLevel": 1, "levels": [{{Good}}, {{Bonus}}]}""";
        var ex = Assert.Throws<ContentException>(() => Load(ReplaceFirst(json, find, replace)));
        Assert.StartsWith("Content/data/levels.json: ", ex.Message);
        Assert.Contains(expected, ex.Message);
    }

    /// <summary>
    /// Changes only the first match, so a piece found in both levels is changed in the first one.
    /// If the text is missing, IndexOf gives -1 and the slice throws, so an outdated row fails
    /// instead of testing an unchanged catalogue.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        int at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }

    [Theory]
    [InlineData("\"camera_position_id\": 2", "\"camera_position_id\": 3", "levels[0].camera_position_id: 3 is outside the 2 spawn points of module Yard")]
    [InlineData("\"index\": 3", "\"index\": 7", "levels[0].targetList[2]: Car_Taxi7 is not in module Yard")]
    [InlineData("\"module_prefab\": \"Yard\"", "\"module_prefab\": \"Park\"", "levels[0].module_prefab: Park is not a module template")]
    public void TheCatalogueIsCheckedAgainstItsModules(string find, string replace, string expected)
    {
        using var engine = new Engine();
        // Two spawn points and exactly the targets of the first level: camera position 2 still
        // fits, 3 does not, and Car_Taxi7 is absent.
        new FixtureModule("Yard").Spawn(Vector3.Zero).Spawn(Vector3.One)
            .Target(PropType.Hydrant, 0, Vector3.Zero).Target(PropType.Hydrant, 1, Vector3.One).Target(PropType.Car_Taxi, 3, Vector3.UnitX)
            .Register(engine.Templates);
        string json = $$"""{"repeatLevel": 0, "levels": [{{Good}}, {{Bonus}}]}""";
        // The unchanged catalogue must pass first, which ties the later exception to the replaced
        // piece.
        LevelCatalog.Check(Load(json), engine, "Content/data/levels.json");

        // Loaded outside the assertion, because these faults must get through Load and be caught
        // by Check alone.
        var broken = Load(ReplaceFirst(json, find, replace));
        var ex = Assert.Throws<ContentException>(() => LevelCatalog.Check(broken, engine, "Content/data/levels.json"));
        // Cuts off anything from the first " (" on, then compares the rest exactly.
        Assert.Equal("Content/data/levels.json: " + expected, ex.Message.Split(" (")[0]);
    }

    [Fact]
    public void TheShippedCatalogueFitsItsModulesAndABrokenOneStopsTheStart()
    {
        // The assertion here is simply that installing the shipped content throws nothing.
        using (var engine = new Engine())
            LongshotGame.Install(engine, GameContent.Load(GameContent.DefaultFolder));

        string folder = Content.CatalogueTests.CopyOfContent();
        string path = Path.Combine(folder, LevelCatalog.FileName);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        var target = json["levels"]![0]!["targetList"]![1]!;
        // Relies on the module having no target of this type with index 99.
        target["index"] = 99;
        File.WriteAllText(path, json.ToJsonString());
        // A target's id is its type followed by its index, as in Hydrant0. Type and module are
        // read from the JSON, so the expected message follows the shipped data.
        string id = target["type"]!.GetValue<string>() + "99";
        string module = json["levels"]![0]!["module_prefab"]!.GetValue<string>();

        using var broken = new Engine();
        var ex = Assert.Throws<ContentException>(() => LongshotGame.Install(broken, GameContent.Load(folder)));
        Assert.Equal($"Content/data/levels.json: levels[0].targetList[1]: {id} is not in module {module}", ex.Message);
    }
}
