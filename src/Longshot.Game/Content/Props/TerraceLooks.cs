/*
 * Builds ten prop meshes once, in the constructor, and keeps them in get-only properties. The
 * Build methods all draw on the one ShapeBuilder passed in: each adds coloured boxes, rods and
 * rounds, then closes with ToMesh, which yields the finished mesh under a name. The next method
 * starts on the same builder, so the code relies on ToMesh ending one shape list before another
 * begins, and builds must not be interleaved. Pieces stand on y = 0, with their fronts towards −Z
 * where they have one.
 */
using Longshot.Game.Content.City;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>Café terrace and rooftop pieces: chairs, tables, parasols, a deckchair, an air conditioner, a dish and a bus shelter.</summary>
internal sealed class TerraceLooks
{
    public TerraceLooks(ShapeBuilder s)
    {
        Chair = BuildChair(s);
        Table = BuildTable(s);
        Umbrella = BuildUmbrella(s, Toy.Red);
        UmbrellaBlue = BuildUmbrella(s, Toy.Sky);
        Deckchair = BuildDeckchair(s);
        Aircon = BuildAircon(s, broken: false);
        AirconBroken = BuildAircon(s, broken: true);
        SatDish = BuildSatDish(s);
        BusStop = BuildBusStop(s, broken: false);
        BusStopBroken = BuildBusStop(s, broken: true);
    }

    public Mesh Chair { get; }
    public Mesh Table { get; }
    public Mesh Umbrella { get; }
    public Mesh UmbrellaBlue { get; }
    public Mesh Deckchair { get; }
    public Mesh Aircon { get; }
    public Mesh AirconBroken { get; }
    public Mesh SatDish { get; }
    public Mesh BusStop { get; }
    public Mesh BusStopBroken { get; }

    /// <summary>Height of the table top, where food stands.</summary>
    public const float TableTop = 0.76f;

    private static Mesh BuildChair(ShapeBuilder s)
    {
        var seat = Toy.Teal;
        // Stepping by 2 gives x and z only the values −1 and 1, which makes four legs. Feet at 0.2
        // and tops at 0.18 splay the legs slightly, and their tops at 0.45 end just inside the
        // seat, whose underside is at 0.445.
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                s.Rod(new Vector3(x * 0.2f, 0, z * 0.2f), new Vector3(x * 0.18f, 0.45f, z * 0.18f), 0.022f, Toy.Metal);
        s.Box(new Vector3(0, 0.47f, 0), new Vector3(0.44f, 0.05f, 0.44f), seat);
        s.Rod(new Vector3(-0.18f, 0.45f, 0.2f), new Vector3(-0.19f, 0.9f, 0.24f), 0.022f, Toy.Metal);
        s.Rod(new Vector3(0.18f, 0.45f, 0.2f), new Vector3(0.19f, 0.9f, 0.24f), 0.022f, Toy.Metal);
        // At height 0.78 the two posts have leaned from z 0.2 to about 0.23, which is why the
        // backrest is centred there; move the posts and this has to follow.
        s.Box(new Vector3(0, 0.78f, 0.23f), new Vector3(0.42f, 0.2f, 0.04f), MathUtil.Euler(-8f, 0, 0), seat);
        return s.ToMesh("Chair");
    }

    private static Mesh BuildTable(ShapeBuilder s)
    {
        s.Cylinder(Vector3.Zero, 0.3f, 0.04f, Toy.Dark);
        s.Rod(Vector3.Zero, new Vector3(0, TableTop - 0.04f, 0), 0.04f, Toy.Dark);
        // The disc starts 0.04 below TableTop and is 0.04 thick, so its upper face lands on
        // TableTop. Food placed by that constant would float or sink if only one of them changed.
        s.Cylinder(new Vector3(0, TableTop - 0.04f, 0), 0.45f, 0.04f, Toy.White);
        s.Ring(new Vector3(0, TableTop - 0.02f, 0), 0.45f, 0.02f, Quaternion.Identity, Toy.Grey);
        return s.ToMesh("ShopTable");
    }

    private static Mesh BuildUmbrella(ShapeBuilder s, Color color)
    {
        s.Cylinder(Vector3.Zero, 0.25f, 0.12f, Toy.Dark);
        s.Rod(Vector3.Zero, new Vector3(0, 2.45f, 0), 0.03f, Toy.White);
        const int panels = 8;
        // Eight panels stand 45 degrees apart. Even ones take the colour and odd ones are white,
        // so the panel count must stay even or two like panels would meet where the circle closes.
        for (int i = 0; i < panels; i++)
        {
            float a = i * 360f / panels;
            var c = i % 2 == 0 ? color : Toy.White;
            // The yaw is the left factor, so the 22 degree slope is applied first, in the panel's
            // own frame, and then carried round the pole. In the other order the panels would not
            // slope evenly about the pole.
            var rot = MathUtil.Euler(0, a, 0) * MathUtil.Euler(-22f, 0, 0);
            s.Box(new Vector3(0, 2.15f, 0) + MathUtil.Rotate(MathUtil.Euler(0, a, 0), new Vector3(0, 0.2f, 0.55f)), new Vector3(0.86f, 0.04f, 1.2f), rot, c);
        }
        s.Sphere(new Vector3(0, 2.5f, 0), new Vector3(0.12f, 0.12f, 0.12f), color);
        return s.ToMesh("Umbrella");
    }

