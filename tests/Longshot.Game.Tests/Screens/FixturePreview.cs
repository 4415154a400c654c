using Longshot.Game.Content;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;
using Longshot.Game.World;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Screens;

/// <summary>
/// A weapon preview rig for scenarios: a camera with its <see cref="Glow"/>, and twelve shop places and twelve popup
/// places, each holding a small box model with a <see cref="WeaponPrefab"/> on the preview layer.
/// </summary>
public static class FixturePreview
{
    public const int Layer = 10;

    public static void Register(TemplateLibrary templates)
    {
        Layers.Register(Layer, "Preview");
        templates.Register(ContentNames.WeaponPreview, Build);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("WeaponPreview");
        var rig = root.AddComponent<Weapon3DController>();
        new SceneObject("PreviewCamera", root).AddComponent<Camera>().SceneObject.AddComponent<Glow>();
        for (int i = 0; i < 12; i++)
        {
            rig.shopPositions[i] = Place(root, $"Shop{i:00}");
            rig.popupPositions[i] = Place(root, $"Popup{i:00}");
        }
        root.SetActive(false);
        return root;
    }

    private static SceneObject Place(SceneObject root, string name)
    {
        var place = new SceneObject(name, root) { Layer = Layer };
        var model = new SceneObject("Model", place) { Layer = Layer, LocalEulerAngles = new Vector3(0f, 90f, 10f) };
        model.AddComponent<WeaponPrefab>();
        model.AddComponent<MeshRenderer>().Mesh = Meshes.Box(new Vector3(0.12f, 0.18f, 0.8f));
        place.AddComponent<GunRotation>();
        place.SetActive(false);
        return place;
    }
}
