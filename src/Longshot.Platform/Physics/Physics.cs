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
    /// </summary>
    public static void WarmUp() => CodeWarmUp.Start("Physics", () => typeof(Jitter2.World).Assembly.GetTypes());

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
