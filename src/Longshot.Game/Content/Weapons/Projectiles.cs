/*
 * Registers a template for each kind of projectile and models their meshes from simple shapes.
 * Register calls Add once per kind, and Add hands the library a factory that assembles the physics
 * body, the visible look and the trail. The meshes come from Looks, which builds the whole set on
 * first use and then shares it between projectiles. Trail only configures the particle system;
 * ProjectileTrail switches its emission on and off during flight.
 */
using Longshot.Game.Content.City;
using Longshot.Game.Content.Props;
using Longshot.Platform.Particles;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Weapons;

/// <summary>
/// What the weapons fire, one template per kind: a body on the ignore-raycast layer (so that a projectile
/// lying where it fell never stops a later shot), a collider, the look pointing along +Z at a size the
/// bullet camera can see, and a sparkling trail that runs in real time through the slow motion.
/// </summary>
internal static class Projectiles
{
    /// <summary>
    /// Each name is both the template's name and the key into Looks. A new kind needs a constant,
    /// an entry in Looks and a line in Register; without the entry its factory fails with a missing
    /// key.
    /// </summary>
    public const string Dart = "P_Projectile_Dart";
    public const string Arrow = "P_Projectile_Arrow";
    public const string Egg = "P_Projectile_Egg";
    public const string Hotdog = "P_Projectile_Hotdog";
    public const string Note = "P_Projectile_Note";
    public const string Smiley = "P_Projectile_Smiley";
    public const string Water = "P_Projectile_Water";
    public const string Ball = "P_Projectile_Ball";

    /// <summary>Projectiles fly larger than life, so that the bullet camera's wide view shows them well.</summary>
    private const float Enlarge = 1.7f;

