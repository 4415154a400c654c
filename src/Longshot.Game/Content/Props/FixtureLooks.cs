/*
 * Models the street fixtures and registers a PropRecipe for each under its PropType. Add is the
 * way in: it calls the private builders, which share one ShapeBuilder and each close their mesh
 * with ToMesh before the next starts. Fixtures that are thrown when hit have a single mesh, while
 * those that break are built twice, the broken flag choosing the damaged shape and its mesh name.
 */
using Longshot.Game.Content.City;
using Longshot.Game.Content.Effects;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// The town's fixtures, each standing on its origin and facing −Z: a tall road cone, two manhole covers that fly
/// off like lids, the wheelie bin and a bin's lid, the cash machine and two security cameras on posts.
/// </summary>
internal static class FixtureLooks
{
    /// <summary>
    /// Writes into the caller's dictionary by key, so a recipe already there for one of these types
    /// is replaced. The sizes are typed by hand to suit the meshes, such as 1.05 for the tall cone,
    /// and need changing along with them.
    /// </summary>
    public static void Add(ShapeBuilder s, Dictionary<PropType, PropRecipe> recipes)
    {
        recipes[PropType.Cone02] = PropRecipe.Standing(TallCone(s), null, new Vector3(0.4f, 1.05f, 0.4f), PropReaction.Thrown(1.2f, 14f), null);
        recipes[PropType.Manhole01] = PropRecipe.Standing(RoundCover(s), null, new Vector3(0.9f, 0.1f, 0.9f), PropReaction.Thrown(3f, 30f), PropBursts.Smoke);
        recipes[PropType.Manhole02] = PropRecipe.Standing(SquareCover(s), null, new Vector3(0.8f, 0.1f, 0.8f), PropReaction.Thrown(3f, 30f), PropBursts.Smoke);
        recipes[PropType.TrashBin02] = PropRecipe.Standing(WheelieBin(s), null, new Vector3(0.7f, 1.15f, 0.8f), PropReaction.Thrown(4f, 36f), PropBursts.Paper);
        recipes[PropType.TrashCanLid] = PropRecipe.Standing(Lid(s), null, new Vector3(0.6f, 0.16f, 0.6f), PropReaction.Thrown(0.4f, 7f), null);
        // The second mesh is the wreck that goes with PropReaction.Breaks; the thrown fixtures
        // pass null there. The burst starts at the front of the machine, by the shelf at y = 0.98.
        recipes[PropType.ATM] = PropRecipe.Standing(CashMachine(s, false), CashMachine(s, true), new Vector3(0.9f, 1.8f, 0.7f),
            PropReaction.Breaks, PropBursts.Coins, burstAt: new Vector3(0, 1.0f, -0.4f));
        recipes[PropType.SecurityCam01] = PropRecipe.Standing(BoxCamera(s, false), BoxCamera(s, true), new Vector3(0.4f, 1.3f, 0.6f),
            PropReaction.Breaks, PropBursts.Sparks, burstAt: new Vector3(0, 1.15f, -0.2f));
        recipes[PropType.SecurityCam02] = PropRecipe.Standing(DomeCamera(s, false), DomeCamera(s, true), new Vector3(0.5f, 1.3f, 0.5f),
            PropReaction.Breaks, PropBursts.Glass, burstAt: new Vector3(0, 1.1f, -0.1f));
    }

