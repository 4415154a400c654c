/*
 * Makes the particle systems for props that are hit, by taking a preset from Particles and
 * changing what differs. Most are a single burst at time zero; Fountain and Smoke drop that burst
 * and emit at a steady rate instead. The preset adds a component to the object passed in and
 * overwrites its local rotation, so a caller should hand over an object kept for the effect.
 * Nothing plays until the returned system is told to.
 */
using Longshot.Game.Content.Props;
using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Effects;

/// <summary>What flies out of a prop when it is hit: the bursts a prop's reaction plays, each made on its own object.</summary>
internal static class PropBursts
{
    /// <summary>
    /// Keeps the preset's upward hemisphere, so the chunks jump up and fall back under full
    /// gravity.
    /// </summary>
    public static ParticleSystem Debris(SceneObject o, Color color)
    {
        var p = Particles.Burst(o, 14, ParticleShape.Chunk, ColorRange.Between(color, Toy.Shade(color, 0.7f)), FloatRange.Between(2.5f, 5.5f), FloatRange.Between(0.08f, 0.2f), FloatRange.Between(0.7f, 1.3f), 1f);
        p.AngularVelocity = FloatRange.Between(-360f, 360f);
        return p;
    }

    public static ParticleSystem Paper(SceneObject o)
    {
        // Low gravity, drag and lifetimes of up to 2.2 seconds keep the sheets fluttering longer
        // than the heavier debris.
        var p = Particles.Burst(o, 22, ParticleShape.Confetti, ColorRange.Between(Toy.White, Toy.Cream), FloatRange.Between(1.5f, 4f), FloatRange.Between(0.1f, 0.22f), FloatRange.Between(1.2f, 2.2f), 0.25f);
        p.Drag = 1.2f;
        p.AngularVelocity = FloatRange.Between(-300f, 300f);
        return p;
    }

    public static ParticleSystem Splat(SceneObject o, Color color)
    {
        var p = Particles.Burst(o, 16, ParticleShape.Splat, ColorRange.Between(color, Toy.Shade(color, 0.85f)), FloatRange.Between(1.5f, 3.5f), FloatRange.Between(0.08f, 0.22f), FloatRange.Between(0.5f, 0.9f), 1.2f);
        p.EmitterShape = EmitterShape.Sphere;
        return p;
    }

    /// <summary>A fountain from a burst hydrant: two seconds of water shooting up and raining down.</summary>
    public static ParticleSystem Fountain(SceneObject o)
    {
        var p = Particles.Burst(o, 0, ParticleShape.Drop, ColorRange.Between(Color.FromHex("#8FD9FF"), Color.FromHex("#3FA9F5")), FloatRange.Between(5f, 7.5f), FloatRange.Between(0.08f, 0.16f), FloatRange.Between(0.9f, 1.3f), 1f);
        // The count of 0 still left an empty burst in the list; it is cleared because the water
        // comes from RateOverTime alone.
        p.Bursts.Clear();
        p.Duration = 2.2f;
        p.RateOverTime = 70f;
        // Burst set this limit to Math.Max(1, 0) = 1, which would leave one drop in the air at a
        // time. The whole run emits about 2.2 * 70 = 154 drops, so 180 never cuts it short.
        p.MaxParticles = 180;
        p.EmitterShape = EmitterShape.Cone;
        p.ConeAngle = 9f;
        p.ShapeRadius = 0.05f;
        p.StretchFactor = 0.04f;
        return p;
    }

    /// <summary>
    /// Also used by ImpactEffects for the "HIT" burst, so changes here alter both.
    /// </summary>
    public static ParticleSystem Sparks(SceneObject o)
    {
        var p = Particles.Burst(o, 26, ParticleShape.Spark, ColorRange.Between(Color.FromHex("#FFF6B0"), Color.FromHex("#FFB020")), FloatRange.Between(3f, 7f), FloatRange.Between(0.05f, 0.1f), FloatRange.Between(0.3f, 0.6f), 0.8f);
        p.EmitterShape = EmitterShape.Sphere;
        p.StretchFactor = 0.05f;
        p.Blend = ParticleBlend.Additive;
        return p;
    }

    /// <summary>Smoke curling out of a broken machine for a few seconds.</summary>
    public static ParticleSystem Smoke(SceneObject o)
    {
        var p = Particles.Puff(o, 0, Color.FromHex("#8A8F98"), 0.5f, 2.5f);
        // As in Fountain, the steady rate replaces the burst. Puff's drag, swelling and fading
        // stay in force.
        p.Bursts.Clear();
        p.Duration = 3f;
        p.RateOverTime = 6f;
        // Raises the limit of 1 that a count of 0 gives. About 3 * 6 = 18 puffs are emitted in
        // all, so 24 leaves room.
        p.MaxParticles = 24;
        p.StartSpeed = FloatRange.Between(0.4f, 0.9f);
        p.EmitterShape = EmitterShape.Cone;
        p.ConeAngle = 15f;
        return p;
    }

    public static ParticleSystem Glass(SceneObject o)
    {
        var p = Particles.Burst(o, 24, ParticleShape.Confetti, ColorRange.Between(Color.FromHex("#DDF6FF"), Color.FromHex("#9FD8F2")), FloatRange.Between(1.5f, 4f), FloatRange.Between(0.08f, 0.18f), FloatRange.Between(0.6f, 1f), 1.2f);
        p.EmitterShape = EmitterShape.Box;
        // The box is measured in the object's own axes, and Burst has turned +Z to +Y. The 1.5
        // therefore runs upwards and the 0.1 is the depth: a thin upright pane, 2.5 wide.
        p.BoxSize = new Vector3(2.5f, 0.1f, 1.5f);
        p.AngularVelocity = FloatRange.Between(-500f, 500f);
        return p;
    }

    public static ParticleSystem Coins(SceneObject o)
    {
        var p = Particles.Burst(o, 10, ParticleShape.Star, ColorRange.Between(Toy.Gold, Toy.Yellow), FloatRange.Between(2f, 4f), FloatRange.Between(0.12f, 0.2f), FloatRange.Between(0.6f, 1f), 1.1f);
        p.AngularVelocity = FloatRange.Between(-400f, 400f);
        return p;
    }
}
