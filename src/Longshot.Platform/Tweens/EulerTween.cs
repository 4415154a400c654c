using System.Numerics;

namespace Longshot.Platform.Tweens;

/// <summary>
/// Tweens a rotation as Euler angles in degrees. Read from the rotation, each angle turns by at most 180° on the
/// shortest way; otherwise, and for relative ends, it turns by exactly the difference, so 360° is a full spin.
/// </summary>
internal sealed class EulerTween : Vector3Tween
{
    private Func<Quaternion>? rotationGetter;
    private Action<Quaternion>? rotationSetter;

    private bool shortestWay;

    internal void Bind(Func<Quaternion> getter, Action<Quaternion> setter, bool shortest)
    {
        rotationGetter = getter;
        rotationSetter = setter;
        shortestWay = shortest;
    }

    protected override Vector3 Read() => MathUtil.ToEuler(rotationGetter!());

    protected override void Write(Vector3 value) => rotationSetter!(MathUtil.Euler(value));

    protected override Vector3 Aim(Vector3 start, Vector3 end) =>
        shortestWay ? new Vector3(Nearest(start.X, end.X), Nearest(start.Y, end.Y), Nearest(start.Z, end.Z)) : end;

    private static float Nearest(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return from + d;
    }

    internal override void Reset()
    {
        base.Reset();
        rotationGetter = null;
        rotationSetter = null;
        shortestWay = false;
    }
}
