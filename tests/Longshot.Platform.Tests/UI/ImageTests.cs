/*
 * Builds the meshes of images directly, without waiting for a frame, and checks their shape. The
 * tests set up an image on a UIWorld canvas, call PopulateMesh and measure the result in two ways:
 * the total area gives the visible fraction, and Covers tells whether a certain point is inside.
 * Area alone could not tell a fill on the wrong side from a right one, so the two complete each
 * other. Mesh positions are relative to the centre of the image, with y upwards.
 */
using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The origin is passed as a plain int because each fill method has an enum of its own for it.
    /// </summary>
    private static (Image Image, UIMesh Mesh) Filled(UIWorld ui, Vector2 size, FillMethod method, int origin, float amount, bool clockwise)
    {
        var image = UIWorld.Image("Fill", ui.Canvas.SceneObject, Vector2.Zero, size);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.FillClockwise = clockwise;
        var mesh = new UIMesh();
        image.PopulateMesh(mesh);
        return (image, mesh);
    }

    /// <summary>Whether a point of the local plane lies inside one of the mesh's triangles.</summary>
    private static bool Covers(UIMesh mesh, Vector2 p)
    {
        var v = mesh.Vertices;
        // The vertices form a plain triangle list: each three in a row are one triangle, with no
        // index table.
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            // For the triangle (0,0), (10,0), (0,10) the point (2,2) gives 20, 60 and 20, all of
            // one sign, so it is inside. The point (20,2) gives 20 and -120 for the first two, and
            // the mixed signs put it outside.
            float d1 = Cross(v[i].Position, v[i + 1].Position, p), d2 = Cross(v[i + 1].Position, v[i + 2].Position, p), d3 = Cross(v[i + 2].Position, v[i].Position, p);
            // Zeros count for neither sign, so points on an edge are covered, and the test works
            // for both winding orders.
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p: positive when p lies to the left of the line
    /// from a to b, negative to the right, zero on it.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// The 0.5908 comes from a sweep of 0.6 × 360 = 216 degrees. The first 180 cover half the
    /// square; the other 36 add a triangle with legs of 100 and 100 × tan 36° = 72.65, which is
    /// 3633 of 40000 square units, or 0.0908.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.3f, true, 0.3f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0.75f, true, 0.75f)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, 0.25f, true, 0.25f)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, 0.125f, false, 0.125f)]
    // Fills sweep by angle: past the half, 36 more degrees from the bottom add a thin triangle, not a tenth.
    [InlineData(FillMethod.Radial360, (int)Origin360.Top, 0.6f, true, 0.5908f)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Left, 1f, true, 1f)]
    [InlineData(FillMethod.Radial180, (int)Origin180.Bottom, 0.5f, true, 0.5f)]
    // A sweep of 45 degrees from the middle of the bottom edge covers an eighth of the square, not a quarter.
    [InlineData(FillMethod.Radial180, (int)Origin180.Bottom, 0.25f, true, 0.125f)]
    [InlineData(FillMethod.Radial90, (int)Origin90.TopRight, 0.5f, false, 0.5f)]
    [InlineData(FillMethod.Radial90, (int)Origin90.BottomLeft, 0f, true, 0f)]
    public void The_visible_fraction_of_a_filled_square_follows_its_method_and_amount(FillMethod method, int origin, float amount, bool clockwise, float visible)
    {
        using var ui = new UIWorld();
        var (_, mesh) = Filled(ui, new Vector2(200, 200), method, origin, amount, clockwise);
        Assert.Equal(visible, mesh.Area() / (200 * 200), 3);
    }

    [Fact]
    public void Fills_start_where_their_origin_and_direction_say()
    {
        using var ui = new UIWorld();
        // Clockwise from the bottom, a quarter turn covers the bottom-left quarter.
        var (_, quarter) = Filled(ui, new Vector2(200, 200), FillMethod.Radial360, (int)Origin360.Bottom, 0.25f, true);
        Assert.True(Covers(quarter, new Vector2(-50, -50)));
        Assert.False(Covers(quarter, new Vector2(50, -50)));
        Assert.False(Covers(quarter, new Vector2(-50, 50)));

        // The same quarter turn in the other direction covers the bottom-right quarter instead.
        var (_, ccw) = Filled(ui, new Vector2(200, 200), FillMethod.Radial360, (int)Origin360.Bottom, 0.25f, false);
        Assert.True(Covers(ccw, new Vector2(50, -50)));

        var (_, top) = Filled(ui, new Vector2(100, 300), FillMethod.Vertical, (int)OriginVertical.Top, 0.5f, true);
        Assert.True(Covers(top, new Vector2(0, 100)));
        Assert.False(Covers(top, new Vector2(0, -100)));

        // A fifth of 300 is 60 units, so the fill covers x from 90 to 150: 140 is inside, the
        // centre is not.
        var (_, right) = Filled(ui, new Vector2(300, 100), FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.2f, true);
        Assert.True(Covers(right, new Vector2(140, 0)));
        Assert.False(Covers(right, new Vector2(0, 0)));
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_its_middle()
    {
        using var ui = new UIWorld();
        var texture = new Texture2D("frame", 30, 30);
        var image = UIWorld.Image("Frame", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(300, 100));
        // The last argument sets a border of 10 on all four sides, which cuts the 30 × 30 sprite
        // into nine equal pieces.
        image.Sprite = new Sprite("frame", texture, new Rect(0, 0, 30, 30), new Vector2(0.5f), new Vector4(10));
        image.Type = ImageType.Sliced;
        var mesh = new UIMesh();
        image.PopulateMesh(mesh);
        // Nine pieces of two triangles each.
        Assert.Equal(18, mesh.TriangleCount);
        Assert.Equal(300 * 100, mesh.Area(), 1);
        var v = mesh.Vertices;
        // The bottom-left corner piece is 10 x 10 units and samples the sprite's first third.
        Assert.Equal(new Vector2(-150, -50), v[0].Position);
        Assert.Equal(new Vector2(-140, -40), v[2].Position);
        Assert.Equal(1f / 3f, v[2].Uv.X, 4);

        image.FillCenter = false;
        // The same mesh is filled again, and the area below holds only if PopulateMesh replaces
        // the old triangles instead of adding to them.
        image.PopulateMesh(mesh);
        // Without the middle of 280 × 80 only the frame of 7600 square units is left.
        Assert.Equal(300 * 100 - 280 * 80, mesh.Area(), 1);
        // An axis of 0 means width and 1 height. The minimum is the two borders, 10 + 10, and the
        // preferred size is the sprite's own 30.
        Assert.Equal(20f, image.GetMinSize(0));
        Assert.Equal(30f, image.GetPreferredSize(1));
    }

    [Fact]
    public void Preserving_the_aspect_fits_the_sprite_inside_the_rectangle()
    {
        using var ui = new UIWorld();
        var image = UIWorld.Image("Gun", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(400, 400));
        image.Sprite = new Sprite("gun", new Texture2D("gun", 200, 100));
        image.PreserveAspect = true;
        var mesh = new UIMesh();
        image.PopulateMesh(mesh);
        // The 2:1 sprite is limited by the width of 400 and so gets a height of 200. It reaches
        // only 100 units up from the centre, which leaves y = 150 empty.
        Assert.Equal(400 * 200, mesh.Area(), 1);
        Assert.False(Covers(mesh, new Vector2(0, 150)));
    }
}
