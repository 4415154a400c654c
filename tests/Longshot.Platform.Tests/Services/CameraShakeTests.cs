/*
 * Checks that a camera shake displaces the view only while it lasts and leaves cameras where they
 * belong. Each test sets up cameras in a TestWorld, starts a shake and steps fixed frames, then
 * compares local positions exactly, so even a tiny leftover offset fails.
 */
using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;

namespace Longshot.Platform.Tests.Services;

public class CameraShakeTests
{
    [Fact]
    public void AVibrationJittersTheViewCameraForItsRealTimeAndPutsItBack()
    {
        using var w = new TestWorld();
        var rest = new Vector3(1f, 2f, 3f);
        var view = new SceneObject("View") { LocalPosition = rest }.AddComponent<Camera>();
        view.Depth = 1f;
        var behind = new SceneObject("Behind") { LocalPosition = rest }.AddComponent<Camera>();
        var scope = new SceneObject("Scope") { LocalPosition = rest }.AddComponent<Camera>();
        scope.Depth = 5f;
        scope.TargetTexture = new RenderTexture(64, 64, 24);
        w.Frames(1);

        // At this scale 0.2 s of game time would take 400 frames, so the count below shows that
        // the shake runs on real time.
        Time.TimeScale = 0.03f;
        var shake = w.Engine.GetSystem<CameraShake>();
        shake.Shake(0.05f, 0.2f);
        var offsets = new List<float>();
        w.FramesUntil(() =>
        {
            offsets.Add(Vector3.Distance(view.SceneObject.LocalPosition, rest));
            return !shake.IsShaking;
        });
        w.Frames(1);

        // 0.2 s is 12 frames, and one more sample is taken before the first step.
        Assert.InRange(offsets.Count, 11, 14);
        Assert.Contains(offsets, d => d > 0.005f);
        // An offset of 0.05 on all three axes has length 0.05 * 1.732, just under this bound.
        Assert.All(offsets, d => Assert.True(d <= 0.05f * 1.8f));
        Assert.Equal(rest, view.SceneObject.LocalPosition);
        Assert.Equal(rest, behind.SceneObject.LocalPosition);
        Assert.Equal(rest, scope.SceneObject.LocalPosition);
    }

    [Fact]
    public void ACameraMovedByTheGameDuringAShakeStaysWhereTheGamePutIt()
    {
        using var w = new TestWorld();
        var view = new SceneObject("View").AddComponent<Camera>();
        w.Frames(1);
        w.Engine.GetSystem<CameraShake>().Shake(0.05f, 1f);
        w.Frames(3);
        var moved = new Vector3(0f, 10f, 0f);
        view.SceneObject.LocalPosition = moved;
        w.Frames(1);
        // Zero duration ends the shake early, which must not bring back the position from before
        // the move.
        w.Engine.GetSystem<CameraShake>().Shake(0f, 0f);
        w.Frames(1);
        Assert.Equal(moved, view.SceneObject.LocalPosition);
    }
}
