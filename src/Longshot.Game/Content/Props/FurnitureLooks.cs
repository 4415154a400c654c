/*
 * Models street furniture from simple coloured shapes, in intact and, for most pieces, broken
 * form. The constructor runs the builders in turn on one shared ShapeBuilder, and each closes its
 * mesh with ToMesh before the next begins. Builders with a broken flag usually add the parts
 * common to both states first, then return early with the intact details or go on to the damage.
 * Details lie a few millimetres proud of the surface they decorate, so sizes that look independent
 * are tied together.
 */
using Longshot.Game.Content.City;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>Street furniture, intact and broken: each stands on its origin and faces −Z.</summary>
internal sealed class FurnitureLooks
{
    /// <summary>
    /// The can, the traffic cone and the barrier are built once, with no broken twin, so a prop
    /// using them has no second mesh to swap to from here.
    /// </summary>
    public FurnitureLooks(ShapeBuilder s)
    {
        Bin = Trashbin(s, broken: false);
        BinBroken = Trashbin(s, broken: true);
        Can = TrashCan(s);
        Hydrant = BuildHydrant(s, broken: false);
        HydrantBroken = BuildHydrant(s, broken: true);
        Bench = BuildBench(s, broken: false);
        BenchBroken = BuildBench(s, broken: true);
        Mailbox = BuildMailbox(s, broken: false);
        MailboxBroken = BuildMailbox(s, broken: true);
        Meter = ParkingMeter(s, broken: false);
        MeterBroken = ParkingMeter(s, broken: true);
        Cone = TrafficCone(s);
        Barrier = RoadBarrier(s);
        Newspaper = NewspaperBox(s, broken: false);
        NewspaperBroken = NewspaperBox(s, broken: true);
        Powerbox = BuildPowerbox(s, broken: false);
        PowerboxBroken = BuildPowerbox(s, broken: true);
        PotPlant = BuildPotPlant(s, broken: false);
        PotPlantBroken = BuildPotPlant(s, broken: true);
        Skip = BuildSkip(s, broken: false);
        SkipBroken = BuildSkip(s, broken: true);
    }

    public Mesh Bin { get; }
    public Mesh BinBroken { get; }
    public Mesh Can { get; }
    public Mesh Hydrant { get; }
    public Mesh HydrantBroken { get; }
    public Mesh Bench { get; }
    public Mesh BenchBroken { get; }
    public Mesh Mailbox { get; }
    public Mesh MailboxBroken { get; }
    public Mesh Meter { get; }
    public Mesh MeterBroken { get; }
    public Mesh Cone { get; }
    public Mesh Barrier { get; }
    public Mesh Newspaper { get; }
    public Mesh NewspaperBroken { get; }
    public Mesh Powerbox { get; }
    public Mesh PowerboxBroken { get; }
    public Mesh PotPlant { get; }
    public Mesh PotPlantBroken { get; }
    public Mesh Skip { get; }
    public Mesh SkipBroken { get; }

