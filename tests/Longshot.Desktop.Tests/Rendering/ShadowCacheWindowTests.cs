/*
 * Checks, on a real window, the shadow depth that is kept between frames instead of being drawn
 * afresh. The first test lets a ball come to rest and then moves it, comparing pixels, draw calls
 * and the count of kept redraws at each stage. The second gives a scope and the eye behind it
 * their own kept depth and watches that small aim movements leave both alone and that the memory
 * is given back. Counters are compared with a value noted earlier, so the steps depend on their
 * order.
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
        // Static batching marks the ground as scenery, so it is in the kept depth from the start,
        // while the ball has to rest first.
        StaticBatching.Combine([ground.SceneObject], new SceneObject("StaticRoot"));
        var ball = new SceneObject("Ball") { Position = new Vector3(0, 3, 0) }.AddComponent<MeshRenderer>();
        ball.Mesh = Meshes.Sphere(1.5f, 16, 12);
        ball.SharedMaterial = white;
        var eye = new SceneObject("Eye") { Position = new Vector3(0, 12, -8) };
        eye.LookAt(Vector3.Zero, Vector3.UnitY);
        eye.AddComponent<Camera>().ClearMode = CameraClearMode.SolidColor;
        var shadows = w.Device.Renderer.Shadows;

        // Two frames are too few for the ball to settle: this picture and its draw calls are the
        // reference with the ball drawn live into the shadow map.
        w.Frames(2);
        var live = w.Device.ReadScreenImage();
        int liveDraws = w.Device.DrawCalls;
        int redraws = shadows.KeptRedraws;
        // Long enough for the ball to count as resting and for its depth to join the kept one.
        w.Frames(RestingCasters.SettleFrames + 2);
        Assert.Equal(live, w.Device.ReadScreenImage());
        // One call fewer, as the ball is no longer drawn into the shadow map each frame; the
        // picture must still match byte for byte.
        Assert.Equal(liveDraws - 1, w.Device.DrawCalls);
        // Joining costs a single redraw of the kept depth, however many frames follow.
        Assert.Equal(redraws + 1, shadows.KeptRedraws);

        ball.SceneObject.Position = new Vector3(2, 3, 0);
        w.Frames(1);
        // The move forces one more redraw, because the kept depth still held the ball at its old
        // place.
        Assert.Equal(redraws + 2, shadows.KeptRedraws);
        Assert.NotEqual(live, w.Device.ReadScreenImage());
        // Once the kept depth holds the ground alone again, the moved ball is the one caster drawn each frame.
        w.Frames(1);
        Assert.Equal(redraws + 2, shadows.KeptRedraws);
        Assert.Equal(liveDraws, w.Device.DrawCalls);
        Assert.Empty(w.Errors);
    });

    [Fact]
    public void A_scope_and_the_eye_behind_it_each_keep_their_depth_while_the_aim_holds_and_the_scope_draws_finer() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(200, 200);
        new SceneObject("Sun") { Rotation = MathUtil.Euler(55, 200, 0) }.AddComponent<Light>();
        var white = new Material("Lit", "White");
        var scenery = new List<SceneObject>();
        for (int i = 0; i < 5; i++)
        {
            // The blocks stand in a row 40 ahead, at x = -24, -12, 0, 12 and 24.
            var block = new SceneObject("Block") { Position = new Vector3(i * 12 - 24, 2, 40) }.AddComponent<MeshRenderer>();
            block.Mesh = Meshes.Box(new Vector3(4, 4, 4));
            block.SharedMaterial = white;
            scenery.Add(block.SceneObject);
        }
        var ground = new SceneObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Meshes.Box(new Vector3(200, 0.2f, 200));
        ground.SharedMaterial = white;
        scenery.Add(ground.SceneObject);
        StaticBatching.Combine(scenery, new SceneObject("StaticRoot"));
        var eye = new SceneObject("Eye") { Position = new Vector3(0, 10, 0), Rotation = MathUtil.Euler(10, 0, 0) };
        var eyeCamera = eye.AddComponent<Camera>();
        eyeCamera.Far = 450f;
        var scope = new SceneObject("Scope", eye).AddComponent<Camera>();
        scope.FieldOfView = 14f;
        scope.Far = 450f;
        // A lower depth than the eye's draws the scope first, so the box size read after a full
        // frame is the eye's.
        scope.Depth = -1f;
        scope.TargetTexture = new RenderTexture(128, 128, 24);
        // The arms' camera at the eye's pose, drawn after it within its view, takes the eye's map.
        var arms = new SceneObject("Arms", eye).AddComponent<Camera>();
        (arms.FieldOfView, arms.Far, arms.Depth, arms.ClearMode) = (50f, 450f, 1f, CameraClearMode.DepthOnly);
        w.Engine.GetSystem<RenderSystem>().Quality.ShadowDistance = 90f;
        var shadows = w.Device.Renderer.Shadows;

        // The scope's box alone, then the eye's, drawn after it.
        eyeCamera.Enabled = arms.Enabled = false;
        w.Frames(2);
        // With the other two cameras off, the last box fitted is the scope's.
        var scopeBox = shadows.BoxSize;
        eyeCamera.Enabled = arms.Enabled = true;
        w.Frames(2);
        var eyeBox = shadows.BoxSize;
        // The scope's box must cover less than half the eye's area; the same map then gives it
        // finer texels.
        Assert.True(scopeBox.X * scopeBox.Y * 2f < eyeBox.X * eyeBox.Y, $"scope {scopeBox}, eye {eyeBox}");
        int redraws = shadows.KeptRedraws;
        for (int i = 0; i < 40; i++)
        {
            // A tremor of at most 0.01 degrees each way, too small to move either box.
            eye.Rotation = MathUtil.Euler(10 + 0.01f * MathF.Sin(i), 0.01f * MathF.Cos(i), 0);
            w.Frames(1);
        }
        Assert.Equal(redraws, shadows.KeptRedraws);
        // Three maps of 2048 × 2048 for three cameras; one of them is the scope's kept depth, as
        // the total falls to two once it is put away.
        Assert.Equal(3L * 2048 * 2048 * GlDepthTexture.TexelBytes, shadows.Bytes);

        // Put away, the scope's kept depth goes at the next sweeps of the caches.
        scope.Enabled = false;
        w.Frames(250);
        Assert.Equal(2L * 2048 * 2048 * GlDepthTexture.TexelBytes, shadows.Bytes);
        Assert.Empty(w.Errors);
    });
}
