using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Longshot.Platform.Physics;

/// <summary>
/// The engine's physics: a Jitter2 world stepped in fixed steps of <see cref="Time.FixedDeltaTime"/> of scaled
/// game time, at most <see cref="MaxStepsPerFrame"/> a frame (a longer backlog is dropped). Before it steps or
/// casts a ray it brings the simulation in line with the scene: colliders and bodies that came or went, objects
/// moved or rescaled by code. Reach it with <c>engine.GetSystem&lt;PhysicsWorld&gt;()</c>.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    // Float frame times summed in double still fall a hair short of whole steps.
    private const double StepTolerance = 1e-7;

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    private readonly DynamicTree.RayCastFilterPre rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost rayPostFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepPreFilter;
    private readonly DynamicTree.SweepCastFilterPost sweepPassFilter;
    private readonly DynamicTree.SweepCastFilterPost overlapFilter;
    private Predicate<Collider>? sweepAccepts;
    private readonly PhysicsSync sync;
    private double accumulator;
    private int rayMask;
    private int maxStepsPerFrame = 8;
    private bool shutDown;

    public PhysicsWorld()
    {
        // Jitter2 is tuned for steps of at most 1/60 s: two substeps keep a 0.02 s step within that.
        Physics.WarmUp();
        world = new World { Gravity = new JVector(0f, -9.81f, 0f), SubstepCount = 2 };
        rayPreFilter = AcceptsProxy;
        rayPostFilter = AcceptsHit;
        sweepPreFilter = AcceptsSweptProxy;
        sweepPassFilter = static result => result.Lambda > 0f;
        overlapFilter = static result => result.Lambda <= 0f;
        sync = new PhysicsSync(world, colliders, bodies);
    }

    public override FramePhase Phase => FramePhase.Physics;

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>The most fixed steps one frame runs; the rest of a longer backlog is dropped.</summary>
    public int MaxStepsPerFrame
    {
        get => maxStepsPerFrame;
        set => maxStepsPerFrame = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one step per frame.");
    }

    /// <summary>Fixed steps run since the world was created.</summary>
    public long StepCount { get; private set; }

    /// <summary>Fixed steps run in the current frame.</summary>
    public int StepsThisFrame { get; private set; }

    protected internal override void Run()
    {
        var time = Engine.Time;
        float step = time.FixedDeltaTime;
        StepsThisFrame = 0;
        if (shutDown || !(step > 0f)) return;
        accumulator += time.DeltaTime;
        if (accumulator + StepTolerance < step) return;

        sync.Synchronize();
        while (accumulator + StepTolerance >= step && StepsThisFrame < maxStepsPerFrame)
        {
            world.Step(step, false);
            accumulator -= step;
            StepsThisFrame++;
            StepCount++;
        }
        if (accumulator + StepTolerance >= step) accumulator %= step;
        if (accumulator < 0) accumulator = 0;
        sync.WriteBack();
    }

    protected internal override void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        world.Dispose();
    }

    /// <summary>
    /// The nearest hit along the ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.
    /// Colliders that contain the origin are not hit; a zero direction or a distance that is not positive hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        if (shutDown || !(maxDistance > 0f) || !IsFinite(origin) || !IsFinite(direction)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f)) return false;
        var unit = direction / length;

        sync.Synchronize();
        rayMask = layerMask;
        if (!world.DynamicTree.RayCast(origin, unit, maxDistance, rayPreFilter, rayPostFilter, out var proxy, out var normal, out float lambda))
            return false;
        var collider = ((ColliderShape)proxy!).Collider;
        hit = new RaycastHit(collider, origin + unit * lambda, normal, lambda);
        return true;
    }

    /// <summary>
    /// The nearest collider that a sphere of <paramref name="radius"/> meets when swept from <paramref name="origin"/>
    /// along <paramref name="direction"/> within <paramref name="maxDistance"/>, on the layers of <paramref name="layerMask"/>
    /// and, when <paramref name="accepts"/> is given, among the colliders it accepts. Colliders that the sphere already
    /// overlaps at the origin are not hit; the hit's distance is how far the centre travels before it touches.
    /// <paramref name="inLineWithScene"/> skips bringing the simulation in line with the scene first: for a query
    /// right after another, with nothing moved between them.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = Physics.DefaultRaycastLayers, Predicate<Collider>? accepts = null, bool inLineWithScene = false)
    {
        hit = default;
        if (shutDown || !(radius > 0f) || !(maxDistance > 0f) || !IsFinite(origin) || !IsFinite(direction)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f)) return false;
        var unit = direction / length;
        if (!Sweep(origin, radius, unit, maxDistance, layerMask, accepts, sweepPassFilter, inLineWithScene, out var proxy, out var normal, out float lambda)) return false;
        hit = new RaycastHit(((ColliderShape)proxy!).Collider, origin + unit * lambda, normal, lambda);
        return true;
    }

    /// <summary>Whether a sphere at <paramref name="center"/> overlaps a collider on the layers of <paramref name="layerMask"/> (and one that <paramref name="accepts"/> takes, when given).</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.DefaultRaycastLayers, Predicate<Collider>? accepts = null, bool inLineWithScene = false)
    {
        if (shutDown || !(radius > 0f) || !IsFinite(center)) return false;
        return Sweep(center, radius, Vector3.UnitY, 1e-4f, layerMask, accepts, overlapFilter, inLineWithScene, out _, out _, out _);
    }

    private bool Sweep(Vector3 origin, float radius, Vector3 unit, float maxDistance, int layerMask, Predicate<Collider>? accepts, DynamicTree.SweepCastFilterPost post, bool inLineWithScene, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        // Comparing every collider with the scene costs more than the query: a caller that has just queried and
        // moved nothing since says so.
        if (!inLineWithScene) sync.Synchronize();
        rayMask = layerMask;
        sweepAccepts = accepts;
        JVector position = origin, direction = unit;
        try
        {
            return world.DynamicTree.SweepCastSphere(radius, position, direction, maxDistance, sweepPreFilter, post, out proxy, out _, out _, out normal, out lambda);
        }
        finally
        {
            sweepAccepts = null;
        }
    }

    private bool AcceptsSweptProxy(IDynamicTreeProxy proxy) =>
        AcceptsProxy(proxy) && (sweepAccepts is null || sweepAccepts(((ColliderShape)proxy).Collider));

    private bool AcceptsProxy(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && LayerMask.Contains(rayMask, shape.Collider.SceneObject.Layer);

    private static bool AcceptsHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal void Add(Collider collider)
    {
        if (collider.WorldIndex >= 0 || shutDown) return;
        collider.WorldIndex = colliders.Count;
        colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.WorldIndex < 0) return;
        RemoveAt(colliders, collider.WorldIndex, static (c, i) => c.WorldIndex = i);
        collider.WorldIndex = -1;
        if (!shutDown) sync.Forget(collider);
    }

    /// <summary>Brings the simulation in line with the scene now (a body's velocity or impulse needs it placed).</summary>
    internal void Synchronize()
    {
        if (!shutDown) sync.Synchronize();
    }

    internal void Add(RigidBody body)
    {
        if (body.WorldIndex >= 0 || shutDown) return;
        body.WorldIndex = bodies.Count;
        bodies.Add(body);
    }

    internal void Remove(RigidBody body)
    {
        if (body.WorldIndex < 0) return;
        RemoveAt(bodies, body.WorldIndex, static (b, i) => b.WorldIndex = i);
        body.WorldIndex = -1;
        if (shutDown || body.Body is null) return;
        body.Body.ClearShapes(Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        world.Remove(body.Body);
        body.Detach();
    }

    /// <summary>Removes an entry by moving the last one into its slot, keeping each entry's stored index right.</summary>
    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
