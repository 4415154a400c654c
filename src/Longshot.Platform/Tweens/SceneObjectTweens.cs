using System.Numerics;

namespace Longshot.Platform.Tweens;

/// <summary>
/// Tweens of a scene object's pose. Each has the object as its target, so <see cref="TweenSystem.Kill"/> finds
/// it and safe mode stops it when the object is destroyed.
/// </summary>
public static class SceneObjectTweens
{
    public static Tweener<Vector3> TweenPosition(this SceneObject o, Vector3 endValue, float duration) =>
        Tweening.To(() => o.Position, v => o.Position = v, endValue, duration).SetTarget(o);

    public static Tweener<Vector3> TweenLocalPosition(this SceneObject o, Vector3 endValue, float duration) =>
        Tweening.To(() => o.LocalPosition, v => o.LocalPosition = v, endValue, duration).SetTarget(o);

    /// <summary>The world rotation to Euler angles in degrees, each turning the shortest way.</summary>
    public static Tweener<Vector3> TweenRotation(this SceneObject o, Vector3 endEuler, float duration) =>
        Tweening.ToEuler(() => o.Rotation, q => o.Rotation = q, endEuler, duration).SetTarget(o);

    /// <summary>The local rotation to Euler angles in degrees, each turning the shortest way.</summary>
    public static Tweener<Vector3> TweenLocalRotation(this SceneObject o, Vector3 endEuler, float duration) =>
        Tweening.ToEuler(() => o.LocalRotation, q => o.LocalRotation = q, endEuler, duration).SetTarget(o);

    public static Tweener<Vector3> TweenLocalScale(this SceneObject o, Vector3 endValue, float duration) =>
        Tweening.To(() => o.LocalScale, v => o.LocalScale = v, endValue, duration).SetTarget(o);

    /// <summary>A uniform local scale: the value read is the X scale, the value written goes to all three axes.</summary>
    public static Tweener<float> TweenLocalScale(this SceneObject o, float endValue, float duration) =>
        Tweening.To(() => o.LocalScale.X, v => o.LocalScale = new Vector3(v), endValue, duration).SetTarget(o);
}
