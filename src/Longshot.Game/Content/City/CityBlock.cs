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

    /// <summary>Registers the block and the rooftop camera rig.</summary>
    public static void Register(TemplateLibrary templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(BlockTemplate, BuildBlock);
        templates.Register(CameraRigTemplate, BuildCameraRig);
    }

    private static SceneObject BuildBlock()
    {
        var rng = new Random(20240611);
        var material = CityPalette.CreateMaterial();
        var shapes = new ShapeBuilder();
        var root = new SceneObject(BlockTemplate);
        root.AddComponent<CityLighting>();

        var sun = new SceneObject("Sun", root) { LocalRotation = MathUtil.Euler(52f, 38f, 0f) };
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 0.78f;

        Renderer(new SceneObject("Street", root), StreetBuilder.Build(shapes), material);

        var buildings = new SceneObject("Buildings", root);
        FirstBuilding(buildings, shapes, rng, material);
        Row(buildings, shapes, rng, material, -1, -4f, StreetBuilder.CrossZ - StreetBuilder.HalfCross - 3f, StreetBuilder.PavementOuter, 4, 9);
        Row(buildings, shapes, rng, material, 1, StreetBuilder.StartZ + 20f, StreetBuilder.CrossZ - StreetBuilder.HalfCross - 3f, StreetBuilder.PavementOuter, 3, 8);
        for (int side = -1; side <= 1; side += 2)
        {
            Row(buildings, shapes, rng, material, side, StreetBuilder.CrossZ + StreetBuilder.HalfCross + 3f, StreetBuilder.EndZ, StreetBuilder.PavementOuter, 3, 9);
            Row(buildings, shapes, rng, material, side, StreetBuilder.StartZ + 10f, StreetBuilder.EndZ, StreetBuilder.PavementOuter + 16f, 7, 12);
            CrossRow(buildings, shapes, rng, material, side);
        }

        Furnish(new SceneObject("Street Furniture", root), shapes, rng, material);
        return root;
    }

    private static void FirstBuilding(SceneObject parent, ShapeBuilder shapes, Random rng, Material material)
    {
        var o = new SceneObject("Building", parent) { LocalPosition = new Vector3(-StreetBuilder.PavementOuter, 0, -14f), LocalRotation = MathUtil.Euler(0, -90f, 0) };
        Renderer(o, BuildingBuilder.Build(shapes, rng, 20f, 5, 12f), material);
    }

    /// <summary>Buildings side by side from <paramref name="z0"/> to <paramref name="z1"/>, fronts towards the main street.</summary>
    private static void Row(SceneObject parent, ShapeBuilder shapes, Random rng, Material material, int side, float z0, float z1, float frontX, int minFloors, int maxFloors)
    {
        float z = z0;
        while (z1 - z > 6f)
        {
            float width = MathF.Min(8f + (float)rng.NextDouble() * 7f, z1 - z);
            int floors = rng.Next(minFloors, maxFloors + 1);
            var o = new SceneObject("Building", parent)
            {
                LocalPosition = new Vector3(side * frontX, 0, z + width * 0.5f),
                LocalRotation = MathUtil.Euler(0, side < 0 ? -90f : 90f, 0),
            };
            Renderer(o, BuildingBuilder.Build(shapes, rng, width - 0.3f, floors, 12f), material);
            z += width;
        }
    }

    /// <summary>Buildings along the side street, fronts towards it.</summary>
    private static void CrossRow(SceneObject parent, ShapeBuilder shapes, Random rng, Material material, int side)
    {
        for (int zSide = -1; zSide <= 1; zSide += 2)
        {
            float x = StreetBuilder.PavementOuter + 12.5f;
            while (x < StreetBuilder.CrossReach - 8f)
            {
                float width = 8f + (float)rng.NextDouble() * 6f;
                var o = new SceneObject("Building", parent)
                {
                    LocalPosition = new Vector3(side * (x + width * 0.5f), 0, StreetBuilder.CrossZ + zSide * (StreetBuilder.HalfCross + 3f)),
                    LocalRotation = MathUtil.Euler(0, zSide < 0 ? 180f : 0f, 0),
                };
                Renderer(o, BuildingBuilder.Build(shapes, rng, width - 0.3f, rng.Next(3, 8), 10f), material);
                x += width;
            }
        }
    }

    private static void Furnish(SceneObject parent, ShapeBuilder shapes, Random rng, Material material)
    {
        var props = new StreetProps(shapes);
        float kerb = StreetBuilder.HalfRoad + 0.7f, y = StreetBuilder.PavementHeight;
        for (int side = -1; side <= 1; side += 2)
        {
            float yaw = side < 0 ? 90f : -90f;
            for (float z = StreetBuilder.StartZ + 4f; z < StreetBuilder.EndZ; z += 18f)
            {
                if (NearCrossing(z, 3f)) continue;
                Prop(parent, "Lamp", props.Lamp, material, new Vector3(side * kerb, y, z), yaw);
                if (!NearCrossing(z + 9f, 4f)) Prop(parent, "Tree", props.Tree, material, new Vector3(side * (kerb + 0.3f), y, z + 9f), rng.Next(360));
            }
            Prop(parent, "Hydrant", props.Hydrant, material, new Vector3(side * kerb, y, 14f + side * 6f), 0);
            Prop(parent, "Bench", props.Bench, material, new Vector3(side * 7.2f, y, 31f + side * 8f), side < 0 ? -90f : 90f);
            Prop(parent, "Bin", props.Bin, material, new Vector3(side * kerb, y, 36f + side * 8f), 0);
            Prop(parent, "Bench", props.Bench, material, new Vector3(side * 7.2f, y, 104f), side < 0 ? -90f : 90f);
            Prop(parent, "Bin", props.Bin, material, new Vector3(side * kerb, y, 110f), 0);
            Prop(parent, "TrafficLight", props.TrafficLight, material, new Vector3(side * kerb, y, StreetBuilder.CrossZ - side * (StreetBuilder.HalfCross + 2.5f)), side < 0 ? 0f : 180f);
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

    private static bool NearCrossing(float z, float margin) => MathF.Abs(z - StreetBuilder.CrossZ) < StreetBuilder.HalfCross + margin;

    private static void Prop(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, float yaw)
    {
        var o = new SceneObject(name, parent) { Tag = StaticPropTag, LocalPosition = position, LocalRotation = MathUtil.Euler(0, yaw, 0) };
        Renderer(o, mesh, material);
    }

    private static void Renderer(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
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
