/*
 * Assembles low-detail models from coloured boxes, cylinders, cones and spheres, and hands them
 * out by kind name. The private constructor runs the build methods in turn on a single
 * ShapeBuilder, and each ends with ToMesh, whose result goes into a get-only property. CityScenery
 * reads the shared set and calls Find for every furniture item, so placing one costs no new mesh;
 * an unlisted name throws there. Cars are reached through their own array, not through Find. A new
 * kind needs its property, its line in the constructor, its case in Find and its entry in Kinds
 * together.
 */
using Longshot.Game.Content.Props;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>
/// The meshes of the street furniture, each standing on its origin and facing −Z. They depend on nothing but this
/// code, so one set is built on first use and shared by every scenery and every copy.
/// </summary>
internal sealed class SceneryMeshes
{
    /// <summary>
    /// The default Lazy mode lets one thread run the constructor while others wait, which matters
    /// because sceneries are built on pool threads too. An exception in the constructor would be
    /// kept and thrown again at each later read.
    /// </summary>
    private static readonly Lazy<SceneryMeshes> SharedValue = new(() => new SceneryMeshes(new ShapeBuilder()));

    /// <summary>
    /// All methods draw into the same builder, so each must turn its shapes into a mesh before the
    /// next one starts.
    /// </summary>
    private SceneryMeshes(ShapeBuilder s)
    {
        Lamp = BuildLamp(s);
        Tree = BuildTree(s);
        Hydrant = BuildHydrant(s);
        Bench = BuildBench(s);
        Bin = BuildBin(s);
        Mailbox = BuildMailbox(s);
        TrafficLight = BuildTrafficLight(s);
        Crane = BuildCrane(s);
        Bollard = BuildBollard(s);
        Palm = BuildPalm(s);
        Boat = BuildBoat(s);
        Cars = new Mesh[CityPalette.Cars.Length];
        // Odd indices become vans: with five body colours, 1 and 3 are vans and 0, 2 and 4 are low
        // cars.
        for (int i = 0; i < Cars.Length; i++) Cars[i] = BuildCar(s, CityPalette.Cars[i], i % 2 == 1);
    }

    public static SceneryMeshes Shared => SharedValue.Value;

    /// <summary>The kinds of plain scenery a module file can list.</summary>
    public static readonly string[] Kinds = ["Lamp", "Tree", "TrafficLight", "Hydrant", "Bench", "Bin", "Mailbox", "Crane", "Bollard", "Palm", "Boat"];

    /// <summary>The mesh of a kind of <see cref="Kinds"/>.</summary>
    public Mesh Find(string kind) => kind switch
    {
        "Lamp" => Lamp,
        "Tree" => Tree,
        "TrafficLight" => TrafficLight,
        "Hydrant" => Hydrant,
        "Bench" => Bench,
        "Bin" => Bin,
        "Mailbox" => Mailbox,
        "Crane" => Crane,
        "Bollard" => Bollard,
        "Palm" => Palm,
        "Boat" => Boat,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind of scenery"),
    };

    public Mesh Lamp { get; }
    public Mesh Tree { get; }
    public Mesh Hydrant { get; }
    public Mesh Bench { get; }
    public Mesh Bin { get; }
    public Mesh Mailbox { get; }
    public Mesh TrafficLight { get; }

    /// <summary>A quay crane: four legs over the quay's edge and a jib out over the water (+X).</summary>
    public Mesh Crane { get; }

    public Mesh Bollard { get; }

    public Mesh Palm { get; }

    /// <summary>A moored motor boat, bow towards −Z, its waterline at y = 0.</summary>
    public Mesh Boat { get; }

    /// <summary>One car per body colour, facing +Z.</summary>
    public Mesh[] Cars { get; }

    private static Mesh BuildLamp(ShapeBuilder s)
    {
        s.Cylinder(Vector3.Zero, 0.22f, 0.5f, CityPalette.DarkMetal);
        s.Cylinder(new Vector3(0, 0.5f, 0), 0.09f, 5.2f, CityPalette.DarkMetal);
        // The arm runs from z = 0.05 to -1.45, so it starts inside the pole and ends at the middle
        // of the lamp head.
        s.Box(new Vector3(0, 5.6f, -0.7f), new Vector3(0.12f, 0.12f, 1.5f), CityPalette.DarkMetal);
        s.Box(new Vector3(0, 5.5f, -1.45f), new Vector3(0.5f, 0.22f, 0.8f), CityPalette.DarkMetal);
        // The pale panel reaches down to 5.34 while the head ends at 5.39, so it shows 5 cm below.
        s.Box(new Vector3(0, 5.37f, -1.45f), new Vector3(0.4f, 0.06f, 0.65f), new Color(1f, 0.95f, 0.7f));
        return s.ToMesh("Lamp");
    }

