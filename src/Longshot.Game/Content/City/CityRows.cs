using Longshot.Game.Content.Modules;

namespace Longshot.Game.Content.City;

/// <summary>
/// A city block's ground and what stands on it: its buildings, the balconies on their walls and the plain furniture (lamps,
/// trees, traffic lights). A module's file lists them; <see cref="Random"/> makes the menu backdrop's block: rows of
/// buildings along both streets and lamps and trees along the kerbs.
/// </summary>
internal sealed record CityRows(GroundEntry Ground, IReadOnlyList<BuildingEntry> Buildings, IReadOnlyList<SceneryItem> Balconies, IReadOnlyList<SceneryItem> Furniture)
{
    public static CityRows Of(ModuleData module) => new(module.Ground, module.Buildings, module.Balconies, module.Scenery);

    public static CityRows Random(int seed)
    {
        var rng = new Random(seed);
        var buildings = new List<BuildingEntry>();
        float near = StreetBuilder.CrossZ - StreetBuilder.HalfCross - 3f, far = StreetBuilder.CrossZ + StreetBuilder.HalfCross + 3f;
        float front = StreetBuilder.PavementOuter;
        buildings.Add(Building(rng, new Vector2(-front, -14f), -90f, 20f, 5, 12f));
        Row(buildings, rng, -1, -4f, near, front, 4, 9);
        Row(buildings, rng, 1, StreetBuilder.StartZ + 20f, near, front, 3, 8);
        for (int side = -1; side <= 1; side += 2)
        {
            Row(buildings, rng, side, far, StreetBuilder.EndZ, front, 3, 9);
            // The row behind stops short of the side street's buildings, so that the side street stays open.
            Row(buildings, rng, side, StreetBuilder.StartZ + 10f, near - 11f, front + 16f, 7, 12);
            Row(buildings, rng, side, far + 11f, StreetBuilder.EndZ, front + 16f, 7, 12);
            CrossRow(buildings, rng, side);
            // Buildings across the side street's ends close the view along it.
            Row(buildings, rng, side, near - 10f, far + 10f, StreetBuilder.CrossReach + 2f, 4, 8);
        }
        return new CityRows(GroundEntry.Default(GroundStyle.Crossing), buildings, [], Furnish(rng));
    }

    private static BuildingEntry Building(Random rng, Vector2 front, float yaw, float width, int floors, float depth) =>
        new(front, yaw, width, depth, floors, false, rng.Next(CityPalette.Walls.Length), rng.Next(CityPalette.Accents.Length), rng.Next());

    /// <summary>Buildings side by side from <paramref name="z0"/> to <paramref name="z1"/>, fronts towards the main street.</summary>
    private static void Row(List<BuildingEntry> list, Random rng, int side, float z0, float z1, float frontX, int minFloors, int maxFloors)
    {
        for (float z = z0; z1 - z > 6f;)
        {
            float width = MathF.Min(8f + (float)rng.NextDouble() * 7f, z1 - z);
            int floors = rng.Next(minFloors, maxFloors + 1);
            list.Add(Building(rng, new Vector2(side * frontX, z + width * 0.5f), side < 0 ? -90f : 90f, width - 0.3f, floors, 12f));
            z += width;
        }
    }

    /// <summary>Buildings along the side street, fronts towards it.</summary>
    private static void CrossRow(List<BuildingEntry> list, Random rng, int side)
    {
        for (int zSide = -1; zSide <= 1; zSide += 2)
            for (float x = StreetBuilder.PavementOuter + 12.5f; x < StreetBuilder.CrossReach - 8f;)
            {
                float width = 8f + (float)rng.NextDouble() * 6f;
                int floors = rng.Next(3, 8);
                var front = new Vector2(side * (x + width * 0.5f), StreetBuilder.CrossZ + zSide * (StreetBuilder.HalfCross + 3f));
                list.Add(Building(rng, front, zSide < 0 ? 180f : 0f, width - 0.3f, floors, 10f));
                x += width;
            }
    }

    /// <summary>Lamps and trees along both kerbs and the traffic lights of the crossing.</summary>
    private static List<SceneryItem> Furnish(Random rng)
    {
        var items = new List<SceneryItem>();
        float kerb = StreetBuilder.HalfRoad + 0.7f, y = StreetBuilder.PavementHeight;
        for (int side = -1; side <= 1; side += 2)
        {
            float yaw = side < 0 ? 90f : -90f;
            for (float z = StreetBuilder.StartZ + 4f; z < StreetBuilder.EndZ; z += 18f)
            {
                if (NearCrossing(z, 3f)) continue;
                items.Add(new SceneryItem("Lamp", new Vector3(side * kerb, y, z), yaw));
                if (!NearCrossing(z + 9f, 4f)) items.Add(new SceneryItem("Tree", new Vector3(side * (kerb + 0.3f), y, z + 9f), rng.Next(360)));
            }
            items.Add(new SceneryItem("TrafficLight", new Vector3(side * kerb, y, StreetBuilder.CrossZ - side * (StreetBuilder.HalfCross + 2.5f)), side < 0 ? 0f : 180f));
        }
        return items;
    }

    private static bool NearCrossing(float z, float margin) => MathF.Abs(z - StreetBuilder.CrossZ) < StreetBuilder.HalfCross + margin;
}
