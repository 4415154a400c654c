/*
 * Runs particle systems for a counted number of frames and checks how many particles live, where
 * they are and how they look. Burst builds a quiet system with one burst; each test changes the
 * settings it needs, calls Play and steps the world, which runs 60 frames a second, so 30 frames
 * are half a second. Expected values are worked out from those times, and checks stay a little off
 * exact boundaries where rounding could decide. Play, Stop and Clear on a parent also act on its
 * children.
 */
using System.Numerics;
using Longshot.Platform.Particles;

namespace Longshot.Platform.Tests.Particles;

// Counts what its thread allocates: run alone, or the runtime compiling methods for the tests beside it shows in the count.
[Collection(nameof(ProcessWide))]
public class ParticleSystemTests
{
    /// <summary>A system that stays still until told, with particles that hang where they are born.</summary>
    private static ParticleSystem Burst(string name, int count, float at = 0f, SceneObject? parent = null)
    {
        var ps = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        // Comes before the settings, so a play begun when the component was added leaves nothing
        // behind.
        ps.Stop(false, ParticleStopBehavior.StopEmittingAndClear);
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 1f;
        // With no steady rate the burst is the only source, which makes exact particle counts
        // possible.
        ps.RateOverTime = 0f;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 2f;
        ps.Bursts.Add(new ParticleBurst(at, count));
        return ps;
    }

    [Fact]
    public void ABurstComesAtItsTimeAfterTheStartDelayAndItsParticlesDieAtTheirLifetime()
    {
        using var w = new TestWorld();
        // The burst is due at 0.5 + 0.21 = 0.71 s: frame 42 is at 0.70 s, frame 43 at 0.717 s.
        var ps = Burst("burst", 12, at: 0.21f);
        ps.StartDelay = 0.5f;
        ps.StartLifetime = 0.5f;
        // Must stay above 0.21, or the cycle would end before its burst.
        ps.Duration = 0.3f;

        ps.Play();
        w.Frames(42);
        Assert.Equal(0, ps.ParticleCount);
        // Waiting out the delay counts as playing, though nothing has been born.
        Assert.True(ps.IsPlaying);
        w.Frames(1);
        Assert.Equal(12, ps.ParticleCount);

        // Born at 0.71 s into the play, they die at 1.21 s: frame 73 (1.2167 s).
        w.Frames(29);
        Assert.Equal(12, ps.ParticleCount);
        w.Frames(1);
        Assert.Equal(0, ps.ParticleCount);
        // A system that does not loop ends by itself once its cycle is over and its last particle
        // is dead.
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void GravityPullsParticlesAndDragSlowsThem()
    {
        using var w = new TestWorld();
        var falling = Burst("falling", 5);
        falling.GravityModifier = 1f;
        falling.SimulationSpace = ParticleSimulationSpace.World;
        // All particles are born at the emitter itself, so their position is purely the distance
        // fallen.
        falling.EmitterShape = EmitterShape.Point;
        var floating = Burst("floating", 5);
        floating.StartSpeed = 4f;
        floating.Drag = 2f;
        floating.EmitterShape = EmitterShape.Point;

        falling.Play();
        floating.Play();
        w.Frames(30);

        foreach (var p in falling.Particles)
        {
            Assert.Equal(-9.81f * 0.5f, p.Velocity.Y, 2);
            // Half g t squared gives -1.226. Adding gravity to the velocity and then moving once a
            // frame would land about 0.04 lower, too far for three decimals.
            Assert.Equal(-0.5f * 9.81f * 0.25f, p.Position.Y, 3);
        }
        // Drag is exponential decay: 4 times e to the -1 is about 1.47, whatever the frame length.
        foreach (var p in floating.Particles) Assert.Equal(4f * MathF.Exp(-2f * 0.5f), p.Velocity.Length(), 2);
    }

    [Fact]
    public void StopWithChildrenAndClearEmptiesTheWholeTreeAndPlayStartsItAgain()
    {
        using var w = new TestWorld();
        var root = Burst("impact", 10);
        root.Looping = true;
        root.RateOverTime = 60f;
        var sparks = Burst("sparks", 8, parent: root.SceneObject);
        // A grandchild, so the calls on the root must go down more than one level. Its burst at
        // 0.1 s falls within the ten frames run below.
        var smoke = Burst("smoke", 4, at: 0.1f, parent: sparks.SceneObject);
        var hidden = Burst("hidden", 4, parent: root.SceneObject);
        hidden.SceneObject.SetActive(false);

        root.Play();
        w.Frames(10);
        Assert.All(new[] { root, sparks, smoke }, ps => Assert.True(ps.IsPlaying && ps.ParticleCount > 0));
        // Play on the root does not start a child whose object is inactive.
        Assert.Equal(0, hidden.ParticleCount);

        root.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        w.Frames(10);
        Assert.All(new[] { root, sparks, smoke }, ps => Assert.False(ps.IsAlive));

        root.Play();
        w.Frames(10);
        // Exactly one new burst each: 16 and 8 would mean that the old particles had outlived the
        // clear.
        Assert.Equal(8, sparks.ParticleCount);
        Assert.Equal(4, smoke.ParticleCount);

        // Without arguments, Stop only ends emission. Particles live for 2 s, so the sparks are
        // still there ten frames later, yet the root no longer counts as playing.
        root.Stop();
        w.Frames(10);
        Assert.False(root.IsPlaying);
        Assert.Equal(8, sparks.ParticleCount);
        root.Clear();
        Assert.Equal(0, sparks.ParticleCount + smoke.ParticleCount + root.ParticleCount);
    }

    [Fact]
    public void APooledBurstPlayedAgainAfterItsCycleAddsANewBurstWhileItsLastOnesFlyOn()
    {
        using var w = new TestWorld();
        var ps = Burst("pooled", 6);
        ps.Duration = 0.1f;

        ps.Play();
        w.Frames(3);
        // Only three frames into a cycle of six, so this call neither restarts the cycle nor adds
        // a burst. The 12 at the end confirms it: a third burst would make 18.
        ps.Play();
        Assert.Equal(6, ps.ParticleCount);
        w.Frames(10);
        // The cycle is over but particles still fly: the system counts as playing and no longer as
        // emitting, and that is when Play starts a new cycle.
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);

        ps.SceneObject.LocalPosition = new Vector3(5f, 0f, 0f);
        ps.Play();
        w.Frames(1);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void ColourAndSizeFollowTheirCurvesAtMidLife()
    {
        using var w = new TestWorld();
        var ps = Burst("fade", 3);
        ps.StartLifetime = 1f;
        ps.StartSize = 0.5f;
        ps.StartColor = new Color(1f, 0.5f, 0f, 1f);
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, new Color(0f, 0f, 1f, 0f)));
        ps.SizeOverLifetime = FloatCurve.Linear(1f, 3f);

