using System.Numerics;
using Longshot.Desktop.UI;
using Longshot.Platform.Particles;
using Raylib_cs;
using PlatformColor = Longshot.Platform.Color;
using PlatformTexture = Longshot.Platform.Rendering.Texture;
using PlatformTexture2D = Longshot.Platform.Rendering.Texture2D;

namespace Longshot.Desktop.Particles;

/// <summary>
/// Draws particle systems through Raylib's immediate batch: world systems as camera-facing quads inside a 3D
/// pass, canvas systems as flat quads in window pixels. Each system is one textured batch in its own blend
/// mode; world particles test the depth buffer but do not write it, and alpha-blended ones are drawn from the
/// farthest to the nearest within their system (systems themselves are drawn in the order given). Canvas
/// particles are drawn oldest first. Pictures are uploaded on first use and again when their version changes.
/// Drawing allocates nothing once every picture is uploaded and the sort buffers have grown to the largest system.
/// </summary>
public sealed class ParticlePainter : IDisposable
{
    private readonly Dictionary<PlatformTexture2D, (Texture2D Gpu, int Version)> uploaded = new();
    private float[] depths = new float[64];
    private int[] order = new int[64];

    /// <summary>
    /// Draws every world system of <paramref name="systems"/> whose layer is in <paramref name="cullingMask"/>
    /// (see <see cref="DrawWorld(ParticleSystem, Matrix4x4)"/>).
    /// </summary>
    public void DrawWorld(IReadOnlyList<ParticleSystem> systems, Matrix4x4 worldToDraw, uint cullingMask = uint.MaxValue)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (!s.RenderOnCanvas && (cullingMask & (1u << s.SceneObject.Layer)) != 0) DrawWorld(s, worldToDraw);
        }
    }

    /// <summary>
    /// Draws one world system. Call between <c>BeginMode3D</c> and <c>EndMode3D</c> with no model matrix pushed:
    /// the quads face the camera of the current view matrix. <paramref name="worldToDraw"/> maps the engine's
    /// world coordinates to those the 3D pass draws in (identity when they are the same; a Z flip when the pass
    /// uses Raylib's right-handed frame).
    /// </summary>
    public void DrawWorld(ParticleSystem system, Matrix4x4 worldToDraw)
    {
        if (system.ParticleCount == 0 || system.RenderOnCanvas) return;
        // Raylib's view matrix rows are the camera's right, up and backward axes in draw coordinates.
        var view = Rlgl.GetMatrixModelview();
        var right = new Vector3(view.M11, view.M12, view.M13);
        var up = new Vector3(view.M21, view.M22, view.M23);
        var back = new Vector3(view.M31, view.M32, view.M33);
        var toDraw = system.SimulationToWorld * worldToDraw;
        float stretch = system.StretchFactor;
        var particles = system.Particles;
        SortFarToNear(particles, toDraw, back, system.Blend == ParticleBlend.Alpha);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Begin(system);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[order[i]];
            var centre = Vector3.Transform(p.Position, toDraw);
            var (along, across) = Axes(in p, Vector3.TransformNormal(p.Velocity, toDraw), right, up, stretch);
            Quad(centre + (-along + across), centre + (-along - across), centre + (along - across), centre + (along + across), p.Color);
        }
        End();
        // The batch must reach the screen while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws one canvas system in the 2D pass, at its place in the canvas's drawing order.
    /// <paramref name="canvasToWindow"/> maps canvas units (the system's and its particles' positions) to
    /// window pixels from the top-left corner.
    /// </summary>
    public void DrawCanvas(ParticleSystem system, Matrix3x2 canvasToWindow)
    {
        if (system.ParticleCount == 0 || !system.RenderOnCanvas) return;
        var toCanvas = system.SimulationToWorld;
        var ex = Vector2.TransformNormal(Vector2.UnitX, canvasToWindow);
        var ey = Vector2.TransformNormal(Vector2.UnitY, canvasToWindow);
        // Raylib wants each quad wound clockwise on screen; a canvas whose Y runs up arrives flipped already.
        bool flipped = ex.X * ey.Y - ex.Y * ey.X < 0f;
        float stretch = system.StretchFactor;

        Begin(system);
        foreach (ref readonly var p in system.Particles)
        {
            var position = Vector3.Transform(p.Position, toCanvas);
            var centre = Vector2.Transform(new Vector2(position.X, position.Y), canvasToWindow);
            var velocity = Vector3.TransformNormal(p.Velocity, toCanvas);
            var (along3, across3) = Axes(in p, velocity, Vector3.UnitX, Vector3.UnitY, stretch);
            var along = ex * along3.X + ey * along3.Y;
            var across = ex * across3.X + ey * across3.Y;
            Quad(centre - along + across, centre - along - across, centre + along - across, centre + along + across, p.Color, reverse: !flipped);
        }
        End();
    }

    /// <summary>Fills <see cref="order"/> with the drawing order: by distance along the view when <paramref name="sort"/>, else as stored.</summary>
    private void SortFarToNear(ReadOnlySpan<Particle> particles, Matrix4x4 toDraw, Vector3 back, bool sort)
    {
        int n = particles.Length;
        if (order.Length < n)
        {
            int size = Math.Max(n, order.Length * 2);
            order = new int[size];
            depths = new float[size];
        }
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            // Nearer particles lie further along the camera's backward axis.
            if (sort) depths[i] = Vector3.Dot(Vector3.Transform(particles[i].Position, toDraw), back);
        }
        if (sort && n > 1) Array.Sort(depths, order, 0, n);
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }

    /// <summary>Half extents of a particle's quad along the picture's X and Y, in the plane spanned by <paramref name="right"/> and <paramref name="up"/>.</summary>
    private static (Vector3 Along, Vector3 Across) Axes(in Particle p, Vector3 velocity, Vector3 right, Vector3 up, float stretch)
    {
        float half = p.Size * 0.5f;
        if (stretch > 0f)
        {
            float x = Vector3.Dot(velocity, right), y = Vector3.Dot(velocity, up);
            float onScreen = MathF.Sqrt(x * x + y * y);
            if (onScreen > 1e-5f)
            {
                var dir = (right * x + up * y) / onScreen;
                var side = (up * x - right * y) / onScreen;
                return (dir * (half + 0.5f * velocity.Length() * stretch), side * half);
            }
        }
        var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
        return ((right * cos + up * sin) * half, (up * cos - right * sin) * half);
    }

    private void Begin(ParticleSystem system)
    {
        Raylib.BeginBlendMode(system.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        var picture = system.Texture as PlatformTexture2D ?? ParticleShapeTextures.Get(system.ParticleShape);
        Rlgl.SetTexture(Upload(picture).Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    private Texture2D Upload(PlatformTexture2D picture)
    {
        if (uploaded.TryGetValue(picture, out var known) && known.Version == picture.Version) return known.Gpu;
        if (known.Gpu.Id != 0) Raylib.UnloadTexture(known.Gpu);
        Texture2D gpu;
        unsafe
        {
            fixed (byte* pixels = picture.Pixels)
            {
                var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        uploaded[picture] = (gpu, picture.Version);
        return gpu;
    }

    // Corners in picture order: top-left, bottom-left, bottom-right, top-right.
    private static void Quad(Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, PlatformColor color)
    {
        Tint(color);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
    }

    /// <summary>The same corners, walked the other way round when <paramref name="reverse"/> so that the quad faces the screen.</summary>
    private static void Quad(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, PlatformColor color, bool reverse)
    {
        Tint(color);
        Corner(topLeft, 0f, 0f);
        if (reverse) Corner(topRight, 1f, 0f);
        else Corner(bottomLeft, 0f, 1f);
        Corner(bottomRight, 1f, 1f);
        if (reverse) Corner(bottomLeft, 0f, 1f);
        else Corner(topRight, 1f, 0f);
    }

    private static void Corner(Vector2 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private static void Tint(PlatformColor c)
    {
        var bytes = UIDraw.ToColor(c);
        Rlgl.Color4ub(bytes.R, bytes.G, bytes.B, bytes.A);
    }
}
