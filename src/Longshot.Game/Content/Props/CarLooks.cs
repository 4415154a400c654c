/*
 * Builds the town's car bodies and their shared wheel as meshes, out of simple coloured solids.
 * The constructor passes one ShapeBuilder through the Build methods in turn; a method adds its
 * shapes and closes them with ToMesh before the next begins, so the calls must not be interleaved.
 * Boxes are given by centre and full size, with y = 0 as the road and +Z as the nose. The
 * wheelbase constants tie the bodies to WheelPositions, so a car must be assembled with the
 * constant its body was built with.
 */
using Longshot.Game.Content.City;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Chunky toy cars facing +Z (the way they drive), their bodies without wheels so that a hit can bounce the
/// body while the wheels stay on the road; one wheel mesh serves all four corners of every car.
/// </summary>
internal sealed class CarLooks
{
    /// <summary>
    /// Serves as both the wheel's radius and the height of its centre in WheelPositions, which
    /// keeps the tyres touching y = 0. The arch boxes write their height of 0.42 out separately and
    /// do not follow a change here.
    /// </summary>
    public const float WheelRadius = 0.42f;
    /// <summary>
    /// Matches the number of positions WheelPositions returns. CarRig.Assemble goes by that array's
    /// length, so changing this value alone adds no wheel.
    /// </summary>
    public const int WheelCount = 4;

    public CarLooks(ShapeBuilder s)
    {
        Wheel = BuildWheel(s);
        Sedan = BuildSedan(s, Toy.Blue, Style.Plain);
        Taxi = BuildSedan(s, Toy.Yellow, Style.Taxi);
        Police = BuildSedan(s, Toy.White, Style.Police);
        Small = BuildSmall(s, Toy.Lime);
        Van = BuildVan(s, Toy.Orange, ambulance: false);
        Ambulance = BuildVan(s, Toy.White, ambulance: true);
        // The estate is a variant of the sedan body, so it shares SedanBase.
        Medium = BuildSedan(s, Toy.Red, Style.Estate);
        Muscle = BuildMuscle(s, Toy.Purple);
    }

    /// <summary>
    /// Selects the extras that BuildSedan adds. Apart from Plain, the member's name also becomes
    /// the mesh's name, so renaming a member renames its mesh.
    /// </summary>
    private enum Style
    {
        Plain,
        Taxi,
        Police,
        Estate,
    }

    public Mesh Wheel { get; }
    public Mesh Sedan { get; }
    public Mesh Taxi { get; }
    public Mesh Police { get; }
    public Mesh Small { get; }
    public Mesh Van { get; }
    public Mesh Ambulance { get; }

    /// <summary>A family estate car with a long roof and a roof rack.</summary>
    public Mesh Medium { get; }

    /// <summary>A long, low muscle car with racing stripes, a bonnet scoop and a spoiler.</summary>
    public Mesh Muscle { get; }

    /// <summary>Where the four wheels sit (their centres) for a car of the given half wheelbase.</summary>
    public static Vector3[] WheelPositions(float halfBase) =>
    [
        new(-0.86f, WheelRadius, halfBase), new(0.86f, WheelRadius, halfBase),
        new(-0.86f, WheelRadius, -halfBase), new(0.86f, WheelRadius, -halfBase),
    ];

    /// <summary>
    /// These are half wheelbases, measured from the car's middle to an axle: 1.35 puts the sedan's
    /// axles 2.7 apart. BuildMuscle uses this one too.
    /// </summary>
    public const float SedanBase = 1.35f;
    public const float SmallBase = 1.0f;
    public const float VanBase = 1.6f;

    /// <summary>
    /// The wheel is centred on the origin with its axle along X, so it can be placed straight at a
    /// wheel position. Each smaller cylinder is 0.02 longer than the one around it, so the hub
    /// stands proud of the tyre on both sides instead of sharing a flat face with it.
    /// </summary>
    private static Mesh BuildWheel(ShapeBuilder s)
    {
        s.CylinderX(Vector3.Zero, WheelRadius, 0.34f, Toy.Black);
        s.CylinderX(Vector3.Zero, WheelRadius * 0.55f, 0.36f, Toy.Metal);
        s.CylinderX(Vector3.Zero, WheelRadius * 0.2f, 0.38f, Toy.Grey);
        return s.ToMesh("Wheel");
    }