    private static Mesh TallCone(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.03f, 0), new Vector3(0.4f, 0.06f, 0.4f), Toy.Black);
        s.Cone(new Vector3(0, 0.06f, 0), new Vector3(0, 1.05f, 0), 0.15f, 0.05f, Toy.Orange);
        // Each white stripe is a slice of cone about 0.005 wider than the orange at the same
        // height: at y = 0.45 the cone's radius is 0.111 and the stripe's 0.115. A change to the
        // cone's slope means recalculating both.
        s.Cone(new Vector3(0, 0.45f, 0), new Vector3(0, 0.55f, 0), 0.115f, 0.105f, Toy.White);
        s.Cone(new Vector3(0, 0.75f, 0), new Vector3(0, 0.85f, 0), 0.085f, 0.075f, Toy.White);
        return s.ToMesh("Cone02");
    }

    private static Mesh RoundCover(ShapeBuilder s)
    {
        s.Cylinder(Vector3.Zero, 0.45f, 0.05f, Toy.Dark);
        // The bars get shorter away from the middle to stay inside the round plate: 0.75 long at i
        // = 0, 0.63 at ±1 and 0.51 at ±2. They sink 0.005 into the plate, so no gap shows.
        for (int i = -2; i <= 2; i++) s.Box(new Vector3(i * 0.14f, 0.055f, 0), new Vector3(0.04f, 0.02f, 0.75f - MathF.Abs(i) * 0.12f), Toy.Grey);
        return s.ToMesh("Manhole01");
    }

    private static Mesh SquareCover(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.025f, 0), new Vector3(0.8f, 0.05f, 0.8f), Toy.Grey);
        for (int i = -3; i <= 3; i++) s.Box(new Vector3(i * 0.1f, 0.055f, 0), new Vector3(0.04f, 0.02f, 0.7f), Toy.Dark);
        return s.ToMesh("Manhole02");
    }

    private static Mesh WheelieBin(ShapeBuilder s)
    {
        var green = Toy.Shade(Toy.Green, 0.8f);
        s.Cone(new Vector3(0, 0.08f, 0), new Vector3(0, 1.0f, 0), 0.3f, 0.36f, green);
        s.Box(new Vector3(0, 1.05f, 0), new Vector3(0.7f, 0.08f, 0.8f), Toy.Shade(green, 0.85f));
        s.Box(new Vector3(0, 0.98f, 0.42f), new Vector3(0.6f, 0.05f, 0.08f), Toy.Dark);
        // Wheels and handle are at +Z, the back, as fixtures face −Z. The axle's height equals the
        // wheels' radius, which sets them on the ground.
        s.CylinderX(new Vector3(0, 0.1f, 0.3f), 0.1f, 0.7f, Toy.Black);
        return s.ToMesh("TrashBin02");
    }

    private static Mesh Lid(ShapeBuilder s)
    {
        s.Cone(Vector3.Zero, new Vector3(0, 0.1f, 0), 0.3f, 0.22f, Toy.Metal);
        s.Ring(new Vector3(0, 0.03f, 0), 0.28f, 0.015f, Quaternion.Identity, Toy.Shade(Toy.Metal, 0.75f));
        // Turned 90° about X, the ring stands upright; its lower half is hidden in the lid and the
        // rest forms an arched handle.
        s.Ring(new Vector3(0, 0.12f, 0), 0.07f, 0.02f, MathUtil.Euler(90f, 0, 0), Toy.Dark);
        return s.ToMesh("TrashCanLid");
    }

    private static Mesh CashMachine(ShapeBuilder s, bool broken)
    {
        s.Box(new Vector3(0, 0.9f, 0), new Vector3(0.9f, 1.8f, 0.7f), Toy.Navy);
        s.Box(new Vector3(0, 1.72f, -0.36f), new Vector3(0.86f, 0.2f, 0.04f), Toy.Gold);
        s.Box(new Vector3(0, 1.3f, -0.36f), new Vector3(0.5f, 0.34f, 0.02f), broken ? Toy.Dark : Toy.Sky);
        s.Box(new Vector3(0, 0.98f, -0.42f), new Vector3(0.6f, 0.06f, 0.16f), Toy.Grey);
        // Lays out nine keys in three columns and three rows: i % 3 is the column and the integer
        // division i / 3 the row. Key 5 is in column 2, row 1, at x = 0.08, z = −0.39.
        for (int i = 0; i < 9; i++) s.Box(new Vector3(-0.08f + (i % 3) * 0.08f, 0.86f, -0.37f - (i / 3) * 0.02f), new Vector3(0.06f, 0.04f, 0.06f), Toy.White);
        s.Box(new Vector3(0, 0.62f, -0.36f), new Vector3(0.4f, 0.05f, 0.02f), Toy.Black);
        if (broken) s.Box(new Vector3(0.05f, 0.6f, -0.5f), new Vector3(0.3f, 0.02f, 0.2f), MathUtil.Euler(-30f, 10f, 0), Toy.Lime);
        return s.ToMesh(broken ? "ATMBroken" : "ATM");
    }

    /// <summary>
    /// Only adds shapes and does not call ToMesh, so the camera drawn next ends up in the same mesh
    /// as its post.
    /// </summary>
    private static void Post(ShapeBuilder s)
    {
        s.Cylinder(Vector3.Zero, 0.18f, 0.05f, Toy.Dark);
        s.Rod(Vector3.Zero, new Vector3(0, 1.0f, 0), 0.04f, Toy.Grey);
    }

    private static Mesh BoxCamera(ShapeBuilder s, bool broken)
    {
        Post(s);
        // One rotation serves the whole camera head. Offsets of the roof and lens are turned by it
        // before being added to the centre (0, 1.15, −0.15), which keeps them attached at both the
        // intact and the broken angle.
        var look = broken ? MathUtil.Euler(55f, 40f, 0) : MathUtil.Euler(20f, 0, 0);
        s.Rod(new Vector3(0, 1.0f, 0), new Vector3(0, 1.15f, -0.05f), 0.03f, Toy.Dark);
        s.Box(new Vector3(0, 1.15f, -0.15f), new Vector3(0.2f, 0.18f, 0.45f), look, Toy.White);
        s.Box(new Vector3(0, 1.15f, -0.15f) + MathUtil.Rotate(look, new Vector3(0, 0.1f, -0.05f)), new Vector3(0.26f, 0.03f, 0.55f), look, Toy.Grey);
        if (!broken) s.Cylinder(new Vector3(0, 1.15f, -0.15f) + MathUtil.Rotate(look, new Vector3(0, 0, -0.23f)) - new Vector3(0, 0.04f, 0), 0.06f, 0.06f, Toy.Black);
        return s.ToMesh(broken ? "SecurityCam01Broken" : "SecurityCam01");
    }

    private static Mesh DomeCamera(ShapeBuilder s, bool broken)
    {
        Post(s);
        s.Box(new Vector3(0, 1.05f, -0.12f), new Vector3(0.08f, 0.08f, 0.3f), Toy.Grey);
        s.Cylinder(new Vector3(0, 1.02f, -0.25f), 0.17f, 0.06f, Toy.White);
        // The broken camera loses its dome and shows a small block in its place.
        if (!broken) s.Sphere(new Vector3(0, 1.0f, -0.25f), new Vector3(0.3f, 0.24f, 0.3f), Toy.Dark);
        else s.Box(new Vector3(0, 0.96f, -0.25f), new Vector3(0.1f, 0.06f, 0.1f), Toy.Dark);
        return s.ToMesh(broken ? "SecurityCam02Broken" : "SecurityCam02");
    }
}