        ps.Play();
        w.Frames(30);

        foreach (var p in ps.Particles)
        {
            Assert.Equal(0.5f, p.NormalizedAge, 3);
            // The gradient multiplies the start colour. Halfway it is (0.5, 0.5, 1, 0.5), and
            // times (1, 0.5, 0, 1) that gives (0.5, 0.25, 0, 0.5).
            Assert.Equal(0.5f, p.Color.R, 3);
            Assert.Equal(0.25f, p.Color.G, 3);
            Assert.Equal(0f, p.Color.B, 3);
            Assert.Equal(0.5f, p.Color.A, 3);
            // The size curve is a factor too: 2 at mid-life, times the start size of 0.5.
            Assert.Equal(1f, p.Size, 3);
        }
    }

    [Fact]
    public void CapacityCapsEveryKindOfEmissionAndLoopingRepeatsTheBursts()
    {
        using var w = new TestWorld();
        var capped = Burst("capped", 20);
        // The burst of 20, the rate and the direct Emit would each go over this alone.
        capped.MaxParticles = 5;
        capped.RateOverTime = 100f;
        capped.Play();
        w.Frames(20);
        capped.Emit(10);
        Assert.Equal(5, capped.ParticleCount);

        var looping = Burst("looping", 3);
        looping.Looping = true;
        looping.Duration = 0.5f;
        looping.StartLifetime = 10f;
        looping.Play();
        // 1.2 s of play has bursts at 0, 0.5 and 1.0 s, and the 10 s lifetime keeps all nine
        // particles.
        w.Frames(72);
        Assert.Equal(9, looping.ParticleCount);
    }

    [Fact]
    public void AStartDelaySetJustAfterActivationStillHoldsTheFirstEmission()
    {
        using var w = new TestWorld();
        // Built without Burst, so PlayOnAwake keeps its default and activation may start the
        // system before the delay is set.
        var template = w.Engine.Templates.Register("Confetti", () =>
        {
            var o = new SceneObject("confetti");
            var ps = o.AddComponent<ParticleSystem>();
            ps.Looping = false;
            ps.RateOverTime = 0f;
            ps.Bursts.Add(new ParticleBurst(0f, 30));
            return o;
        });
        var confetti = w.Engine.Instantiate(template);
        confetti.SetActive(false);
        var system = confetti.GetComponent<ParticleSystem>()!;

        confetti.SetActive(true);
        system.StartDelay = 1f;
        system.Play();
        // 59 frames are 0.983 s and 61 are 1.017 s, which steps around the exact second.
        w.Frames(59);
        Assert.Equal(0, system.ParticleCount);
        w.Frames(2);
        Assert.Equal(30, system.ParticleCount);

        confetti.SetActive(false);
        // Deactivating the object also removes its live particles.
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void UnscaledSystemsRunAtFullSpeedInSlowMotion()
    {
        using var w = new TestWorld();
        var real = Burst("real", 1, at: 0.5f);
        real.UseUnscaledTime = true;
        var game = Burst("game", 1, at: 0.5f);
        w.Engine.Time.TimeScale = 0.03f;

        real.Play();
        game.Play();
        // 0.517 s of real time, but only about 0.016 s of game time at this scale, far short of
        // the burst at 0.5 s.
        w.Frames(31);

        Assert.Equal(1, real.ParticleCount);
        Assert.Equal(0, game.ParticleCount);
    }

    [Fact]
    public void LocalParticlesFollowTheirSystemAndWorldParticlesStayBehind()
    {
        using var w = new TestWorld();
        var local = Burst("local", 4);
        var world = Burst("world", 4);
        world.SimulationSpace = ParticleSimulationSpace.World;
        foreach (var ps in new[] { local, world })
        {
            ps.EmitterShape = EmitterShape.Sphere;
            ps.ShapeRadius = 0.5f;
            // Placed before Play, so both systems give birth around x = 10. The sphere's radius of
            // 0.5 explains the ranges below, with 0.1 to spare.
            ps.SceneObject.LocalPosition = new Vector3(10f, 0f, 0f);
            ps.Play();
        }
        w.Frames(2);

        foreach (var ps in new[] { local, world }) ps.SceneObject.LocalPosition = new Vector3(-10f, 0f, 0f);

        // Positions are in the system's own simulation space, so both kinds go through
        // SimulationToWorld before they are compared.
        foreach (var p in local.Particles) Assert.InRange(Vector3.Transform(p.Position, local.SimulationToWorld).X, -10.6f, -9.4f);
        foreach (var p in world.Particles) Assert.InRange(Vector3.Transform(p.Position, world.SimulationToWorld).X, 9.4f, 10.6f);
    }

    [Theory]
    [InlineData(EmitterShape.Cone, false)]
    [InlineData(EmitterShape.Hemisphere, false)]
    [InlineData(EmitterShape.Box, false)]
    [InlineData(EmitterShape.Cone, true)]
    [InlineData(EmitterShape.Hemisphere, true)]
    [InlineData(EmitterShape.Box, true)]
    public void ShapesEmitForwardInTheWorldAndUpOnACanvas(EmitterShape shape, bool canvas)
    {
        using var w = new TestWorld();
        // Many particles, so that a direction that is only sometimes wrong still shows.
        var ps = Burst("shape", 200);
        ps.EmitterShape = shape;
        ps.RenderOnCanvas = canvas;
        ps.StartSpeed = 100f;
        ps.Play();
        w.Frames(1);

        Assert.Equal(200, ps.ParticleCount);
        foreach (var p in ps.Particles)
        {
            // Forward is +Z in the world and +Y on a canvas, where particles must also stay flat
            // in Z.
            float forward = canvas ? p.Velocity.Y : p.Velocity.Z;
            Assert.True(forward >= 0f, $"{shape} sent a particle backwards: {p.Velocity}");
            if (canvas) Assert.Equal(0f, p.Velocity.Z);
        }
    }

    [Fact]
    public void BadSettingsAreRefusedWithTheSystemsName()
    {
        using var w = new TestWorld();
        var ps = Burst("sparks", 1);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ps.StartLifetime = 0f);
        Assert.Contains("sparks", e.Message);
        // NaN fails every ordered comparison, so a plain check for zero or less would let it in.
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Duration = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.MaxParticles = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.ConeAngle = 120f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ColorGradient((2f, Color.White)));
        Assert.Throws<ArgumentException>(() => new FloatCurve());
        // A refused value leaves the old one in place, here the 2 s from Burst.
        Assert.Equal(2f, ps.StartLifetime.Min);
    }

    [Fact]
    public void SimulationAllocatesNothingInSteadyPlay()
    {
        using var w = new TestWorld();
        var systems = new List<ParticleSystem>();
        for (int i = 0; i < 20; i++)
        {
            var ps = Burst($"loop{i}", 5);
            ps.Looping = true;
            ps.Duration = 0.3f;
            ps.RateOverTime = 40f;
            ps.StartLifetime = FloatRange.Between(0.2f, 0.6f);
            ps.StartSpeed = FloatRange.Between(1f, 3f);
            ps.GravityModifier = 0.5f;
            ps.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            ps.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
            // Half the systems use each space, so both paths are measured.
            ps.SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
            ps.Play();
            systems.Add(ps);
        }
        // Over three cycles of 0.3 s, for storage to reach its full size and methods to compile
        // before the count.
        w.Frames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Replays systems 0, 10, 0 and 10, so that Play itself is part of the measurement.
            if (i % 30 == 0) systems[i % systems.Count].Play();
            w.Frames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that only means nothing was simulated.
        Assert.All(systems, ps => Assert.True(ps.ParticleCount > 0));
    }
}
