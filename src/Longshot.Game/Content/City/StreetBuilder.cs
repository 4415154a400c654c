/*
 * Lays out a street crossing from flat boxes, on measurements that the shore, traffic and
 * side-street props also build on. Build draws ground, asphalt, pavements and markings into the
 * caller's ShapeBuilder, appends solid boxes to the caller's collider list and finally turns the
 * builder into one mesh. Flat surfaces that overlap are kept apart by small height steps, some
 * only a millimetre, so check a changed Y value against its neighbours.
 */
using Longshot.Game.Content.Modules;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>
/// The ground of the block, as one mesh and its colliders: a main street along +Z crossed by a side street, asphalt
/// with lane markings and zebra crossings, raised pavements with curbs, and open ground beyond.
/// </summary>
internal static class StreetBuilder
{
    public const float HalfRoad = 5f;
    /// <summary>
    /// Measured from the road's middle, not from the curb: a pavement is 8 - 5 = 3 wide.
    /// </summary>
    public const float PavementOuter = 8f;
    public const float PavementHeight = 0.2f;
    public const float StartZ = -40f;
    public const float EndZ = 200f;
    public const float CrossZ = 70f;
    public const float HalfCross = 5f;
    public const float CrossReach = 70f;

    public static Mesh Build(ShapeBuilder s, GroundEntry g, List<(Vector3 Centre, Vector3 Size)> colliders)
    {
        float length = EndZ - StartZ, midZ = (StartZ + EndZ) * 0.5f;
        s.Box(new Vector3(0, -0.3f, midZ), new Vector3(400f, 0.5f, length + 200f), g.Grass);
        s.Box(new Vector3(0, -0.02f, midZ), new Vector3(HalfRoad * 2f, 0.04f, length), g.Asphalt);
        // Its top lies at -0.001, a millimetre under the main street's, so the two do not flicker
        // where they cross.
        s.Box(new Vector3(0, -0.021f, CrossZ), new Vector3(CrossReach * 2f, 0.04f, HalfCross * 2f), g.Asphalt);
        // One solid box carries both grass and roads; its top is at 0, level with the main
        // asphalt.
        colliders.Add((new Vector3(0, -0.5f, midZ), new Vector3(400f, 1f, length + 200f)));

        for (int side = -1; side <= 1; side += 2)
        {
            // The pavement stops at the side street, so that traffic crosses on the road.
            Pavement(s, g, colliders, side, StartZ, CrossZ - HalfCross);
            Pavement(s, g, colliders, side, CrossZ + HalfCross, EndZ);
            CrossPavement(s, g, colliders, side, -1);
            CrossPavement(s, g, colliders, side, 1);
            s.Box(new Vector3(side * (HalfRoad - 0.4f), 0.005f, midZ), new Vector3(0.15f, 0.02f, length), CityPalette.LaneWhite);
        }

        for (float z = StartZ; z < EndZ; z += 6f)
        {
            // Drops a dash whose centre is less than 9 from the side street's middle: those at
            // 63.5, 69.5 and 75.5 go, leaving the crossing and both zebras clear.
            if (MathF.Abs(z + 1.5f - CrossZ) < HalfCross + 4f) continue;
            s.Box(new Vector3(0, 0.006f, z + 1.5f), new Vector3(0.18f, 0.02f, 3f), CityPalette.LaneYellow);
        }
        Zebra(s, CrossZ - HalfCross - 1.6f);
        Zebra(s, CrossZ + HalfCross + 1.6f);
        for (float x = HalfRoad + 6f; x < CrossReach; x += 6f)
            for (int side = -1; side <= 1; side += 2)
                s.Box(new Vector3(side * (x + 1.5f), 0.006f, CrossZ), new Vector3(3f, 0.02f, 0.18f), CityPalette.LaneWhite);

        s.Cylinder(new Vector3(-2.2f, 0.0f, 22f), 0.55f, 0.03f, CityPalette.DarkMetal);
        s.Cylinder(new Vector3(2.5f, 0.0f, 48f), 0.55f, 0.03f, CityPalette.DarkMetal);
        // ToMesh also empties the builder, so pieces added to it before this call end up in this
        // mesh.
        return s.ToMesh("Street");
    }

    /// <summary>The pavement along the main street on one side from <paramref name="z0"/> to <paramref name="z1"/>, with its curb and its collider.</summary>
    public static void Pavement(ShapeBuilder s, GroundEntry g, List<(Vector3 Centre, Vector3 Size)> colliders, int side, float z0, float z1)
    {
        float mid = (z0 + z1) * 0.5f, len = z1 - z0;
        float x = side * (HalfRoad + PavementOuter) * 0.5f;
        s.Box(new Vector3(x, PavementHeight * 0.5f, mid), new Vector3(PavementOuter - HalfRoad, PavementHeight, len), g.Sidewalk);
        // Its top is at 0.22, a lip 2 cm above the paving, which the collider leaves out.
        s.Box(new Vector3(side * (HalfRoad + 0.12f), PavementHeight * 0.5f + 0.01f, mid), new Vector3(0.24f, PavementHeight + 0.02f, len), g.Curb);
        // Paving joints every two metres.
        for (float z = z0 + 2f; z < z1; z += 2f)
            s.Box(new Vector3(x, PavementHeight + 0.002f, z), new Vector3(PavementOuter - HalfRoad - 0.3f, 0.01f, 0.05f), g.Curb);
        colliders.Add((new Vector3(x, PavementHeight * 0.5f, mid), new Vector3(PavementOuter - HalfRoad, PavementHeight, len)));
    }

    private static void CrossPavement(ShapeBuilder s, GroundEntry g, List<(Vector3 Centre, Vector3 Size)> colliders, int side, int zSide)
    {
        // With zSide -1 the centre is 70 - 6.5 = 63.5, so the strip spans 62 to 65 and stops at
        // the asphalt's edge.
        float z = CrossZ + zSide * (HalfCross + 1.5f);
        // Starts where the main street's pavement ends, so the two meet without overlapping.
        float x0 = PavementOuter, x1 = CrossReach;
        s.Box(new Vector3(side * (x0 + x1) * 0.5f, PavementHeight * 0.5f, z), new Vector3(x1 - x0, PavementHeight, 3f), g.Sidewalk);
        colliders.Add((new Vector3(side * (x0 + x1) * 0.5f, PavementHeight * 0.5f, z), new Vector3(x1 - x0, PavementHeight, 3f)));
    }

    private static void Zebra(ShapeBuilder s, float z)
    {
        // Gives nine stripes with gaps of 0.5, from -4.4 to 5 across the road.
        for (float x = -HalfRoad + 0.6f; x < HalfRoad - 0.4f; x += 1.1f)
            s.Box(new Vector3(x + 0.3f, 0.007f, z), new Vector3(0.6f, 0.02f, 2.6f), CityPalette.LaneWhite);
    }
}