    /// <summary>
    /// Built when a factory first asks for a mesh. The builds share one ShapeBuilder, so each must
    /// finish with ToMesh before the next begins.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Mesh>> Looks = new(() =>
    {
        var s = new ShapeBuilder();
        return new Dictionary<string, Mesh>
        {
            [Dart] = BuildDart(s),
            [Arrow] = BuildArrow(s),
            [Egg] = BuildEgg(s),
            [Hotdog] = BuildHotdog(s),
            [Note] = BuildNote(s),
            [Smiley] = BuildSmiley(s),
            [Water] = BuildWater(s),
            [Ball] = BuildBall(s),
        };
    });

    /// <summary>
    /// The radius is that of the collider before enlargement, chosen to suit the mesh sizes below.
    /// </summary>
    public static void Register(TemplateLibrary templates, ContentMaterials materials)
    {
        Add(templates, materials, Dart, 0.08f, Toy.Orange);
        Add(templates, materials, Arrow, 0.06f, Toy.White);
        Add(templates, materials, Egg, 0.12f, Toy.Cream);
        Add(templates, materials, Hotdog, 0.1f, Toy.Mustard);
        Add(templates, materials, Note, 0.12f, Toy.Pink);
        Add(templates, materials, Smiley, 0.14f, Toy.Yellow);
        Add(templates, materials, Water, 0.1f, Toy.Sky);
        Add(templates, materials, Ball, 0.12f, Toy.Lime);
    }

    private static void Add(TemplateLibrary templates, ContentMaterials materials, string name, float radius, Color trailColor) =>
        templates.Register(name, () =>
        {
            // The layer is set on the root and again on both children, as each is created with its
            // own.
            var root = new SceneObject(name) { Layer = Layers.IgnoreRaycast };
            var body = root.AddComponent<RigidBody>();
            body.Mass = 0.2f;
            // Enlarged by hand because the root is not scaled; only the look is. The egg's 0.12
            // becomes 0.204. Keep the factor in both places, or the body no longer fits what is
            // seen.
            root.AddComponent<SphereCollider>().Radius = radius * Enlarge;
            var look = new SceneObject("Look", root) { Layer = Layers.IgnoreRaycast, LocalScale = new Vector3(Enlarge) };
            MeshRenderers.Add(look, Looks.Value[name], materials.Lit);
            // The trail hangs on the root and not on the look, so the enlargement does not reach
            // its particles.
            root.AddComponent<ProjectileTrail>().trail = Trail(new SceneObject("Trail", root) { Layer = Layers.IgnoreRaycast }, trailColor);
            return root;
        });

    private static ParticleSystem Trail(SceneObject o, Color color)
    {
        var p = o.AddComponent<ParticleSystem>();
        p.Looping = true;
        p.Duration = 1f;
        // Starts silent: ProjectileTrail raises the rate once the projectile moves and puts it
        // back to 0 at rest.
        p.RateOverTime = 0f;
        p.UseUnscaledTime = true;
        // In world space the sparks stay where they were born; in local space they would travel
        // along with the projectile and leave no trail.
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.EmitterShape = EmitterShape.Sphere;
        p.ShapeRadius = 0.04f;
        p.StartSpeed = FloatRange.Between(0f, 0.2f);
        p.StartLifetime = FloatRange.Between(0.35f, 0.6f);
        p.StartSize = FloatRange.Between(0.06f, 0.14f);
        p.StartColor = ColorRange.Between(Color.White, color);
        p.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        p.ParticleShape = ParticleShape.Star;
        p.Blend = ParticleBlend.Additive;
        // At the default 40 per second and at most 0.6 s of life, about 24 particles are alive at
        // once, so the cap leaves room. A rate above roughly 66 could reach it.
        p.MaxParticles = 40;
        return p;
    }

    private static Mesh BuildDart(ShapeBuilder s)
    {
        s.Rod(new Vector3(0, 0, -0.25f), new Vector3(0, 0, 0.15f), 0.035f, Toy.Blue);
        s.Cone(new Vector3(0, 0, 0.15f), new Vector3(0, 0, 0.24f), 0.04f, 0.05f, Toy.Orange);
        // The order matters: the disc is flattened along its own Y axis, then turned so that Y
        // points along Z, then moved to the tip. It ends up 0.12 wide and 0.02 thick, from 0.24 to
        // 0.26, right against the end of the cone.
        s.Add(Meshes.Cylinder(0.5f, 1f, 12), Matrix4x4.CreateScale(0.12f, 0.02f, 0.12f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, 0.25f), Toy.Red);
        return s.ToMesh("Dart");
    }

    private static Mesh BuildArrow(ShapeBuilder s)
    {
        s.Rod(new Vector3(0, 0, -0.35f), new Vector3(0, 0, 0.3f), 0.012f, Toy.Wood);
        s.Cone(new Vector3(0, 0, 0.3f), new Vector3(0, 0, 0.4f), 0.03f, 0f, Toy.Metal);
        // Three fins at 0, 120 and 240 degrees. The offset from the shaft and the fin itself turn
        // by the same angle, so each fin stands straight out.
        for (int k = 0; k < 3; k++)
            s.Box(new Vector3(0, 0, -0.3f) + MathUtil.Rotate(MathUtil.Euler(0, 0, k * 120f), new Vector3(0, 0.03f, 0)), new Vector3(0.004f, 0.05f, 0.1f), MathUtil.Euler(0, 0, k * 120f), Toy.Red);
        return s.ToMesh("Arrow");
    }

    private static Mesh BuildEgg(ShapeBuilder s)
    {
        s.Sphere(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.26f), Toy.White);
        // Narrower than the shell but set forward: it reaches 0.14 where the shell ends at 0.13,
        // so only a cream patch shows at the nose.
        s.Sphere(new Vector3(0, 0, 0.04f), new Vector3(0.17f, 0.17f, 0.2f), Toy.Cream);
        return s.ToMesh("Egg");
    }

    private static Mesh BuildHotdog(ShapeBuilder s)
    {
        s.Sphere(new Vector3(0.04f, 0, 0), new Vector3(0.1f, 0.1f, 0.36f), Toy.Bun);
        s.Sphere(new Vector3(-0.04f, 0, 0), new Vector3(0.1f, 0.1f, 0.36f), Toy.Bun);
        // At 0.46 against 0.36 for the buns, the sausage sticks out 0.05 at each end.
        s.Sphere(new Vector3(0, 0.03f, 0), new Vector3(0.08f, 0.08f, 0.46f), Toy.Sausage);
        // Four strokes from -0.12 to 0.12, turned left and right by turns, make the zigzag of
        // mustard just above the sausage's top at 0.07.
        for (int i = 0; i < 4; i++) s.Box(new Vector3(0, 0.075f, -0.12f + i * 0.08f), new Vector3(0.05f, 0.012f, 0.04f), MathUtil.Euler(0, i % 2 == 0 ? 35f : -35f, 0), Toy.Mustard);
        return s.ToMesh("HotdogShot");
    }

    private static Mesh BuildNote(ShapeBuilder s)
    {
        var ink = Toy.Pink;
        s.Sphere(new Vector3(0, -0.1f, 0), new Vector3(0.16f, 0.12f, 0.12f), MathUtil.Euler(0, 0, 20f), ink);
        // The stem stands at 0.07, just inside the head's half width of 0.08, so that the two
        // join.
        s.Rod(new Vector3(0.07f, -0.1f, 0), new Vector3(0.07f, 0.18f, 0), 0.015f, ink);
        s.Box(new Vector3(0.11f, 0.14f, 0), new Vector3(0.09f, 0.06f, 0.03f), MathUtil.Euler(0, 0, -30f), ink);
        return s.ToMesh("Note");
    }

    private static Mesh BuildSmiley(ShapeBuilder s)
    {
        s.Sphere(Vector3.Zero, new Vector3(0.26f, 0.26f, 0.26f), Toy.Yellow);
        // The step of 2 skips 0 and gives one eye on each side. Their centres lie about 0.13 from
        // the middle, right on the ball's surface.
        for (int side = -1; side <= 1; side += 2) s.Sphere(new Vector3(side * 0.045f, 0.04f, 0.115f), new Vector3(0.03f, 0.05f, 0.02f), Toy.Black);
        // A full ring turned to face forward; its lower part becomes the mouth.
        s.Ring(new Vector3(0, -0.02f, 0.1f), 0.06f, 0.012f, MathUtil.Euler(90f, 0, 0), Toy.Black);
        // Covers the upper part of the ring, so that only the smile's arc stays visible. Moving or
        // resizing it changes the smile.
        s.Sphere(new Vector3(0, 0.02f, 0.085f), new Vector3(0.16f, 0.1f, 0.1f), Toy.Yellow);
        return s.ToMesh("SmileyBall");
    }

    private static Mesh BuildWater(ShapeBuilder s)
    {
        s.Sphere(new Vector3(0, 0, 0.04f), new Vector3(0.2f, 0.2f, 0.2f), Toy.Sky);
        // The tail narrows from 0.095, a little less than the drop's radius of 0.1, to a point
        // behind it, so the seam is hidden inside the sphere.
        s.Cone(new Vector3(0, 0, 0.04f), new Vector3(0, 0, -0.2f), 0.095f, 0f, Toy.Sky);
        s.Sphere(new Vector3(0.04f, 0.04f, 0.08f), new Vector3(0.05f, 0.05f, 0.05f), Toy.White);
        return s.ToMesh("WaterDrop");
    }

    private static Mesh BuildBall(ShapeBuilder s)
    {
        s.Sphere(Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), Toy.Lime);
        // The seam's radius of 0.108 lies just under the ball's 0.11, so only the outer side of
        // the ring shows as a thin raised line.
        s.Ring(Vector3.Zero, 0.108f, 0.008f, MathUtil.Euler(0, 0, 70f), Toy.White);
        return s.ToMesh("TennisBall");
    }
}
