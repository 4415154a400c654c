/*
 * Builds the meshes of snacks, drinks and toys and stores a recipe for each under its prop type.
 * Add is the entry point: it calls one private method per shape, then joins the mesh to a broken
 * look, a size, a reaction and a burst, the things SimpleProps.Simple reads from a recipe. One
 * ShapeBuilder serves them all, so each method must finish its shape with ToMesh before the next
 * begins. Shapes stand on or about Y = 0, with front details towards −Z.
 */
using Longshot.Game.Content.City;
using Longshot.Game.Content.Effects;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Snacks, drinks and toys at twice life size, as the shop windows of a toy town show them: food and drink
/// splatter when shot, glass smashes, the bowling ball and pin, and the guitar fly or break.
/// </summary>
internal static class SnackLooks
{
    /// <summary>
    /// Entries are set through the indexer, so a kind already in the dictionary is replaced without
    /// an error.
    /// </summary>
    public static void Add(ShapeBuilder s, Dictionary<PropType, PropRecipe> recipes)
    {
        // Shares one reaction among the edible kinds and uses the main colour for both the splat
        // mesh and the burst. The look is an argument, so its mesh is complete before Splat is
        // given the same builder.
        PropRecipe Food(Mesh look, Color main, Color bits, Color accent, Vector3 size, string name) =>
            PropRecipe.Standing(look, FoodLooks.Splat(s, name, main, bits, accent), size, PropReaction.ThrownBroken(0.5f, 5f), o => PropBursts.Splat(o, main));

        recipes[PropType.Beer] = Food(Beer(s), Toy.Mustard, Toy.White, Toy.Glass, new Vector3(0.26f, 0.42f, 0.26f), "BeerSplat");
        recipes[PropType.Milkshake] = Food(Milkshake(s), Toy.Pink, Toy.Cream, Toy.Red, new Vector3(0.24f, 0.62f, 0.24f), "MilkshakeSplat");
        recipes[PropType.Noodles] = Food(Noodles(s), Toy.Cheese, Toy.White, Toy.Red, new Vector3(0.3f, 0.42f, 0.3f), "NoodlesSplat");
        recipes[PropType.PopCorn] = Food(PopCorn(s), Toy.Cream, Toy.Yellow, Toy.Red, new Vector3(0.3f, 0.46f, 0.3f), "PopCornSplat");
        recipes[PropType.Taco] = Food(Taco(s), Toy.Lettuce, Toy.Cheese, Toy.Tomato, new Vector3(0.4f, 0.26f, 0.2f), "TacoSplat");
        recipes[PropType.Lollypop] = Food(Lollypop(s), Toy.Pink, Toy.White, Toy.Sky, new Vector3(0.36f, 0.8f, 0.14f), "LollypopSplat");
        // Written out instead of going through Food because it bursts as glass, while Food ties
        // the burst to a food colour.
        recipes[PropType.Bottle] = PropRecipe.Standing(Bottle(s), FoodLooks.Splat(s, "BottleSplat", Toy.Glass, Toy.Green, Toy.White), new Vector3(0.16f, 0.56f, 0.16f),
            PropReaction.ThrownBroken(0.5f, 5f), PropBursts.Glass);
        // With no broken look and no burst, Simple skips both steps, so the ball keeps its mesh
        // when hit. The 0.44 size equals the sphere's diameter.
        recipes[PropType.Bowling] = PropRecipe.Standing(BowlingBall(s), null, new Vector3(0.44f, 0.44f, 0.44f), PropReaction.Thrown(3f, 16f), null);
        recipes[PropType.BowlingPin] = PropRecipe.Standing(Pin(s), null, new Vector3(0.24f, 0.8f, 0.24f), PropReaction.Thrown(0.6f, 8f), null);
        // Both states come from one method, so the broken guitar keeps the proportions of the
        // whole one.
        recipes[PropType.Guitar] = PropRecipe.Standing(Guitar(s, false), Guitar(s, true), new Vector3(0.6f, 1.3f, 0.4f),
            PropReaction.Breaks, o => PropBursts.Debris(o, Toy.Red));
    }

    private static Mesh Beer(ShapeBuilder s)
    {
        s.Cylinder(Vector3.Zero, 0.12f, 0.32f, Toy.Mustard);
        // The foam starts at 0.32, where the beer ends, and is 0.005 wider in radius so that it
        // shows as a rim around the glass.
        s.Cylinder(new Vector3(0, 0.32f, 0), 0.125f, 0.06f, Toy.White);
        s.Sphere(new Vector3(0.03f, 0.39f, 0), new Vector3(0.2f, 0.08f, 0.2f), Toy.White);
        // The handle's centre is 0.15 out and its radius 0.07, so its inner edge at 0.08 is buried
        // in the mug's 0.12 wall and no gap shows.
        s.Ring(new Vector3(0.15f, 0.17f, 0), 0.07f, 0.02f, MathUtil.Euler(90f, 0, 0), Toy.Glass);
        return s.ToMesh("Beer");
    }

