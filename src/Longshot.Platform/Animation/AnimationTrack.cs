using System.Numerics;

namespace Longshot.Platform.Animation;

/// <summary>
/// The part of a clip that moves one object: a property of the object at <see cref="Path"/> below the
/// animator's object (child names joined by '/'; empty for the animator's own object), one curve per axis.
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property, AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Property = property;
        X = x ?? throw new ArgumentNullException(nameof(x));
        Y = y ?? throw new ArgumentNullException(nameof(y));
        Z = z ?? throw new ArgumentNullException(nameof(z));
    }

    /// <summary>A track through keyed values, straight or smooth between them.</summary>
    public AnimationTrack(string path, AnimatedProperty property, Interpolation interpolation, params TrackKey[] keys)
        : this(path, property, Axis(keys, interpolation, 0), Axis(keys, interpolation, 1), Axis(keys, interpolation, 2))
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public AnimationCurve X { get; }

    public AnimationCurve Y { get; }

    public AnimationCurve Z { get; }

    public Vector3 Evaluate(float time) => new(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));

    internal void Apply(SceneObject target, float time)
    {
        var value = Evaluate(time);
        switch (Property)
        {
            case AnimatedProperty.LocalPosition: target.LocalPosition = value; break;
            case AnimatedProperty.LocalEulerAngles: target.LocalEulerAngles = value; break;
            case AnimatedProperty.LocalScale: target.LocalScale = value; break;
        }
    }

    private static AnimationCurve Axis(TrackKey[] keys, Interpolation interpolation, int axis)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var points = new Vector2[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var v = keys[i].Value;
            points[i] = new Vector2(keys[i].Time, axis == 0 ? v.X : axis == 1 ? v.Y : v.Z);
        }
        return AnimationCurve.Through(interpolation, points);
    }
}
