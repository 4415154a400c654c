/*
 * Fills a template library with builders that make the player, the projectile and the weapons in
 * code. A weapon refers to its projectile by template name, so both have to be in the same
 * library. BuildPlayer runs Configure on each of the two shooting controls, and the weapon mount
 * and arms then hang from the sniper camera that Configure made. The arm meshes are shared static
 * instances, so a test can tell by reference which one a renderer shows.
 */
using Longshot.Game.Content;
using Longshot.Game.Shooting;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// A small player rig and weapon set for scenarios: the sniper and automatic-weapon rigs below the "Player"
/// root (cameras at the rig's origin, so the view looks where the rig and camera are turned), a bullet
/// camera, arms with a mesh table, and the twelve weapon models of the catalogue, each with a muzzle and a
/// projectile.
/// </summary>
public static class FixtureRig
{
    public const string Projectile = "P_FixtureProjectile";
    public static readonly Mesh LeftArm01 = Meshes.Box(Vector3.One);
    public static readonly Mesh RightArm01 = Meshes.Box(Vector3.One);
    public static readonly Mesh LeftArm08B = Meshes.Box(Vector3.One);
    public static readonly Mesh RightArm08B = Meshes.Box(Vector3.One);

    public static void Register(TemplateLibrary templates)
    {
        templates.Register(ContentNames.PlayerRig, BuildPlayer);
        templates.Register(Projectile, BuildProjectile);
        for (int i = 0; i < 12; i++)
        {
            // Two digits, so the names run from P_Weapon_00 to P_Weapon_11; the variable is
            // declared inside the loop, so each builder captures its own name.
            string name = $"P_Weapon_{i:00}";
            templates.Register(name, () => BuildWeapon(name));
        }
    }

    private static SceneObject BuildPlayer()
    {
        var root = new SceneObject("Player") { Tag = "Player" };

        var sniperRig = new SceneObject("SniperRig", root);
        var sniper = sniperRig.AddComponent<SniperControl>();
        // Has to run before the weapon is set up below, since it creates the snipeCamera that the
        // weapon parent and both arms are attached to.
        Configure(sniper, sniperRig);
        var bulletTime = sniperRig.AddComponent<BulletTime>();
        var bulletCameraObject = new SceneObject("BulletCamera", sniperRig);
        bulletCameraObject.AddComponent<Camera>();
        bulletTime.bulletCamera = bulletCameraObject.AddComponent<BulletCamera>();
        // Left switched off, so that a test can count how often a flight turns it on.
        bulletCameraObject.SetActive(false);
        var weapon = sniperRig.AddComponent<PlayerWeapon>();
        weapon.sniperWeaponParent = new SceneObject("WeaponParent", sniper.snipeCamera!.SceneObject) { LocalPosition = new Vector3(0.3f, -0.3f, 0.5f) };
        weapon.leftArm = new SceneObject("LeftArm", sniper.snipeCamera.SceneObject).AddComponent<MeshRenderer>();
        weapon.rightArm = new SceneObject("RightArm", sniper.snipeCamera.SceneObject).AddComponent<MeshRenderer>();
        // Arms_08B is listed twice with the same left arm but different right arms, so the right
        // mesh shows which entry was used.
        weapon.armsReferences =
        [
            new ArmsMeshes { armsID = "Arms_01", leftArm = LeftArm01, rightArm = RightArm01 },
            new ArmsMeshes { armsID = "Arms_08B", leftArm = LeftArm08B, rightArm = RightArm01 },
            new ArmsMeshes { armsID = "Arms_08B", leftArm = LeftArm08B, rightArm = RightArm08B },
        ];

        var lmgRig = new SceneObject("LMGRig", root);
        var lmg = lmgRig.AddComponent<LMGControl>();
        Configure(lmg, lmgRig);
        // These follow Configure, which gives both controls the same timings and recoil values;
        // here the recoil is then switched off.
        lmg.fireRate = 0.1f;
        lmg.hasRecoil = false;
        return root;
    }

    private static void Configure(ShootControl control, SceneObject rig)
    {
        control.snipeCamera = new SceneObject("Camera", rig).AddComponent<Camera>();
        // A child of the snipe camera with no offset, so it moves and turns with it.
        control.zoomCamera = new SceneObject("ZoomCamera", control.snipeCamera.SceneObject).AddComponent<Camera>();
        control.waitToAimTime = 0.1f;
        control.aimTime = 0.2f;
        control.idleTime = 0.2f;
        control.recoilTime = 0.25f;
        control.recoilAngle = 4f;
        control.recoilCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        control.sensitivity = 0.1f;
    }

    private static SceneObject BuildWeapon(string name)
    {
        var root = new SceneObject(name);
        var prefab = root.AddComponent<WeaponPrefab>();
        prefab.cannonPosition = new SceneObject("Muzzle", root) { LocalPosition = new Vector3(0f, 0f, 0.6f) };
        prefab.projectilePrefab = new Template(Projectile);
        return root;
    }

    private static SceneObject BuildProjectile()
    {
        var root = new SceneObject("Projectile") { Layer = Layers.IgnoreRaycast };
        root.AddComponent<RigidBody>();
        root.AddComponent<SphereCollider>().Radius = 0.05f;
        return root;
    }
}
