using Longshot.Game.Content.Props;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>
/// The fixed part of a city block, built once and placed as often as needed: the street, the rows of buildings
/// and the lamps, trees and traffic lights, with static colliders on the ground and every building so that shots
/// stop on walls and thrown props land on the street and the roofs. Placing it builds no mesh.
/// </summary>
internal sealed class CityScenery
{
    public const float GroundFloor = 4f;
    public const float FloorHeight = 3.2f;

    /// <summary>The roof's walking surface above a building's base, for <paramref name="floors"/> upper floors.</summary>
    public static float RoofHeight(int floors) => GroundFloor + Math.Max(1, floors) * FloorHeight + 0.35f;

    private readonly List<(Mesh Mesh, Vector3 Position, float Yaw, Vector3 Size)> buildings = new();
    private readonly List<(string Name, Mesh Mesh, Vector3 Position, float Yaw)> furniture = new();
    private readonly List<(Mesh Mesh, Vector3 Position, float Yaw)> balconies = new();
    private readonly Mesh street;

    public CityScenery(ShapeBuilder shapes, CityLayout layout)
    {
        var rng = new Random(layout.Seed);
        street = StreetBuilder.Build(shapes);
        float near = StreetBuilder.CrossZ - StreetBuilder.HalfCross - 3f, far = StreetBuilder.CrossZ + StreetBuilder.HalfCross + 3f;
        float front = StreetBuilder.PavementOuter;
        Add(shapes, rng, new Vector3(-front, 0, -14f), -90f, 20f, 5, 12f);
        Row(shapes, rng, -1, -4f, near, front, 4, 9, layout.NearLeft);
        Row(shapes, rng, 1, StreetBuilder.StartZ + 20f, near, front, 3, 8, layout.NearRight);
        for (int side = -1; side <= 1; side += 2)
        {
            Row(shapes, rng, side, far, StreetBuilder.EndZ, front, 3, 9, side > 0 ? layout.FarRight : []);
            // The row behind stops short of the side street's buildings, so that the side street stays open.
            Row(shapes, rng, side, StreetBuilder.StartZ + 10f, near - 11f, front + 16f, 7, 12, []);
            Row(shapes, rng, side, far + 11f, StreetBuilder.EndZ, front + 16f, 7, 12, []);
            CrossRow(shapes, rng, side, side > 0 ? layout.CrossNear : [], side > 0 ? layout.CrossFar : []);
            // Buildings across the side street's ends close the view along it.
            Row(shapes, rng, side, near - 10f, far + 10f, StreetBuilder.CrossReach + 2f, 4, 8, []);
        }
        Furnish(rng);
        if (layout.Balconies.Length > 0)
        {
            var balcony = BuildBalcony(shapes);
            foreach (var (at, yaw) in layout.Balconies) balconies.Add((balcony, at, yaw));
        }
    }

    /// <summary>Depth of a balcony from its wall, and its floor's thickness.</summary>
    public const float BalconyDepth = 1.5f;
    public const float BalconyFloor = 0.2f;

    /// <summary>A balcony 3.2 m wide in front of a wall at z = 0 (it juts out towards −Z): a slab on brackets and a railing.</summary>
    private static Mesh BuildBalcony(ShapeBuilder s)
    {
        var stone = CityPalette.Frame;
        var rail = CityPalette.DarkMetal;
        s.Box(new Vector3(0, BalconyFloor * 0.5f, -BalconyDepth * 0.5f), new Vector3(3.2f, BalconyFloor, BalconyDepth), stone);
        for (int side = -1; side <= 1; side += 2)
        {
            s.Box(new Vector3(side * 1.3f, -0.25f, -0.45f), new Vector3(0.15f, 0.5f, 0.9f), stone);
            s.Box(new Vector3(side * 1.55f, 0.7f, -BalconyDepth * 0.5f), new Vector3(0.05f, 1.0f, BalconyDepth), rail);
        }
        s.Box(new Vector3(0, 1.18f, -BalconyDepth + 0.03f), new Vector3(3.2f, 0.06f, 0.06f), rail);
        for (int i = 0; i <= 12; i++) s.Box(new Vector3(-1.5f + i * 0.25f, 0.7f, -BalconyDepth + 0.03f), new Vector3(0.03f, 1.0f, 0.03f), rail);
        s.Box(new Vector3(0, 0.22f, -BalconyDepth + 0.03f), new Vector3(3.2f, 0.05f, 0.05f), rail);
        for (int i = 0; i < 3; i++) s.Box(new Vector3(-1.0f + i * 1.0f, 0.45f, -BalconyDepth + 0.2f), new Vector3(0.4f, 0.3f, 0.3f), CityPalette.Accents[i]);
        return s.ToMesh("Balcony");
    }

