using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Picks between a mesh and its far version (<see cref="Mesh.Far"/>) for one camera. The distance from the eye to
/// the renderer's bounds is scaled by how much wider the camera's field of view is than the reference view (so a
/// scope zoomed onto a far target keeps its detail, as it is seen large) and divided by the quality's bias (above 1
/// detail is kept farther out). The far version takes over past <see cref="Mesh.FarDistance"/> and gives way again
/// only a little nearer, so that a renderer standing at the edge does not flicker between the two.
/// </summary>
public static class LevelOfDetail
{
    /// <summary>The vertical field of view, in degrees, at which far distances are given: the game's design view.</summary>
    public const float ReferenceFieldOfView = 60f;

    /// <summary>The share of the far distance on either side of it within which the choice made last stays.</summary>
    public const float Hysteresis = 0.06f;

    private static readonly float ReferenceTan = MathF.Tan(ReferenceFieldOfView * MathF.PI / 360f);

    /// <summary>What one unit of distance counts for in a camera of <paramref name="fieldOfView"/> degrees under <paramref name="bias"/>; 0 when detail levels are off (a bias of 0 or less keeps every mesh whole).</summary>
    public static float DistanceScale(float fieldOfView, float bias) =>
        bias > 0f ? MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f) / ReferenceTan / bias : 0f;

    /// <summary>
    /// Sets <see cref="MeshRenderer.DrawsFar"/> for a camera at <paramref name="eye"/> whose <see cref="DistanceScale"/>
    /// is <paramref name="scale"/>, from the renderer's world bounds <paramref name="bounds"/>, and gives the mesh to draw.
    /// </summary>
    public static Mesh Choose(MeshRenderer renderer, Mesh mesh, in Bounds bounds, Vector3 eye, float scale)
    {
        if (mesh.Far is not { } far || scale <= 0f)
        {
            renderer.DrawsFar = false;
            return mesh;
        }
        float seen = Vector3.Distance(Vector3.Clamp(eye, bounds.Min, bounds.Max), eye) * scale;
        float edge = mesh.FarDistance * (renderer.DrawsFar ? 1f - Hysteresis : 1f + Hysteresis);
        renderer.DrawsFar = seen > edge;
        return renderer.DrawsFar ? far : mesh;
    }
}