    private static Mesh BuildDeckchair(ShapeBuilder s)
    {
        var tilt = MathUtil.Euler(-35f, 0, 0);
        for (int side = -1; side <= 1; side += 2)
        {
            // Seen from the side the two rods of a pair cross at a height of about 0.33, which
            // gives the folding X frame.
            s.Rod(new Vector3(side * 0.3f, 0, -0.5f), new Vector3(side * 0.3f, 0.85f, 0.3f), 0.025f, Toy.Wood);
            s.Rod(new Vector3(side * 0.3f, 0, 0.35f), new Vector3(side * 0.3f, 0.4f, -0.3f), 0.025f, Toy.Wood);
        }
        for (int i = 0; i < 5; i++)
            s.Box(new Vector3(-0.2f + i * 0.1f, 0.45f, -0.08f), new Vector3(0.1f, 0.02f, 0.95f), tilt, i % 2 == 0 ? Toy.Sky : Toy.White);
        return s.ToMesh("Deckchair");
    }

    private static Mesh BuildAircon(ShapeBuilder s, bool broken)
    {
        s.Box(new Vector3(0, 0.06f, 0), new Vector3(1.3f, 0.12f, 0.9f), Toy.Dark);
        s.Box(new Vector3(0, 0.55f, 0), new Vector3(1.2f, 0.9f, 0.8f), Toy.Metal);
        // The slats, and the fan below, sit at z −0.41 or beyond because the housing's front face
        // is at −0.4; flush with it they would be hidden or flicker.
        for (int i = 0; i < 6; i++) s.Box(new Vector3(0.55f, 0.25f + i * 0.1f, -0.41f), new Vector3(0.05f, 0.02f, 0.02f), Toy.Grey);
        // The intact unit returns from inside this branch, so shapes wanted in both variants must
        // be added above it.
        if (!broken)
        {
            s.Ring(new Vector3(-0.1f, 0.55f, -0.41f), 0.3f, 0.03f, MathUtil.Euler(90f, 0, 0), Toy.Grey);
            // Each bar runs through the hub to both sides, so three bars at 0, 60 and 120 degrees
            // look like six blades. Their 0.55 length fits within the ring's 0.6 diameter.
            for (int k = 0; k < 3; k++) s.Box(new Vector3(-0.1f, 0.55f, -0.42f), new Vector3(0.55f, 0.08f, 0.02f), MathUtil.Euler(0, 0, k * 60f), Toy.Dark);
            return s.ToMesh("Aircon");
        }
        s.Sphere(new Vector3(-0.1f, 0.55f, -0.4f), new Vector3(0.58f, 0.58f, 0.06f), Toy.Black);
        s.Ring(new Vector3(-0.6f, 0.1f, -0.7f), 0.3f, 0.03f, MathUtil.Euler(10f, 40f, 0), Toy.Grey);
        s.Box(new Vector3(-0.1f, 0.45f, -0.45f), new Vector3(0.45f, 0.08f, 0.02f), MathUtil.Euler(20f, 0, 35f), Toy.Dark);
        return s.ToMesh("AirconBroken");
    }

    private static Mesh BuildSatDish(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.05f, 0), new Vector3(0.5f, 0.1f, 0.5f), Toy.Dark);
        s.Rod(Vector3.Zero, new Vector3(0, 0.9f, 0), 0.04f, Toy.Grey);
        var face = MathUtil.Euler(-55f, 0, 0);
        var centre = new Vector3(0, 1.05f, -0.1f);
        // This 35 degree tilt and the −55 degrees of the arm are 90 apart, which makes the arm
        // stand square to the flattened dish. Change both together.
        s.Sphere(centre, new Vector3(1.1f, 1.1f, 0.25f), MathUtil.Euler(35f, 0, 0), Toy.White);
        s.Rod(centre, centre + MathUtil.Rotate(face, new Vector3(0, 0.65f, 0)), 0.02f, Toy.Grey);
        s.Sphere(centre + MathUtil.Rotate(face, new Vector3(0, 0.65f, 0)), new Vector3(0.1f, 0.1f, 0.1f), Toy.Red);
        return s.ToMesh("SatDish");
    }

    private static Mesh BuildBusStop(ShapeBuilder s, bool broken)
    {
        var frame = Toy.Navy;
        for (int x = -1; x <= 1; x += 2)
        {
            s.Box(new Vector3(x * 1.6f, 1.2f, 0.5f), new Vector3(0.08f, 2.4f, 0.08f), frame);
            s.Box(new Vector3(x * 1.6f, 1.2f, -0.5f), new Vector3(0.08f, 2.4f, 0.08f), frame);
        }
        s.Box(new Vector3(0, 2.45f, 0), new Vector3(3.5f, 0.12f, 1.3f), frame);
        s.Box(new Vector3(0, 2.52f, 0), new Vector3(3.3f, 0.04f, 1.1f), Toy.Sky);
        s.Box(new Vector3(0, 0.45f, 0.3f), new Vector3(2.4f, 0.06f, 0.35f), Toy.Wood);
        s.Box(new Vector3(-1.6f, 1.3f, 0), new Vector3(0.06f, 1.6f, 0.95f), Toy.Yellow);
        // Only the two glass panes differ between the variants; the yellow end panel, bench and
        // roof are shared. Broken shards are 0.5 apart, their heights cycling through 0.5, 0.62
        // and 0.74.
        if (!broken)
        {
            s.Box(new Vector3(0, 1.35f, 0.52f), new Vector3(3.1f, 1.9f, 0.03f), Toy.Glass);
            s.Box(new Vector3(1.6f, 1.35f, 0), new Vector3(0.03f, 1.9f, 0.95f), Toy.Glass);
            return s.ToMesh("BusStop");
        }
        // The glass is gone; shards are left along the bottom of the frame.
        for (int i = 0; i < 6; i++)
            s.Box(new Vector3(-1.3f + i * 0.5f, 0.5f + (i % 3) * 0.12f, 0.52f), new Vector3(0.35f, 0.3f, 0.03f), MathUtil.Euler(0, 0, i * 37f), Toy.Glass);
        return s.ToMesh("BusStopBroken");
    }
}
