/*
 * Checks the static layer table and the bit masks built from it: lookups by name, the conflicts
 * that registration refuses, and the edges of the 0 to 31 range.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void BuiltInAndRegisteredNamesAndMasks()
    {
        Assert.Equal("Default", Layers.NameOf(Layers.Default));
        Assert.Equal(2, Layers.FromName("IgnoreRaycast"));
        Assert.Equal(5, Layers.FromName("UI"));
        Assert.Equal(-1, Layers.FromName("NoSuchLayer"));

        // Repeating the same number and name is accepted; a taken number or a taken name in a new
        // pairing throws.
        Layers.Register(21, "LayerTestsProps");
        Layers.Register(21, "LayerTestsProps");
        Assert.Equal(21, Layers.FromName("LayerTestsProps"));
        Assert.Throws<InvalidOperationException>(() => Layers.Register(21, "Other"));
        Assert.Throws<InvalidOperationException>(() => Layers.Register(22, "LayerTestsProps"));
        Assert.Throws<InvalidOperationException>(() => Layers.Register(Layers.UI, "Menus"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Register(32, "Nowhere"));

        int mask = LayerMask.FromNames("UI", "LayerTestsProps");
        Assert.Equal(LayerMask.FromLayers(5, 21), mask);
        Assert.True(LayerMask.Contains(mask, 21));
        Assert.False(LayerMask.Contains(mask, 0));
        // A C# int shift by 32 wraps round to bit 0, so layer 32 needs its own range check to come
        // out as absent.
        Assert.False(LayerMask.Contains(LayerMask.Everything, 32));
        Assert.True(LayerMask.Contains(LayerMask.Everything, 31));
        // The full name is needed because plain Physics would resolve to the enclosing test
        // namespace.
        Assert.False(LayerMask.Contains(Longshot.Platform.Physics.Physics.DefaultRaycastLayers, Layers.IgnoreRaycast));
        Assert.Throws<ArgumentException>(() => LayerMask.FromNames("NoSuchLayer"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.FromLayers(-1));
    }
}
