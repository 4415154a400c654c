/*
 * Gives the template library one impact burst per pool. Register pairs each pool name with a
 * builder and hands over a closure, so a builder runs only when that closure is called. A builder
 * makes a bare root and hangs each particle system on a child of its own. The helpers in Particles
 * set every system up as a non-looping, world-space burst, and the builder then overrides single
 * settings on what they return, so overrides must follow the helper call.
 */
using Longshot.Game.Content.Props;
using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Effects;

/// <summary>
/// The six impact bursts that the hit pools hold, one template each ("P_Impact_HIT" …): a plain root whose child
/// particle systems all play once when the pool moves it to a hit point. They run on game time, so that a burst
/// at the end of a bullet flight plays out at normal speed.
/// </summary>
internal static class ImpactEffects
{
    /// <summary>The pools, in the order the hit controller fills them.</summary>
    private static readonly string[] Pools = ["HIT", "EGG", "HOTDOG", "MUSIC", "SMILEY", "WATER"];

    internal static void Register(TemplateLibrary templates)
    {
        // Paired with Pools by index, so both lists must keep the same order and length: a swap
        // would register one burst under another's name, and a pool without a builder would throw
        // here.
        Func<string, SceneObject>[] builders = [BuildHit, BuildEgg, BuildHotdog, BuildMusic, BuildSmiley, BuildWater];
        for (int i = 0; i < Pools.Length; i++)
        {
            // Index 0 gives "P_Impact_HIT". Both locals live inside the loop so that each closure
            // keeps its own pair; a closure reading i instead would find 6 after the loop, past
            // the end of the array.
            string name = ContentNames.ImpactBurst + Pools[i];
            var build = builders[i];
            templates.Register(name, () => build(name));
        }
    }

    /// <summary>
    /// Each system needs its own object because Burst turns the object it is given by -90 degrees
    /// about X; the root itself stays unturned.
    /// </summary>
    private static SceneObject Child(SceneObject root, string name) => new(name, root);

    private static SceneObject BuildHit(string name)
    {
        var root = new SceneObject(name);
        var stars = Particles.Burst(Child(root, "Burst"), 10, ParticleShape.Star, ColorRange.Between(Color.FromHex("#FFF7C2"), Color.FromHex("#FFD23A")), FloatRange.Between(2f, 4.5f), FloatRange.Between(0.2f, 0.4f), FloatRange.Between(0.35f, 0.6f), 0.4f);
        // Replaces Burst's upward hemisphere, so the stars fly out in all directions.
        stars.EmitterShape = EmitterShape.Sphere;
        stars.Drag = 2f;
        stars.AngularVelocity = FloatRange.Between(-360f, 360f);
        stars.Blend = ParticleBlend.Additive;
        PropBursts.Sparks(Child(root, "Sparks"));
        // The ring starts at 0.3 of the given size and grows 3.3 times: 0.9 gives 0.27 at birth
        // and about 0.89 after 0.35 seconds.
        Particles.ShockRing(Child(root, "Ring"), Color.FromHex("#FFFFFF"), 0.9f);
        Particles.Puff(Child(root, "Dust"), 5, Color.FromHex("#E8E2D6"), 0.6f, 0.8f);
        return root;
    }

    private static SceneObject BuildEgg(string name)
    {
        var root = new SceneObject(name);
        var yolk = Particles.Burst(Child(root, "Burst"), 12, ParticleShape.Splat, ColorRange.Between(Color.FromHex("#FFC400"), Color.FromHex("#FFE066")), FloatRange.Between(1.5f, 3.5f), FloatRange.Between(0.2f, 0.45f), FloatRange.Between(0.6f, 1f), 1f);
        yolk.EmitterShape = EmitterShape.Sphere;
        // The shell keeps Burst's hemisphere, unlike the yolk, so the pieces are thrown upward
        // before gravity pulls them down.
        var shell = Particles.Burst(Child(root, "Shell"), 10, ParticleShape.Chunk, ColorRange.Between(Toy.White, Toy.Cream), FloatRange.Between(2f, 4.5f), FloatRange.Between(0.08f, 0.16f), FloatRange.Between(0.6f, 1f), 1.2f);
        shell.AngularVelocity = FloatRange.Between(-500f, 500f);
        Particles.ShockRing(Child(root, "Ring"), Color.FromHex("#FFF4C2"), 0.8f);
        return root;
    }