    /// <summary>
    /// Adds lamps and bumpers at both ends. The lamps are centred on the end faces, so halfLength
    /// must be half the body's length or they would float or sink in. The bumpers sit 0.28 below
    /// the lamps and slightly wider than the body.
    /// </summary>
    private static void Lights(ShapeBuilder s, float halfLength, float y, float halfWidth)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            s.Sphere(new Vector3(side * halfWidth * 0.66f, y, halfLength), new Vector3(0.32f, 0.22f, 0.1f), Toy.Cream);
            s.Box(new Vector3(side * halfWidth * 0.7f, y, -halfLength), new Vector3(0.3f, 0.16f, 0.06f), Toy.Red);
        }
        s.Box(new Vector3(0, y - 0.28f, halfLength + 0.02f), new Vector3(halfWidth * 2.05f, 0.2f, 0.14f), Toy.Grey);
        s.Box(new Vector3(0, y - 0.28f, -halfLength - 0.02f), new Vector3(halfWidth * 2.05f, 0.2f, 0.14f), Toy.Grey);
    }

    /// <summary>
    /// A thin dark slab from y = 0.002 to 0.022, just clear of the road so the two surfaces do not
    /// coincide. It belongs to the body mesh and so moves with the body.
    /// </summary>
    private static void Shadow(ShapeBuilder s, float length) =>
        s.Box(new Vector3(0, 0.012f, 0), new Vector3(2.1f, 0.02f, length + 0.3f), Toy.Shade(Toy.Dark, 0.6f));

    private static Mesh BuildSedan(ShapeBuilder s, Color paint, Style style)
    {
        const float length = 4.1f, half = length * 0.5f;
        Shadow(s, length);
        s.Box(new Vector3(0, 0.74f, 0), new Vector3(1.9f, 0.54f, length), paint);
        s.Box(new Vector3(0, 1.02f, 0.05f), new Vector3(1.84f, 0.12f, length - 0.2f), Toy.Shade(paint, 1.05f));
        s.Box(new Vector3(0, 1.38f, -0.2f), new Vector3(1.66f, 0.62f, 2.1f), paint);
        // The windows are glass boxes pushed through the painted cabin. This one is 0.04 wider
        // than the cabin but shorter, so it shows at the sides; the next is longer but narrower,
        // so it shows at front and back. The thin painted box after them is wider still and makes
        // the door pillar across the side glass.
        s.Box(new Vector3(0, 1.38f, -0.2f), new Vector3(1.7f, 0.42f, 1.8f), Toy.Glass);
        s.Box(new Vector3(0, 1.38f, -0.2f), new Vector3(1.5f, 0.44f, 2.14f), Toy.Glass);
        s.Box(new Vector3(0, 1.38f, -0.2f), new Vector3(1.72f, 0.44f, 0.1f), paint);
        s.Box(new Vector3(0, 1.71f, -0.2f), new Vector3(1.6f, 0.06f, 2.0f), Toy.Shade(paint, 0.95f));
        for (int side = -1; side <= 1; side += 2)
        {
            // The arches use the same x, height and half wheelbase as WheelPositions, so they line
            // up with the wheels.
            s.Box(new Vector3(side * 0.86f, 0.42f, SedanBase), new Vector3(0.36f, 0.5f, 1.0f), Toy.Shade(paint, 0.7f));
            s.Box(new Vector3(side * 0.86f, 0.42f, -SedanBase), new Vector3(0.36f, 0.5f, 1.0f), Toy.Shade(paint, 0.7f));
            s.Box(new Vector3(side * 0.96f, 0.95f, 0.25f), new Vector3(0.04f, 0.05f, 0.3f), Toy.Dark);
        }
        Lights(s, half, 0.85f, 0.95f);
        // Plain has no case and keeps the bare sedan.
        switch (style)
        {
            case Style.Taxi:
                s.Box(new Vector3(0, 1.9f, -0.2f), new Vector3(0.7f, 0.3f, 0.4f), Toy.White);
                s.Box(new Vector3(0, 1.9f, -0.2f), new Vector3(0.72f, 0.12f, 0.3f), Toy.Dark);
                // Eight steps along z run from -1.6 to 1.55, and i % 2 lifts every second square
                // by its own height of 0.12, giving a staggered band on both flanks.
                for (int i = 0; i < 8; i++)
                    for (int side = -1; side <= 1; side += 2)
                        s.Box(new Vector3(side * 0.955f, 0.9f + (i % 2) * 0.12f, -1.6f + i * 0.45f), new Vector3(0.02f, 0.12f, 0.22f), Toy.Black);
                break;
            case Style.Estate:
                // The sedan's cabin ends at z = -1.25. This box spans -1.7 to -1.0, overlapping it
                // so that the roofline carries on without a gap.
                s.Box(new Vector3(0, 1.38f, -1.35f), new Vector3(1.66f, 0.62f, 0.7f), paint);
                s.Box(new Vector3(0, 1.38f, -1.35f), new Vector3(1.7f, 0.42f, 0.5f), Toy.Glass);
                for (int side = -1; side <= 1; side += 2) s.Box(new Vector3(side * 0.6f, 1.78f, -0.7f), new Vector3(0.06f, 0.06f, 2.2f), Toy.Dark);
                break;
            case Style.Police:
                for (int side = -1; side <= 1; side += 2)
                    s.Box(new Vector3(side * 0.955f, 0.8f, -0.1f), new Vector3(0.02f, 0.5f, 2.2f), Toy.Navy);
                s.Box(new Vector3(0, 1.78f, -0.1f), new Vector3(1.2f, 0.1f, 0.35f), Toy.Dark);
                // The lamps start at y = 1.82, just inside the bar's top at 1.83, so no gap shows
                // between them.
                s.Box(new Vector3(-0.32f, 1.89f, -0.1f), new Vector3(0.52f, 0.14f, 0.3f), Toy.Red);
                s.Box(new Vector3(0.32f, 1.89f, -0.1f), new Vector3(0.52f, 0.14f, 0.3f), Toy.Blue);
                break;
        }
        return s.ToMesh(style == Style.Plain ? "Sedan" : style.ToString());
    }

    private static Mesh BuildMuscle(ShapeBuilder s, Color paint)
    {
        const float length = 4.4f, half = length * 0.5f;
        Shadow(s, length);
        s.Box(new Vector3(0, 0.7f, 0), new Vector3(1.95f, 0.5f, length), paint);
        s.Box(new Vector3(0, 1.2f, -0.45f), new Vector3(1.6f, 0.5f, 1.6f), paint);
        s.Box(new Vector3(0, 1.2f, -0.45f), new Vector3(1.64f, 0.34f, 1.3f), Toy.Glass);
        s.Box(new Vector3(0, 1.2f, -0.45f), new Vector3(1.44f, 0.36f, 1.64f), Toy.Glass);
        for (int side = -1; side <= 1; side += 2)
        {
            // Bonnet and roof tops are at 0.95 and 1.45, and the stripes rest on them with a
            // thickness of 0.02. Changing the height or centre of either box means moving its
            // stripe as well.
            s.Box(new Vector3(side * 0.25f, 0.96f, 0.9f), new Vector3(0.22f, 0.02f, 2.5f), Toy.White);
            s.Box(new Vector3(side * 0.25f, 1.46f, -0.45f), new Vector3(0.22f, 0.02f, 1.6f), Toy.White);
            s.Box(new Vector3(side * 0.87f, 0.42f, SedanBase), new Vector3(0.36f, 0.5f, 1.0f), Toy.Shade(paint, 0.7f));
            s.Box(new Vector3(side * 0.87f, 0.42f, -SedanBase), new Vector3(0.36f, 0.5f, 1.0f), Toy.Shade(paint, 0.7f));
            s.Box(new Vector3(side * 0.7f, 1.15f, -half + 0.2f), new Vector3(0.06f, 0.3f, 0.06f), Toy.Dark);
        }
        s.Box(new Vector3(0, 1.0f, 0.9f), new Vector3(0.5f, 0.14f, 0.8f), Toy.Dark);
        // The spoiler and its posts take their z from half, so they stay 0.2 in from the tail if
        // the length changes.
        s.Box(new Vector3(0, 1.32f, -half + 0.2f), new Vector3(1.7f, 0.06f, 0.35f), Toy.Dark);
        Lights(s, half, 0.78f, 0.97f);
        return s.ToMesh("Muscle");
    }

    private static Mesh BuildSmall(ShapeBuilder s, Color paint)
    {
        const float length = 3.1f, half = length * 0.5f;
        Shadow(s, length);
        s.Box(new Vector3(0, 0.78f, 0), new Vector3(1.8f, 0.62f, length), paint);
        s.Box(new Vector3(0, 1.06f, 0.05f), new Vector3(1.74f, 0.12f, length - 0.2f), Toy.Shade(paint, 1.05f));
        s.Sphere(new Vector3(0, 1.2f, -0.2f), new Vector3(1.7f, 1.3f, 2.2f), paint);
        // The glass is flatter and shorter than the painted dome but 0.04 wider, so it breaks
        // through as side windows and stays hidden at the front and back.
        s.Sphere(new Vector3(0, 1.32f, -0.2f), new Vector3(1.74f, 0.6f, 1.9f), Toy.Glass);
        for (int side = -1; side <= 1; side += 2)
        {
            s.Box(new Vector3(side * 0.86f, 0.42f, SmallBase), new Vector3(0.36f, 0.5f, 0.95f), Toy.Shade(paint, 0.7f));
            s.Box(new Vector3(side * 0.86f, 0.42f, -SmallBase), new Vector3(0.36f, 0.5f, 0.95f), Toy.Shade(paint, 0.7f));
        }
        Lights(s, half, 0.85f, 0.9f);
        return s.ToMesh("Small");
    }

    private static Mesh BuildVan(ShapeBuilder s, Color paint, bool ambulance)
    {
        const float length = 4.9f, half = length * 0.5f;
        Shadow(s, length);
        // The tall box spans z = -2.45 to 1.75 and the low nose 1.55 to 2.45. Together they fill
        // the full length of 4.9, with an overlap of 0.2 that the tilted windscreen stands over.
        s.Box(new Vector3(0, 1.35f, -0.35f), new Vector3(1.95f, 1.9f, length - 0.7f), paint);
        s.Box(new Vector3(0, 0.85f, half - 0.45f), new Vector3(1.95f, 0.9f, 0.9f), paint);
        s.Box(new Vector3(0, 1.7f, half - 0.9f), new Vector3(1.9f, 0.7f, 0.3f), MathUtil.Euler(-30f, 0, 0), Toy.Glass);
        for (int side = -1; side <= 1; side += 2)
        {
            s.Box(new Vector3(side * 0.98f, 1.75f, 1.2f), new Vector3(0.02f, 0.5f, 0.7f), Toy.Glass);
            s.Box(new Vector3(side * 0.88f, 0.42f, VanBase), new Vector3(0.36f, 0.5f, 1.0f), Toy.Shade(paint, 0.7f));
            s.Box(new Vector3(side * 0.88f, 0.42f, -VanBase), new Vector3(0.36f, 0.5f, 1.0f), Toy.Shade(paint, 0.7f));
            if (ambulance)
            {
                // The trim is centred at 0.985 so that it starts at the body's side, 0.975, and
                // stands 0.02 out. The two boxes after the stripe swap height and length about one
                // centre to form a cross.
                s.Box(new Vector3(side * 0.985f, 1.1f, -0.3f), new Vector3(0.02f, 0.22f, length - 0.8f), Toy.Red);
                s.Box(new Vector3(side * 0.985f, 1.75f, -0.9f), new Vector3(0.02f, 0.6f, 0.2f), Toy.Red);
                s.Box(new Vector3(side * 0.985f, 1.75f, -0.9f), new Vector3(0.02f, 0.2f, 0.6f), Toy.Red);
            }
            else s.Box(new Vector3(side * 0.985f, 1.3f, -0.6f), new Vector3(0.02f, 0.9f, 2.4f), Toy.White);
        }
        if (ambulance)
        {
            // The roof is at y = 2.3, and both the lamps here and the plain van's roof panel have
            // their undersides there.
            s.Box(new Vector3(-0.4f, 2.38f, 0.6f), new Vector3(0.6f, 0.16f, 0.3f), Toy.Red);
            s.Box(new Vector3(0.4f, 2.38f, 0.6f), new Vector3(0.6f, 0.16f, 0.3f), Toy.Blue);
        }
        else s.Box(new Vector3(0, 2.34f, -0.5f), new Vector3(1.7f, 0.08f, 2.6f), Toy.Dark);
        Lights(s, half, 0.85f, 0.97f);
        return s.ToMesh(ambulance ? "Ambulance" : "Van");
    }
}
