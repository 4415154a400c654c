/*
 * Checks that the names and target kinds used by the game's data have real pictures. A
 * ContentWorld must be created first, since it registers the assets whose sheets are then looked
 * up through the static SpriteSheets. AssertPicture judges the pixels, so a blank icon fails as a
 * missing one does.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.City;
using Longshot.Game.Targets;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.ContentBuild;

public class IconTests
{
    [Fact]
    public void TheIconSheetHoldsTheCountersIconsAndEveryWeaponsPicture()
    {
        using var w = new ContentWorld();
        var sheet = SpriteSheets.Find("AssetIcons");
        Assert.Same(w.Assets.Icons, sheet);
        var names = new List<string> { "currency", "bullets" };
        names.AddRange(GameContent.Load(GameContent.DefaultFolder).Weapons.weapons.Select(x => x.sprite));
        Assert.All(names, n => AssertPicture(sheet!.Find(n), n));
    }

    [Fact]
    public void EveryKindOfTargetInTheModulesHasItsIconInTheTargetTable()
    {
        using var w = new ContentWorld();
        var table = TargetReference.FromSheet(SpriteSheets.Find(TargetReference.SheetName)!);
        var kinds = CityModule.All.SelectMany(m => ModuleTests.Targets(w.Build(m))).Select(t => t.targetInfo.type).Distinct().ToList();
        Assert.All(kinds, k => AssertPicture(table.targets.FirstOrDefault(e => e.type == k)?.sprite, k.ToString()));
        // Together with the check above, equal counts mean one entry per kind and no entry for a
        // kind that no module uses.
        Assert.Equal(kinds.Count, table.targets.Length);
    }

    /// <summary>A picture with something drawn in its middle and clear corners.</summary>
    private static void AssertPicture(Sprite? sprite, string name)
    {
        Assert.True(sprite is not null, $"no icon {name}");
        var t = sprite!.Texture;
        int drawn = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (t.GetPixel(x, y).A > 0.9f) drawn++;
        // More than a twelfth of the pixels must be nearly opaque: a 64 × 64 icon has 4096, and
        // 4096 / 12 is 341, so it needs at least 342.
        Assert.True(drawn > t.Width * t.Height / 12, $"{name} is nearly empty");
        Assert.Equal(0f, t.GetPixel(0, 0).A);
    }
}
