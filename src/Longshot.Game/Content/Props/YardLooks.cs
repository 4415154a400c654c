/*
 * Fills a caller's dictionary with prop recipes, each pairing an intact mesh with a broken one, a
 * size, a reaction and a debris burst. Add calls one private builder method per mesh, and most
 * take a flag that switches between the two states so that shared parts are written once. All of
 * them use the same ShapeBuilder and close with ToMesh, so one mesh is finished before the next is
 * begun. The meshes are made at once, while the burst lambdas are only stored in the recipes.
 */
using Longshot.Game.Content.City;
using Longshot.Game.Content.Effects;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Furniture of yards, terraces and balconies, each standing on its origin and facing −Z: the old couch put out
/// for collection, a pallet, planters and window boxes, the picnic table and the market stall's table.
/// </summary>
internal static class YardLooks
{
    /// <summary>
    /// Writes through the indexer, so an entry already present for one of these types is replaced
    /// rather than raising an error.
    /// </summary>
    public static void Add(ShapeBuilder s, Dictionary<PropType, PropRecipe> recipes)
    {
        // Arguments are evaluated left to right, so the intact mesh is closed before the broken
        // one starts on the same builder. The size is typed by hand to follow the intact mesh and
        // has to be kept in step with it.
        recipes[PropType.Couch] = PropRecipe.Standing(Couch(s, false), Couch(s, true), new Vector3(2.0f, 0.9f, 0.9f),
            PropReaction.Breaks, o => PropBursts.Debris(o, Toy.Red));
        recipes[PropType.Pallet] = PropRecipe.Standing(Pallet(s, false), Pallet(s, true), new Vector3(1.2f, 0.16f, 1.0f),
            PropReaction.Breaks, o => PropBursts.Debris(o, Toy.Wood));
        // The colours are given twice, once per state; they must agree or the prop would change
        // colour when it breaks.
        recipes[PropType.Planter01] = PropRecipe.Standing(Planter(s, false, Toy.Grey, Toy.Green), Planter(s, true, Toy.Grey, Toy.Green), new Vector3(1.6f, 1.0f, 0.6f),
            PropReaction.Breaks, o => PropBursts.Debris(o, Toy.Green));
        recipes[PropType.Planter2] = PropRecipe.Standing(Barrel(s, false), Barrel(s, true), new Vector3(0.8f, 1.1f, 0.8f),
            PropReaction.ThrownBroken(3f, 24f), o => PropBursts.Debris(o, Toy.DarkWood));
        recipes[PropType.PlanterWindow1] = PropRecipe.Standing(WindowBox(s, false, Toy.White, Toy.Pink), WindowBox(s, true, Toy.White, Toy.Pink), new Vector3(1.0f, 0.5f, 0.3f),
            PropReaction.ThrownBroken(1f, 10f), o => PropBursts.Debris(o, Toy.Pink));
        recipes[PropType.PlanterWindow2] = PropRecipe.Standing(WindowBox(s, false, Toy.Orange, Toy.Red), WindowBox(s, true, Toy.Orange, Toy.Red), new Vector3(1.0f, 0.5f, 0.3f),
            PropReaction.ThrownBroken(1f, 10f), o => PropBursts.Debris(o, Toy.Red));
        recipes[PropType.PicnicTable] = PropRecipe.Standing(Picnic(s, false), Picnic(s, true), new Vector3(1.8f, 0.78f, 1.6f),
            PropReaction.Breaks, o => PropBursts.Debris(o, Toy.Wood));
        // The one entry with neither a broken mesh nor a burst, and also the one that uses the
        // plain Thrown reaction.
        recipes[PropType.ShopTable02] = PropRecipe.Standing(StallTable(s), null, new Vector3(1.2f, 0.8f, 0.8f),
            PropReaction.Thrown(4f, 30f), null);
    }

