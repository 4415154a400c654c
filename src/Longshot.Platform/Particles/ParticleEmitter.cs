/*
 * Keeps a system's live particles packed at the front of one array and moves them on step by step.
 * Play opens a cycle, and each Step first ages and moves the living, then emits for the same
 * stretch of time, so newborns are not moved twice. Emission cuts the step into windows of cycle
 * time, and each birth goes through Spawn, which picks a place and direction and carries the
 * particle forward to the step's end. Settings are read from the system as they are needed, so
 * changes to them take effect while it runs.
 */
using System.Numerics;

namespace Longshot.Platform.Particles;

/// <summary>
/// The particle buffer of one <see cref="ParticleSystem"/> and what moves it: the cycle and its delay, emission
/// over time and in bursts, birth places in the emitter's shape, ageing and motion. It reads the system's settings.
/// </summary>
internal sealed class ParticleEmitter
{
    private readonly ParticleSystem system;
    // The buffer is made when the system first plays or emits: a system of a module built ahead, or one that never plays, holds none.
    private Particle[] particles = [];
    private int capacity = 200;
    /// <summary>
    /// Must be seeded before the first spawn, since an xorshift state of zero yields only zeros. It
    /// cannot be readonly: each draw would then advance a copy and repeat the same number.
    /// </summary>
    private FastRandom random;
    private int count;
    /// <summary>
    /// Outlasts emitting when a cycle that does not loop ends by itself: it stays true until the
    /// last particle has died.
    /// </summary>
    private bool playing;
    private bool emitting;
    private bool paused;
    private bool delayDone;
    private double delayElapsed;
    private double cycleTime;
    /// <summary>
    /// The fraction of a particle still owed by the rate, carried over steps and cycles until it
    /// adds up to a whole one.
    /// </summary>
    private float emissionCarry;

    public ParticleEmitter(ParticleSystem system) => this.system = system;

    public bool Playing => playing;

    public bool Emitting => emitting;

    public bool Paused => paused;

    public int Count => count;

    public int Capacity => capacity;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Seed(int seed) => random = new FastRandom(seed);

    /// <summary>Resizes the buffer, keeping the oldest particles.</summary>
    public void Resize(int capacity)
    {
        this.capacity = capacity;
        // An empty buffer stays empty here; Allocate makes it at the noted capacity later.
        // Shrinking cuts the tail, where the latest births are.
        if (particles.Length > 0) Array.Resize(ref particles, capacity);
        count = Math.Min(count, capacity);
    }

    private void Allocate()
    {
        if (particles.Length != capacity) Array.Resize(ref particles, capacity);
    }

    public void Play()
    {
        Allocate();
        paused = false;
        // While emission runs, Play only lifts a pause. Once it has ended, a new cycle starts,
        // delay included, and particles still alive stay.
        if (emitting) return;
        playing = true;
        emitting = true;
        delayDone = false;
        delayElapsed = 0.0;
        cycleTime = 0.0;
        emissionCarry = 0f;
    }

    public void Stop(ParticleStopBehavior behavior)
    {
        playing = false;
        emitting = false;
        paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>
    /// Takes hold only when there is something to freeze; on an idle system it leaves paused false.
    /// </summary>
    public void Pause() => paused = playing || count > 0;

    /// <summary>Emits <paramref name="amount"/> particles now, whether or not the system plays.</summary>
    public void Emit(int amount)
    {
        Allocate();
        var frame = new EmissionFrame(system);
        for (int i = 0; i < amount; i++) Spawn(in frame, 0f);
    }

    /// <summary>
    /// Counted from zero, so up to nine cycle ends are played in one step before the rest are
    /// skipped. With a duration of 0.1 and a step of 2.05 from zero, nine cycles run, 1.15 is left,
    /// and the remainder 0.05 opens the last window.
    /// </summary>
    private const int MaxCyclesPerStep = 8;

    /// <summary>What every particle born in one step shares: where the emitter is and how its shapes are laid.</summary>
    private readonly struct EmissionFrame
    {
        public readonly Matrix4x4 ToSimulation;
        public readonly Quaternion Turn;
        public readonly Vector3 Gravity;
        public readonly bool World;

        public EmissionFrame(ParticleSystem system)
        {
            World = system.SimulationSpace == ParticleSimulationSpace.World;
            var o = system.SceneObject;
            ToSimulation = World ? o.LocalToWorld : Matrix4x4.Identity;
            Turn = World ? o.Rotation : Quaternion.Identity;
            var pull = system.Gravity * system.GravityModifier;
            // Gravity is set in world directions, so for local simulation it is turned back by the
            // object's rotation; otherwise it would tilt with the emitter.
            Gravity = World || pull == Vector3.Zero ? pull : Vector3.Transform(pull, Quaternion.Inverse(o.Rotation));
        }
    }

    /// <summary>Moves the system on by <paramref name="dt"/> seconds: ages and moves the particles, then emits.</summary>
    public void Step(float dt)
    {
        // A stopped system still steps while particles are left, so they live out their time.
        if (paused || dt <= 0f || (!playing && count == 0)) return;
        var frame = new EmissionFrame(system);
        Advance(dt, frame.Gravity);
        if (emitting) EmitOver(dt, in frame);
        if (playing && !emitting && count == 0) playing = false;
    }

    private void Advance(float dt, Vector3 gravity)
    {
        // Exponential decay makes drag independent of the step length: with a drag of 1, one step
        // of 0.5 keeps 0.607, as do two steps of 0.25.
        float keep = system.Drag > 0f ? MathF.Exp(-system.Drag * dt) : 1f;
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            // The mean of the old and new velocity: exact under gravity alone, whatever the frame rate.
            var before = p.Velocity;
            p.Velocity = (before + gravity * dt) * keep;
            p.Position += (before + p.Velocity) * (0.5f * dt);
            p.Rotation += p.AngularVelocity * dt;
            Dress(ref p);
            // Closes the gaps left by the dead and keeps birth order, which Resize relies on. If
            // particle 1 of five dies, 2, 3 and 4 move to 1, 2 and 3.
            if (alive != i) particles[alive] = p;
            alive++;
        }
        count = alive;
    }