    /// <summary>
    /// The body, bands and label are common to both states; the lid is either set on the rim or
    /// laid beside the bin.
    /// </summary>
    private static Mesh Trashbin(ShapeBuilder s, bool broken)
    {
        var green = Toy.Green;
        s.Cone(Vector3.Zero, new Vector3(0, 0.9f, 0), 0.27f, 0.33f, green);
        // The bands widen by 0.02 per step to follow the flare of the body, which grows about
        // 0.019 over the same 0.28 of height. At y 0.2 the body's radius is about 0.283 and the
        // band's 0.29, so the band stays visible.
        for (int i = 0; i < 3; i++) s.Cone(new Vector3(0, 0.2f + i * 0.28f, 0), new Vector3(0, 0.26f + i * 0.28f, 0), 0.29f + i * 0.02f, 0.3f + i * 0.02f, Toy.Shade(green, 0.8f));
        s.Box(new Vector3(0, 0.55f, -0.31f), new Vector3(0.28f, 0.2f, 0.04f), Toy.White);
        // This smaller plate ends at z -0.34, in front of the white one's -0.33; at equal depth
        // the two faces would flicker.
        s.Box(new Vector3(0, 0.55f, -0.33f), new Vector3(0.16f, 0.08f, 0.02f), Toy.Green);
        if (!broken)
        {
            // The lid is a flattened ball 0.7 across, wider than the rim's 0.66, with its lower
            // half sunk into the bin so that only a dome shows.
            s.Sphere(new Vector3(0, 0.93f, 0), new Vector3(0.7f, 0.22f, 0.7f), Toy.Shade(green, 1.1f));
            s.Box(new Vector3(0, 1.04f, 0), new Vector3(0.22f, 0.05f, 0.06f), Toy.Dark);
            return s.ToMesh("Trashbin");
        }
        // Lid knocked off, rubbish spilling over the rim.
        s.Sphere(new Vector3(0.5f, 0.06f, -0.2f), new Vector3(0.7f, 0.22f, 0.7f), MathUtil.Euler(0, 0, 70f), Toy.Shade(green, 1.1f));
        // The heap spans 0.5 inside a 0.66 wide mouth and rises to 1.045, above the rim at 0.9, so
        // the bin looks overfull without rubbish coming through its sides.
        s.Sphere(new Vector3(0.05f, 0.92f, 0.05f), new Vector3(0.5f, 0.25f, 0.5f), Toy.Grey);
        s.Box(new Vector3(-0.1f, 1.0f, -0.05f), new Vector3(0.25f, 0.18f, 0.02f), MathUtil.Euler(20f, 30f, 15f), Toy.White);
        s.Sphere(new Vector3(0.14f, 1.0f, 0.1f), new Vector3(0.16f, 0.12f, 0.16f), Toy.Red);
        s.Cone(new Vector3(-0.2f, 0.95f, 0.12f), new Vector3(-0.4f, 1.05f, 0.2f), 0.05f, 0.02f, Toy.Yellow);
        return s.ToMesh("TrashbinBroken");
    }

    private static Mesh TrashCan(ShapeBuilder s)
    {
        s.Cone(Vector3.Zero, new Vector3(0, 0.75f, 0), 0.24f, 0.28f, Toy.Metal);
        // Each hoop is 0.01 wider than the one below, keeping pace with a wall that widens from
        // 0.24 to 0.28. A change to the can's taper needs the same change here.
        for (int i = 0; i < 4; i++) s.Ring(new Vector3(0, 0.12f + i * 0.2f, 0), 0.25f + i * 0.01f, 0.018f, Quaternion.Identity, Toy.Shade(Toy.Metal, 0.75f));
        // The lid's lower radius of 0.3 overhangs the can's 0.28 rim.
        s.Cone(new Vector3(0, 0.75f, 0), new Vector3(0, 0.82f, 0), 0.3f, 0.28f, Toy.Shade(Toy.Metal, 0.9f));
        s.Sphere(new Vector3(0, 0.86f, 0), new Vector3(0.14f, 0.07f, 0.14f), Toy.Dark);
        return s.ToMesh("TrashCan");
    }