    private static Mesh Milkshake(ShapeBuilder s)
    {
        s.Cone(Vector3.Zero, new Vector3(0, 0.4f, 0), 0.08f, 0.12f, Toy.Pink);
        s.Sphere(new Vector3(0, 0.44f, 0), new Vector3(0.24f, 0.12f, 0.24f), Toy.Cream);
        s.Sphere(new Vector3(0, 0.52f, 0), new Vector3(0.06f, 0.06f, 0.06f), Toy.Red);
        // The straw starts inside the cream and ends at 0.62, which sets the height given in the
        // recipe.
        s.Rod(new Vector3(0.03f, 0.4f, 0), new Vector3(0.08f, 0.62f, 0.02f), 0.012f, Toy.White);
        return s.ToMesh("Milkshake");
    }

    private static Mesh Noodles(ShapeBuilder s)
    {
        s.Cone(Vector3.Zero, new Vector3(0, 0.3f, 0), 0.11f, 0.15f, Toy.White);
        s.Box(new Vector3(0, 0.2f, -0.13f), new Vector3(0.12f, 0.1f, 0.01f), Toy.Red);
        s.Cylinder(new Vector3(0, 0.3f, 0), 0.14f, 0.04f, Toy.Cheese);
        // Both chopsticks start at 0.25, below the noodles' surface at 0.3, so their lower ends
        // are hidden; their tops at 0.42 give the recipe's height.
        s.Rod(new Vector3(-0.02f, 0.25f, 0), new Vector3(0.02f, 0.42f, 0.06f), 0.008f, Toy.Wood);
        s.Rod(new Vector3(0.02f, 0.25f, 0), new Vector3(0.05f, 0.42f, 0.04f), 0.008f, Toy.Wood);
        return s.ToMesh("Noodles");
    }

    private static Mesh PopCorn(ShapeBuilder s)
    {
        s.Cone(Vector3.Zero, new Vector3(0, 0.34f, 0), 0.1f, 0.14f, Toy.White);
        // Cos and Sin take radians and Euler takes degrees, so 1.57 and 90 are the same quarter
        // turn and must change together. The minus sign keeps each stripe facing outwards.
        for (int i = 0; i < 4; i++) s.Box(new Vector3(MathF.Cos(i * 1.57f) * 0.12f, 0.17f, MathF.Sin(i * 1.57f) * 0.12f), new Vector3(0.05f, 0.34f, 0.05f), MathUtil.Euler(0, -i * 90f, 0), Toy.Red);
        // Six pieces about 60 degrees apart, at heights of 0.38 and 0.42 in turn, with a different
        // tilt for each so the heap looks loose.
        for (int i = 0; i < 6; i++) s.Box(new Vector3(MathF.Cos(i * 1.05f) * 0.07f, 0.38f + (i % 2) * 0.04f, MathF.Sin(i * 1.05f) * 0.07f), new Vector3(0.08f, 0.07f, 0.08f), MathUtil.Euler(i * 20f, i * 40f, 0), Toy.Cream);
        return s.ToMesh("PopCorn");
    }

