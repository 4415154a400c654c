using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Pictures;

/// <summary>
/// Draws icons of the game's own 3D props and weapons, in software and at start: the meshes are seen from a
/// three-quarter view without perspective, flat-shaded by a soft key light, and framed with a white outline and
/// a shadow, on a transparent background. Icons therefore always match what is in the world. One renderer draws
/// a whole sheet: its working pictures (the supersampled colour and depth, the masks of the frame) are made once,
/// at the largest icon's size, and drawn over for each icon, so that only the icons' own pixels stay.
/// </summary>
internal sealed class IconRenderer
{
    /// <summary>
    /// Samples per pixel along each axis, so the drawing work grows with its square: a 96-pixel
    /// icon is drawn as 192 by 192 samples.
    /// </summary>
    private const int Supersample = 2;
    /// <summary>
    /// Points towards the light in view space: left, up and towards the viewer, who looks along +Z.
    /// It is compared with view-space normals, so the light stays put when yaw or pitch changes.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.55f));

    private readonly List<(Mesh Mesh, Matrix4x4 Transform, Texture2D? Picture)> parts = new();
    private Color[] colour = [];
    private float[] depth = [];
    private Vector3[] screen = [];
    private Color[] body = [];
    private float[] cover = [];
    private float[] ring = [];
    private float[] shadow = [];
    private float[] rows = [];

    /// <summary>
    /// The transform must bring each mesh into one space common to the queued parts, since a single
    /// view and a single scale serve them together.
    /// </summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Texture2D? picture = null) => parts.Add((mesh, transform, picture));

