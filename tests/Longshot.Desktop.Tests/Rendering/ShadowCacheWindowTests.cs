/*
 * Compares a lit scene before and after its ball has rested long enough for its shadow to join the
 * kept depth. The picture must stay identical while one draw call goes away. Moving the ball must
 * then undo this. The steps build on each other, since every later count is measured against the
 * values read after the first two frames.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Tests.Rendering;

public class ShadowCacheWindowTests
{
    [Fact]
    public void Resting_casters_join_the_kept_depth_to_the_pixel_and_one_that_moves_is_drawn_afresh() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(200, 200);
        w.Engine.GetSystem<RenderSystem>().Settings.AmbientColor = new Color(0.2f, 0.2f, 0.2f);
        new SceneObject("Sun") { Rotation = MathUtil.Euler(55, 200, 0) }.AddComponent<Light>();
        var white = new Material("Lit", "White");
        var ground = new SceneObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Meshes.Box(new Vector3(20, 0.2f, 20));
        ground.SharedMaterial = white;
        StaticBatching.Combine([ground.SceneObject], new SceneObject("StaticRoot"));
        var ball = new SceneObject("Ball") { Position = new Vector3(0, 3, 0) }.AddComponent<MeshRenderer>();
        ball.Mesh = Meshes.Sphere(1.5f, 16, 12);
        ball.SharedMaterial = white;
        var eye = new SceneObject("Eye") { Position = new Vector3(0, 12, -8) };
        eye.LookAt(Vector3.Zero, Vector3.UnitY);
        eye.AddComponent<Camera>().ClearMode = CameraClearMode.SolidColor;
        var shadows = w.Device.Renderer.Shadows;

        // Few enough frames that the ball still counts as moving, so this picture and draw count
        // are the baseline.
        w.Frames(2);
        var live = w.Device.ReadScreenImage();
        int liveDraws = w.Device.DrawCalls;
        int redraws = shadows.KeptRedraws;
        w.Frames(RestingCasters.SettleFrames + 2);
        Assert.Equal(live, w.Device.ReadScreenImage());
        // The ball's shadow draw is the one saved, at the price of a single redraw of the kept
        // depth.
        Assert.Equal(liveDraws - 1, w.Device.DrawCalls);
        Assert.Equal(redraws + 1, shadows.KeptRedraws);

        ball.SceneObject.Position = new Vector3(2, 3, 0);
        w.Frames(1);
        // The move forces a second redraw, because the kept depth still contained the ball at its
        // old place.
        Assert.Equal(redraws + 2, shadows.KeptRedraws);
        Assert.NotEqual(live, w.Device.ReadScreenImage());
        // Once the kept depth holds the ground alone again, the moved ball is the one caster drawn each frame.
        w.Frames(1);
        Assert.Equal(redraws + 2, shadows.KeptRedraws);
        Assert.Equal(liveDraws, w.Device.DrawCalls);
        Assert.Empty(w.Errors);
    });
}
