using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Effects;

/// <summary>Shorthand for the one-shot bursts the effects are made of: world-space, played only when asked.</summary>
internal static class Particles
{
    /// <summary>A burst of <paramref name="count"/> particles from a hemisphere pointing up (+Z turned to +Y), played on demand.</summary>
    public static ParticleSystem Burst(SceneObject o, int count, ParticleShape shape, ColorRange color, FloatRange speed, FloatRange size, FloatRange lifetime, float gravity)
    {
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.5f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.MaxParticles = Math.Max(1, count);
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.EmitterShape = EmitterShape.Hemisphere;
        p.ShapeRadius = 0.1f;
        p.ParticleShape = shape;
        p.StartColor = color;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartLifetime = lifetime;
        p.GravityModifier = gravity;
        p.StartRotation = FloatRange.Between(0f, 360f);
        p.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        o.LocalRotation = MathUtil.Euler(-90f, 0, 0);
        return p;
    }

    /// <summary>A flat ring that grows and fades where something struck.</summary>
    public static ParticleSystem ShockRing(SceneObject o, Color color, float size)
    {
        var p = Burst(o, 1, ParticleShape.Ring, color, 0f, size * 0.3f, 0.35f, 0f);
        p.EmitterShape = EmitterShape.Point;
        p.ShapeRadius = 0f;
        p.SizeOverLifetime = new FloatCurve((0f, 1f), (1f, 3.3f));
        p.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        p.Blend = ParticleBlend.Additive;
        return p;
    }

    /// <summary>A soft puff that swells and thins out.</summary>
    public static ParticleSystem Puff(SceneObject o, int count, Color color, float size, float lifetime)
    {
        var p = Burst(o, count, ParticleShape.SoftDot, color, FloatRange.Between(0.3f, 1.2f), FloatRange.Between(size * 0.6f, size), FloatRange.Between(lifetime * 0.7f, lifetime), -0.05f);
        p.Drag = 1.5f;
        p.SizeOverLifetime = new FloatCurve((0f, 0.6f), (1f, 1.8f));
        p.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f)));
        return p;
    }
}