    private static Mesh BuildTree(ShapeBuilder s)
    {
        s.Cylinder(new Vector3(0, 0.01f, 0), 0.75f, 0.02f, CityPalette.Shadow);
        s.Box(new Vector3(0, 0.1f, 0), new Vector3(1.4f, 0.2f, 1.4f), CityPalette.Curb);
        // The soil is narrower than the kerb box but its top is at 0.25 against 0.2, so a kerb rim
        // stays visible around it.
        s.Box(new Vector3(0, 0.15f, 0), new Vector3(1.2f, 0.2f, 1.2f), new Color(0.35f, 0.27f, 0.2f));
        s.Cylinder(Vector3.Zero, 0.16f, 2.6f, CityPalette.Trunk);
        // The crown's underside is at about 2.15, below the trunk's top at 2.6, which hides the
        // trunk's end.
        s.Sphere(new Vector3(0, 3.3f, 0), new Vector3(2.6f, 2.3f, 2.6f), CityPalette.Leaves);
        s.Sphere(new Vector3(0.5f, 3.9f, 0.3f), new Vector3(1.7f, 1.6f, 1.7f), new Color(0.38f, 0.70f, 0.32f));
        s.Sphere(new Vector3(-0.55f, 3.7f, -0.35f), new Vector3(1.5f, 1.4f, 1.5f), new Color(0.26f, 0.56f, 0.26f));
        return s.ToMesh("Tree");
    }

    private static Mesh BuildHydrant(ShapeBuilder s)
    {
        var red = new Color(0.86f, 0.16f, 0.14f);
        s.Cylinder(Vector3.Zero, 0.2f, 0.12f, red);
        s.Cylinder(new Vector3(0, 0.12f, 0), 0.14f, 0.55f, red);
        s.Sphere(new Vector3(0, 0.68f, 0), new Vector3(0.3f, 0.24f, 0.3f), red);
        // At 0.46 long it passes through the 0.28 wide body and sticks out 9 cm on both sides as
        // the outlets.
        s.CylinderX(new Vector3(0, 0.45f, 0), 0.07f, 0.46f, new Color(0.95f, 0.8f, 0.2f));
        return s.ToMesh("Hydrant");
    }

