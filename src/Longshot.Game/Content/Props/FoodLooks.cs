/*
 * Models the small foods, the rooftop burger and the hot-dog cart out of simple coloured shapes.
 * The constructor passes one ShapeBuilder from method to method; each adds its shapes and closes
 * with ToMesh, so builds run strictly one after another. The small burger and the rooftop one
 * share Stack, which takes a scale and a displacement for the top bun, while Splat makes the flat
 * remains of the small foods. The finished meshes are held in get-only properties, from which
 * FoodProps picks an intact and a broken look for a prop.
 */
using Longshot.Game.Content.City;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Food at twice life size, as the shop windows of a toy town show it, each with a splattered look; the giant
/// rooftop burger and the hot-dog cart.
/// </summary>
internal sealed class FoodLooks
{
    /// <summary>
    /// The builder gathers shapes until ToMesh is called, so a build started before the previous
    /// one has closed would mix two props in one mesh. A new food needs its line here as well as a
    /// property, because the properties have no other setter.
    /// </summary>
    public FoodLooks(ShapeBuilder s)
    {
        Burger = BuildBurger(s, 1f);
        BurgerSplat = Splat(s, "BurgerSplat", Toy.Patty, Toy.Bun, Toy.Lettuce);
        Hotdog = BuildHotdog(s);
        HotdogSplat = Splat(s, "HotdogSplat", Toy.Sausage, Toy.Bun, Toy.Mustard);
        Pizza = BuildPizza(s);
        PizzaSplat = Splat(s, "PizzaSplat", Toy.Cheese, Toy.Tomato, Toy.Bun);
        Donut = BuildDonut(s);
        DonutSplat = Splat(s, "DonutSplat", Toy.Pink, Toy.Bun, Toy.Yellow);
        IceCream = BuildIceCream(s);
        IceCreamSplat = Splat(s, "IceCreamSplat", Toy.Pink, Toy.Cream, Toy.Bun);
        Soda = BuildSoda(s);
        SodaSplat = Splat(s, "SodaSplat", Toy.Shade(Toy.Patty, 0.8f), Toy.Red, Toy.White);
        Coffee = BuildCoffee(s);
        CoffeeSplat = Splat(s, "CoffeeSplat", Toy.Patty, Toy.White, Toy.Cream);
        BigBurger = BuildBigBurger(s, broken: false);
        BigBurgerBroken = BuildBigBurger(s, broken: true);
        Stand = BuildStand(s, broken: false);
        StandBroken = BuildStand(s, broken: true);
    }

    public Mesh Burger { get; }
    public Mesh BurgerSplat { get; }
    public Mesh Hotdog { get; }
    public Mesh HotdogSplat { get; }
    public Mesh Pizza { get; }
    public Mesh PizzaSplat { get; }
    public Mesh Donut { get; }
    public Mesh DonutSplat { get; }
    public Mesh IceCream { get; }
    public Mesh IceCreamSplat { get; }
    public Mesh Soda { get; }
    public Mesh SodaSplat { get; }
    public Mesh Coffee { get; }
    public Mesh CoffeeSplat { get; }
    public Mesh BigBurger { get; }
    public Mesh BigBurgerBroken { get; }
    public Mesh Stand { get; }
    public Mesh StandBroken { get; }

    /// <summary>Height of the cart's counter, where its hot dog lies.</summary>
    public const float CounterTop = 1.02f;

    /// <summary>
    /// At scale 1, with no tilt or offset, the foot is at y 0 and the crown at 0.19 + 0.15 = 0.34,
    /// which fits the 0.36 high collider in FoodProps.
    /// </summary>
    private static Mesh BuildBurger(ShapeBuilder s, float k)
    {
        Stack(s, Vector3.Zero, k, Quaternion.Identity, Vector3.Zero);
        return s.ToMesh("Burger");
    }

