/*
 * Times headless frames while 36 particle systems run, half of them replayed bursts and half
 * confetti emitting at a steady rate. Run builds both groups through System, which gives them a
 * common setup that emits nothing, and then overrides what differs. After 120 unmeasured frames it
 * measures 3000, restarting one burst system before each step, and prints the averages.
 */
using Longshot.Platform;
using Longshot.Platform.Particles;

namespace Longshot.Bench.Particles;

/// <summary>Cost of simulating a scene's worth of particle systems: pooled impact bursts replayed and confetti loops.</summary>
public sealed class ParticlesScenario : IBenchScenario
{
    private const int Frames = 3000;

    public string Name => "particles";

    public string Description => "headless frame cost and allocation of 36 particle systems (about 3000 live particles)";

    public int Run(string[] args)
    {
        Log.EchoToConsole = false;
        using var meter = new FrameMeter();
        var bursts = new List<ParticleSystem>();
        for (int i = 0; i < 18; i++)
        {
            var ps = System($"burst{i}");
            ps.Looping = false;
            ps.Duration = 0.2f;
            ps.Bursts.Add(new ParticleBurst(0f, 60));
            ps.EmitterShape = EmitterShape.Sphere;
            ps.GravityModifier = 1f;
            ps.SimulationSpace = ParticleSimulationSpace.World;
            bursts.Add(ps);
        }
        // At 80 particles a second and a mean lifetime of 0.9 s, each of these holds about 72 live
        // particles once emission settles, so the 18 come to about 1300.
        for (int i = 0; i < 18; i++)
        {
            var ps = System($"confetti{i}");
            ps.RenderOnCanvas = true;
            ps.RateOverTime = 80f;
            ps.Gravity = new System.Numerics.Vector3(0f, -1500f, 0f);
            ps.GravityModifier = 0.3f;
            ps.StartSpeed = FloatRange.Between(300f, 900f);
            ps.AngularVelocity = FloatRange.Between(-360f, 360f);
            ps.Play();
        }

        meter.Host.Step(120);
        int live = 0;
        var (elapsed, bytes) = FrameMeter.Measure(Frames, i =>
        {
            // Takes the burst systems in turn, so each one is replayed every 18 frames.
            bursts[i % bursts.Count].Play();
            meter.Host.Step(1);
            if (i == Frames / 2) live = meter.Engine.GetSystem<ParticleSimulation>().Systems.Sum(s => s.ParticleCount);
        });
        double us = elapsed.TotalMilliseconds * 1000.0 / Frames;
        // Whole-number division drops the fraction: a run that allocates 2999 bytes in total
        // prints 0.
        long perFrame = bytes / Frames;
        Console.WriteLine($"particles frame {us:0.0} us per headless frame, {live} live particles, {perFrame} bytes allocated per frame");
        return 0;
    }

    private static ParticleSystem System(string name)
    {
        var ps = new SceneObject(name).AddComponent<ParticleSystem>();
        // Clears the system before its settings change; with the rate at 0, particles come only
        // from a burst entry or a rate the caller sets.
        ps.Stop(false, ParticleStopBehavior.StopEmittingAndClear);
        ps.PlayOnAwake = false;
        ps.RateOverTime = 0f;
        ps.StartLifetime = FloatRange.Between(0.6f, 1.2f);
        ps.StartSpeed = FloatRange.Between(2f, 6f);
        ps.StartSize = FloatRange.Between(0.05f, 0.2f);
        ps.Drag = 1f;
        ps.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        ps.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
        return ps;
    }
}
