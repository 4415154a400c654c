/*
 * Exercises what surrounds a shot: the pools of impact particles, the arms and weapon models the
 * player holds, and the weapon preview. Each test builds its own play world through World, which
 * registers the "Three" row fixture and plain burst templates and sets the weapon id before play
 * starts. The tests then drive the controllers directly rather than firing shots, and read the
 * resulting scene objects, meshes and positions. Worlds are disposed at the end of each test.
 */
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Shooting;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;
using Longshot.Game.World;
using Longshot.Platform.Particles;

namespace Longshot.Game.Tests.Gameplay;

public class WeaponTests
{
    private static void Bursts(TemplateLibrary t)
    {
        // One template per pool name; the name is joined to ContentNames.ImpactBurst, so a new
        // pool needs an entry here too.
        foreach (var pool in new[] { "HIT", "EGG" })
        {
            t.Register(ContentNames.ImpactBurst + pool, () =>
            {
                var o = new SceneObject("Burst" + pool);
                var system = o.AddComponent<ParticleSystem>();
                // Off at creation and not looping, so a system that is playing later can only have
                // been started by ShowParticle.
                system.PlayOnAwake = false;
                system.Looping = false;
                return o;
            });
        }
    }

    private static PlayWorld World(Level level, string weaponId = "Weapon_00") =>
        new(TestLevels.Catalogue(level), t =>
        {
            FixtureModule.Row("Three", 3).Register(t);
            Bursts(t);
        }, p => p.weaponId = weaponId);

    [Theory]
    [InlineData(LevelType.BASE, "EGG")]
    [InlineData(LevelType.BONUS, "HIT")]
    public void ImpactsTakeTurnsThroughThePoolOfTheWeaponWithOneCursor(LevelType type, string pool)
    {
        var level = type == LevelType.BASE ? TestLevels.Base("Three", 5, TestLevels.Row(3)) : TestLevels.Bonus("Three", 10f, TestLevels.Row(3));
        using var w = World(level, "Weapon_02");
        var hits = w.Engine.FindFirst<WeaponHitController>()!;
        // The weapon's particle type is EGG in both rows, yet the bonus level draws from the hit
        // pool, so the level type counts in the choice as well.
        Assert.Equal(ParticleType.EGG, hits.currentParticleType);
        var used = pool == "EGG" ? hits.poolList_egg : hits.poolList_hit;
        var other = pool == "EGG" ? hits.poolList_hit : hits.poolList_egg;
        Assert.Equal(3, used.Count);
        var otherPlaces = other.Select(o => o.Position).ToArray();

        // Four impacts over three pooled objects: x = 1, 2, 3 fill places 0, 1, 2, and x = 4
        // reuses place 0. That leaves 4, 2, 3 in the pool and the cursor at 1.
        for (int i = 1; i <= 4; i++) hits.ShowParticle(new Vector3(i, 0f, 0f));

        Assert.Same(used, hits.currentPool);
        Assert.Equal([new Vector3(4, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0)], used.Select(o => o.Position).ToArray());
        Assert.Equal(otherPlaces, other.Select(o => o.Position).ToArray());
        Assert.True(used[0].GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(1, hits.index);
    }

    /// <summary>
    /// The last three rows show the fallback: an id with the wrong case, one past the known weapons
    /// and one of another form all give Arms_01.
    /// </summary>
    [Theory]
    [InlineData("Weapon_00", "Arms_01")]
    [InlineData("Weapon_02", "Arms_11")]
    [InlineData("Weapon_08", "Arms_08B")]
    [InlineData("Weapon_11", "Arms_13")]
    [InlineData("weapon_08", "Arms_01")]
    [InlineData("Weapon_12", "Arms_01")]
    [InlineData("Gun", "Arms_01")]
    public void EachWeaponHasItsArms(string weaponId, string armsId)
    {
        using var w = World(TestLevels.Base("Three", 5, TestLevels.Row(3)));
        Assert.Equal(armsId, w.Game.playerWeapon!.GetArmsIDFromWeaponID(weaponId));
    }

    [Fact]
    public void TheArmsTakeTheMeshesOfTheLastMatchingEntryAndAnUnknownIdKeepsThem()
    {
        using var w = World(TestLevels.Base("Three", 5, TestLevels.Row(3)));
        var weapon = w.Game.playerWeapon!;
        Assert.Same(FixtureRig.LeftArm01, weapon.leftArm!.Mesh);

        weapon.SetArmsMeshes("Weapon_08");
        Assert.Same(FixtureRig.LeftArm08B, weapon.leftArm.Mesh);
        Assert.Same(FixtureRig.RightArm08B, weapon.rightArm!.Mesh);

        // With no entries nothing can match, so the meshes set for Weapon_08 must stay rather than
        // be cleared.
        weapon.armsReferences = [];
        weapon.SetArmsMeshes("Weapon_00");
        Assert.Same(FixtureRig.RightArm08B, weapon.rightArm.Mesh);
    }

    [Fact]
    public void ChangingTheWeaponTwiceLeavesOneModelWithItsOwnProjectile()
    {
        using var w = World(TestLevels.Base("Three", 5, TestLevels.Row(3)));
        var weapon = w.Game.playerWeapon!;
        weapon.InstantiateWeapon("Weapon_03");
        weapon.InstantiateWeapon("Weapon_04");
        // Both changes happen in one frame; the children are counted only after two more have run.
        w.Frames(2);

        var models = weapon.sniperWeaponParent!.Children;
        Assert.Single(models);
        Assert.Equal("P_Weapon_04", models[0].Name);
        Assert.Equal(Vector3.Zero, models[0].LocalPosition);
        var prefab = models[0].GetComponent<WeaponPrefab>()!;
        Assert.False(prefab.projectile!.ActiveSelf);
        // The projectile sits at the scene root, not under the model, so replacing the model must
        // also dispose of the projectile of Weapon_03.
        Assert.Single(w.Engine.ActiveScene.Roots, r => r.Name == "Projectile" && !r.IsDestroyed);

        var first = prefab.GetProjectile()!;
        // Moving the projectile off the muzzle makes the next check meaningful: GetProjectile
        // hands back the same object and has to put it back at the cannon.
        first.Position += new Vector3(5f, 0f, 0f);
        Assert.Same(first, prefab.GetProjectile());
        Assert.Equal(prefab.cannonPosition!.Position, first.Position);
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void ThePreviewShowsOnlyTheChosenModelOfThePopupOrTheShop()
    {
        using var w = World(TestLevels.Base("Three", 5, TestLevels.Row(3)));
        var preview = new SceneObject("Preview").AddComponent<Weapon3DController>();
        for (int i = 0; i < 12; i++)
        {
            preview.shopPositions[i] = new SceneObject($"Shop{i}", preview.SceneObject);
            preview.popupPositions[i] = new SceneObject($"Popup{i}", preview.SceneObject);
            // Only the popup places get a model; the shop places stay empty, so selecting one must
            // work without a child.
            new SceneObject("Model", preview.popupPositions[i]).AddComponent<WeaponPrefab>();
        }

        // The number in the id is the index: Weapon_05 leaves place 5 active, and the model under
        // it becomes the game's gunPrefabInstance.
        preview.SelectWeaponPosition("Weapon_05", shop: false);
        Assert.Equal(["Popup5"], preview.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray());
        Assert.Same(preview.popupPositions[5]!.GetChild(0), w.Game.gunPrefabInstance);

        // Switching to the shop must also turn off Popup5 from the call before, since both sets
        // share one parent.
        preview.SelectWeaponPosition("Weapon_07", shop: true);
        Assert.Equal(["Shop7"], preview.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray());
    }
}
