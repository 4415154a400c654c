using Longshot.Game.Content.Modules;
using Longshot.Game.Content.Props;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>
/// The ground of a shore, as one mesh and its colliders: a street along +Z with pavements on both sides, open
/// ground behind the west one, and beyond the east one a strand (a stone quay with a wall down to the water, or a
/// beach of sand) and the water, out to the horizon.
/// </summary>
internal static class ShoreBuilder
{
    /// <summary>The water's surface: below the strand, so that a quay stands out of it.</summary>
    public const float WaterLevel = -1.1f;

    /// <summary>Where the strand meets the water, for a strand <paramref name="width"/> wide.</summary>
    public static float Edge(float width) => StreetBuilder.PavementOuter + width;

    public static Mesh Build(ShapeBuilder s, GroundEntry g, List<(Vector3 Centre, Vector3 Size)> colliders)
    {
        const float z0 = StreetBuilder.StartZ, z1 = StreetBuilder.EndZ;
        float length = z1 - z0, midZ = (z0 + z1) * 0.5f, edge = Edge(g.ShoreWidth);
        // Land from far west up to the strand's edge; water beyond it.
        float west = -200f, landWidth = edge - west;
        s.Box(new Vector3((west + edge) * 0.5f, -0.3f, midZ), new Vector3(landWidth, 0.5f, length + 200f), g.Grass);
        colliders.Add((new Vector3((west + edge) * 0.5f, -0.5f, midZ), new Vector3(landWidth, 1f, length + 200f)));
        s.Box(new Vector3(edge + 150f, WaterLevel - 0.25f, midZ), new Vector3(300f, 0.5f, length + 400f), g.Water);
        colliders.Add((new Vector3(edge + 150f, WaterLevel - 0.5f, midZ), new Vector3(300f, 1f, length + 400f)));
        // Light on the water: long pale streaks.
        var glint = Toy.Shade(g.Water, 1.35f);
        for (int i = 0; i < 24; i++)
        {
            float x = edge + 6f + (i * 37 % 90), z = z0 + (i * 53 % (int)length);
            s.TopQuad(new Vector3(x, WaterLevel + 0.01f, z), 4f + i % 3 * 2f, 0.25f, glint);
        }

        s.Box(new Vector3(0, -0.02f, midZ), new Vector3(StreetBuilder.HalfRoad * 2f, 0.04f, length), g.Asphalt);
        for (int side = -1; side <= 1; side += 2)
        {
            StreetBuilder.Pavement(s, g, colliders, side, z0, z1);
            s.Box(new Vector3(side * (StreetBuilder.HalfRoad - 0.4f), 0.005f, midZ), new Vector3(0.15f, 0.02f, length), CityPalette.LaneWhite);
        }
        for (float z = z0; z < z1; z += 6f)
            s.Box(new Vector3(0, 0.006f, z + 1.5f), new Vector3(0.18f, 0.02f, 3f), CityPalette.LaneYellow);

        // The strand: raised to the pavement's height, with a wall down into the water at its edge.
        float strandTop = StreetBuilder.PavementHeight, width = g.ShoreWidth;
        s.Box(new Vector3(StreetBuilder.PavementOuter + width * 0.5f, strandTop * 0.5f, midZ), new Vector3(width, strandTop, length + 200f), g.Shore);
        s.Box(new Vector3(edge - 0.3f, (strandTop + WaterLevel - 0.4f) * 0.5f, midZ), new Vector3(0.6f, strandTop - WaterLevel + 0.4f, length + 200f), Toy.Shade(g.Shore, 0.8f));
        colliders.Add((new Vector3(StreetBuilder.PavementOuter + width * 0.5f, strandTop * 0.5f, midZ), new Vector3(width, strandTop, length + 200f)));
        // Joints across the strand every four metres.
        var joint = Toy.Shade(g.Shore, 0.9f);
        for (float z = z0 + 4f; z < z1; z += 4f)
            s.TopQuad(new Vector3(StreetBuilder.PavementOuter + width * 0.5f, strandTop + 0.003f, z), width, 0.06f, joint);
        return s.ToMesh("Shore");
    }
}
