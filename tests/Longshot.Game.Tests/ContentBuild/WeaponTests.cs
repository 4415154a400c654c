/*
 * Checks that the weapon catalogue, the weapon models, the player rig and the shop preview agree
 * with one another. The catalogue is loaded from the default content folder, and its entries drive
 * the model and arms checks, so a weapon added there must also get a model, a projectile and arms.
 * The objects are built in a content world and inspected through their components, without a shot
 * being fired.
 */
using Longshot.Game.Content;
using Longshot.Game.Shooting;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.ContentBuild;

public class WeaponTests
{
    /// <summary>
    /// Reads the catalogue afresh on each call, so the tests share no weapon list.
    /// </summary>
    private static IReadOnlyList<Weapon> Catalogue() => GameContent.Load(GameContent.DefaultFolder).Weapons.weapons;

    [Fact]
    public void EveryCataloguedWeaponHasItsOwnModelAMuzzleAndAProjectileWithABody()
    {
        using var w = new ContentWorld();
        var meshes = new HashSet<Mesh>();
        foreach (var weapon in Catalogue())
        {
            var model = w.Build(weapon.weapon_prefab!.Name);
            var prefab = model.GetComponent<WeaponPrefab>();
            Assert.True(prefab?.cannonPosition is not null, $"{weapon.weapon_id} has no muzzle");
            // Add returns false for a mesh already in the set, so two weapons sharing one mesh
            // fail at the second.
            Assert.True(meshes.Add(model.GetComponent<MeshRenderer>()!.Mesh!), $"{weapon.weapon_id} looks like another weapon");
            Assert.True(prefab.cannonPosition!.LocalPosition.Z > 0.2f, $"{weapon.weapon_id}'s muzzle is not ahead of the grip");
            var projectile = w.Build(prefab.projectilePrefab!.Name);
            Assert.NotNull(projectile.GetComponent<RigidBody>());
            Assert.NotNull(projectile.GetComponent<Collider>());
            // On this layer the projectile is left out of raycasts that use the default mask.
            Assert.Equal(Layers.IgnoreRaycast, projectile.Layer);
        }
    }

    /// <summary>
    /// Follows each weapon id to its arms id and then to a pair of arms on the rig, and compares
    /// the camera masks with the layers they must show or hide.
    /// </summary>
    [Fact]
    public void TheRigsFitEveryWeaponWithItsArmsAndKeepTheirGraphicsOutOfTheScope()
    {
        using var w = new ContentWorld();
        var rig = w.Build(ContentNames.PlayerRig);
        Assert.Equal("Player", rig.Tag);
        var sniper = rig.GetComponentInChildren<SniperControl>(includeInactive: true)!;
        var lmg = rig.GetComponentInChildren<LMGControl>(includeInactive: true)!;
        var weapon = sniper.SceneObject.GetComponent<PlayerWeapon>()!;
        var bullet = sniper.SceneObject.GetComponent<BulletTime>()!;
        Assert.False(bullet.bulletCamera!.SceneObject.ActiveSelf);
        Assert.All(Catalogue(), c =>
        {
            string arms = weapon.GetArmsIDFromWeaponID(c.weapon_id);
            Assert.Contains(weapon.armsReferences, a => a.armsID == arms && a.leftArm is not null && a.rightArm is not null);
        });
        foreach (var control in new ShootControl[] { sniper, lmg })
        {
            Assert.Equal(GameLayers.ShootMask, control.shootMask);
            Assert.NotNull(control.graphicsAnimator);
            // A smaller field of view magnifies, so the zoomed value has to be the lower one.
            Assert.True(control.zoomedFOV < control.idleFOV);
        }
        // The scope leaves out the first-person graphics but draws the markers, while the bullet's
        // chase camera draws neither.
        Assert.False(LayerMask.Contains(sniper.zoomCamera!.CullingMask, GameLayers.FirstPerson));
        var chase = bullet.bulletCamera.GetComponent<Camera>()!.CullingMask;
        Assert.False(LayerMask.Contains(chase, GameLayers.FirstPerson) || LayerMask.Contains(chase, GameLayers.Markers), "the flight shows the arms or the markers");
        Assert.True(LayerMask.Contains(sniper.zoomCamera.CullingMask, GameLayers.Markers));
        Assert.True(sniper.needRenderImage && sniper.toggleZoomCamera);
    }

    [Fact]
    public void ThePreviewPlacesEveryWeaponForTheShopAndThePopupAndShowsOneAtATime()
    {
        using var w = new ContentWorld();
        var preview = w.Build(ContentNames.WeaponPreview);
        Assert.False(preview.ActiveSelf);
        var places = preview.GetComponent<Weapon3DController>()!;
        Assert.Equal(12, places.shopPositions.Length);
        // The places start inactive, so their components are found only with includeInactive.
        Assert.All(places.shopPositions.Concat(places.popupPositions), p =>
        {
            Assert.False(p!.ActiveSelf);
            Assert.NotNull(p.GetComponentInChildren<WeaponPrefab>(includeInactive: true));
            Assert.NotNull(p.GetComponent<GunRotation>());
            var middle = p.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.WorldBounds.Center;
            // The place turns about its own position, so a model whose middle lies elsewhere would
            // swing in a circle instead of spinning on the spot.
            Assert.True(Vector3.Distance(middle, p.Position) < 1e-3f, $"{p.Name} turns about {middle}, not the middle of the model");
        });
        // Weapon_07 must switch on index 7 of the popup places and nothing among the shop places.
        places.SelectWeaponPosition("Weapon_07", shop: false);
        Assert.Equal(new[] { 7 }, Enumerable.Range(0, 12).Where(i => places.popupPositions[i]!.ActiveSelf));
        Assert.DoesNotContain(places.shopPositions, p => p!.ActiveSelf);
    }
}