    private static Mesh BuildBench(ShapeBuilder s)
    {
        var wood = new Color(0.62f, 0.40f, 0.22f);
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.8f : 0.8f;
            s.Box(new Vector3(x, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.5f), CityPalette.DarkMetal);
            s.Box(new Vector3(x, 0.7f, 0.25f), new Vector3(0.08f, 0.6f, 0.08f), CityPalette.DarkMetal);
        }
        for (int i = 0; i < 3; i++) s.Box(new Vector3(0, 0.46f, -0.18f + i * 0.18f), new Vector3(2f, 0.05f, 0.14f), wood);
        // The backrest lies at positive z, behind the seat planks, so a sitter looks towards −Z.
        for (int i = 0; i < 2; i++) s.Box(new Vector3(0, 0.68f + i * 0.2f, 0.28f), new Vector3(2f, 0.13f, 0.05f), wood);
        return s.ToMesh("Bench");
    }

    private static Mesh BuildBin(ShapeBuilder s)
    {
        var green = new Color(0.18f, 0.45f, 0.3f);
        s.Cylinder(Vector3.Zero, 0.3f, 0.9f, green);
        s.Cylinder(new Vector3(0, 0.9f, 0), 0.33f, 0.08f, CityPalette.DarkMetal);
        return s.ToMesh("Bin");
    }

    private static Mesh BuildMailbox(ShapeBuilder s)
    {
        var blue = new Color(0.16f, 0.32f, 0.72f);
        s.Box(new Vector3(0, 0.35f, 0), new Vector3(0.08f, 0.7f, 0.08f), CityPalette.DarkMetal);
        s.Box(new Vector3(0, 0.95f, 0), new Vector3(0.55f, 0.55f, 0.5f), blue);
        // The radius is half the box's depth and the axis lies almost at its top, so only the
        // upper half shows, as a rounded lid.
        s.CylinderX(new Vector3(0, 1.22f, 0), 0.25f, 0.55f, blue);
        s.Box(new Vector3(0, 1.05f, -0.26f), new Vector3(0.35f, 0.05f, 0.03f), CityPalette.DarkMetal);
        return s.ToMesh("Mailbox");
    }

    private static Mesh BuildTrafficLight(ShapeBuilder s)
    {
        s.Cylinder(Vector3.Zero, 0.1f, 4.6f, CityPalette.DarkMetal);
        s.Box(new Vector3(0, 4.0f, -0.18f), new Vector3(0.45f, 1.3f, 0.35f), new Color(0.2f, 0.22f, 0.2f));
        // The housing's front face is at z = -0.355, so about half of each flattened lamp bulges
        // out of it. The colours are baked in: red is bright, the other two are dim, and the light
        // never changes.
        s.Sphere(new Vector3(0, 4.42f, -0.36f), new Vector3(0.26f, 0.26f, 0.1f), new Color(0.9f, 0.15f, 0.1f));
        s.Sphere(new Vector3(0, 4.0f, -0.36f), new Vector3(0.26f, 0.26f, 0.1f), new Color(0.35f, 0.3f, 0.1f));
        s.Sphere(new Vector3(0, 3.58f, -0.36f), new Vector3(0.26f, 0.26f, 0.1f), new Color(0.1f, 0.3f, 0.15f));
        return s.ToMesh("TrafficLight");
    }

    private static Mesh BuildCrane(ShapeBuilder s)
    {
        var paint = new Color(0.95f, 0.62f, 0.12f);
        var dark = Toy.Shade(paint, 0.7f);
        for (int i = 0; i < 4; i++)
        {
            // Bit by bit, i gives the corners (-3, -3), (3, -3), (-3, 3) and (3, 3).
            float x = i % 2 == 0 ? -3f : 3f, z = i < 2 ? -3f : 3f;
            s.Box(new Vector3(x, 7f, z), new Vector3(0.6f, 14f, 0.6f), paint);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            // A beam's 6.6 is the legs' spacing of 6 plus one leg's width of 0.6, so it ends flush
            // with their outer faces; its top at 14 matches theirs.
            s.Box(new Vector3(0, 13.7f, side * 3f), new Vector3(6.6f, 0.6f, 0.6f), dark);
            s.Box(new Vector3(side * 3f, 4f, 0), new Vector3(0.4f, 0.4f, 6.6f), dark);
        }
        s.Box(new Vector3(0, 15f, 0), new Vector3(5f, 2.4f, 4f), paint);
        s.Box(new Vector3(-1.2f, 15.3f, -2.02f), new Vector3(1.6f, 1f, 0.05f), CityPalette.Glass);
        // Centred at x = 9 and 24 long, the jib runs from -3 to 21, and its underside at 16.2
        // rests on the cabin's top.
        s.Box(new Vector3(9f, 16.6f, 0), new Vector3(24f, 0.8f, 1.2f), paint);
        s.Box(new Vector3(-5f, 16.4f, 0), new Vector3(3f, 1.6f, 2f), dark);
        s.Rod(new Vector3(17f, 16.2f, 0), new Vector3(17f, 6f, 0), 0.05f, CityPalette.DarkMetal);
        s.Box(new Vector3(17f, 5.6f, 0), new Vector3(0.8f, 0.6f, 0.8f), CityPalette.DarkMetal);
        return s.ToMesh("Crane");
    }

    private static Mesh BuildBollard(ShapeBuilder s)
    {
        s.Cylinder(Vector3.Zero, 0.22f, 0.5f, CityPalette.DarkMetal);
        s.Cylinder(new Vector3(0, 0.5f, 0), 0.3f, 0.1f, CityPalette.DarkMetal);
        return s.ToMesh("Bollard");
    }

    private static Mesh BuildPalm(ShapeBuilder s)
    {
        var trunk = new Color(0.60f, 0.45f, 0.30f);
        var frond = new Color(0.22f, 0.58f, 0.26f);
        s.Cone(Vector3.Zero, new Vector3(0.5f, 3f, 0f), 0.28f, 0.22f, trunk);
        // Starts where the lower part ends and with the same radius of 0.22, so the leaning trunk
        // bends without a step.
        s.Cone(new Vector3(0.5f, 3f, 0f), new Vector3(0.8f, 6.2f, 0f), 0.22f, 0.16f, Toy.Shade(trunk, 0.9f));
        var top = new Vector3(0.8f, 6.3f, 0f);
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.Tau * i / 7f;
            var tip = top + new Vector3(MathF.Cos(a) * 2.6f, -1.1f, MathF.Sin(a) * 2.6f);
            // Fronds alternate between two shades; as seven is odd, the last and the first, which
            // are neighbours, share the plain one.
            s.Cone(top, tip, 0.35f, 0.05f, i % 2 == 0 ? frond : Toy.Shade(frond, 1.15f));
        }
        s.Sphere(top, new Vector3(0.7f, 0.5f, 0.7f), Toy.Shade(trunk, 0.7f));
        return s.ToMesh("Palm");
    }

    private static Mesh BuildBoat(ShapeBuilder s)
    {
        var hull = new Color(0.95f, 0.95f, 0.92f);
        var stripe = new Color(0.15f, 0.35f, 0.70f);
        // The hull spans y = -0.4 to 0.8, leaving 40 cm under the waterline.
        s.Box(new Vector3(0, 0.2f, 0.4f), new Vector3(2.6f, 1.2f, 6.2f), hull);
        // A square turned by 45° makes the pointed bow: its diagonal, 1.84 × √2 ≈ 2.6, equals the
        // hull's width, and its tip reaches z ≈ -4.4.
        s.Box(new Vector3(0, 0.2f, -3.1f), new Vector3(1.84f, 1.2f, 1.84f), hull, 45f);
        // Larger than the hull by 2 cm on each side, so that the stripe's faces lie outside the
        // hull's instead of coinciding with them.
        s.Box(new Vector3(0, 0.55f, 0.4f), new Vector3(2.64f, 0.2f, 6.24f), stripe);
        s.Box(new Vector3(0, 1.3f, 1.2f), new Vector3(1.8f, 1.1f, 2.2f), hull);
        s.Box(new Vector3(0, 1.45f, 0.08f), new Vector3(1.6f, 0.6f, 0.05f), CityPalette.Glass);
        s.Box(new Vector3(0, 0.82f, 2.9f), new Vector3(2.2f, 0.06f, 0.9f), new Color(0.55f, 0.38f, 0.24f));
        return s.ToMesh("Boat");
    }

    /// <summary>
    /// The van is longer, with a higher cabin that covers 78% of its length instead of 50%. Roofs
    /// end at 1.87 for a car and 2.27 for a van.
    /// </summary>
    private static Mesh BuildCar(ShapeBuilder s, Color body, bool van)
    {
        float length = van ? 4.8f : 4.2f;
        float cabin = van ? 1.15f : 0.75f;
        s.Box(new Vector3(0, 0.01f, 0), new Vector3(2.2f, 0.02f, length + 0.4f), CityPalette.Shadow);
        s.Box(new Vector3(0, 0.75f, 0), new Vector3(1.9f, 0.75f, length), body);
        float cabinLength = van ? length * 0.78f : length * 0.5f;
        // Negative because the front is +Z: the cabin sits slightly behind the middle, leaving
        // more bonnet than boot.
        float cabinZ = van ? -length * 0.08f : -length * 0.05f;
        s.Box(new Vector3(0, 1.12f + cabin * 0.5f, cabinZ), new Vector3(1.75f, cabin, cabinLength), body);
        // Wider than the cabin but shorter, so it shows only at the sides, as windows with 12.5 cm
        // of body colour left at either end.
        s.Box(new Vector3(0, 1.12f + cabin * 0.5f, cabinZ), new Vector3(1.8f, cabin * 0.72f, cabinLength - 0.25f), CityPalette.Glass);
        // Narrower but longer, so it shows only at the ends, as windscreen and rear window.
        s.Box(new Vector3(0, 1.12f + cabin * 0.5f, cabinZ), new Vector3(1.6f, cabin * 0.72f, cabinLength + 0.06f), CityPalette.Glass);
        s.Box(new Vector3(0, 0.62f, length * 0.5f + 0.03f), new Vector3(1.92f, 0.25f, 0.12f), CityPalette.Metal);
        s.Box(new Vector3(0, 0.62f, -length * 0.5f - 0.03f), new Vector3(1.92f, 0.25f, 0.12f), CityPalette.Metal);
        for (int side = -1; side <= 1; side += 2)
        {
            s.Box(new Vector3(side * 0.62f, 0.86f, length * 0.5f + 0.02f), new Vector3(0.35f, 0.16f, 0.06f), new Color(1f, 0.97f, 0.8f));
            s.Box(new Vector3(side * 0.62f, 0.86f, -length * 0.5f - 0.02f), new Vector3(0.35f, 0.16f, 0.06f), new Color(0.85f, 0.1f, 0.1f));
            for (int end = -1; end <= 1; end += 2)
            {
                // The height equals the tyre's radius, so the wheels touch y = 0. The axles scale
                // with the length: z = ±1.34 for a car, ±1.54 for a van.
                var at = new Vector3(side * 0.85f, 0.38f, end * length * 0.32f);
                s.CylinderX(at, 0.38f, 0.32f, CityPalette.Tyre);
                // As wide as the tyre but moved 2 cm outwards, so the hub stands proud of the
                // tyre's outer face.
                s.CylinderX(at + new Vector3(side * 0.02f, 0, 0), 0.2f, 0.32f, CityPalette.Metal);
            }
        }
        return s.ToMesh("Car");
    }
}
