namespace Longshot.Platform.Particles;

/// <summary>
/// Where particles are born and which way they fly. In the world the cone and box emit along the system's
/// local +Z and the hemisphere is its +Z half; on a canvas the shapes lie in the canvas plane and point up (+Y).
/// </summary>
public enum EmitterShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,
    /// <summary>From inside a ball of <see cref="ParticleSystem.ShapeRadius"/>, outwards.</summary>
    Sphere,
    /// <summary>From inside half a ball, outwards.</summary>
    Hemisphere,
    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/>, within <see cref="ParticleSystem.ConeAngle"/> of the axis, wider at the rim.</summary>
    Cone,
    /// <summary>From inside a box of <see cref="ParticleSystem.BoxSize"/>, along the axis.</summary>
    Box,
}
