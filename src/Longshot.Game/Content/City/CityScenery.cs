using Longshot.Game.Content.Modules;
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
    private readonly List<(Vector3 Centre, Vector3 Size)> groundColliders = new();

    /// <summary>Builds the meshes of the street, of <paramref name="rows"/> and of the balconies and furniture they list.</summary>
    public CityScenery(ShapeBuilder shapes, CityRows rows)
    {
        street = rows.Ground.Style == GroundStyle.Shore ? ShoreBuilder.Build(shapes, rows.Ground, groundColliders) : StreetBuilder.Build(shapes, rows.Ground, groundColliders);
        foreach (var b in rows.Buildings)
            buildings.Add((BuildingBuilder.Build(shapes, b), new Vector3(b.At.X, 0f, b.At.Y), b.Yaw, new Vector3(b.Width, b.Height, b.Depth)));
        foreach (var item in rows.Furniture) furniture.Add((item.Kind, SceneryMeshes.Shared.Find(item.Kind), item.At, item.Yaw));
        if (rows.Balconies.Count > 0)
        {
            var balcony = BuildBalcony(shapes);
            foreach (var item in rows.Balconies) balconies.Add((balcony, item.At, item.Yaw));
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

    /// <summary>Places the scenery under <paramref name="root"/>: renderers tagged for batching and the static colliders.</summary>
    public void Place(SceneObject root, Material material, string staticTag)
    {
        var ground = new SceneObject("Street", root) { Tag = staticTag };
        MeshRenderers.Add(ground, street, material);
        foreach (var (centre, size) in groundColliders) Collider(ground, centre, size);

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

    private static void Collider(SceneObject o, Vector3 center, Vector3 size)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
    }
}
