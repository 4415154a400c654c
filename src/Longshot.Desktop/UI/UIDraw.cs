using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.UI;

/// <summary>
/// Textured triangles and quads of the interface through Raylib's batch, given in window pixels with the
/// origin at the bottom-left (the interface's plane) and turned here to Raylib's top-left screen.
/// </summary>
internal static class UIDraw
{
    /// <summary>Window height in pixels, for turning the interface's y-up plane into screen rows.</summary>
    public static float WindowHeight { get; set; }

    /// <summary>Carries a point of an object's local plane to window pixels (origin bottom-left).</summary>
    public static Vector2 ToWindow(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    public static Raylib_cs.Color ToColor(Longshot.Platform.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// A triangle in window pixels with texture coordinates (0 … 1, rows from the top of the texture). Raylib
    /// draws quads; a triangle is a quad whose last corner repeats.
    /// </summary>
    public static void Triangle(uint texture, Raylib_cs.Color color, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc) =>
        Quad(texture, color, a, ua, b, ub, c, uc, c, uc);

    /// <summary>A quad given by its corners in window pixels, in order around it, with texture coordinates.</summary>
    public static void Quad(uint texture, Raylib_cs.Color color, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Vector2 d, Vector2 ud)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a, ua);
        Vertex(b, ub);
        Vertex(c, uc);
        Vertex(d, ud);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An axis-aligned rectangle of an object's local plane, carried by its matrix.</summary>
    public static void LocalRect(uint texture, Raylib_cs.Color color, in Matrix4x4 m, Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight)
    {
        Quad(texture, color,
            ToWindow(m, min.X, max.Y), uvTopLeft,
            ToWindow(m, min.X, min.Y), new Vector2(uvTopLeft.X, uvBottomRight.Y),
            ToWindow(m, max.X, min.Y), uvBottomRight,
            ToWindow(m, max.X, max.Y), new Vector2(uvBottomRight.X, uvTopLeft.Y));
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, WindowHeight - p.Y);
    }
}