    private static Mesh Couch(ShapeBuilder s, bool broken)
    {
        var cloth = Toy.Red;
        s.Box(new Vector3(0, 0.25f, 0), new Vector3(2.0f, 0.3f, 0.9f), Toy.Shade(cloth, 0.85f));
        s.Box(new Vector3(0, 0.6f, 0.33f), new Vector3(2.0f, 0.7f, 0.24f), broken ? MathUtil.Euler(25f, 0, 0) : Quaternion.Identity, cloth);
        for (int side = -1; side <= 1; side += 2) s.Box(new Vector3(side * 0.9f, 0.5f, 0), new Vector3(0.2f, 0.5f, 0.9f), cloth);
        for (int i = 0; i < 2; i++)
        {
            // Intact cushions sit side by side at x −0.4 and 0.4. Broken ones lie on the ground in
            // front, at x −0.9 and 1.1; half their 0.16 thickness gives the 0.08 height.
            var at = broken ? new Vector3(-0.9f + i * 2.0f, 0.08f, -0.8f + i * 0.3f) : new Vector3(-0.4f + i * 0.8f, 0.46f, -0.05f);
            s.Box(at, new Vector3(0.78f, 0.16f, 0.7f), broken ? MathUtil.Euler(0, 30f - i * 50f, 8f) : Quaternion.Identity, Toy.Shade(cloth, 1.12f));
        }
        // The index encodes the corner: its parity picks left or right and its half picks front or
        // back, so 0 is front left and 3 is back right.
        for (int i = 0; i < 4; i++) s.Box(new Vector3((i % 2 == 0 ? -0.9f : 0.9f), 0.05f, (i < 2 ? -0.38f : 0.38f)), new Vector3(0.08f, 0.1f, 0.08f), Toy.DarkWood);
        return s.ToMesh(broken ? "CouchBroken" : "Couch");
    }

    private static Mesh Pallet(ShapeBuilder s, bool broken)
    {
        for (int i = 0; i < 3; i++) s.Box(new Vector3(-0.5f + i * 0.5f, 0.05f, 0), new Vector3(0.1f, 0.1f, 1.0f), Toy.DarkWood);
        for (int i = 0; i < 5; i++)
        {
            // Only boards 1 and 3 come loose, turned by 25 and 75 degrees and dropped in front at
            // x −0.2 and 0.2. The position below repeats this test, so the two conditions must
            // change together.
            var turn = broken && i % 2 == 1 ? MathUtil.Euler(0, 25f * i, 12f) : Quaternion.Identity;
            var at = broken && i % 2 == 1 ? new Vector3(0.2f * i - 0.4f, 0.16f, -0.7f) : new Vector3(0, 0.13f, -0.4f + i * 0.2f);
            s.Box(at, new Vector3(1.2f, 0.04f, 0.14f), turn, Toy.Wood);
        }
        return s.ToMesh(broken ? "PalletBroken" : "Pallet");
    }

    /// <summary>
    /// Adds a row of leaf clumps to the mesh being built and leaves ToMesh to the caller. A null
    /// flower colour gives greenery alone, and a count of zero adds nothing.
    /// </summary>
    private static void Leaves(ShapeBuilder s, Vector3 at, float spread, int count, Color leaves, Color? flowers)
    {
        for (int i = 0; i < count; i++)
        {
            // Centres the row on the given point: four clumps with spread 0.36 land at −0.54,
            // −0.18, 0.18 and 0.54.
            float x = (i - (count - 1) * 0.5f) * spread;
            s.Box(at + new Vector3(x, 0.12f + (i % 2) * 0.06f, 0), new Vector3(spread * 0.95f, 0.3f, spread * 0.8f), MathUtil.Euler(0, i * 37f, 0), leaves);
            // A leaf box tops out at 0.27 and a flower's underside is also 0.27. Both get the same
            // lift on odd clumps, which keeps the flowers resting on the leaves.
            if (flowers is { } f) s.Box(at + new Vector3(x, 0.32f + (i % 2) * 0.06f, -0.02f), new Vector3(0.12f, 0.1f, 0.12f), MathUtil.Euler(0, 45f, 0), f);
        }
    }

    private static Mesh Planter(ShapeBuilder s, bool broken, Color stone, Color leaves)
    {
        s.Box(new Vector3(0, 0.25f, 0), new Vector3(1.6f, 0.5f, 0.6f), stone);
        s.Box(new Vector3(0, 0.48f, 0), new Vector3(1.5f, 0.04f, 0.5f), Toy.DarkWood);
        if (broken)
        {
            s.Box(new Vector3(0.5f, 0.52f, -0.2f), new Vector3(0.5f, 0.08f, 0.4f), MathUtil.Euler(0, 20f, 70f), leaves);
            s.Box(new Vector3(-0.3f, 0.55f, 0), new Vector3(0.4f, 0.12f, 0.3f), leaves);
        }
        else Leaves(s, new Vector3(0, 0.5f, 0), 0.36f, 4, leaves, null);
        return s.ToMesh(broken ? "Planter01Broken" : "Planter01");
    }

