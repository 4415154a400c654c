/*
 * Plays the first level until aiming is allowed, then checks the view in two passes over the
 * current targets. The first projects each target's centre and requires it in front of the camera
 * and clear of the screen edges. The second drags a scripted mouse to that spot and measures the
 * angle left between the camera's forward and the target. Each drag is lowered and released before
 * the next, because the next target is projected from the resting view.
 */
using Longshot.Game.Levels;
using Longshot.Game.Shooting;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>The first level's resting view in three window shapes, and a mouse drag to each of its targets.</summary>
public class FramingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    public void EveryCurrentTargetIsFramedAndAMouseDragToItBringsItUnderTheScope(int width, int height)
    {
        using var w = new GameWorld(width: width, height: height);
        w.Engine.Input.Script.Tap(1.0, 0.5f, 0.63f);
        w.FramesUntil(() => GameLogic.instance is { canAim: true }, 600);
        w.Frames(30);
        var game = GameLogic.instance!;
        var sniper = game.player_sniperControl!;
        var camera = sniper.snipeCamera!;
        var targets = game.currentTargets.Where(t => t is not null).Select(t => t!.SceneObject).ToList();
        Assert.NotEmpty(targets);
        // Never narrower than the design's own view.
        Assert.True(sniper.RestingFOV >= sniper.idleFOV);
        foreach (var target in targets)
        {
            var p = camera.WorldToScreenPoint(Centre(target));
            Assert.True(p.Z > 0f, $"{target.Name} is behind the resting view");
            // Five percent at each edge: in a view 540 pixels wide, X must lie between 27 and 513.
            float marginX = 0.05f * camera.PixelWidth, marginY = 0.05f * camera.PixelHeight;
            Assert.True(p.X > marginX && p.X < camera.PixelWidth - marginX && p.Y > marginY && p.Y < camera.PixelHeight - marginY,
                $"{target.Name} shows at {p} in a {camera.PixelWidth} x {camera.PixelHeight} view");
        }

        foreach (var target in targets)
        {
            // Straight from the middle to where the resting view shows the target, then held there.
            var at = camera.WorldToScreenPoint(Centre(target));
            // Screen points count up from the bottom, scripted input counts down from the top in
            // fractions: Y 240 of 960 becomes 0.75.
            var to = new Vector2(at.X / camera.PixelWidth, 1f - at.Y / camera.PixelHeight);
            double t = Time.RealTime + 0.1;
            w.Engine.Input.Script.Down(t, 0.5f, 0.5f, mouse: true);
            // Twenty even moves end 0.6 s after the press; the wait to 0.8 s leaves the view time
            // to settle.
            for (int i = 1; i <= 20; i++)
                w.Engine.Input.Script.Move(t + i * 0.03, 0.5f + (to.X - 0.5f) * i / 20f, 0.5f + (to.Y - 0.5f) * i / 20f);
            w.FramesUntil(() => Time.RealTime > t + 0.8, 120);
            Assert.True(sniper.aiming, $"the drag to {target.Name} raised no aim");
            var look = camera.SceneObject.Forward;
            var wanted = Vector3.Normalize(Centre(target) - camera.SceneObject.Position);
            // Rounding can push the dot product just past 1, where Acos would give NaN.
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(look, wanted), -1f, 1f)) * MathUtil.Rad2Deg;
            Assert.True(off < 0.3f, $"a drag to {target.Name} leaves it {off:F2} degrees off the scope's middle");
            // Lowered before the release, which then fires nothing.
            sniper.ZoomOut();
            w.Engine.Input.Script.Up(Time.RealTime + 0.05, to.X, to.Y);
            w.Frames(40);
            Assert.Equal(0, w.Engine.Input.TouchCount);
        }
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// Without a mesh below the target, its own position serves as the centre.
    /// </summary>
    private static Vector3 Centre(SceneObject target) =>
        target.GetComponentInChildren<MeshRenderer>() is { Mesh: not null } r ? r.WorldBounds.Center : target.Position;
}
