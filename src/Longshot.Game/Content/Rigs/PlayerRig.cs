using Longshot.Game.Content.City;
using Longshot.Game.Content.Props;
using Longshot.Game.Shooting;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;
using Longshot.Platform.Animation;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Rigs;

/// <summary>
/// The player: a root tagged "Player" with the sniper rig of base levels and the machine-gun rig of bonus
/// levels below it. Each rig turns (yaw) with its camera below it (pitch); the camera carries the first-person
/// graphics (arms and weapon) on the first-person layer, which only the first-person camera beside them draws.
/// The sniper's scope camera draws the world into the scope picture; the bullet camera follows a slotted hit's
/// projectile.
/// </summary>
internal static class PlayerRig
{
    /// <summary>
    /// Both zoom values are fields of view, so the smaller number magnifies more; the resting view
    /// is 60.
    /// </summary>
    public const float SniperZoom = 14f;
    public const float MachineGunZoom = 42f;

    public static SceneObject Build(WeaponLibrary weapons, ContentMaterials materials)
    {
        var root = new SceneObject(ContentNames.PlayerRig) { Tag = PlayerControls.PlayerTag };
        root.AddComponent<PlayerAnchor>();
        BuildSniper(new SceneObject("SniperRig", root), weapons, materials);
        BuildMachineGun(new SceneObject("LMGRig", root), weapons, materials);
        return root;
    }

    private static void BuildSniper(SceneObject rig, WeaponLibrary weapons, ContentMaterials materials)
    {
        var sniper = rig.AddComponent<SniperControl>();
        var camera = EyeCamera(rig);
        var zoom = new SceneObject("ZoomCamera", camera.SceneObject).AddComponent<Camera>();
        zoom.FieldOfView = SniperZoom;
        zoom.Near = 0.3f;
        zoom.Far = 450f;
        // The scope's picture is drawn first, so that the arms' camera comes right after the eye and takes its shadow map.
        zoom.Depth = -1f;
        zoom.CullingMask = GameLayers.WorldMask;
        Tune(sniper, camera, zoom, SniperZoom);
        RigCamera(sniper, camera);
        sniper.toggleZoomCamera = true;
        sniper.needRenderImage = true;
        sniper.hasRecoil = true;
        sniper.recoilTime = 0.35f;
        sniper.recoilAngle = 7f;

        var graphics = Graphics(camera.SceneObject, automatic: false);
        sniper.graphicsAnimator = graphics.GetComponent<Animator>();
        var weapon = rig.AddComponent<PlayerWeapon>();
        weapon.sniperWeaponParent = new SceneObject("WeaponParent", graphics)
        {
            Layer = GameLayers.FirstPerson,
            LocalPosition = ArmsLibrary.WeaponGrip,
            LocalScale = new Vector3(ArmsLibrary.WeaponScale),
        };
        weapon.leftArm = ArmRenderer(graphics, "LeftArm", materials);
        weapon.rightArm = ArmRenderer(graphics, "RightArm", materials);
        weapon.armsReferences = weapons.Arms(weapon);

        var bulletTime = rig.AddComponent<BulletTime>();
        var chase = new SceneObject("BulletCamera", rig);
        var chaseCamera = chase.AddComponent<Camera>();
        chaseCamera.Near = 0.05f;
        chaseCamera.Far = 450f;
        chaseCamera.Depth = 2f;
        chaseCamera.CullingMask = GameLayers.FlightMask;
        var follow = chase.AddComponent<BulletCamera>();
        follow.distanceFromProjectile = 0.8f;
        follow.lookAheadDistance = 3f;
        follow.rotateAround = 70f;
        bulletTime.bulletCamera = follow;
        chase.SetActive(false);
    }

