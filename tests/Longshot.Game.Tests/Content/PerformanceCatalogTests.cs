/*
 * Tests the quality profiles in the performance data file, both the shipped values and the errors
 * for a broken table. The first test pins the order of the profiles and some of their settings,
 * which the last one relies on when it looks a profile up by name and compares it with an index.
 * The theory between them makes one text replacement in a copy of the shipped file and expects the
 * load to fail with the file, entry and field named.
 */
using Longshot.Game.Content;
using Longshot.Game.Performance;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Content;

public class PerformanceCatalogTests
{
    /// <summary>
    /// Reads the file anew at each use. The replacements in the theory work on this raw text, so
    /// they depend on its spacing and line breaks as well as its values.
    /// </summary>
    private static string Shipped => File.ReadAllText(Path.Combine(GameContent.DefaultFolder, PerformanceCatalog.FileName));

    [Fact]
    public void TheShippedProfilesRunFromCheapToRichWithinOneBand()
    {
        var performance = GameContent.Load(GameContent.DefaultFolder).Performance;
        var table = performance.Table;
        Assert.Equal(new[] { "Low", "Medium", "High" }, performance.ProfileNames);
        Assert.True(table.minFPS < table.maxFPS);
        Assert.Equal("Main", performance.InGameSceneName);

        // Index 0 is Low and index 2 is High by the order of names asserted above.
        var low = table.profiles![0];
        Assert.Equal(0.6f, table.GetProfileModule<ScreenModule>(low)!.renderScale);
        Assert.Equal(ShadowQuality.Disable, table.GetProfileModule<ShadowModule>(low)!.shadows);
        Assert.False(table.GetProfileModule<AAModule>(low)!.antialiasingEnabled);
        Assert.True(table.GetProfileModule<VeskSequencerModule>(low)!.sequencesEnabled);

        var high = table.profiles[2];
        Assert.Equal(1f, table.GetProfileModule<ScreenModule>(high)!.renderScale);
        Assert.Equal(ShadowQuality.All, table.GetProfileModule<ShadowModule>(high)!.shadows);
        // Multisampling costs about three quarters of a bare frame under a software driver, at x2 as at x4: High goes without.
        Assert.False(table.GetProfileModule<AAModule>(high)!.antialiasingEnabled);

        var scales = table.profiles.Select(p => table.GetProfileModule<ScreenModule>(p)!.renderScale).ToList();
        // A list equal to its own sorted copy never falls. Scales of 0.6, 0.8, 1 would pass and so
        // would equal neighbours, while 0.6, 1, 0.8 would fail.
        Assert.Equal(scales.Order(), scales);
        Assert.All(table.moduleSetup!.fullModuleConfiguration!, c => Assert.True(c.selected));
    }

    /// <summary>
    /// A row holds the text to find, its replacement and a part of the expected message. The second
    /// row swaps two whole modules without changing a value, because a profile must list its
    /// modules in registry order: GeometryModule then sits at position 1, where FogModule belongs.
    /// Other rows break a range, a name, a required field or an unknown one.
    /// </summary>
    [Theory]
    [InlineData("\"renderScale\": 0.6", "\"renderScale\": 2", "profiles[\"Low\"].modules[3].renderScale: is 2, outside 0.1 … 1")]
    [InlineData("{\"moduleType\": \"FogModule\", \"fogEnabled\": true, \"fogMode\": \"Linear\", \"fogStartDistance\": 45, \"fogEndDistance\": 230, \"fogDensity\": 0.01},\n        {\"moduleType\": \"GeometryModule\", \"lodBias\": 0.5}",
        "{\"moduleType\": \"GeometryModule\", \"lodBias\": 0.5},\n        {\"moduleType\": \"FogModule\", \"fogEnabled\": true, \"fogMode\": \"Linear\", \"fogStartDistance\": 45, \"fogEndDistance\": 230, \"fogDensity\": 0.01}",
        "profiles[\"Low\"].modules[1].moduleType: is GeometryModule, but registry position 1 holds FogModule")]
    [InlineData("{\"moduleType\": \"AAModule\", \"selected\": true}", "{\"moduleType\": \"BloomModule\", \"selected\": true}", "moduleSetup[0].moduleType: \"BloomModule\" is not a module kind")]
    [InlineData("\"nameId\": \"Medium\"", "\"nameId\": \"Low\"", "profiles[1].nameId: \"Low\" names an earlier profile too")]
    [InlineData("\"shadows\": \"All\"", "\"shadows\": \"Soft\"", "profiles[\"High\"].modules[5].shadows: 'Soft' is not one of Disable, HardOnly, All")]
    [InlineData("\"maxFPS\": 50", "\"maxFPS\": 10", "maxFPS: is 10, below minFPS")]
    [InlineData("\"minFPS\": 20,", "", "minFPS: is missing")]
    [InlineData("\"shaderLOD\": 300}", "\"shaderLOD\": 300, \"lod\": 1}", "profiles[\"Medium\"].modules[4].lod: is not a known field")]
    public void ABrokenTableNamesTheFileEntryAndField(string from, string to, string expected)
    {
        string folder = CatalogueTests.CopyOfContent();
        // Replace does nothing when the text is not found, and the load would then succeed. This
        // check shows instead that the row no longer matches the shipped file.
        Assert.Contains(from, Shipped);
        File.WriteAllText(Path.Combine(folder, PerformanceCatalog.FileName), Shipped.Replace(from, to));

        var ex = Assert.Throws<ContentException>(() => GameContent.Load(folder));

        Assert.StartsWith("Content/data/performance.json: ", ex.Message);
        // The file prefix is tested separately, so this part may stand anywhere in the message.
        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void AProfileIsFoundByItsNameInAnyCaseAndAnUnknownNameListsTheNames()
    {
        var performance = GameContent.Load(GameContent.DefaultFolder).Performance;
        // Same asks for the very object in the table, so a lookup that returned an equal copy
        // would fail.
        Assert.Same(performance.Table.profiles![2], performance.Profile("High"));
        Assert.Same(performance.Table.profiles![2], performance.Profile("high"));
        var ex = Assert.Throws<ArgumentException>(() => performance.Profile("Ultra"));
        // The full text is compared, so an exception built with a parameter name would fail: .NET
        // appends that name to the message.
        Assert.Equal("There is no quality profile 'Ultra' (profiles: Low, Medium, High).", ex.Message);
    }
}
