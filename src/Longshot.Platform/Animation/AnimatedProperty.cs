namespace Longshot.Platform.Animation;

/// <summary>The part of a scene object's local pose that an animation track sets.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>The local rotation as Euler angles in degrees (applied Z, then X, then Y), each curve on its own.</summary>
    LocalEulerAngles,

    LocalScale,
}