    private static void BuildMachineGun(SceneObject rig, WeaponLibrary weapons, ContentMaterials materials)
    {
        var lmg = rig.AddComponent<LMGControl>();
        var camera = EyeCamera(rig);
        // The machine gun zooms its own view: no scope picture, so its zoom camera is the eye itself.
        Tune(lmg, camera, camera, MachineGunZoom);
        RigCamera(lmg, camera);
        lmg.toggleZoomCamera = false;
        lmg.needRenderImage = false;
        lmg.hasRecoil = false;
        lmg.recoilTime = 0.1f;
        lmg.fireRate = 0.12f;

        var graphics = Graphics(camera.SceneObject, automatic: true);
        lmg.graphicsAnimator = graphics.GetComponent<Animator>();
        var gun = weapons.MachineGun;
        var body = FirstPerson(graphics, "MachineGun", gun.Body, materials.Lit, ArmsLibrary.WeaponGrip);
        body.LocalScale = new Vector3(ArmsLibrary.WeaponScale);
        var barrels = FirstPerson(body, "Barrels", gun.Barrels, materials.Lit, MachineGunLook.BarrelMount);
        var spin = body.AddComponent<AmmoRotation>();
        spin.ammoGraphics = barrels;
        spin.axis = Vector3.UnitZ;
        spin.rotationSpeed = 540f;
        var arms = weapons.MachineGunArms;
        FirstPerson(graphics, "LeftArm", arms.leftArm!, materials.Lit, Vector3.Zero);
        FirstPerson(graphics, "RightArm", arms.rightArm!, materials.Lit, Vector3.Zero);
    }

    private static Camera EyeCamera(SceneObject rig)
    {
        var camera = new SceneObject("Camera", rig).AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Near = 0.02f;
        camera.Far = 450f;
        camera.CullingMask = GameLayers.WorldMask;
        return camera;
    }

    /// <summary>The arms and weapon's own camera at the eye, drawn over the eye's picture at the authored field of view.</summary>
    private static void RigCamera(ShootControl control, Camera eye)
    {
        var o = new SceneObject("FirstPersonCamera", eye.SceneObject);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = control.idleFOV;
        // The eye's near and far, so the shadow map fitted to the eye serves this camera too.
        camera.Near = eye.Near;
        camera.Far = eye.Far;
        camera.Depth = eye.Depth + 1f;
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.CullingMask = GameLayers.FirstPersonMask;
        o.AddComponent<FirstPersonView>().control = control;
    }

    /// <summary>The tuning both rigs share: aim timing, drag gain and the layers a shot can move.</summary>
    private static void Tune(ShootControl control, Camera eye, Camera zoom, float zoomedFov)
    {
        control.snipeCamera = eye;
        control.zoomCamera = zoom;
        control.idleFOV = 60f;
        control.zoomedFOV = zoomedFov;
        control.shootMask = GameLayers.ShootMask;
        control.waitToAimTime = 0.12f;
        control.aimTime = 0.35f;
        control.aimAnimationTime = 0.3f;
        control.idleTime = 0.3f;
        control.idleAnimationTime = 0.3f;
        control.sensitivity = 0.08f;
        // The curve climbs to full recoil in the first fifth and spends the rest returning to
        // zero, a sharp kick with a slow recovery that ends where it began.
        control.recoilCurve = AnimationCurve.Through(Interpolation.Smooth, new Vector2(0f, 0f), new Vector2(0.2f, 1f), new Vector2(1f, 0f));
    }

    private static SceneObject Graphics(SceneObject camera, bool automatic)
    {
        var graphics = new SceneObject("Graphics", camera) { Layer = GameLayers.FirstPerson };
        // The Animator is added before the object is returned, since both rigs fetch it with
        // GetComponent straight afterwards. The flag picks the handling for single shots or
        // automatic fire.
        graphics.AddComponent<Animator>().Controller = WeaponHandling.Build(automatic);
        return graphics;
    }

    private static MeshRenderer ArmRenderer(SceneObject graphics, string name, ContentMaterials materials)
    {
        var r = new SceneObject(name, graphics) { Layer = GameLayers.FirstPerson }.AddComponent<MeshRenderer>();
        r.SharedMaterial = materials.Lit;
        r.CastShadows = false;
        return r;
    }

    /// <summary>
    /// Sets the layer on the object itself for each part, and keeps the parts from casting shadows
    /// into the world.
    /// </summary>
    private static SceneObject FirstPerson(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = new SceneObject(name, parent) { Layer = GameLayers.FirstPerson, LocalPosition = at };
        MeshRenderers.Add(o, mesh, material, castShadows: false);
        return o;
    }
}