    /// <summary>
    /// Works from the start values each time, so the multipliers do not pile up over steps. Age is
    /// below Lifetime whenever this is called, so the division never meets a zero lifetime.
    /// </summary>
    private void Dress(ref Particle p)
    {
        float t = p.Age / p.Lifetime;
        p.Color = system.ColorOverLifetime is null ? p.StartColor : p.StartColor * system.ColorOverLifetime.Evaluate(t);
        p.Size = system.SizeOverLifetime is null ? p.StartSize : p.StartSize * system.SizeOverLifetime.Evaluate(t);
    }

    /// <summary>
    /// Emission over the step. Cycle time runs in half-open windows [from, to), the end of a cycle included,
    /// so that each burst fires exactly once per cycle; particles born inside the step are aged by what is left of it.
    /// </summary>
    private void EmitOver(float dt, in EmissionFrame frame)
    {
        double remaining = dt;
        if (!delayDone)
        {
            delayElapsed += dt;
            if (delayElapsed < system.StartDelay) return;
            // Only the time beyond the delay is emitted over: with a delay of 0.25 and steps of
            // 0.1, the third step leaves 0.05. The delay is served once per Play, not once per
            // cycle.
            remaining = delayElapsed - system.StartDelay;
            delayDone = true;
            cycleTime = 0.0;
        }
        double from = cycleTime, to = cycleTime + remaining;
        for (int cycles = 0; ; cycles++)
        {
            double end = Math.Min(to, system.Duration);
            // The step's end is passed in this cycle's own clock, even beyond its duration, so
            // ages come out right. With a duration of 1, a step from 0.9 to 1.2 gives the window
            // 0.9 to 1, and a birth at 0.95 is aged 0.25; the next window runs from 0 to 0.2.
            EmitWindow(from, end, to, end >= system.Duration, in frame);
            if (to < system.Duration)
            {
                cycleTime = to;
                return;
            }
            if (!system.Looping)
            {
                emitting = false;
                return;
            }
            from = 0.0;
            to -= system.Duration;
            // A long hitch: skip whole cycles instead of replaying each.
            if (cycles >= MaxCyclesPerStep) to %= system.Duration;
        }
    }

    private void EmitWindow(double from, double end, double stepEnd, bool closesCycle, in EmissionFrame frame)
    {
        if (system.RateOverTime > 0f && end > from)
        {
            emissionCarry += system.RateOverTime * (float)(end - from);
            // At 0.5 particles a step, this gives none, then one, and so on.
            int n = (int)emissionCarry;
            emissionCarry -= n;
            for (int k = 0; k < n; k++)
            {
                // Spreads births evenly strictly inside the window, so they do not clump at step
                // ends: three births in 0 to 0.1 fall at 0.025, 0.05 and 0.075.
                double born = from + (end - from) * (k + 1) / (n + 1);
                Spawn(in frame, (float)(stepEnd - born));
            }
        }
        for (int b = 0; b < system.Bursts.Count; b++)
        {
            var burst = system.Bursts[b];
            // A burst at 0.5 is left out of the window 0.4 to 0.5 and fires in the one starting at
            // 0.5. The closing window also takes its own end, or a burst exactly at the duration
            // would never fire.
            if (!(burst.Time >= from && (burst.Time < end || (closesCycle && burst.Time <= end)))) continue;
            for (int k = 0; k < burst.Count; k++) Spawn(in frame, (float)(stepEnd - burst.Time));
        }
    }

