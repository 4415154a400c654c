/*
 * Checks that a sprite sheet built from a factory can be registered and found by name without
 * running the factory.
 */
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

public class SpriteSheetTests
{
    [Fact]
    public void ASheetMadeOnFirstUseMakesItsSpritesOnceWhenFirstAskedAndNotBefore()
    {
        int made = 0;
        var dot = new Sprite("dot", new Texture2D("dot", 1, 1));
        var sheet = new SpriteSheet("Icons", () => { made++; return [dot]; });
        var registry = new SpriteSheetRegistry();
        registry.Register(sheet);
        Assert.Same(sheet, registry.Find("Icons"));
        Assert.Equal(0, made);

        Assert.True(sheet.TryFind("dot", out var found));
        Assert.Same(dot, found);
        Assert.Same(dot, sheet.Find("dot"));
        Assert.Equal(1, sheet.Count);
        // TryFind ran the factory; Find and Count then reused the sprites it returned, so the
        // counter stays at 1.
        Assert.Equal(1, made);
    }
}