    /// <summary>The meshes of the plain street furniture (lamps, trees, benches, cars), for blocks that add their own.</summary>
    public StreetProps Props => StreetProps.Shared;

    /// <summary>Places the scenery under <paramref name="root"/>: renderers tagged for batching and the static colliders.</summary>
    public void Place(SceneObject root, Material material, string staticTag)
    {
        var ground = new SceneObject("Street", root) { Tag = staticTag };
        MeshRenderers.Add(ground, street, material);
        float midZ = (StreetBuilder.StartZ + StreetBuilder.EndZ) * 0.5f;
        Collider(ground, new Vector3(0, -0.5f, midZ), new Vector3(400f, 1f, StreetBuilder.EndZ - StreetBuilder.StartZ + 200f));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (StreetBuilder.HalfRoad + StreetBuilder.PavementOuter) * 0.5f, w = StreetBuilder.PavementOuter - StreetBuilder.HalfRoad;
            // The pavement stops at the side street, as its mesh does, so that traffic crosses on the road.
            float nearEnd = StreetBuilder.CrossZ - StreetBuilder.HalfCross, farStart = StreetBuilder.CrossZ + StreetBuilder.HalfCross;
            Collider(ground, new Vector3(x, StreetBuilder.PavementHeight * 0.5f, (StreetBuilder.StartZ + nearEnd) * 0.5f), new Vector3(w, StreetBuilder.PavementHeight, nearEnd - StreetBuilder.StartZ));
            Collider(ground, new Vector3(x, StreetBuilder.PavementHeight * 0.5f, (farStart + StreetBuilder.EndZ) * 0.5f), new Vector3(w, StreetBuilder.PavementHeight, StreetBuilder.EndZ - farStart));
            float reach = StreetBuilder.CrossReach - StreetBuilder.PavementOuter;
            for (int zSide = -1; zSide <= 1; zSide += 2)
                Collider(ground, new Vector3(side * (StreetBuilder.PavementOuter + reach * 0.5f), StreetBuilder.PavementHeight * 0.5f, StreetBuilder.CrossZ + zSide * (StreetBuilder.HalfCross + 1.5f)),
                    new Vector3(reach, StreetBuilder.PavementHeight, 3f));
        }

        var rows = new SceneObject("Buildings", root);
        foreach (var (mesh, position, yaw, size) in buildings)
        {
            var o = new SceneObject("Building", rows) { Tag = staticTag, LocalPosition = position, LocalRotation = MathUtil.Euler(0, yaw, 0) };
            MeshRenderers.Add(o, mesh, material);
            Collider(o, new Vector3(0, size.Y * 0.5f, size.Z * 0.5f), size);
        }

        foreach (var (mesh, position, yaw) in balconies)
        {
            var o = new SceneObject("Balcony", rows) { Tag = staticTag, LocalPosition = position, LocalRotation = MathUtil.Euler(0, yaw, 0) };
            MeshRenderers.Add(o, mesh, material);
            Collider(o, new Vector3(0, BalconyFloor * 0.5f, -BalconyDepth * 0.5f), new Vector3(3.2f, BalconyFloor, BalconyDepth));
        }