    /// <summary>Renders what was added as a square icon of <paramref name="size"/> pixels, seen turned by <paramref name="yaw"/> and looked down on by <paramref name="pitch"/> degrees.</summary>
    public Texture2D Render(string name, int size, float yaw = 35f, float pitch = 22f)
    {
        int n = size * Supersample;
        var view = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(MathUtil.Euler(pitch, yaw, 0f)));
        var (min, max) = Bounds(view);
        float margin = 0.14f;
        float scale = n * (1f - 2f * margin) / MathF.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) * 0.5f;
        Room(ref colour, n * n);
        Room(ref depth, n * n);
        Array.Fill(depth, float.MaxValue, 0, n * n);
        foreach (var (mesh, transform, picture) in parts) Draw(mesh, transform * view, picture, centre, scale, n);
        parts.Clear();
        return Compose(name, size, n);
    }

    /// <summary>Makes <paramref name="buffer"/> hold at least <paramref name="length"/> items, keeping it when it already does.</summary>
    private static void Room<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new T[length];
    }

    private (Vector3 Min, Vector3 Max) Bounds(Matrix4x4 view)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (mesh, transform, _) in parts)
        {
            var m = transform * view;
            var vertices = mesh.Vertices;
            for (int i = 0; i < vertices.Count; i++)
            {
                var p = Vector3.Transform(vertices[i], m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    private void Draw(Mesh mesh, Matrix4x4 toView, Texture2D? picture, Vector3 centre, float scale, int n)
    {
        var vertices = mesh.Vertices;
        Room(ref screen, vertices.Count);
        for (int i = 0; i < vertices.Count; i++)
        {
            var p = Vector3.Transform(vertices[i], toView) - centre;
            // View space looks along +Z with +Y up; the picture's rows run down.
            screen[i] = new Vector3(n * 0.5f + p.X * scale, n * 0.5f - p.Y * scale, p.Z);
        }
        var colours = mesh.Colors;
        var uvs = mesh.UVs;
        bool coloured = colours.Count > 0, textured = picture is not null && uvs.Count > 0;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.GetIndices(s);
            for (int t = 0; t < indices.Count; t += 3)
            {
                int ia = indices[t], ib = indices[t + 1], ic = indices[t + 2];
                var normal = Vector3.Cross(Vector3.Transform(vertices[ib], toView) - Vector3.Transform(vertices[ia], toView), Vector3.Transform(vertices[ic], toView) - Vector3.Transform(vertices[ia], toView));
                if (normal.LengthSquared() < 1e-12f) continue;
                normal = Vector3.Normalize(normal);
                if (normal.Z > 0f) normal = -normal;
                float light = 0.58f + 0.52f * MathF.Max(0f, Vector3.Dot(normal, Light));
                var triangle = new Triangle(light)
                {
                    Colours = coloured ? (colours[ia], colours[ib], colours[ic]) : null,
                    Picture = textured ? picture : null,
                    Uvs = textured ? (uvs[ia], uvs[ib], uvs[ic]) : default,
                };
                Fill(triangle, screen[ia], screen[ib], screen[ic], n);
            }
        }
    }

    /// <summary>What shades one triangle's pixels: its light, its corners' colours (none: white) and, with a picture, their texture coordinates, read once per triangle.</summary>
    private readonly record struct Triangle(float Light)
    {
        public (Color A, Color B, Color C)? Colours { get; init; }
        public Texture2D? Picture { get; init; }
        public (Vector2 A, Vector2 B, Vector2 C) Uvs { get; init; }

        public Color Shade(float wa, float wb, float wc)
        {
            var tint = Colours is { } corners ? Mix(corners.A, corners.B, corners.C, wa, wb, wc) : Color.White;
            if (Picture is not null) tint *= Sample(Picture, Uvs.A * wa + Uvs.B * wb + Uvs.C * wc);
            return new Color(tint.R * Light, tint.G * Light, tint.B * Light, 1f);
        }
    }

    private static Color Mix(Color a, Color b, Color c, float wa, float wb, float wc) => new(
        a.R * wa + b.R * wb + c.R * wc, a.G * wa + b.G * wb + c.G * wc, a.B * wa + b.B * wb + c.B * wc, a.A * wa + b.A * wb + c.A * wc);

    private static Color Sample(Texture2D picture, Vector2 uv)
    {
        // Coordinates outside 0 to 1 stick to the border and do not repeat. The clamp also catches
        // exactly 1, which on a 64-pixel picture would give column 64.
        int x = Math.Clamp((int)(uv.X * picture.Width), 0, picture.Width - 1);
        // V runs up and rows run down, so V = 1 reads row 0.
        int y = Math.Clamp((int)((1f - uv.Y) * picture.Height), 0, picture.Height - 1);
        return picture.GetPixel(x, y);
    }

    private void Fill(in Triangle triangle, Vector3 a, Vector3 b, Vector3 c, int n)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float wa = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                float wb = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                float wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                float z = a.Z * wa + b.Z * wb + c.Z * wc;
                int i = y * n + x;
                if (z >= depth[i]) continue;
                depth[i] = z;
                colour[i] = triangle.Shade(wa, wb, wc);
            }
    }

    /// <summary>Averages the supersampled picture down and frames it: a white outline, then a soft shadow below.</summary>
    private Texture2D Compose(string name, int size, int n)
    {
        int area = size * size;
        Room(ref body, area);
        Room(ref cover, area);
        Room(ref ring, area);
        Room(ref shadow, area);
        Room(ref rows, area);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                int hits = 0;
                for (int sy = 0; sy < Supersample; sy++)
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        int i = (y * Supersample + sy) * n + x * Supersample + sx;
                        if (depth[i] == float.MaxValue) continue;
                        var c = colour[i];
                        sum += new Vector4(c.R, c.G, c.B, c.A);
                        hits++;
                    }
                cover[y * size + x] = hits / (float)(Supersample * Supersample);
                sum /= Math.Max(1, hits);
                body[y * size + x] = new Color(sum.X, sum.Y, sum.Z, sum.W);
            }
        float outline = MathF.Max(1.5f, size / 40f);
        Dilate(size, outline, ring);
        Dilate(size, outline * 2f, shadow);
        var t = new Texture2D(name, size, size);
        int drop = (int)MathF.Round(outline * 1.5f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int i = y * size + x;
                float shade = y >= drop ? shadow[(y - drop) * size + x] * 0.35f : 0f;
                var c = new Color(0.12f, 0.14f, 0.22f, shade);
                c = PaintMaths.Over(c, Color.White.WithAlpha(ring[i]));
                c = PaintMaths.Over(c, body[i].WithAlpha(cover[i]));
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }

    /// <summary>Grows the coverage mask by <paramref name="radius"/> pixels into <paramref name="result"/>: a maximum along rows, then along columns.</summary>
    private void Dilate(int size, float radius, float[] result)
    {
        int r = (int)MathF.Ceiling(radius);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float best = 0f;
                for (int d = Math.Max(0, x - r); d <= Math.Min(size - 1, x + r); d++) best = MathF.Max(best, cover[y * size + d]);
                rows[y * size + x] = best;
            }
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float best = 0f;
                for (int d = Math.Max(0, y - r); d <= Math.Min(size - 1, y + r); d++) best = MathF.Max(best, rows[d * size + x]);
                result[y * size + x] = best;
            }
    }
}
