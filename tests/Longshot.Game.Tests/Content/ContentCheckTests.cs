/*
 * Proves that damaged game data stops the start with a ContentException that names the file and
 * usually the field. The tests copy the shipped content to a folder of their own, damage one file
 * there and load the copy, so the shipped files stay as they are. Edit does the damage through the
 * JSON tree, while the strictness test and the missing-file row touch the file directly. The
 * lookup handed to GameContent.Load answers for environment variables; returning null from it
 * keeps the machine's own variables from filling a gap that a test has made.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Longshot.Game.Content;

namespace Longshot.Game.Tests.Content;

public class ContentCheckTests
{
    /// <summary>
    /// The paths are relative and use forward slashes on any platform, because the test puts them
    /// unchanged into the expected message: modules\A.json becomes modules/A.json. Sorting keeps
    /// the order of the cases stable.
    /// </summary>
    public static TheoryData<string> ShippedFiles()
    {
        var files = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(GameContent.DefaultFolder, "*.json", SearchOption.AllDirectories).Order())
            files.Add(Path.GetRelativePath(GameContent.DefaultFolder, f).Replace('\\', '/'));
        return files;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void EveryShippedDataFileIsStrictJsonAndTheGameRefusesToStartWhenItIsBroken(string file)
    {
        // With its default options JsonDocument rejects comments and trailing commas, which is the
        // strictness meant here.
        using (JsonDocument.Parse(File.ReadAllText(Path.Combine(GameContent.DefaultFolder, file)))) { }
        // The undamaged folder has to load first, so that the failure below can be put down to the
        // added brace.
        GameContent.Load(GameContent.DefaultFolder, _ => null);

        string folder = CatalogueTests.CopyOfContent();
        // A second opening brace after a complete root value is invalid JSON whatever the file
        // holds, so one kind of damage serves for all the files.
        File.AppendAllText(Path.Combine(folder, file), "{");
        var ex = Assert.Throws<ContentException>(() => GameContent.Load(folder, _ => null));
        Assert.StartsWith($"Content/data/{file}", ex.Message);
    }

    /// <summary>
    /// A row holds a label for the failure text, the damage to do to the copied folder, and the
    /// start of the expected message.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Breakages => new()
    {
        { "a weapon key used twice", f => Edit(f, "weapons.json", n => n["weapons"]![4]!["weapon_id"] = "Weapon_01"),
            "Content/data/weapons.json: weapons[4].weapon_id: 'Weapon_01' is already the key of weapons[1]" },
        { "a wheel tier that weighs nothing", f => Edit(f, "wheel.json", n =>
            {
                // All three weights of the tier must go to 0, since a single positive one would
                // satisfy the rule.
                foreach (var k in new[] { "wheel_multiplier_1_weight", "wheel_multiplier_2_weight", "wheel_multiplier_3_weight" }) n["spinWheelTiers"]![1]![k] = 0;
            }),
            "Content/data/wheel.json: spinWheelTiers[1]: needs at least one weight above 0" },
        { "no build settings", f => File.Delete(Path.Combine(f, "build-settings.json")), "Content/data/build-settings.json: is missing" },
        { "no save key", f => Edit(f, "build-settings.json", n => n.AsObject().Remove("saveKey")), "Content/data/build-settings.json: saveKey: is missing" },
        { "no save IV", f => Edit(f, "build-settings.json", n => n.AsObject().Remove("saveIv")), "Content/data/build-settings.json: saveIv: is missing" },
        { "a store page no desktop opens", f => Edit(f, "build-settings.json", n => n["storeUrl"] = "market://details?id=com.longshot.toysniper"),
            "Content/data/build-settings.json: storeUrl: must be an https address" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void WrongAuthoredDataRefusesToStartWithOneLineNamingTheFileAndField(string what, Action<string> breakIt, string expected)
    {
        string folder = CatalogueTests.CopyOfContent();
        breakIt(folder);
        var ex = Assert.Throws<ContentException>(() => GameContent.Load(folder, _ => null));
        // Only the start is compared, so detail may follow the expected text; the label tells
        // which row failed.
        Assert.True(ex.Message.StartsWith(expected, StringComparison.Ordinal), $"{what}: {ex.Message}");
        Assert.DoesNotContain('\n', ex.Message);
    }

    [Fact]
    public void AWeaponWhoseModelIsNotATemplateRefusesToStart()
    {
        string folder = CatalogueTests.CopyOfContent();
        // The name is well-formed JSON text and is wrong only against the registered templates, so
        // an engine and the install step are needed to find it out.
        Edit(folder, "weapons.json", n => n["weapons"]![6]!["weapon_prefab"] = "P_Weapon_Missing");
        using var engine = new Engine();
        var ex = Assert.Throws<ContentException>(() => LongshotGame.Install(engine, GameContent.Load(folder, _ => null)));
        Assert.Equal("Content/data/weapons.json: weapons[6].weapon_prefab: P_Weapon_Missing is not a registered weapon model", ex.Message);
    }

    [Fact]
    public void TheEnvironmentMayGiveTheCipherPairThatTheSettingsFileLacks()
    {
        string folder = CatalogueTests.CopyOfContent();
        // With both fields gone from the file, the values asserted below can come only from the
        // lookup.
        Edit(folder, "build-settings.json", n =>
        {
            n.AsObject().Remove("saveKey");
            n.AsObject().Remove("saveIv");
        });
        var env = new Dictionary<string, string?> { ["LONGSHOT_SAVE_KEY"] = "0123456789abcdef", ["LONGSHOT_SAVE_IV"] = "fedcba9876543210" };
        // GetValueOrDefault answers null for other names, as an unset variable would.
        var s = GameContent.Load(folder, n => env.GetValueOrDefault(n)).Settings;
        Assert.Equal(("0123456789abcdef", "fedcba9876543210"), (s.saveKey, s.saveIv));
    }

    /// <summary>
    /// Parses the file, lets the caller change the tree in place and writes it back over the same
    /// path, without the old layout. Pass it a copied folder, never the shipped one.
    /// </summary>
    private static void Edit(string folder, string file, Action<JsonNode> change)
    {
        string path = Path.Combine(folder, file);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }
}
