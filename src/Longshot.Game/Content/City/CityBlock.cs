using Longshot.Game.Content.Props;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>
/// A procedural city block: a main street crossed by a side street, lined with shop-fronted buildings,
/// street furniture and parked cars, under a sun, a sky gradient and a light haze; and a camera rig
/// standing on a rooftop beside the street. Street furniture and cars are tagged "static_prop".
/// </summary>
public static class CityBlock
{
    public const string BlockTemplate = "CityBlock";
    public const string CameraRigTemplate = "CityCameraRig";
    public const string StaticPropTag = "static_prop";

    /// <summary>Where the rig's camera stands: on the roof of the first building on the left.</summary>
    public static readonly Vector3 RooftopEye = new(-8.8f, 24.2f, -12f);

    /// <summary>Registers the block and the rooftop camera rig; the block's meshes are built on its first use.</summary>
    public static void Register(TemplateLibrary templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        var scenery = new Lazy<CityScenery>(() => new CityScenery(new ShapeBuilder(), CityRows.Random(20240611)));
        templates.Register(BlockTemplate, () => BuildBlock(scenery.Value));
        templates.Register(CameraRigTemplate, BuildCameraRig);
    }

    private static SceneObject BuildBlock(CityScenery scenery)
    {
        var material = CityPalette.CreateMaterial();
        var root = new SceneObject(BlockTemplate);
        root.AddComponent<CityLighting>();
        Sun(root);
        scenery.Place(root, material, StaticPropTag);
        Furnish(root.Find("Street Furniture")!, SceneryMeshes.Shared, new Random(20240611), material);
        return root;
    }

    /// <summary>The warm afternoon sun, from behind the player's shoulder.</summary>
    internal static void Sun(SceneObject root)
    {
        var sun = new SceneObject("Sun", root) { LocalRotation = MathUtil.Euler(52f, 38f, 0f) };
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 0.78f;
    }

    /// <summary>The backdrop's plain furniture and parked cars, none of them shootable.</summary>
    private static void Furnish(SceneObject parent, SceneryMeshes props, Random rng, Material material)
    {
        float kerb = StreetBuilder.HalfRoad + 0.7f, y = StreetBuilder.PavementHeight;
        for (int side = -1; side <= 1; side += 2)
        {
            Prop(parent, "Hydrant", props.Hydrant, material, new Vector3(side * kerb, y, 14f + side * 6f), 0);
            Prop(parent, "Bench", props.Bench, material, new Vector3(side * 7.2f, y, 31f + side * 8f), side < 0 ? -90f : 90f);
            Prop(parent, "Bin", props.Bin, material, new Vector3(side * kerb, y, 36f + side * 8f), 0);
            Prop(parent, "Bench", props.Bench, material, new Vector3(side * 7.2f, y, 104f), side < 0 ? -90f : 90f);
            Prop(parent, "Bin", props.Bin, material, new Vector3(side * kerb, y, 110f), 0);
        }
        Prop(parent, "Mailbox", props.Mailbox, material, new Vector3(kerb, y, 26f), -90f);

        float[] parked = [8f, 19f, 44f, 57f, 88f, 101f, 126f, 150f];
        for (int i = 0; i < parked.Length; i++)
        {
            int side = i % 3 == 1 ? -1 : 1;
            var car = props.Cars[rng.Next(props.Cars.Length)];
            Prop(parent, "Car", car, material, new Vector3(side * 3.7f, 0, parked[i] + side * 2f), side < 0 ? 180f : 0f);
        }
        Prop(parent, "Car", props.Cars[0], material, new Vector3(-1.6f, 0, 33f), 180f);
        Prop(parent, "Car", props.Cars[2], material, new Vector3(1.6f, 0, 62f), 0f);
        Prop(parent, "Car", props.Cars[3], material, new Vector3(20f, 0, StreetBuilder.CrossZ - 1.6f), 90f);
    }

    private static void Prop(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, float yaw)
    {
        var o = new SceneObject(name, parent) { Tag = StaticPropTag, LocalPosition = position, LocalRotation = MathUtil.Euler(0, yaw, 0) };
        MeshRenderers.Add(o, mesh, material);
    }

    private static SceneObject BuildCameraRig()
    {
        var rig = new SceneObject(CameraRigTemplate) { LocalPosition = RooftopEye, LocalRotation = MathUtil.Euler(0, 25f, 0) };
        var eye = new SceneObject("Camera", rig) { LocalRotation = MathUtil.Euler(19f, 0, 0) };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Near = 0.3f;
        camera.Far = 400f;
        return rig;
    }
}
