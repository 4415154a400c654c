
/*
 * Tests two lookups in bare worlds without the game installed: weapons by id in the shop, and
 * singletons by type across scene loads. Both depend on frames having run, so each test steps the
 * world before it trusts a result.
 */
using Longshot.Game.Managers;
using Longshot.Game.Weapons;

namespace Longshot.Game.Tests.Core;

public class WeaponShopTests
{
    [Fact]
    public void LookupsAreExactAndTakeTheFirstOfDuplicateKeys()
    {
        using var w = new GameWorld(install: false);
        var a = new Weapon { weapon_id = "Weapon_00", weapon_prefab = new Template("A") };
        var b = new Weapon { weapon_id = "Weapon_00", weapon_prefab = new Template("B") };
        var shop = new SceneObject("shop").AddComponent<WeaponShop>();
        shop.shopDataInput.weapons.AddRange(new[] { a, b });
        // The weapons are already in the input list, but the lookup finds nothing until a frame
        // has let the shop take them in.
        Assert.Null(shop.GetWeaponFromID("Weapon_00"));
        w.Frames(1);
        Assert.Equal(2, shop.weaponCount);
        Assert.Same(a, shop.GetWeaponFromID("Weapon_00"));
        Assert.Equal("A", shop.GetWeaponPrefab("Weapon_00")!.Name);
        // Ids are compared with case, so weapon_00 does not find Weapon_00.
        Assert.Null(shop.GetWeaponFromID("weapon_00"));
        Assert.Null(shop.GetWeaponPrefab("Weapon_99"));
        Assert.Equal("Weapon_00", shop.GetDefaultWeaponId());
    }

    /// <summary>
    /// An empty singleton, so the test exercises the base class alone.
    /// </summary>
    private sealed class Probe : Singleton<Probe>;

    [Fact]
    public void ASingletonIsLookedUpAgainAfterASceneLoadDestroyedIt()
    {
        using var w = new GameWorld(install: false);
        w.Engine.RegisterScene(new SceneDefinition("A", "A", 0, _ => new SceneObject("a").AddComponent<Probe>()));
        w.Engine.RegisterScene(new SceneDefinition("B", "B", 1, _ => new SceneObject("b").AddComponent<Probe>()));
        w.Engine.LoadScene(0);
        w.Frames(1);
        var first = Probe.instance!;
        Assert.Equal("a", first.Name);
        w.Engine.LoadScene(1);
        w.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.Equal("b", Probe.instance!.Name);
        // Switching the object off must not lose it: the instance is still found while inactive.
        Probe.instance.SceneObject.SetActive(false);
        Assert.Equal("b", Probe.instance!.Name);
    }
}
