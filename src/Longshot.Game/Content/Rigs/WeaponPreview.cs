using Longshot.Game.Content.Props;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Rigs;

/// <summary>
/// The 3D weapon preview of the shop and the new-weapon popup, "P_WeaponPreview": a stage far below the town
/// with its own camera, which draws only the preview layer over whatever was drawn before it, and for each of
/// the twelve weapons a spinning model placed for the shop (upper middle of the view) and one for the popup
/// (the middle). The root starts inactive; <see cref="Weapon3DController"/> shows one model at a time.
/// </summary>
internal static class WeaponPreview
{
    private const int Layer = GameLayers.Preview;
    public static readonly Vector3 Stage = new(0f, -300f, 0f);
    private static readonly Vector3 ShopPlace = new(0f, 0.4f, 3.6f);
    private static readonly Vector3 PopupPlace = new(0f, 0.05f, 3.2f);

    public static SceneObject Build(WeaponLibrary weapons, ContentMaterials materials)
    {
        var root = new SceneObject(ContentNames.WeaponPreview) { LocalPosition = Stage };
        var controller = root.AddComponent<Weapon3DController>();
        var eye = new SceneObject("PreviewCamera", root);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 35f;
        camera.Near = 0.1f;
        camera.Far = 20f;
        camera.Depth = 10f;
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.CullingMask = 1 << Layer;
        var glow = eye.AddComponent<Glow>();
        glow.glowColor = new Color(1f, 0.86f, 0.38f, 0.95f);
        glow.blurAmount = 2.6f;
        for (int i = 0; i < weapons.Looks.Count; i++)
        {
            controller.shopPositions[i] = Place(root, $"Shop{i:00}", ShopPlace, weapons, i, materials);
            controller.popupPositions[i] = Place(root, $"Popup{i:00}", PopupPlace, weapons, i, materials);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>A turntable with the weapon lying across it, its barrel to the right, turning slowly about its middle.</summary>
    private static SceneObject Place(SceneObject root, string name, Vector3 at, WeaponLibrary weapons, int number, ContentMaterials materials)
    {
        var place = new SceneObject(name, root) { Layer = Layer, LocalPosition = at, LocalRotation = MathUtil.Euler(-8f, 0f, 0f) };
        place.AddComponent<GunRotation>().speed = 40f;
        var look = weapons.Looks[number];
        var model = WeaponTemplates.Build(look, WeaponTemplates.Name(number), materials.Lit, Layer, withProjectile: false, place);
        model.LocalRotation = MathUtil.Euler(0f, 90f, 0f);
        // The turntable turns about the middle of the model, from the end of its stock to its muzzle.
        model.LocalPosition = MathUtil.Rotate(model.LocalRotation, -look.Mesh.Bounds.Center);
        place.SetActive(false);
        return place;
    }
}
