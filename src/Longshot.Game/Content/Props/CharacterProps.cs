/*
 * Builds the belongings that CharacterLooks hands to its figures, each method drawing into the
 * shared ShapeBuilder and closing its own mesh with ToMesh. The frame a mesh is drawn in decides
 * what it follows: CharacterRig hangs held things on the right arm and carried ones on the root,
 * both without an offset.
 */
using Longshot.Game.Content.City;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// What some townsfolk carry: held things in the right arm's frame (the hand at y = −0.52), carried things in the
/// frame of the whole figure (a football at the feet, a backpack on the back at +Z).
/// </summary>
internal static class CharacterProps
{
    public static Mesh Bottle(ShapeBuilder s)
    {
        var glass = Toy.Shade(Toy.Green, 0.8f);
        s.Cylinder(new Vector3(0, -0.72f, -0.02f), 0.05f, 0.2f, glass);
        s.Cone(new Vector3(0, -0.52f, -0.02f), new Vector3(0, -0.45f, -0.02f), 0.05f, 0.02f, glass);
        s.Box(new Vector3(0, -0.62f, -0.07f), new Vector3(0.05f, 0.06f, 0.01f), Toy.Cream);
        return s.ToMesh("HeldBottle");
    }

    public static Mesh FishingRod(ShapeBuilder s)
    {
        // The rod leans forward and passes y = −0.52 at z ≈ 0.05, inside the hand. The line
        // further down starts at exactly the rod's tip, so move both ends together.
        s.Rod(new Vector3(0, -0.6f, 0.1f), new Vector3(0, 0.9f, -0.9f), 0.015f, Toy.DarkWood);
        s.CylinderX(new Vector3(0.04f, -0.45f, 0.0f), 0.04f, 0.05f, Toy.Metal);
        s.Rod(new Vector3(0, 0.9f, -0.9f), new Vector3(0, -0.2f, -1.0f), 0.004f, Toy.White);
        return s.ToMesh("FishingRod");
    }

    public static Mesh SprayCan(ShapeBuilder s)
    {
        s.Cylinder(new Vector3(0, -0.66f, -0.06f), 0.045f, 0.16f, Toy.Pink);
        s.Cylinder(new Vector3(0, -0.5f, -0.06f), 0.02f, 0.03f, Toy.White);
        return s.ToMesh("SprayCan");
    }

    public static Mesh Football(ShapeBuilder s)
    {
        // The centre height is half the diameter, 0.14, which puts the ball on the ground.
        s.Sphere(new Vector3(0.15f, 0.14f, -0.3f), new Vector3(0.28f, 0.28f, 0.28f), Toy.White);
        s.Box(new Vector3(0.15f, 0.14f, -0.44f), new Vector3(0.08f, 0.08f, 0.01f), Toy.Black);
        return s.ToMesh("Football");
    }

    public static Mesh Backpack(ShapeBuilder s)
    {
        // Heights count from the ground: 1.2 is 0.42 above the hips at 0.78.
        s.Box(new Vector3(0, 1.2f, 0.24f), new Vector3(0.36f, 0.45f, 0.2f), Toy.Red);
        s.Box(new Vector3(0, 1.05f, 0.35f), new Vector3(0.26f, 0.16f, 0.06f), Toy.Shade(Toy.Red, 0.8f));
        for (int side = -1; side <= 1; side += 2) s.Box(new Vector3(side * 0.13f, 1.3f, 0.12f), new Vector3(0.04f, 0.35f, 0.04f), Toy.Dark);
        return s.ToMesh("Backpack");
    }
}
