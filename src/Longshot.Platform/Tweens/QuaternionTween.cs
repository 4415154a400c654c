using System.Numerics;

namespace Longshot.Platform.Tweens;

/// <summary>
/// Turns a rotation along the shorter arc to an end rotation. A relative end turns further by the offset about
/// the rotated axes (start × offset); incremental loops repeat the whole turn.
/// </summary>
internal sealed class QuaternionTween : ValueTweenCore<Quaternion>
{
    protected override Quaternion Offset(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);

    protected override Quaternion Interpolate(Quaternion start, Quaternion end, int increments, float progress)
    {
        if (increments != 0)
        {
            // end = turn * start, so each earlier loop has applied the turn once more.
            var turn = Power(end * Quaternion.Inverse(start), increments);
            start = turn * start;
            end = turn * end;
        }
        if (progress == 0f) return start;
        if (progress == 1f) return end;
        return Quaternion.Normalize(Quaternion.Slerp(start, end, progress));
    }

    private static Quaternion Power(Quaternion q, int n)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0f) q = -q;
        float halfAngle = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        float s = MathF.Sin(halfAngle);
        if (s < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / s;
        return Quaternion.CreateFromAxisAngle(axis, 2f * halfAngle * n);
    }
}
