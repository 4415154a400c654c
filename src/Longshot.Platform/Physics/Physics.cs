using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>Queries against the running engine's <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    /// <summary>Every layer except <see cref="Layers.IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>
    /// Starts compiling the physics library's code on a background thread (once per process; the first world starts it
    /// too): left to compile on first call, its contact code was compiled in the frame after the first hit of a run.
    /// Its contact code is generic, made for each pair of shapes: a world of its own, off every engine, drops the
    /// colliders' shapes on one another for a moment.
    /// </summary>
    public static void WarmUp() => CodeWarmUp.Start("Physics", () => typeof(Jitter2.World).Assembly.GetTypes(), Collide);

    private static void Collide()
    {
        using var world = new Jitter2.World { SubstepCount = 2 };
        var ground = world.CreateRigidBody();
        ground.MotionType = Jitter2.Dynamics.MotionType.Static;
        ground.AddShape(new Jitter2.Collision.Shapes.BoxShape(20f, 1f, 20f));
        for (int i = 0; i < 6; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape((i % 3) switch
            {
                0 => new Jitter2.Collision.Shapes.BoxShape(1f),
                1 => new Jitter2.Collision.Shapes.SphereShape(0.5f),
                _ => new Jitter2.Collision.Shapes.CapsuleShape(0.3f, 1f),
            });
            body.Position = new Jitter2.LinearMath.JVector(0.3f * i, 1f + 0.9f * i, 0.2f * i);
        }
        for (int step = 0; step < 60; step++) world.Step(0.02f, false);
    }

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>; see <see cref="PhysicsWorld.Raycast"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = DefaultRaycastLayers) =>
        Engine.Require().GetSystem<PhysicsWorld>().Raycast(origin, direction, maxDistance, out hit, layerMask);

    /// <summary>The nearest collider a swept sphere meets; see <see cref="PhysicsWorld.SphereCast"/>.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = DefaultRaycastLayers, Predicate<Collider>? accepts = null, bool inLineWithScene = false) =>
        Engine.Require().GetSystem<PhysicsWorld>().SphereCast(origin, radius, direction, maxDistance, out hit, layerMask, accepts, inLineWithScene);

    /// <summary>Whether a sphere overlaps a collider; see <see cref="PhysicsWorld.CheckSphere"/>.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers, Predicate<Collider>? accepts = null, bool inLineWithScene = false) =>
        Engine.Require().GetSystem<PhysicsWorld>().CheckSphere(center, radius, layerMask, accepts, inLineWithScene);
}