    private static Mesh BuildHotdog(ShapeBuilder s)
    {
        s.Sphere(new Vector3(0.05f, 0.06f, 0), new Vector3(0.14f, 0.12f, 0.5f), Toy.Bun);
        s.Sphere(new Vector3(-0.05f, 0.06f, 0), new Vector3(0.14f, 0.12f, 0.5f), Toy.Bun);
        // The sausage is 0.62 long against 0.5 for the bun halves, so 0.06 shows at either end.
        s.Sphere(new Vector3(0, 0.1f, 0), new Vector3(0.11f, 0.11f, 0.62f), Toy.Sausage);
        // Alternating the sideways shift and the yaw by parity turns five short slabs, from z -0.2
        // to 0.2, into a zigzag. Their centre at 0.16 lies just over the sausage's top at 0.1 +
        // 0.055 = 0.155.
        for (int i = 0; i < 5; i++) s.Box(new Vector3((i % 2 == 0 ? 0.02f : -0.02f), 0.16f, -0.2f + i * 0.1f), new Vector3(0.07f, 0.015f, 0.06f), MathUtil.Euler(0, i % 2 == 0 ? 35f : -35f, 0), Toy.Mustard);
        return s.ToMesh("Hotdog");
    }

    private static Mesh BuildPizza(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.03f, 0), new Vector3(0.8f, 0.06f, 0.8f), Toy.Shade(Toy.Cream, 0.9f));
        s.Cylinder(new Vector3(0, 0.06f, 0), 0.36f, 0.04f, Toy.Bun);
        // The cheese starts inside the crust but ends at 0.062 + 0.045 = 0.107, above the crust's
        // 0.1, so it is not buried; the slices end higher still, at 0.112.
        s.Cylinder(new Vector3(0, 0.062f, 0), 0.31f, 0.045f, Toy.Cheese);
        for (int i = 0; i < 7; i++)
        {
            // Slice 0 goes to the middle and the other six to a circle of radius 0.19, at 0.9 to
            // 5.4 radians. The angle that slice 0 would have taken stays empty, which leaves a
            // wider gap towards +X.
            float a = i * 0.9f, r = i == 0 ? 0f : 0.19f;
            s.Cylinder(new Vector3(MathF.Cos(a) * r, 0.1f, MathF.Sin(a) * r), 0.045f, 0.012f, Toy.Tomato);
        }
        s.Box(new Vector3(0, 0.3f, 0.42f), new Vector3(0.8f, 0.55f, 0.03f), MathUtil.Euler(-15f, 0, 0), Toy.Shade(Toy.Cream, 0.9f));
        return s.ToMesh("Pizza");
    }

    private static Mesh BuildDonut(ShapeBuilder s)
    {
        // A quarter turn about X stands the rings up, so the hole faces along Z.
        var stand = MathUtil.Euler(90f, 0, 0);
        s.Box(new Vector3(0, 0.02f, 0), new Vector3(0.3f, 0.04f, 0.16f), Toy.White);
        s.Ring(new Vector3(0, 0.2f, 0), 0.12f, 0.075f, stand, Toy.Bun);
        s.Ring(new Vector3(0, 0.2f, -0.02f), 0.12f, 0.065f, stand, Toy.Pink);
        Color[] sprinkles = [Toy.Yellow, Toy.Sky, Toy.White, Toy.Lime];
        for (int i = 0; i < 10; i++)
        {
            // Ten steps of 0.63 radians make 6.3, about one full turn, so the sprinkles go round
            // the ring once. They use the ring's own 0.12 radius and lie on the -Z side, where the
            // icing is shifted.
            float a = i * 0.63f;
            s.Box(new Vector3(MathF.Cos(a) * 0.12f, 0.2f + MathF.Sin(a) * 0.12f, -0.08f), new Vector3(0.035f, 0.012f, 0.012f), MathUtil.Euler(0, 0, i * 47f), sprinkles[i % 4]);
        }
        return s.ToMesh("Donut");
    }

    private static Mesh BuildIceCream(ShapeBuilder s)
    {
        s.Cone(new Vector3(0, 0.0f, 0), new Vector3(0, 0.3f, 0), 0.02f, 0.1f, Toy.Bun);
        // Each ball sinks into what is below it: the first spans 0.25 to 0.43 over a cone ending
        // at 0.3, the second starts at 0.37 and the red one at 0.5. Moving one alone can open a
        // gap.
        s.Sphere(new Vector3(0, 0.34f, 0), new Vector3(0.21f, 0.18f, 0.21f), Toy.Pink);
        s.Sphere(new Vector3(0, 0.45f, 0), new Vector3(0.18f, 0.16f, 0.18f), Toy.Cream);
        s.Sphere(new Vector3(0, 0.54f, 0), new Vector3(0.08f, 0.08f, 0.08f), Toy.Red);
        return s.ToMesh("IceCream");
    }

    private static Mesh BuildSoda(ShapeBuilder s)
    {
        s.Cone(Vector3.Zero, new Vector3(0, 0.34f, 0), 0.07f, 0.09f, Toy.Red);
        // The band must be wider than the cup at the same height. At y 0.12 the cup's radius is
        // 0.07 + 0.02 * 0.12 / 0.34, about 0.077, against 0.082 for the band.
        s.Cone(new Vector3(0, 0.12f, 0), new Vector3(0, 0.2f, 0), 0.082f, 0.086f, Toy.White);
        s.Cylinder(new Vector3(0, 0.34f, 0), 0.095f, 0.03f, Toy.White);
        s.Rod(new Vector3(0, 0.3f, 0), new Vector3(0.03f, 0.48f, 0.02f), 0.012f, Toy.Yellow);
        return s.ToMesh("Soda");
    }

    private static Mesh BuildCoffee(ShapeBuilder s)
    {
        s.Cylinder(Vector3.Zero, 0.13f, 0.015f, Toy.White);
        s.Cone(new Vector3(0, 0.015f, 0), new Vector3(0, 0.14f, 0), 0.06f, 0.08f, Toy.White);
        // The drink ends at 0.142, just above the cup's rim at 0.14, and its radius of 0.07 is
        // under the rim's 0.08, so a white edge remains round it.
        s.Cylinder(new Vector3(0, 0.13f, 0), 0.07f, 0.012f, Toy.Patty);
        s.Ring(new Vector3(0.09f, 0.08f, 0), 0.035f, 0.012f, MathUtil.Euler(90f, 0, 0), Toy.White);
        return s.ToMesh("Coffee");
    }

    /// <summary>A splattered look: a flat blob of <paramref name="main"/> with bits of the other colours.</summary>
    internal static Mesh Splat(ShapeBuilder s, string name, Color main, Color bits, Color accent)
    {
        s.Sphere(new Vector3(0, 0.01f, 0), new Vector3(0.5f, 0.03f, 0.42f), main);
        s.Sphere(new Vector3(0.22f, 0.01f, 0.12f), new Vector3(0.16f, 0.02f, 0.14f), main);
        s.Sphere(new Vector3(-0.2f, 0.01f, -0.15f), new Vector3(0.12f, 0.02f, 0.1f), main);
        for (int i = 0; i < 6; i++)
        {
            // The radius runs 0.08, 0.14, 0.2 and then repeats, while the colour alternates by
            // parity, so each distance gets one piece of either colour: pieces 0 and 3 both lie at
            // 0.08, in bits and accent.
            float a = i * 1.05f, r = 0.08f + (i % 3) * 0.06f;
            s.Box(new Vector3(MathF.Cos(a) * r, 0.03f, MathF.Sin(a) * r), new Vector3(0.07f, 0.04f, 0.05f), MathUtil.Euler(10f, i * 50f, 15f), i % 2 == 0 ? bits : accent);
        }
        return s.ToMesh(name);
    }

    /// <summary>The giant burger of a burger bar's roof, 2.5 m across; broken, its top bun is knocked askew.</summary>
    private static Mesh BuildBigBurger(ShapeBuilder s, bool broken)
    {
        const float k = 6f;
        s.Box(new Vector3(0, 0.15f, 0), new Vector3(1.2f, 0.3f, 1.2f), Toy.Dark);
        s.Rod(new Vector3(0, 0.3f, 0), new Vector3(0, 0.9f, 0), 0.12f, Toy.Dark);
        if (!broken)
        {
            Stack(s, new Vector3(0, 0.9f, 0), k, Quaternion.Identity, Vector3.Zero);
            return s.ToMesh("BigBurger");
        }
        // The offset is in metres and is not multiplied by k. The top bun's centre moves from y
        // 0.9 + 0.19 * 6 = 2.04 down to 1.74, and 0.7 to the side.
        Stack(s, new Vector3(0, 0.9f, 0), k, MathUtil.Euler(0, 0, 28f), new Vector3(0.7f, -0.3f, 0));
        return s.ToMesh("BigBurgerBroken");
    }

    /// <summary>
    /// Layers a burger upwards from its foot at the given point. Sizes and heights scale with k,
    /// while the tilt and the offset affect only the top bun and its seeds.
    /// </summary>
    private static void Stack(ShapeBuilder s, Vector3 at, float k, Quaternion topTilt, Vector3 topOffset)
    {
        s.Cone(at, at + new Vector3(0, 0.07f * k, 0), 0.2f * k, 0.22f * k, Toy.Shade(Toy.Bun, 0.9f));
        s.Cone(at + new Vector3(0, 0.07f * k, 0), at + new Vector3(0, 0.13f * k, 0), 0.23f * k, 0.23f * k, Toy.Patty);
        s.Box(at + new Vector3(0, 0.14f * k, 0), new Vector3(0.4f * k, 0.02f * k, 0.4f * k), MathUtil.Euler(0, 45f, 0), Toy.Cheese);
        s.Cone(at + new Vector3(0, 0.145f * k, 0), at + new Vector3(0, 0.17f * k, 0), 0.25f * k, 0.24f * k, Toy.Lettuce);
        var top = at + new Vector3(0, 0.19f * k, 0) + topOffset;
        s.Sphere(top, new Vector3(0.46f * k, 0.3f * k, 0.46f * k), topTilt, Toy.Bun);
        for (int i = 0; i < 9; i++)
        {
            float a = i * 0.7f;
            // A seed is placed relative to the bun's centre and then turned with it, so it stays
            // on the surface when the bun tilts. At radius 0.12 the bun is about 0.128 high, hence
            // the 0.13.
            var seed = new Vector3(MathF.Cos(a) * 0.12f * k, 0.13f * k, MathF.Sin(a) * 0.12f * k);
            s.Sphere(top + MathUtil.Rotate(topTilt, seed), new Vector3(0.03f, 0.015f, 0.02f) * k, topTilt, Toy.Cream);
        }
    }

    /// <summary>A hot-dog cart with a striped canopy; broken, the canopy has collapsed and sausages roll off.</summary>
    private static Mesh BuildStand(ShapeBuilder s, bool broken)
    {
        var body = Toy.White;
        s.Box(new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.8f, 0.9f), body);
        s.Box(new Vector3(0, 0.62f, -0.46f), new Vector3(1.6f, 0.5f, 0.02f), Toy.Red);
        // The slab is centred on CounterTop, where the body ends (0.62 + 0.4 = 1.02), so its upper
        // face is at 1.05.
        s.Box(new Vector3(0, CounterTop - 0.0f, 0), new Vector3(1.9f, 0.06f, 1.0f), Toy.Metal);
        for (int side = -1; side <= 1; side += 2)
        {
            s.CylinderX(new Vector3(side * 0.55f, 0.22f, 0.0f), 0.22f, 0.08f, Toy.Dark);
            // The hub is 0.02 longer than the wheel, so it shows on both sides.
            s.CylinderX(new Vector3(side * 0.55f, 0.22f, 0.0f), 0.1f, 0.1f, Toy.Metal);
        }
        s.Rod(new Vector3(0.9f, 0.9f, 0), new Vector3(1.3f, 0.95f, 0), 0.03f, Toy.Dark);
        s.Box(new Vector3(-0.5f, CounterTop + 0.08f, 0.15f), new Vector3(0.5f, 0.12f, 0.35f), Toy.Metal);
        var tilt = broken ? MathUtil.Euler(0, 0, 22f) : Quaternion.Identity;
        var poleTop = broken ? new Vector3(0.3f, 2.05f, 0) : new Vector3(0, 2.3f, 0);
        s.Rod(new Vector3(0, CounterTop, 0.3f), poleTop + new Vector3(0, 0, 0.3f), 0.03f, Toy.Dark);
        for (int i = 0; i < 6; i++)
        {
            var local = new Vector3(-0.75f + i * 0.3f, 0, 0);
            // Position and rotation use the same tilt about the pole's top, which keeps the six
            // slats joined in a row when the canopy leans. Intact, they cover x -0.9 to 0.9.
            s.Box(poleTop + MathUtil.Rotate(tilt, local), new Vector3(0.3f, 0.06f, 1.3f), tilt * MathUtil.Euler(i % 2 == 0 ? 6f : -6f, 0, 0), i % 2 == 0 ? Toy.Yellow : Toy.Red);
        }
        if (broken)
            for (int i = 0; i < 3; i++) s.Sphere(new Vector3(0.7f + i * 0.25f, 0.06f, -0.6f + i * 0.2f), new Vector3(0.09f, 0.09f, 0.45f), MathUtil.Euler(0, 30f + i * 40f, 0), Toy.Sausage);
        return s.ToMesh(broken ? "HotdogStandBroken" : "HotdogStand");
    }
}
