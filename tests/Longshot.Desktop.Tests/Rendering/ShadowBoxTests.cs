using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform;

namespace Longshot.Desktop.Tests.Rendering;

public class ShadowBoxTests
{
    private const float Reach = 150f;
    private const int MapSize = 2048;

    /// <summary>Suns and views: a high and a low sun; the resting view, the scope, a square and a wide window, looking down, level and up.</summary>
    public static TheoryData<float, float, float, float, float, float> Views => new()
    {
        { 55f, 200f, 0f, 10f, 60f, 0.5625f },
        { 55f, 200f, 45f, 4f, 14f, 1f },
        { 20f, 80f, 170f, 0f, 7f, 1f },
        { 20f, 80f, 300f, -8f, 90f, 1.78f },
        { 70f, 10f, 90f, 30f, 60f, 1f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_box_holds_the_view_within_the_shadow_distance_and_reaches_towards_the_sun(float sunPitch, float sunYaw, float yaw, float pitch, float fov, float aspect)
    {
        var sun = SunView(sunPitch, sunYaw);
        var box = new ShadowBox();
        var eye = new Vector3(3f, 12f, -7f);
        var facing = MathUtil.Euler(pitch, yaw, 0f);
        box.Fit(sun, eye, facing, fov, aspect, 0.3f, 90f, 90f, Reach);

        // Every point the view shows within the shadow distance, and the view's corners over the outline of what moves.
        var seen = View(eye, facing, fov, aspect, 0.3f, 90f);
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var point in seen)
        {
            var p = Vector3.Transform(point, sun);
            Assert.InRange(p.X, box.Min.X, box.Max.X);
            Assert.InRange(p.Y, box.Min.Y, box.Max.Y);
            Assert.InRange(p.Z, box.Min.Z, box.Max.Z);
            Assert.True(box.Shades(p, 0.01f), $"{point} is not over the view's outline");
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        Assert.True(box.Min.Z <= lo.Z - Reach, $"the box starts {lo.Z - box.Min.Z} before the view, not {Reach}");
        // Not much wider than the view needs: its margins and one step of width at most.
        var needed = hi - lo;
        Assert.True(box.Max.X - box.Min.X < needed.X * 1.2f * 1.1f + 1f && box.Max.Y - box.Min.Y < needed.Y * 1.2f * 1.1f + 1f, $"{box.Max - box.Min} for {needed}");
        // Its corner lies on whole texels of its width.
        float texel = (box.Max.X - box.Min.X) / MapSize;
        Assert.Equal(MathF.Round(box.Min.X / texel), box.Min.X / texel, 2f);
    }

    [Fact]
    public void The_scope_gets_a_box_several_times_smaller_than_the_resting_view_from_the_same_place()
    {
        var sun = SunView(55f, 200f);
        var eye = new Vector3(0f, 15f, 0f);
        var facing = MathUtil.Euler(8f, 30f, 0f);
        var resting = new ShadowBox();
        var scope = new ShadowBox();
        resting.Fit(sun, eye, facing, 60f, 0.5625f, 0.02f, 90f, 90f, Reach);
        scope.Fit(sun, eye, facing, 14f, 1f, 0.3f, 90f, 90f, Reach);
        float restingArea = (resting.Max.X - resting.Min.X) * (resting.Max.Y - resting.Min.Y);
        float scopeArea = (scope.Max.X - scope.Min.X) * (scope.Max.Y - scope.Min.Y);
        Assert.True(scopeArea * 2f < restingArea, $"scope {scope.Max - scope.Min}, resting {resting.Max - resting.Min}");
        // The square box around the whole slice that served every view was 175.5 units wide at a distance of 90.
        Assert.True(scopeArea * 5f < 175.5f * 175.5f, $"{scope.Max - scope.Min}");
    }

    [Fact]
    public void Only_what_lies_over_the_view_as_the_sun_sees_it_shades_the_view()
    {
        // The sun straight above, a scope looking level along +Z: the view's outline is a thin wedge.
        var sun = SunView(90f, 0f);
        var box = new ShadowBox();
        box.Fit(sun, Vector3.Zero, Quaternion.Identity, 14f, 1f, 0.3f, 90f, 90f, Reach);
        bool Shades(float x, float z, float radius) => box.Shades(Vector3.Transform(new Vector3(x, 20f, z), sun), radius);
        Assert.True(Shades(0f, 45f, 0.1f));
        // The wedge is 5.5 wide each side at 45 ahead: a sphere of 1 just beside it touches it.
        Assert.True(Shades(6f, 45f, 1f));
        Assert.False(Shades(8f, 45f, 1f));
        // Within the box, which is wider than the wedge near the eye, but beside the view.
        var inBox = Vector3.Transform(new Vector3(8f, 20f, 5f), sun);
        Assert.InRange(inBox.X, box.Min.X, box.Max.X);
        Assert.False(Shades(8f, 5f, 1f));
    }

    [Fact]
    public void A_steady_aim_keeps_the_box_and_a_box_that_moves_keeps_its_texels_in_place()
    {
        var sun = SunView(55f, 200f);
        var eye = new Vector3(0f, 15f, 0f);
        var box = new ShadowBox();
        Assert.True(box.Fit(sun, eye, MathUtil.Euler(5f, 20f, 0f), 14f, 1f, 0.3f, 90f, 90f, Reach));
        var first = (box.Min, box.Max, box.Version);
        // A hand's tremor: a hundredth of a degree and a millimetre, far below a texel, back and forth.
        for (int i = 0; i < 200; i++)
        {
            float s = MathF.Sin(i * 0.7f);
            Assert.False(box.Fit(sun, eye + new Vector3(0.001f * s, 0f, 0f), MathUtil.Euler(5f + 0.01f * s, 20f - 0.01f * s, 0f), 14f, 1f, 0.3f, 90f, 90f, Reach));
        }
        Assert.Equal(first, (box.Min, box.Max, box.Version));

        // Stepping sideways moves the box now and then, by whole texels; turning moves it now and then, never each step.
        int shifts = 0;
        float texel = (first.Max.X - first.Min.X) / MapSize;
        for (int i = 1; i <= 100; i++)
        {
            if (!box.Fit(sun, eye + new Vector3(i * 0.1f, 0f, 0f), MathUtil.Euler(5f, 20f, 0f), 14f, 1f, 0.3f, 90f, 90f, Reach)) continue;
            shifts++;
            Assert.Equal(first.Max.X - first.Min.X, box.Max.X - box.Min.X, 3);
            Assert.Equal(MathF.Round((box.Min.X - first.Min.X) / texel), (box.Min.X - first.Min.X) / texel, 2f);
        }
        Assert.InRange(shifts, 1, 25);
        int turns = 0;
        for (int i = 1; i <= 100; i++)
            if (box.Fit(sun, eye, MathUtil.Euler(5f, 20f + i * 0.1f, 0f), 14f, 1f, 0.3f, 90f, 90f, Reach)) turns++;
        Assert.InRange(turns, 1, 25);

        // Zooming in twice as far narrows the box once the zoom has held a moment, not at each step of it; a change of
        // sun moves it.
        var zoom = new ShadowBox();
        zoom.Fit(sun, eye, MathUtil.Euler(5f, 20f, 0f), 14f, 1f, 0.3f, 90f, 90f, Reach);
        var wide = zoom.Max - zoom.Min;
        int narrowed = 0;
        for (int i = 0; i < 30; i++)
            if (zoom.Fit(sun, eye, MathUtil.Euler(5f, 20f, 0f), 14f - MathF.Min(i, 7), 1f, 0.3f, 90f, 90f, Reach)) narrowed++;
        Assert.Equal(1, narrowed);
        Assert.True(zoom.Max.X - zoom.Min.X < wide.X * 0.8f, $"{zoom.Max - zoom.Min} after {wide}");
        Assert.True(zoom.Fit(SunView(56f, 200f), eye, MathUtil.Euler(5f, 20f, 0f), 7f, 1f, 0.3f, 90f, 90f, Reach));
    }

    private static Matrix4x4 SunView(float pitch, float yaw) =>
        Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(MathUtil.Euler(pitch, yaw, 0f)));

    /// <summary>Points the view shows within <paramref name="distance"/> of the eye: along rays through a grid of its window, out to the distance or its far depth.</summary>
    private static List<Vector3> View(Vector3 eye, Quaternion facing, float fov, float aspect, float near, float distance)
    {
        var points = new List<Vector3>();
        float tan = MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad);
        var forward = Vector3.Transform(Vector3.UnitZ, facing);
        var right = Vector3.Transform(Vector3.UnitX, facing);
        var up = Vector3.Transform(Vector3.UnitY, facing);
        for (int i = 0; i <= 8; i++)
            for (int j = 0; j <= 8; j++)
            {
                var ray = Vector3.Normalize(forward + right * ((i / 4f - 1f) * tan * aspect) + up * ((j / 4f - 1f) * tan));
                float depth = Vector3.Dot(ray, forward);
                for (int k = 0; k <= 4; k++) points.Add(eye + ray * MathF.Max(near / depth, distance * k / 4f));
            }
        return points;
    }
}