    private static Mesh Barrel(ShapeBuilder s, bool broken)
    {
        s.Cone(Vector3.Zero, new Vector3(0, 0.6f, 0), 0.36f, 0.4f, Toy.Wood);
        // The barrel widens from 0.36 to 0.4, so each hoop has its own radius, a hair more than
        // the wood at its height: about 0.368 there against 0.37 here.
        s.Ring(new Vector3(0, 0.12f, 0), 0.37f, 0.02f, Quaternion.Identity, Toy.Dark);
        s.Ring(new Vector3(0, 0.5f, 0), 0.395f, 0.02f, Quaternion.Identity, Toy.Dark);
        if (!broken)
        {
            s.Sphere(new Vector3(0, 0.75f, 0), new Vector3(0.7f, 0.45f, 0.7f), Toy.Lime);
            // Steps of 1.26 radians are close to a fifth of a circle, which spreads five flowers
            // evenly.
            for (int i = 0; i < 5; i++) s.Box(new Vector3(MathF.Cos(i * 1.26f) * 0.22f, 0.95f, MathF.Sin(i * 1.26f) * 0.22f), new Vector3(0.12f, 0.1f, 0.12f), Toy.Yellow);
        }
        else s.Box(new Vector3(0, 0.62f, 0), new Vector3(0.5f, 0.05f, 0.5f), Toy.DarkWood);
        return s.ToMesh(broken ? "Planter2Broken" : "Planter2");
    }

    private static Mesh WindowBox(ShapeBuilder s, bool broken, Color box, Color flowers)
    {
        var turn = broken ? MathUtil.Euler(0, 0, 12f) : Quaternion.Identity;
        // Rotating the centre as well as the box swings it about the prop's origin; turning the
        // box alone would spin it about its own middle.
        s.Box(MathUtil.Rotate(turn, new Vector3(0, 0.12f, 0)), new Vector3(1.0f, 0.24f, 0.28f), turn, box);
        if (!broken) Leaves(s, new Vector3(0, 0.22f, 0), 0.3f, 3, Toy.Green, flowers);
        else s.Box(new Vector3(0.3f, 0.03f, -0.3f), new Vector3(0.3f, 0.05f, 0.25f), Toy.Green);
        return s.ToMesh(broken ? "WindowBoxBroken" : "WindowBox");
    }

    private static Mesh Picnic(ShapeBuilder s, bool broken)
    {
        var wood = Toy.Wood;
        var top = broken ? MathUtil.Euler(0, 0, 14f) : Quaternion.Identity;
        s.Box(new Vector3(0, 0.74f, 0), new Vector3(1.8f, 0.06f, 0.8f), top, wood);
        for (int side = -1; side <= 1; side += 2)
        {
            s.Box(new Vector3(0, 0.42f, side * 0.65f), new Vector3(1.8f, 0.05f, 0.28f), wood);
            // The side's sign mirrors the lean of the legs. At 24 degrees a 0.78 leg covers about
            // 0.71 of height, so it runs from the ground to just inside the table top.
            for (int end = -1; end <= 1; end += 2)
                s.Box(new Vector3(end * 0.7f, 0.36f, side * 0.3f), new Vector3(0.07f, 0.78f, 0.07f), MathUtil.Euler(side * 24f, 0, 0), Toy.DarkWood);
        }
        return s.ToMesh(broken ? "PicnicTableBroken" : "PicnicTable");
    }

    private static Mesh StallTable(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.76f, 0), new Vector3(1.2f, 0.05f, 0.8f), Toy.White);
        s.Box(new Vector3(0, 0.6f, -0.41f), new Vector3(1.2f, 0.3f, 0.02f), Toy.Blue);
        // Four white strips, 0.15 wide and 0.3 apart, sit 0.01 in front of the blue cloth, so
        // equal bands of blue show between them.
        for (int i = 0; i < 4; i++) s.Box(new Vector3(-0.45f + i * 0.3f, 0.6f, -0.42f), new Vector3(0.15f, 0.3f, 0.02f), Toy.White);
        for (int i = 0; i < 4; i++) s.Box(new Vector3(i % 2 == 0 ? -0.55f : 0.55f, 0.37f, i < 2 ? -0.35f : 0.35f), new Vector3(0.05f, 0.74f, 0.05f), Toy.Metal);
        return s.ToMesh("ShopTable02");
    }
}