    private void Spawn(in EmissionFrame frame, float age)
    {
        // A full buffer drops the newborn rather than replacing a living particle.
        if (count >= particles.Length) return;
        float lifetime = system.StartLifetime.Sample(ref random);
        // A particle that would already be dead by the step's end takes no slot.
        if (age >= lifetime) return;
        Place(out var position, out var direction);
        var velocity = direction * system.StartSpeed.Sample(ref random);
        // World particles are mapped once, at birth, and do not follow the emitter afterwards.
        // Velocity takes the rotation only, so the matrix's offset and scale leave speed alone.
        if (frame.World)
        {
            position = Vector3.Transform(position, frame.ToSimulation);
            velocity = Vector3.Transform(velocity, frame.Turn);
        }
        // The slot may still hold a dead particle's values, so each field has to be set below or
        // in Dress.
        ref var p = ref particles[count++];
        p.StartColor = system.StartColor.Sample(ref random);
        p.StartSize = system.StartSize.Sample(ref random);
        p.Rotation = system.StartRotation.Sample(ref random);
        p.AngularVelocity = system.AngularVelocity.Sample(ref random);
        p.Lifetime = lifetime;
        p.Age = age;
        p.Velocity = (velocity + frame.Gravity * age) * (system.Drag > 0f ? MathF.Exp(-system.Drag * age) : 1f);
        // Without drag, a velocity of 5 up, gravity of 10 down and an age of 0.1 give a velocity
        // of 4 and a rise of 0.45.
        p.Position = position + (velocity + frame.Gravity * (0.5f * age)) * age;
        p.Rotation += p.AngularVelocity * age;
        Dress(ref p);
    }

    /// <summary>A birth place and unit direction in the emitter's own frame.</summary>
    private void Place(out Vector3 position, out Vector3 direction)
    {
        if (system.RenderOnCanvas)
        {
            PlaceFlat(out position, out direction);
            return;
        }
        switch (system.EmitterShape)
        {
            case EmitterShape.Point:
                position = Vector3.Zero;
                direction = RandomDirection();
                break;
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
                direction = RandomDirection();
                if (system.EmitterShape == EmitterShape.Hemisphere) direction.Z = MathF.Abs(direction.Z);
                // Volume grows with the cube of the radius, so the cube root fills the ball
                // evenly: a draw of 0.125 lands at half the radius. The plain draw would crowd the
                // centre.
                position = direction * (system.ShapeRadius * MathF.Cbrt(random.Next01()));
                break;
            case EmitterShape.Cone:
                float reach = MathF.Sqrt(random.Next01()), around = random.Range(0f, 2f * MathF.PI);
                // The same reach sets both place and lean: at half the radius, a cone angle of 30
                // gives a tilt of 15 degrees.
                float tilt = system.ConeAngle * MathUtil.Deg2Rad * reach;
                var (sin, cos) = MathF.SinCos(around);
                position = new Vector3(cos * reach * system.ShapeRadius, sin * reach * system.ShapeRadius, 0f);
                direction = new Vector3(cos * MathF.Sin(tilt), sin * MathF.Sin(tilt), MathF.Cos(tilt));
                break;
            default:
                position = new Vector3(random.Range(-0.5f, 0.5f) * system.BoxSize.X, random.Range(-0.5f, 0.5f) * system.BoxSize.Y, random.Range(-0.5f, 0.5f) * system.BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
        }
    }

    /// <summary>The shapes laid in the canvas plane, pointing up.</summary>
    private void PlaceFlat(out Vector3 position, out Vector3 direction)
    {
        switch (system.EmitterShape)
        {
            case EmitterShape.Point:
                position = Vector3.Zero;
                direction = RandomFlatDirection();
                break;
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
                direction = RandomFlatDirection();
                if (system.EmitterShape == EmitterShape.Hemisphere) direction.Y = MathF.Abs(direction.Y);
                // A flat disc needs the square root instead, as area grows with the square of the
                // radius.
                position = direction * (system.ShapeRadius * MathF.Sqrt(random.Next01()));
                break;
            case EmitterShape.Cone:
                // One signed draw sets both offset and lean, so the left half leans left and the
                // middle flies straight up.
                float across = random.NextSigned();
                float tilt = system.ConeAngle * MathUtil.Deg2Rad * across;
                position = new Vector3(across * system.ShapeRadius, 0f, 0f);
                direction = new Vector3(MathF.Sin(tilt), MathF.Cos(tilt), 0f);
                break;
            default:
                position = new Vector3(random.Range(-0.5f, 0.5f) * system.BoxSize.X, random.Range(-0.5f, 0.5f) * system.BoxSize.Y, 0f);
                direction = Vector3.UnitY;
                break;
        }
    }

    /// <summary>
    /// A uniform height with a uniform angle around the axis covers the sphere evenly; two uniform
    /// angles would crowd the poles.
    /// </summary>
    private Vector3 RandomDirection()
    {
        float z = random.NextSigned(), around = random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var (sin, cos) = MathF.SinCos(around);
        return new Vector3(r * cos, r * sin, z);
    }

    private Vector3 RandomFlatDirection()
    {
        var (sin, cos) = MathF.SinCos(random.Range(0f, 2f * MathF.PI));
        return new Vector3(cos, sin, 0f);
    }
}