    private static Mesh BuildHydrant(ShapeBuilder s, bool broken)
    {
        var red = Toy.Red;
        s.Cylinder(Vector3.Zero, 0.22f, 0.1f, Toy.Shade(red, 0.8f));
        s.Cylinder(new Vector3(0, 0.1f, 0), 0.16f, 0.55f, red);
        s.Cylinder(new Vector3(0, 0.62f, 0), 0.2f, 0.06f, Toy.Shade(red, 0.8f));
        // The side outlets are one pipe through the barrel: 0.5 long and centred, it sticks out
        // 0.25 from the axis each way, 0.09 beyond the barrel's 0.16 radius.
        s.CylinderX(new Vector3(0, 0.42f, 0), 0.07f, 0.5f, Toy.Yellow);
        s.Rod(new Vector3(0, 0.42f, 0), new Vector3(0, 0.42f, -0.25f), 0.08f, Toy.Yellow);
        if (!broken)
        {
            // The cap's lower half is hidden in the barrel and collar; its top at 0.83 takes the
            // nut, which starts at 0.8.
            s.Sphere(new Vector3(0, 0.7f, 0), new Vector3(0.34f, 0.26f, 0.34f), red);
            s.Cylinder(new Vector3(0, 0.8f, 0), 0.05f, 0.08f, Toy.Yellow);
            return s.ToMesh("Hydrant");
        }
        // With the cap gone, a darker ring marks the open top at 0.68, where the collar ends. The
        // same cap, equal in size, then lies on its side next to the hydrant.
        s.Ring(new Vector3(0, 0.68f, 0), 0.15f, 0.03f, Quaternion.Identity, Toy.Shade(red, 0.7f));
        s.Sphere(new Vector3(0.45f, 0.1f, 0.1f), new Vector3(0.34f, 0.26f, 0.34f), MathUtil.Euler(0, 0, 100f), red);
        return s.ToMesh("HydrantBroken");
    }