    private static Mesh Taco(ShapeBuilder s)
    {
        s.Ring(new Vector3(0, 0.13f, 0), 0.12f, 0.03f, MathUtil.Euler(0, 0, 90f) * MathUtil.Euler(90f, 0, 0), Toy.Cheese);
        // The fillings overlap in height so that no gap shows: patty 0.145 to 0.195, lettuce 0.17
        // to 0.23, tomato 0.215 to 0.245.
        s.Box(new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.06f, 0.1f), Toy.Lettuce);
        s.Box(new Vector3(0, 0.17f, 0), new Vector3(0.28f, 0.05f, 0.08f), Toy.Patty);
        s.Box(new Vector3(0.05f, 0.23f, 0), new Vector3(0.06f, 0.03f, 0.06f), Toy.Tomato);
        return s.ToMesh("Taco");
    }

    private static Mesh Lollypop(ShapeBuilder s)
    {
        s.Cylinder(Vector3.Zero, 0.1f, 0.04f, Toy.Dark);
        s.Rod(Vector3.Zero, new Vector3(0, 0.5f, 0), 0.015f, Toy.White);
        // Equal radii at both ends make the cone a disc facing along Z. Its lower edge is at 0.45,
        // so the stick's end at 0.5 is hidden inside it.
        s.Cone(new Vector3(0, 0.62f, -0.03f), new Vector3(0, 0.62f, 0.03f), 0.17f, 0.17f, Toy.Pink);
        // The two rings lie just in front of the disc's −Z side at −0.03; the back stays plain.
        s.Ring(new Vector3(0, 0.62f, -0.035f), 0.1f, 0.025f, MathUtil.Euler(90f, 0, 0), Toy.White);
        s.Ring(new Vector3(0, 0.62f, -0.035f), 0.04f, 0.02f, MathUtil.Euler(90f, 0, 0), Toy.Sky);
        return s.ToMesh("Lollypop");
    }

    private static Mesh Bottle(ShapeBuilder s)
    {
        var glass = Toy.Shade(Toy.Green, 0.9f);
        s.Cylinder(Vector3.Zero, 0.07f, 0.32f, glass);
        // Each part starts at the height and radius where the last one ends, or close to it: 0.07
        // at 0.32, then 0.025 at 0.44, where the neck of 0.022 takes over.
        s.Cone(new Vector3(0, 0.32f, 0), new Vector3(0, 0.44f, 0), 0.07f, 0.025f, glass);
        s.Rod(new Vector3(0, 0.44f, 0), new Vector3(0, 0.54f, 0), 0.022f, glass);
        s.Box(new Vector3(0, 0.16f, -0.06f), new Vector3(0.1f, 0.1f, 0.02f), Toy.Cream);
        return s.ToMesh("Bottle");
    }

    private static Mesh BowlingBall(ShapeBuilder s)
    {
        s.Sphere(new Vector3(0, 0.22f, 0), new Vector3(0.44f, 0.44f, 0.44f), Toy.Purple);
        // The holes are black shapes added to the ball, not cut out of it. They sit at X −0.05, 0
        // and 0.05, the middle one 0.04 higher.
        for (int i = 0; i < 3; i++) s.Cylinder(new Vector3(-0.05f + i * 0.05f, 0.38f + (i == 1 ? 0.04f : 0f), -0.12f), 0.025f, 0.06f, Toy.Black);
        return s.ToMesh("Bowling");
    }

    private static Mesh Pin(ShapeBuilder s)
    {
        s.Cone(Vector3.Zero, new Vector3(0, 0.3f, 0), 0.07f, 0.11f, Toy.White);
        s.Cone(new Vector3(0, 0.3f, 0), new Vector3(0, 0.55f, 0), 0.11f, 0.045f, Toy.White);
        // The red band must be slightly wider than the neck under it or it would vanish. At 0.46
        // the white cone's radius is about 0.068 against 0.07 here, and at 0.52 about 0.053
        // against 0.055.
        s.Cone(new Vector3(0, 0.46f, 0), new Vector3(0, 0.52f, 0), 0.07f, 0.055f, Toy.Red);
        s.Sphere(new Vector3(0, 0.66f, 0), new Vector3(0.13f, 0.2f, 0.13f), Toy.White);
        return s.ToMesh("BowlingPin");
    }

    private static Mesh Guitar(ShapeBuilder s, bool broken)
    {
        // The stand's two legs ignore the lean, so the stand looks the same whether the guitar is
        // whole or broken.
        s.Rod(new Vector3(-0.2f, 0, 0.15f), new Vector3(0, 0.5f, 0.1f), 0.02f, Toy.Dark);
        s.Rod(new Vector3(0.2f, 0, 0.15f), new Vector3(0, 0.5f, 0.1f), 0.02f, Toy.Dark);
        // Tips the guitar back by 10 degrees in both states and adds a 35 degree roll when broken.
        // Later offsets are turned by this and added to the body's centre, so the parts stay
        // joined.
        var lean = MathUtil.Euler(-10f, 0, broken ? 35f : 0f);
        var body = new Vector3(0, 0.35f, 0);
        s.Cone(body, body + MathUtil.Rotate(lean, new Vector3(0, 0, 0.1f)), 0.25f, 0.25f, Toy.Red);
        s.Cone(body + MathUtil.Rotate(lean, new Vector3(0, 0.28f, 0)), body + MathUtil.Rotate(lean, new Vector3(0, 0.28f, 0.1f)), 0.19f, 0.19f, Toy.Red);
        // The broken guitar loses its neck. Upright, the neck would end at 0.35 + 0.95 = 1.3, the
        // height in the recipe.
        if (!broken) s.Rod(body + MathUtil.Rotate(lean, new Vector3(0, 0.35f, 0)), body + MathUtil.Rotate(lean, new Vector3(0, 0.95f, 0)), 0.035f, Toy.DarkWood);
        s.Box(body + MathUtil.Rotate(lean, new Vector3(0, 0.1f, -0.01f)), new Vector3(0.16f, 0.05f, 0.02f), lean, Toy.White);
        return s.ToMesh(broken ? "GuitarBroken" : "Guitar");
    }
}
