/*
 * Checks the shipped weapon catalogue and how GameContent.Load reports bad content. Tests of
 * broken input work on a private copy of the content folder from CopyOfContent, overwrite one file
 * in it, load it and look for the file, entry and field in the ContentException. The cipher
 * settings test passes its own lookup function in place of the environment and also checks that
 * rejected values do not appear in messages.
 */
using Longshot.Game.Content;
using Longshot.Game.Weapons;

namespace Longshot.Game.Tests.Content;

public class CatalogueTests
{
    [Fact]
    public void TheShippedCatalogueHasTwelveWeaponsAcrossTwoPagesAndEveryEffect()
    {
        var weapons = GameContent.Load(GameContent.DefaultFolder).Weapons.weapons;
        // Compares ids in file order, Weapon_00 to Weapon_11, so a gap, a swap or a thirteenth
        // weapon fails.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => $"Weapon_{i:00}"), weapons.Select(w => w.weapon_id));
        Assert.True(weapons.Select(w => w.weapon_unlock).Distinct().Count() >= 3);
        Assert.Equal(new[] { 1, 2 }, weapons.Select(w => w.page).Distinct().Order());
        // The list is compared with the whole enum, so a new ParticleType member needs a weapon
        // that uses it.
        Assert.Equal(Enum.GetValues<ParticleType>().Order(), weapons.Select(w => w.particleType).Distinct().Order());
        Assert.All(weapons, w => Assert.False(string.IsNullOrEmpty(w.weapon_prefab?.Name)));
    }

    /// <summary>
    /// Each case replaces the whole catalogue. The one with the unknown field also has a bad price,
    /// yet its message must still name the unknown field; the case after it has the bad price
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("{\"weapons\":[]}", "weapons.json: weapons: needs at least 1 entries")]
    [InlineData("{\"weapons\":[{\"weapon_id\":\"W\",\"weapon_prefab\":\"P\",\"weapon_unlock\":\"GIFT\",\"weapon_price\":1,\"sprite\":\"s\",\"page\":1,\"particleType\":\"TOY\"}]}",
        "weapons[0].weapon_unlock: 'GIFT' is not one of CURRENCY, LEVEL, ADS, FREE")]
    [InlineData("{\"weapons\":[{\"weapon_id\":\"W\",\"weapon_prefab\":\"P\",\"weapon_unlock\":\"FREE\",\"weapon_price\":1,\"sprite\":\"s\",\"page\":3,\"particleType\":\"TOY\"}]}",
        "weapons[0].page: is 3, outside 1 … 2")]
    [InlineData("{\"weapons\":[{\"weapon_id\":\"W\",\"weapon_unlock\":\"FREE\",\"weapon_price\":1,\"sprite\":\"s\",\"page\":1,\"particleType\":\"TOY\"}]}",
        "weapons[0].weapon_prefab: is missing")]
    [InlineData("{\"weapons\":[{\"weapon_id\":\"W\",\"weapon_prefab\":\"P\",\"weapon_unlock\":\"FREE\",\"weapon_price\":\"cheap\",\"sprite\":\"s\",\"page\":1,\"particleType\":\"TOY\",\"colour\":1}]}",
        "weapons[0].colour: is not a known field")]
    [InlineData("{\"weapons\":[{\"weapon_id\":\"W\",\"weapon_prefab\":\"P\",\"weapon_unlock\":\"FREE\",\"weapon_price\":\"cheap\",\"sprite\":\"s\",\"page\":1,\"particleType\":\"TOY\"}]}",
        "weapons[0].weapon_price: must be a whole number, not \"cheap\"")]
    [InlineData("{\"weapons\":[", "weapons.json: not valid JSON")]
    public void ABrokenCatalogueNamesTheFileEntryAndField(string json, string expected)
    {
        string folder = CopyOfContent();
        File.WriteAllText(Path.Combine(folder, "weapons.json"), json);
        var ex = Assert.Throws<ContentException>(() => GameContent.Load(folder));
        Assert.Contains(expected, ex.Message);
        // The message gives the file's place within the content, not the path of the temporary
        // copy.
        Assert.StartsWith("Content/data/weapons.json", ex.Message);
    }

    [Fact]
    public void CipherSettingsComeFromTheFileOrTheEnvironmentAndAreNeverShown()
    {
        string folder = CopyOfContent();
        // Stands in for the environment. The null entry acts as an unset variable, so the IV has
        // to come from the file.
        var env = new Dictionary<string, string?> { ["LONGSHOT_SAVE_KEY"] = "0123456789abcdef", ["LONGSHOT_SAVE_IV"] = null };
        var s = GameContent.Load(folder, n => env.GetValueOrDefault(n)).Settings;
        Assert.Equal("0123456789abcdef", s.saveKey);
        // A lookup that returns null for each name yields the file's own value to compare with.
        Assert.Equal(GameContent.Load(folder, _ => null).Settings.saveIv, s.saveIv);

        // Twelve characters, so the length rule rejects it. The message must name the variable
        // without repeating its value.
        env["LONGSHOT_SAVE_IV"] = "short-secret";
        var ex = Assert.Throws<ContentException>(() => GameContent.Load(folder, n => env.GetValueOrDefault(n)));
        Assert.Contains("LONGSHOT_SAVE_IV: must be exactly 16 printable ASCII characters", ex.Message);
        Assert.DoesNotContain("short-secret", ex.Message);

        // The escaped tab decodes to one character, so the value has the required length of 16 (3
        // + 1 + 12) and only the unprintable tab can be at fault. The lookup returns null, so the
        // file's value is the one checked.
        File.WriteAllText(Path.Combine(folder, "build-settings.json"), "{\"saveKey\":\"tab\\there-16chars\"}");
        ex = Assert.Throws<ContentException>(() => GameContent.Load(folder, _ => null));
        Assert.Contains("build-settings.json: saveKey", ex.Message);
        Assert.DoesNotContain("here-16chars", ex.Message);
    }

    /// <summary>
    /// Copies the shipped content with its subfolders into a new folder, so a test can overwrite
    /// files without changing what other tests load.
    /// </summary>
    internal static string CopyOfContent()
    {
        string folder = TestFolders.New();
        foreach (var f in Directory.GetFiles(GameContent.DefaultFolder, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(folder, Path.GetRelativePath(GameContent.DefaultFolder, f));
            // File.Copy does not create folders, so the target's folder is made first; doing so
            // again for the next file in it does no harm.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        return folder;
    }
}
