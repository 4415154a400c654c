/*
 * Builds named scene objects with a box collider, and optionally a rigid body, in one call, and
 * compares vectors by distance. Body goes through Box, so the collider is already in place when
 * the rigid body is added.
 */
using System.Numerics;
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class Build
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = position };
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 20 × 1 × 20 static slab whose top face is at y = 0.</summary>
    public static BoxCollider Floor() => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));

    public static RigidBody Body(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var box = Box(name, position, size);
        var body = box.SceneObject.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// The tolerance limits the straight-line distance between the two points, so small errors on
    /// several axes add up.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
