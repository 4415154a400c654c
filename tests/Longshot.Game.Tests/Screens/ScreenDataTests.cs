/*
 * Checks the wheel and ads data: the shipped content loads with the expected values, and a broken
 * file is refused with a ContentException that names the file, the entry and the field. Each
 * broken case replaces one file in a copy of the content folder, so the rest stays valid and the
 * shipped data is not touched.
 */
using Longshot.Game.Content;

namespace Longshot.Game.Tests.Screens;

public sealed class ScreenDataTests
{
    private static string CopyOfContent() => Content.CatalogueTests.CopyOfContent();

    [Fact]
    public void TheShippedWheelHasATierForEveryLevelAndTheAdsPaceTheOffers()
    {
        var content = GameContent.Load(GameContent.DefaultFolder);
        Assert.Equal(3, content.Wheel.wheelMultipliers.Length);
        // A level's tier id is an index into spinWheelTiers. InRange includes both ends, hence the
        // length minus one.
        Assert.All(content.Levels.levels, l => Assert.InRange(l.wheel_tier_id, 0, content.Wheel.spinWheelTiers.Length - 1));
        Assert.Equal((5f, 3), (content.Ads.rewarded_button_duration, content.Ads.rateus_level));
        Assert.Equal((1f, 1f, 5f), (content.DesktopVideos.LoadSeconds, content.DesktopVideos.FillRate, content.DesktopVideos.VideoSeconds));
    }

    /// <summary>
    /// The cases cover a short list, values below their minimum or above their maximum, a missing
    /// section and an unknown field. One breaks a link between files: it defines a single tier,
    /// index 0, while the first level names tier 1. The last case has two faults, a text where a
    /// number belongs and the unknown field skip, and expects the unknown field to be reported
    /// first.
    /// </summary>
    [Theory]
    [InlineData("wheel.json", "{\"wheelMultipliers\":[2,3],\"spinWheelTiers\":[]}", "Content/data/wheel.json: wheelMultipliers: needs at least 3 entries")]
    [InlineData("wheel.json", "{\"wheelMultipliers\":[2,3,0],\"spinWheelTiers\":[]}", "Content/data/wheel.json: wheelMultipliers[2]: must be a whole number of at least 1")]
    [InlineData("wheel.json", "{\"wheelMultipliers\":[2,3,5],\"spinWheelTiers\":[{\"wheel_multiplier_1_weight\":1,\"wheel_multiplier_2_weight\":-1,\"wheel_multiplier_3_weight\":0}]}",
        "Content/data/wheel.json: spinWheelTiers[0].wheel_multiplier_2_weight: is -1, outside 0")]
    [InlineData("wheel.json", "{\"wheelMultipliers\":[2,3,5],\"spinWheelTiers\":[{\"wheel_multiplier_1_weight\":1,\"wheel_multiplier_2_weight\":1,\"wheel_multiplier_3_weight\":1}]}",
        "Content/data/wheel.json: spinWheelTiers: has no tier 1, which Content/data/levels.json: levels[0].wheel_tier_id names")]
    [InlineData("ads.json", "{\"rewarded_button_duration\":5,\"rateus_level\":3,\"desktopVideos\":{\"loadSeconds\":1,\"fillRate\":2,\"videoSeconds\":5}}",
        "Content/data/ads.json: desktopVideos.fillRate: is 2, outside 0 … 1")]
    [InlineData("ads.json", "{\"rewarded_button_duration\":5,\"rateus_level\":3}", "Content/data/ads.json: desktopVideos: is missing")]
    [InlineData("ads.json", "{\"rewarded_button_duration\":\"long\",\"rateus_level\":3,\"desktopVideos\":{\"loadSeconds\":1,\"fillRate\":1,\"videoSeconds\":5},\"skip\":1}",
        "Content/data/ads.json: ads.skip: is not a known field")]
    public void ABrokenWheelOrAdsFileNamesTheFileEntryAndField(string file, string json, string expected)
    {
        string folder = CopyOfContent();
        File.WriteAllText(Path.Combine(folder, file), json);
        var ex = Assert.Throws<ContentException>(() => GameContent.Load(folder));
        // Only the start is compared, so an expected text may stop early, as "outside 0" does
        // before the upper limit.
        Assert.StartsWith(expected, ex.Message);
    }
}
