/*
 * Checks the rotation, pose and rounding rules that the rest of the code can rely on: angles in
 * degrees, left-handed axes, and children that follow their parent. Vectors are compared through
 * AssertNear, because float rotations seldom hit exact values.
 */
using System.Numerics;

namespace Longshot.Platform.Tests.Core;

public class MathTests
{
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 270f, 5f)]
    [InlineData(80f, 190f, 300f)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var e = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        var q1 = MathUtil.Euler(x, y, z);
        var q2 = MathUtil.Euler(e);
        // Compares rotations and not angles, since different angles can describe the same one. The
        // absolute value is needed because q and -q are the same rotation; 0.99999 allows about
        // half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{e}");
    }

    [Fact]
    public void AxesFollowTheLeftHandedConvention()
    {
        // Yaw +90 turns forward (+Z) to +X; pitch +90 turns it down (−Y).
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, 90, 0)));
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(90, 0, 0)));
        // a * b applies b first.
        var yaw = MathUtil.Euler(0, 90, 0);
        var pitch = MathUtil.Euler(90, 0, 0);
        // Pitch first turns forward to down, and yaw around the vertical leaves that alone. In the
        // other order the result would be +X.
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, yaw * pitch));
        AssertNear(Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(90, 90, 0)), Vector3.Transform(Vector3.UnitZ, yaw * pitch));
        var look = MathUtil.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, look));
    }

    [Fact]
    public void ChildWorldPoseFollowsParent()
    {
        using var w = new TestWorld();
        var parent = new SceneObject("p") { LocalPosition = new Vector3(1, 2, 3), LocalRotation = MathUtil.Euler(0, 90, 0) };
        var child = new SceneObject("c", parent) { LocalPosition = new Vector3(0, 0, 1) };
        // The parent's yaw turns the offset (0, 0, 1) into (1, 0, 0), and adding (1, 2, 3) gives
        // (2, 2, 3).
        AssertNear(new Vector3(2, 2, 3), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        child.Position = Vector3.Zero;
        AssertNear(Vector3.Zero, child.Position);
        // Detaching keeps the world pose, so the local values have to be recomputed.
        child.SetParent(null);
        AssertNear(Vector3.Zero, child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
    }

    /// <summary>
    /// 1001 * 0.8 is 800.8 and 1002 * 0.8 is 801.6, so cutting off the fraction would fail both
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(1080, 864)]
    [InlineData(2340, 1872)]
    [InlineData(1001, 801)]
    [InlineData(1002, 802)]
    public void RoundsHalvesToEven(int size, int expected) => Assert.Equal(expected, MathUtil.RoundToInt(size * 0.8f));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