    private static SceneObject BuildHotdog(string name)
    {
        var root = new SceneObject(name);
        var bits = Particles.Burst(Child(root, "Burst"), 12, ParticleShape.Chunk, ColorRange.Between(Toy.Sausage, Toy.Bun), FloatRange.Between(2f, 4.5f), FloatRange.Between(0.12f, 0.26f), FloatRange.Between(0.6f, 1.1f), 1.1f);
        bits.AngularVelocity = FloatRange.Between(-400f, 400f);
        var mustard = Particles.Burst(Child(root, "Mustard"), 14, ParticleShape.Drop, ColorRange.Between(Toy.Mustard, Color.FromHex("#FFE45C")), FloatRange.Between(2.5f, 5f), FloatRange.Between(0.08f, 0.14f), FloatRange.Between(0.4f, 0.7f), 1f);
        mustard.EmitterShape = EmitterShape.Sphere;
        mustard.StretchFactor = 0.05f;
        Particles.ShockRing(Child(root, "Ring"), Color.FromHex("#FFE0A0"), 0.8f);
        return root;
    }

    private static SceneObject BuildMusic(string name)
    {
        var root = new SceneObject(name);
        // Negative gravity makes the notes rise while drag takes away their starting speed.
        var notes = Particles.Burst(Child(root, "Burst"), 10, ParticleShape.Note, ColorRange.Between(Toy.Pink, Toy.Sky), FloatRange.Between(1f, 2.2f), FloatRange.Between(0.3f, 0.5f), FloatRange.Between(1f, 1.6f), -0.15f);
        notes.Drag = 1f;
        // Narrows Burst's full-circle start rotation so that notes appear nearly upright. With the
        // spin below, the longest-lived can reach 20 + 60 × 1.6 = 116 degrees.
        notes.StartRotation = FloatRange.Between(-20f, 20f);
        notes.AngularVelocity = FloatRange.Between(-60f, 60f);
        var more = Particles.Burst(Child(root, "Notes"), 8, ParticleShape.Note, ColorRange.Between(Toy.Yellow, Toy.Lime), FloatRange.Between(0.8f, 1.8f), FloatRange.Between(0.25f, 0.4f), FloatRange.Between(1f, 1.5f), -0.1f);
        more.Drag = 1f;
        more.StartRotation = FloatRange.Between(-20f, 20f);
        Particles.ShockRing(Child(root, "Ring"), Color.FromHex("#FFB3E0"), 1f);
        return root;
    }

    private static SceneObject BuildSmiley(string name)
    {
        var root = new SceneObject(name);
        // One colour instead of a range, so all faces match; they keep Burst's random start
        // rotation and may appear upside down.
        var faces = Particles.Burst(Child(root, "Burst"), 8, ParticleShape.Smiley, Color.FromHex("#FFD92E"), FloatRange.Between(1.5f, 3f), FloatRange.Between(0.3f, 0.5f), FloatRange.Between(0.9f, 1.3f), 0.5f);
        faces.EmitterShape = EmitterShape.Sphere;
        faces.Drag = 1.2f;
        faces.AngularVelocity = FloatRange.Between(-180f, 180f);
        var stars = Particles.Burst(Child(root, "Stars"), 10, ParticleShape.Star, ColorRange.Between(Toy.Yellow, Toy.White), FloatRange.Between(2f, 4f), FloatRange.Between(0.12f, 0.22f), FloatRange.Between(0.4f, 0.7f), 0.3f);
        stars.Blend = ParticleBlend.Additive;
        Particles.ShockRing(Child(root, "Ring"), Color.FromHex("#FFF08A"), 0.9f);
        return root;
    }

    private static SceneObject BuildWater(string name)
    {
        var root = new SceneObject(name);
        // Burst also uses the count as the particle limit, so raising 22 raises both together.
        var drops = Particles.Burst(Child(root, "Burst"), 22, ParticleShape.Drop, ColorRange.Between(Color.FromHex("#A8E4FF"), Color.FromHex("#3FA9F5")), FloatRange.Between(2.5f, 5.5f), FloatRange.Between(0.08f, 0.16f), FloatRange.Between(0.5f, 0.9f), 1.2f);
        drops.EmitterShape = EmitterShape.Sphere;
        drops.StretchFactor = 0.05f;
        // Size and lifetime are upper bounds: puffs start at 0.3 to 0.5, live 0.49 to 0.7 seconds
        // and drift slightly upward.
        Particles.Puff(Child(root, "Mist"), 6, Color.FromHex("#D8F3FF"), 0.5f, 0.7f);
        Particles.ShockRing(Child(root, "Ring"), Color.FromHex("#BFEAFF"), 1f);
        return root;
    }
}