        var lining = new SceneObject("Street Furniture", root);
        foreach (var (name, mesh, position, yaw) in furniture)
            MeshRenderers.Add(new SceneObject(name, lining) { Tag = staticTag, LocalPosition = position, LocalRotation = MathUtil.Euler(0, yaw, 0) }, mesh, material);
    }

    private void Add(ShapeBuilder shapes, Random rng, Vector3 front, float yaw, float width, int floors, float depth, bool terrace = false)
    {
        var mesh = BuildingBuilder.Build(shapes, rng, width, floors, depth, terrace);
        buildings.Add((mesh, front, yaw, new Vector3(width, RoofHeight(floors) - 0.02f, depth)));
    }

    /// <summary>Buildings side by side from <paramref name="z0"/> to <paramref name="z1"/>, fronts towards the main street; the first ones as <paramref name="fixedStart"/> says.</summary>
    private void Row(ShapeBuilder shapes, Random rng, int side, float z0, float z1, float frontX, int minFloors, int maxFloors, (float Width, int Floors, bool Terrace)[] fixedStart)
    {
        float z = z0;
        int n = 0;
        while (z1 - z > 6f)
        {
            float width = MathF.Min(8f + (float)rng.NextDouble() * 7f, z1 - z);
            int floors = rng.Next(minFloors, maxFloors + 1);
            bool terrace = false;
            if (n < fixedStart.Length) (width, floors, terrace) = fixedStart[n];
            n++;
            Add(shapes, rng, new Vector3(side * frontX, 0, z + width * 0.5f), side < 0 ? -90f : 90f, width - 0.3f, floors, 12f, terrace);
            z += width;
        }
    }

    /// <summary>Buildings along the side street, fronts towards it; on each side the first ones as fixed.</summary>
    private void CrossRow(ShapeBuilder shapes, Random rng, int side, (float Width, int Floors, bool Terrace)[] near, (float Width, int Floors, bool Terrace)[] far)
    {
        for (int zSide = -1; zSide <= 1; zSide += 2)
        {
            var fixedStart = zSide < 0 ? near : far;
            float x = StreetBuilder.PavementOuter + 12.5f;
            int n = 0;
            while (x < StreetBuilder.CrossReach - 8f)
            {
                float width = 8f + (float)rng.NextDouble() * 6f;
                int floors = rng.Next(3, 8);
                bool terrace = false;
                if (n < fixedStart.Length) (width, floors, terrace) = fixedStart[n];
                n++;
                var front = new Vector3(side * (x + width * 0.5f), 0, StreetBuilder.CrossZ + zSide * (StreetBuilder.HalfCross + 3f));
                Add(shapes, rng, front, zSide < 0 ? 180f : 0f, width - 0.3f, floors, 10f, terrace);
                x += width;
            }
        }
    }

    /// <summary>Lamps and trees along both kerbs and the traffic lights of the crossing.</summary>
    private void Furnish(Random rng)
    {
        var props = Props;
        float kerb = StreetBuilder.HalfRoad + 0.7f, y = StreetBuilder.PavementHeight;
        for (int side = -1; side <= 1; side += 2)
        {
            float yaw = side < 0 ? 90f : -90f;
            for (float z = StreetBuilder.StartZ + 4f; z < StreetBuilder.EndZ; z += 18f)
            {
                if (NearCrossing(z, 3f)) continue;
                furniture.Add(("Lamp", props.Lamp, new Vector3(side * kerb, y, z), yaw));
                if (!NearCrossing(z + 9f, 4f)) furniture.Add(("Tree", props.Tree, new Vector3(side * (kerb + 0.3f), y, z + 9f), rng.Next(360)));
            }
            furniture.Add(("TrafficLight", props.TrafficLight, new Vector3(side * kerb, y, StreetBuilder.CrossZ - side * (StreetBuilder.HalfCross + 2.5f)), side < 0 ? 0f : 180f));
        }
    }

    private static bool NearCrossing(float z, float margin) => MathF.Abs(z - StreetBuilder.CrossZ) < StreetBuilder.HalfCross + margin;

    private static void Collider(SceneObject o, Vector3 center, Vector3 size)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
    }
}
