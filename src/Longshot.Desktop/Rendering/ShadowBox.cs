using System.Numerics;
using Longshot.Platform;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sun's box for one camera, in the sun's view: fitted around the part of the camera's view frustum that lies
/// within the shadow distance of the eye (<see cref="ViewSector"/>), reaching further towards the sun for casters
/// outside the view whose shadows fall into it. The box is wider than the view's part by a margin and stays put while that part stays inside it, so
/// that aiming still, or turning a little, keeps the shadow map (and the kept depth drawn for it) as it is. When it
/// must move, its widths go in steps of an eighth of a doubling and its corners in whole numbers of map texels: the
/// texels keep their places in the world, so shadow edges do not crawl as the view turns.
/// </summary>
internal sealed class ShadowBox
{
    /// <summary>The margin on each side, as a share of what the view needs: the view may turn or step this far before the box moves.</summary>
    private const float Margin = 0.1f;

    /// <summary>Widths go in steps of a doubling over this.</summary>
    private const float WidthSteps = 8f;

    /// <summary>The box's centre moves in steps of its width over this (a whole number of texels for any map size that it divides).</summary>
    private const float GridSteps = 32f;

    /// <summary>Fits in a row the view must keep its needs for before the box narrows to them (not while the scope zooms or turns).</summary>
    private const int SteadyFits = 10;

    /// <summary>The narrowest box, in world units.</summary>
    private const float SmallestWidth = 1f;
    private readonly Vector3[] corners = new Vector3[8];
    private readonly Vector2[] outline = new Vector2[17];
    private int outlineCount;
    private Matrix4x4 lightView;
    private Vector3 levels;
    private Vector3 lastWanted;
    private int steadyFits;

    /// <summary>The box's near-bottom-left corner in the sun's view (the sun looks along +Z).</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>Grows each time the box moves or changes size.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Fits the box to the view of a camera at <paramref name="position"/> facing <paramref name="rotation"/> (vertical
    /// field of view in degrees, width over height), from <paramref name="near"/> to the depth <paramref name="far"/>
    /// and within <paramref name="radius"/> of the eye, reaching <paramref name="reach"/> further towards the sun; says
    /// whether the box moved.
    /// </summary>
    public bool Fit(Matrix4x4 sunView, Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far, float radius, float reach)
    {
        ViewCorners(corners, position, rotation, fieldOfView, aspect, near, far);
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        Span<Vector2> seen = stackalloc Vector2[8];
        Span<Vector3> rays = stackalloc Vector3[4];
        var eye = Vector3.Transform(position, sunView);
        for (int i = 0; i < corners.Length; i++)
        {
            var p = Vector3.Transform(corners[i], sunView);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
            seen[i] = new Vector2(p.X, p.Y);
        }
        // The far corners in order around the view, as rays from the eye.
        rays[0] = Vector3.Normalize(Vector3.Transform(corners[4], sunView) - eye);
        rays[1] = Vector3.Normalize(Vector3.Transform(corners[5], sunView) - eye);
        rays[2] = Vector3.Normalize(Vector3.Transform(corners[7], sunView) - eye);
        rays[3] = Vector3.Normalize(Vector3.Transform(corners[6], sunView) - eye);
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.Transform(Vector3.UnitZ, rotation), sunView));
        var (sectorMin, sectorMax) = ViewSector.Bounds(rays, forward, eye, radius);
        lo = Vector3.Max(lo, sectorMin);
        hi = Vector3.Min(hi, sectorMax);
        Outline(seen);
        lo.Z -= reach;
        var wanted = new Vector3(Level(hi.X - lo.X), Level(hi.Y - lo.Y), Level(hi.Z - lo.Z));
        steadyFits = wanted == lastWanted ? steadyFits + 1 : 0;
        lastWanted = wanted;
        // Kept while it holds the view, and unless it has been much wider than the view needs for a while (the scope
        // zoomed in and held).
        bool wide = (wanted.X < levels.X - 1f || wanted.Y < levels.Y - 1f || wanted.Z < levels.Z - 1f) && steadyFits >= SteadyFits;
        bool holds = sunView == lightView && Version > 0 && !wide
            && lo.X >= Min.X && lo.Y >= Min.Y && lo.Z >= Min.Z && hi.X <= Max.X && hi.Y <= Max.Y && hi.Z <= Max.Z;
        if (holds) return false;
        lightView = sunView;
        levels = wanted;
        var width = new Vector3(Width(wanted.X), Width(wanted.Y), Width(wanted.Z));
        var step = width / GridSteps;
        var centre = Round((lo + hi) * 0.5f / step) * step;
        Min = centre - width * 0.5f;
        Max = centre + width * 0.5f;
        Version++;
        return true;
    }

    /// <summary>
    /// Whether a sphere (its centre in the sun's view) may throw a shadow into the view last fitted: it lies over the
    /// view's outline as the sun sees it. The box holds more than the view, for the kept depth to last while the
    /// view moves within it; what moves is drawn only where the view can see its shadow.
    /// </summary>
    public bool Shades(Vector3 centre, float radius)
    {
        var at = new Vector2(centre.X, centre.Y);
        for (int i = 0; i < outlineCount; i++)
        {
            var a = outline[i];
            var edge = outline[i + 1] - a;
            float length = edge.Length();
            // The outline runs anticlockwise: outside lies to the right of an edge.
            if (length > 0f && (edge.X * (at.Y - a.Y) - edge.Y * (at.X - a.X)) / length < -radius) return false;
        }
        return true;
    }

    /// <summary>The convex outline of the view's corners as the sun sees them, anticlockwise, its first point repeated at its end.</summary>
    private void Outline(Span<Vector2> points)
    {
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            int j = i - 1;
            for (; j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)); j--) points[j + 1] = points[j];
            points[j + 1] = p;
        }
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Turn(outline[k - 2], outline[k - 1], points[i]) <= 0f) k--;
            outline[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Turn(outline[k - 2], outline[k - 1], points[i]) <= 0f) k--;
            outline[k++] = points[i];
        }
        outlineCount = k - 1;
    }

    private static float Turn(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>The eight corners of a perspective camera's view between two distances along its forward axis.</summary>
    public static void ViewCorners(Span<Vector3> into, Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float tan = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        int i = 0;
        foreach (float d in (ReadOnlySpan<float>)[near, far])
        {
            var middle = position + forward * d;
            var h = up * (d * tan);
            var w = right * (d * tan * aspect);
            into[i++] = middle - w - h;
            into[i++] = middle + w - h;
            into[i++] = middle - w + h;
            into[i++] = middle + w + h;
        }
    }

    /// <summary>The step of width that holds an extent with its margins and the slack of a centre on the grid.</summary>
    private static float Level(float extent) =>
        MathF.Ceiling(WidthSteps * MathF.Log2(MathF.Max(SmallestWidth, extent * (1f + 2f * Margin))));

    private static float Width(float level) => MathF.Pow(2f, level / WidthSteps);

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
