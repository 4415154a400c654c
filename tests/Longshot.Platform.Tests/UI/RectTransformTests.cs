using System.Numerics;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

public class RectTransformTests
{
    [Theory]
    // Portrait windows of the reference's shape scale evenly; other shapes meet halfway between width and height.
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(720, 1920, 0.8164966f)]
    public void A_root_canvas_scales_the_reference_resolution_to_the_window(int width, int height, float scale)
    {
        using var ui = new UIWorld(width, height);
        ui.World.Frames(1);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        var size = ui.Canvas.RectTransform.Size;
        Assert.Equal(width / scale, size.X, 2);
        Assert.Equal(height / scale, size.Y, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void Anchors_and_pivot_place_a_rectangle_in_window_pixels(int width, int height)
    {
        using var ui = new UIWorld(width, height);
        // Top-right corner, pivot at its own top-right, 10 left and 20 down of the corner.
        var rt = RectTransform.Create("Badge", ui.Canvas.SceneObject);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(100, 50);
        rt.AnchoredPosition = new Vector2(-10, -20);
        ui.World.Frames(1);

        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        float s = ui.Canvas.ScaleFactor;
        Assert.Equal(width - 10 * s, corners[2].X, 2);
        Assert.Equal(height - 20 * s, corners[2].Y, 2);
        Assert.Equal(width - 110 * s, corners[0].X, 2);
        Assert.Equal(height - 70 * s, corners[0].Y, 2);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_and_its_window()
    {
        using var ui = new UIWorld();
        var rt = RectTransform.Create("Panel", ui.Canvas.SceneObject);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-40, -100);
        ui.World.Frames(1);
        Assert.Equal(new Vector2(1040, 1820), rt.Size);

        // The window grows to 1080 x 1920: same canvas size, pixels twice as many; the anchored position is kept.
        ui.Engine.Screen.SetDisplay(1080, 1920, 60);
        ui.World.Frames(1);
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        Assert.Equal(20f, corners[0].X, 3);
        Assert.Equal(50f, corners[0].Y, 3);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
    }

    [Fact]
    public void The_local_position_and_the_anchored_position_move_together()
    {
        using var ui = new UIWorld();
        var rt = RectTransform.Create("Item", ui.Canvas.SceneObject);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(50, -50);
        // Anchored at the canvas's top-left corner, which is (-540, 960) from the canvas pivot.
        Assert.Equal(new Vector3(-490, 910, 0), rt.SceneObject.LocalPosition);

        rt.SceneObject.LocalPosition = new Vector3(-440, 910, 0);
        Assert.Equal(new Vector2(100, -50), rt.AnchoredPosition);
        ui.World.Frames(1);
        Assert.Equal(new Vector2(100, -50), rt.AnchoredPosition);
        Assert.Equal(new Vector3(-440, 910, 0), rt.SceneObject.LocalPosition);
    }

    [Fact]
    public void Scale_and_rotation_of_the_object_turn_the_rectangle_about_its_pivot()
    {
        using var ui = new UIWorld(1080, 1920);
        var rt = UIWorld.Box("Box", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(100, 50));
        rt.Pivot = Vector2.Zero;
        rt.SceneObject.LocalScale = new Vector3(2, 2, 1);
        rt.SceneObject.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.World.Frames(1);
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        // Turned a quarter counter-clockwise about the window centre, twice as big: the far corner of the
        // width now points up the window.
        Assert.Equal(540f, corners[0].X, 2);
        Assert.Equal(960f, corners[0].Y, 2);
        Assert.Equal(540f, corners[3].X, 2);
        Assert.Equal(1160f, corners[3].Y, 2);
        Assert.True(rt.ContainsScreenPoint(new Vector2(500, 1100)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(600, 1100)));
    }
}