    private static Mesh BuildBench(ShapeBuilder s, bool broken)
    {
        var wood = Toy.Wood;
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.85f : 0.85f;
            // The legs end at 0.44 and the seat planks start at 0.43, so the two overlap slightly
            // and no gap shows.
            s.Box(new Vector3(x, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.5f), Toy.Dark);
            s.Box(new Vector3(x, 0.72f, 0.24f), new Vector3(0.08f, 0.6f, 0.08f), Toy.Dark);
        }
        if (!broken)
        {
            // Planks 0.14 deep at a spacing of 0.17 leave slits of 0.03 between them.
            for (int i = 0; i < 3; i++) s.Box(new Vector3(0, 0.46f, -0.17f + i * 0.17f), new Vector3(2.0f, 0.06f, 0.14f), wood);
            for (int i = 0; i < 2; i++) s.Box(new Vector3(0, 0.7f + i * 0.2f, 0.27f), new Vector3(2.0f, 0.13f, 0.05f), wood);
            return s.ToMesh("Bench");
        }
        // Snapped in the middle: two halves of each plank dip into a V.
        for (int half = -1; half <= 1; half += 2)
        {
            // The sign of half mirrors the tilt, so each half has its outer end up and its inner
            // end down. For the right half the ends are 0.49 * sin 14°, about 0.12, above and
            // below 0.36: roughly 0.48 at the legs and 0.24 in the middle.
            var tilt = MathUtil.Euler(0, 0, half * 14f);
            for (int i = 0; i < 3; i++) s.Box(new Vector3(half * 0.48f, 0.36f, -0.17f + i * 0.17f), new Vector3(0.98f, 0.06f, 0.14f), tilt, wood);
            // One pair of back planks at 0.8 stands in for the two intact rows at 0.7 and 0.9,
            // with a gentler tilt than the seat.
            s.Box(new Vector3(half * 0.5f, 0.8f, 0.27f), new Vector3(0.96f, 0.13f, 0.05f), MathUtil.Euler(0, 0, half * 8f), wood);
        }
        s.Box(new Vector3(0.3f, 0.03f, -0.5f), new Vector3(0.3f, 0.05f, 0.1f), MathUtil.Euler(0, 35f, 0), Toy.DarkWood);
        return s.ToMesh("BenchBroken");
    }

    private static Mesh BuildMailbox(ShapeBuilder s, bool broken)
    {
        var blue = Toy.Blue;
        s.Box(new Vector3(0, 0.35f, 0), new Vector3(0.1f, 0.7f, 0.1f), Toy.Dark);
        s.Box(new Vector3(0, 0.95f, 0), new Vector3(0.56f, 0.55f, 0.52f), blue);
        // The rounded top is a lying cylinder whose radius of 0.26 is half the box's depth and
        // whose length equals the box's width, so it runs flush into the sides. Resize the box and
        // this must follow.
        s.CylinderX(new Vector3(0, 1.22f, 0), 0.26f, 0.56f, blue);
        s.Box(new Vector3(0.3f, 1.1f, 0), new Vector3(0.04f, 0.25f, 0.06f), Toy.Red);
        if (!broken)
        {
            s.Box(new Vector3(0, 1.08f, -0.265f), new Vector3(0.36f, 0.05f, 0.02f), Toy.Dark);
            s.Box(new Vector3(0, 0.85f, -0.265f), new Vector3(0.3f, 0.14f, 0.02f), Toy.White);
            return s.ToMesh("Mailbox");
        }
        s.Box(new Vector3(0, 0.68f, -0.42f), new Vector3(0.48f, 0.04f, 0.4f), MathUtil.Euler(-20f, 0, 0), blue);
        // The box is still a solid shape when broken, so the open inside is only suggested by a
        // dark panel in front of its face, which is at z -0.26.
        s.Box(new Vector3(0, 0.9f, -0.27f), new Vector3(0.46f, 0.45f, 0.02f), Toy.Dark);
        // Four letters step sideways by 0.1, rise by 0.02 and turn by 25 degrees each, so they fan
        // out and do not lie in one plane.
        for (int i = 0; i < 4; i++) s.Box(new Vector3(-0.15f + i * 0.1f, 0.76f + i * 0.02f, -0.45f), new Vector3(0.2f, 0.01f, 0.14f), MathUtil.Euler(-15f, i * 25f, 0), Toy.White);
        return s.ToMesh("MailboxBroken");
    }

    /// <summary>
    /// Both states share one path; only the lean differs, and with the identity rotation the same
    /// sums give an upright meter.
    /// </summary>
    private static Mesh ParkingMeter(ShapeBuilder s, bool broken)
    {
        var lean = broken ? MathUtil.Euler(0, 0, 38f) : Quaternion.Identity;
        // The rotation comes before the shift, so the post bends at y 0.35 and not at the ground.
        // Upright, the top is at 1.35; leaning 38 degrees it is at about x -0.62, y 1.14.
        var top = MathUtil.Rotate(lean, new Vector3(0, 1.0f, 0)) + new Vector3(0, 0.35f, 0);
        s.Cylinder(Vector3.Zero, 0.1f, 0.05f, Toy.Dark);
        // The stump runs up to 0.4, past the bend at 0.35, so the two rods overlap and the joint
        // stays closed when the post leans.
        s.Rod(Vector3.Zero, new Vector3(0, 0.4f, 0), 0.045f, Toy.Grey);
        s.Rod(new Vector3(0, 0.35f, 0), top, 0.045f, Toy.Grey);
        // Head parts are offset from the post's top in the meter's own frame, with both offset and
        // shape turned by the lean. Leaving out either turn would pull the head apart in the
        // broken state only.
        s.Box(top + MathUtil.Rotate(lean, new Vector3(0, 0.15f, 0)), new Vector3(0.24f, 0.34f, 0.18f), lean, Toy.Teal);
        s.Sphere(top + MathUtil.Rotate(lean, new Vector3(0, 0.3f, 0)), new Vector3(0.26f, 0.22f, 0.2f), lean, Toy.Teal);
        s.Box(top + MathUtil.Rotate(lean, new Vector3(0, 0.24f, -0.09f)), new Vector3(0.16f, 0.1f, 0.02f), lean, Toy.Glass);
        s.Box(top + MathUtil.Rotate(lean, new Vector3(0, 0.08f, -0.09f)), new Vector3(0.05f, 0.03f, 0.02f), lean, Toy.Dark);
        return s.ToMesh(broken ? "ParkingMeterBroken" : "ParkingMeter");
    }

    private static Mesh TrafficCone(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.025f, 0), new Vector3(0.5f, 0.05f, 0.5f), Toy.Shade(Toy.Orange, 0.8f));
        s.Cone(new Vector3(0, 0.05f, 0), new Vector3(0, 0.75f, 0), 0.2f, 0.04f, Toy.Orange);
        // A stripe must be wider than the cone at its height. The cone narrows by 0.16 over 0.7,
        // so at y 0.3 its radius is about 0.143, just inside the stripe's 0.145.
        s.Cone(new Vector3(0, 0.3f, 0), new Vector3(0, 0.42f, 0), 0.145f, 0.125f, Toy.White);
        s.Cone(new Vector3(0, 0.52f, 0), new Vector3(0, 0.6f, 0), 0.105f, 0.09f, Toy.White);
        return s.ToMesh("TrafficCone");
    }

    private static Mesh RoadBarrier(ShapeBuilder s)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // Two rods set 0.5 apart on the ground meet at 0.95, making a trestle at each end.
            s.Rod(new Vector3(side * 0.8f, 0, -0.25f), new Vector3(side * 0.8f, 0.95f, 0), 0.035f, Toy.Dark);
            s.Rod(new Vector3(side * 0.8f, 0, 0.25f), new Vector3(side * 0.8f, 0.95f, 0), 0.035f, Toy.Dark);
        }
        // Six panels of 0.3 spaced by 0.3 touch without overlapping and cover x -0.9 to 0.9, which
        // takes them 0.1 past the trestles.
        for (int i = 0; i < 6; i++)
            s.Box(new Vector3(-0.75f + i * 0.3f, 0.82f, 0), new Vector3(0.3f, 0.24f, 0.05f), i % 2 == 0 ? Toy.Red : Toy.White);
        s.Sphere(new Vector3(-0.8f, 1.0f, 0), new Vector3(0.14f, 0.14f, 0.14f), Toy.Orange);
        s.Sphere(new Vector3(0.8f, 1.0f, 0), new Vector3(0.14f, 0.14f, 0.14f), Toy.Orange);
        return s.ToMesh("Barrier");
    }

    private static Mesh NewspaperBox(ShapeBuilder s, bool broken)
    {
        s.Box(new Vector3(0, 0.15f, 0), new Vector3(0.42f, 0.3f, 0.38f), Toy.Dark);
        s.Box(new Vector3(0, 0.62f, 0), new Vector3(0.5f, 0.64f, 0.44f), Toy.Yellow);
        s.Box(new Vector3(0, 0.98f, 0), new Vector3(0.54f, 0.08f, 0.48f), Toy.Shade(Toy.Yellow, 0.8f));
        if (!broken)
        {
            s.Box(new Vector3(0, 0.66f, -0.225f), new Vector3(0.38f, 0.34f, 0.02f), Toy.Glass);
            // The paper's face is at z -0.24 and the glass's at -0.235, so the paper is drawn in
            // front and shows whatever the material does with the glass colour.
            s.Box(new Vector3(0, 0.66f, -0.23f), new Vector3(0.3f, 0.2f, 0.02f), Toy.White);
            return s.ToMesh("Newspaper");
        }
        s.Box(new Vector3(0, 0.45f, -0.4f), new Vector3(0.38f, 0.02f, 0.34f), MathUtil.Euler(-10f, 0, 0), Toy.Glass);
        // Each paper is 0.05 higher, pitched 10 degrees less and turned 20 degrees more than the
        // one before, which spreads the pile.
        for (int i = 0; i < 3; i++) s.Box(new Vector3(-0.08f + i * 0.08f, 0.5f + i * 0.05f, -0.3f), new Vector3(0.28f, 0.015f, 0.2f), MathUtil.Euler(-30f + i * 10f, i * 20f, 0), Toy.White);
        return s.ToMesh("NewspaperBroken");
    }

    private static Mesh BuildPowerbox(ShapeBuilder s, bool broken)
    {
        var green = Color.FromHex("#5E8C6A");
        s.Box(new Vector3(0, 0.05f, 0), new Vector3(1.0f, 0.1f, 0.6f), Toy.Grey);
        s.Box(new Vector3(0, 0.7f, 0), new Vector3(0.9f, 1.2f, 0.5f), green);
        s.Box(new Vector3(0, 1.33f, 0), new Vector3(0.96f, 0.06f, 0.56f), Toy.Shade(green, 0.8f));
        s.Box(new Vector3(0, 1.0f, -0.26f), new Vector3(0.2f, 0.2f, 0.02f), Toy.Yellow);
        // A cone with zero radius at its upper end gives the yellow plate a pointed dark mark; its
        // axis lies just in front of the plate's face at z -0.27.
        s.Cone(new Vector3(0, 0.94f, -0.275f), new Vector3(0, 1.06f, -0.275f), 0.04f, 0.0f, Toy.Dark);
        if (!broken)
        {
            // The door's face at z -0.265 stays behind the yellow plate's -0.27. A thicker door
            // would swallow the plate, which both states share.
            s.Box(new Vector3(0, 0.65f, -0.255f), new Vector3(0.8f, 0.9f, 0.02f), Toy.Shade(green, 1.08f));
            s.Box(new Vector3(0.3f, 0.65f, -0.27f), new Vector3(0.04f, 0.12f, 0.03f), Toy.Dark);
            return s.ToMesh("Powerbox");
        }
        s.Box(new Vector3(-0.5f, 0.65f, -0.55f), new Vector3(0.02f, 0.9f, 0.6f), MathUtil.Euler(0, 30f, 0), Toy.Shade(green, 1.08f));
        s.Box(new Vector3(0, 0.65f, -0.24f), new Vector3(0.78f, 0.88f, 0.02f), Toy.Dark);
        // The wires start 0.2 apart at the top and end 0.25 apart lower down and further forward,
        // so they splay out of the cabinet; the middle one is red.
        for (int i = 0; i < 3; i++) s.Rod(new Vector3(-0.2f + i * 0.2f, 0.9f, -0.23f), new Vector3(-0.25f + i * 0.25f, 0.35f, -0.35f), 0.025f, i == 1 ? Toy.Red : Toy.Yellow);
        return s.ToMesh("PowerboxBroken");
    }

    private static Mesh BuildPotPlant(ShapeBuilder s, bool broken)
    {
        var clay = Color.FromHex("#D9733B");
        if (!broken)
        {
            s.Cone(Vector3.Zero, new Vector3(0, 0.45f, 0), 0.2f, 0.28f, clay);
            // The rim overlaps the pot by 0.03 and is wider than its 0.28 mouth. It ends at 0.5,
            // the height handed to Bush, so those two values move together.
            s.Cone(new Vector3(0, 0.42f, 0), new Vector3(0, 0.5f, 0), 0.3f, 0.3f, Toy.Shade(clay, 0.85f));
            Bush(s, new Vector3(0, 0.5f, 0), 1f);
            return s.ToMesh("PotPlant");
        }
        // Two narrow cones leaning away from each other stand for the halves of the split pot; the
        // intact pot is not drawn in this state.
        for (int half = -1; half <= 1; half += 2)
            s.Cone(new Vector3(half * 0.22f, 0, 0), new Vector3(half * 0.3f, 0.4f, 0.05f), 0.13f, 0.18f, clay);
        s.Sphere(new Vector3(0, 0.05f, 0), new Vector3(0.5f, 0.12f, 0.5f), Toy.DarkWood);
        Bush(s, new Vector3(0.1f, 0.05f, -0.1f), 0.8f);
        return s.ToMesh("PotPlantBroken");
    }

    /// <summary>
    /// Scales the offsets and sizes of the foliage by k but leaves the foot where it is. The
    /// tallest ball reaches 0.7 * k above it: 1.2 for the intact plant and 0.05 + 0.56 = 0.61 for
    /// the fallen one.
    /// </summary>
    private static void Bush(ShapeBuilder s, Vector3 at, float k)
    {
        s.Sphere(at + new Vector3(0, 0.3f, 0) * k, new Vector3(0.6f, 0.55f, 0.6f) * k, Toy.Green);
        s.Sphere(at + new Vector3(0.15f, 0.5f, 0.05f) * k, new Vector3(0.4f, 0.4f, 0.4f) * k, Toy.Lime);
        s.Sphere(at + new Vector3(-0.12f, 0.45f, -0.1f) * k, new Vector3(0.35f, 0.35f, 0.35f) * k, Toy.Shade(Toy.Green, 1.15f));
        s.Sphere(at + new Vector3(0.05f, 0.6f, -0.18f) * k, new Vector3(0.12f, 0.12f, 0.12f) * k, Toy.Pink);
        s.Sphere(at + new Vector3(-0.2f, 0.35f, -0.22f) * k, new Vector3(0.11f, 0.11f, 0.11f) * k, Toy.Yellow);
    }

    private static Mesh BuildSkip(ShapeBuilder s, bool broken)
    {
        var body = Toy.Yellow;
        s.Box(new Vector3(0, 0.08f, 0), new Vector3(1.7f, 0.16f, 3.0f), Toy.Dark);
        s.Box(new Vector3(0, 0.72f, 0), new Vector3(1.9f, 1.15f, 3.2f), body);
        s.Box(new Vector3(0, 1.32f, 0), new Vector3(2.0f, 0.1f, 3.3f), Toy.Shade(body, 0.8f));
        // The ribs are 1.95 wide against the body's 1.9, so they stand out 0.025 on each side; at
        // the body's width they would vanish into it.
        for (int i = -1; i <= 1; i++) s.Box(new Vector3(0, 0.72f, i * 1.0f), new Vector3(1.95f, 1.0f, 0.1f), Toy.Shade(body, 0.85f));
        if (!broken)
        {
            // The lid's underside, 1.42 - 0.05 = 1.37, rests exactly on the top of the rim at 1.32
            // + 0.05.
            s.Box(new Vector3(0, 1.42f, 0), new Vector3(1.85f, 0.1f, 3.1f), Toy.Shade(Toy.Green, 0.9f));
            return s.ToMesh("Skip");
        }
        // The lid now stands beside the skip, its top leaning outwards: the upper edge is near x
        // 1.62 and the lower near 1.08, beyond the rim's edge at 1.0.
        s.Box(new Vector3(1.35f, 1.1f, 0), new Vector3(0.1f, 1.6f, 3.1f), MathUtil.Euler(0, 0, -20f), Toy.Shade(Toy.Green, 0.9f));
        // The lower half of the heap is sunk in the solid body, and its top at 1.6 carries the
        // loose pieces that follow.
        s.Sphere(new Vector3(0, 1.35f, 0), new Vector3(1.6f, 0.5f, 2.6f), Toy.Grey);
        s.Box(new Vector3(-0.3f, 1.6f, 0.5f), new Vector3(0.6f, 0.4f, 0.5f), MathUtil.Euler(10f, 30f, 20f), Toy.Wood);
        s.Box(new Vector3(0.3f, 1.55f, -0.7f), new Vector3(0.4f, 0.3f, 0.6f), MathUtil.Euler(-10f, 10f, 5f), Toy.Sky);
        s.Rod(new Vector3(-0.6f, 1.4f, -0.3f), new Vector3(-0.2f, 2.0f, -0.6f), 0.05f, Toy.Metal);
        return s.ToMesh("SkipBroken");
    }
}
