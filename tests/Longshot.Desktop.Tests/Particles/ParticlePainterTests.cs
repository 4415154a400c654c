/*
 * Checks on real pixels that ParticlePainter draws particles where their systems are, both in the
 * 3D world and on a canvas. Burst sets up each system, a headless engine advances them, and a
 * raylib window then draws one empty frame and one with the particles. Changed counts the pixels
 * that differ around each expected place, and around two places that must stay untouched. The
 * simulation never touches the window; the two meet only when the painter is handed the systems.
 * The whole test runs inside WindowThread.Run.
 */
using System.Numerics;
using Longshot.Desktop.Particles;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Particles;
using Raylib_cs;
using PlatformColor = Longshot.Platform.Color;

namespace Longshot.Desktop.Tests.Particles;

public sealed class ParticlePainterTests
{
    /// <summary>
    /// Shared by the headless device, the raylib window and the canvas transform, so that a canvas
    /// unit is one window pixel.
    /// </summary>
    private const int Width = 320, Height = 240;

    /// <summary>
    /// Builds a system that emits count particles at time zero and no more: the rate is zero and it
    /// does not loop. The five-second lifetime far outlasts the 12 frames the test steps. dress
    /// runs after these defaults, so it can override them, and before Play, so the burst is emitted
    /// with its settings.
    /// </summary>
    private static ParticleSystem Burst(string name, Vector3 at, int count, Action<ParticleSystem> dress)
    {
        var ps = new SceneObject(name).AddComponent<ParticleSystem>();
        // Stopped and cleared first, so that nothing is emitted with default settings while the
        // system is being configured.
        ps.Stop(false, ParticleStopBehavior.StopEmittingAndClear);
        ps.PlayOnAwake = false;
        ps.SceneObject.LocalPosition = at;
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 5f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.EmitterShape = EmitterShape.Sphere;
        dress(ps);
        ps.Play();
        return ps;
    }

    [DisplayFact]
    public void WorldAndCanvasBurstsAreDrawnWhereTheirParticlesAre() => WindowThread.Run(() =>
    {
        Log.EchoToConsole = false;
        using var engine = new Engine(new HeadlessDevice(Width, Height));
        var host = new GameHost(engine, new FixedStepClock(1f / 60f));
        var sparks = Burst("sparks", new Vector3(-1.6f, 0.6f, 0f), 60, ps =>
        {
            ps.ShapeRadius = 0.2f;
            ps.StartSpeed = FloatRange.Between(1.5f, 3f);
            ps.StartSize = 0.12f;
            ps.ParticleShape = ParticleShape.Spark;
            ps.StretchFactor = 0.15f;
            ps.Blend = ParticleBlend.Additive;
            ps.StartColor = ColorRange.Between(new PlatformColor(1f, 0.8f, 0.2f), new PlatformColor(1f, 0.4f, 0.1f));
            ps.SimulationSpace = ParticleSimulationSpace.World;
        });
        var smileys = Burst("smileys", new Vector3(1.2f, 0.8f, 0f), 8, ps =>
        {
            ps.ShapeRadius = 0.6f;
            ps.StartSpeed = 0.3f;
            ps.StartSize = 0.5f;
            ps.ParticleShape = ParticleShape.Smiley;
            ps.StartColor = new PlatformColor(1f, 0.85f, 0.1f);
            ps.StartRotation = FloatRange.Between(-30f, 30f);
        });
        // Placed in canvas units, not world units: (240, 70) is a point on the 320 by 240 canvas,
        // and the radius, speed and size below are on that scale too.
        var confetti = Burst("confetti", new Vector3(240f, 70f, 0f), 40, ps =>
        {
            ps.RenderOnCanvas = true;
            ps.ShapeRadius = 30f;
            ps.StartSpeed = FloatRange.Between(20f, 60f);
            ps.StartSize = 10f;
            ps.ParticleShape = ParticleShape.Confetti;
            ps.StartRotation = FloatRange.Between(0f, 360f);
            ps.StartColor = ColorRange.Between(new PlatformColor(0.2f, 0.6f, 1f), new PlatformColor(1f, 0.2f, 0.6f));
            ps.ColorOverLifetime = ColorGradient.FadeOut(PlatformColor.White);
        });
        // Twelve frames are 0.2 s: confetti at 20 to 60 units a second moves 4 to 12 units, which
        // keeps it near the places measured below.
        host.Step(12);

        var camera = new Camera3D(new Vector3(0f, 0f, 6f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        // A canvas as large as the window with its Y running up, as the interface lays it out; and the same
        // canvas drawn again through a transform that keeps Y running down, shifted to the bottom-left corner.
        var canvasToWindow = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, Height);
        // Takes the confetti's centre (240, 70) to (40, 220), near the bottom left and clear of
        // the first copy at (240, 170).
        var unflipped = Matrix3x2.CreateTranslation(-200f, 150f);

        WindowThread.UseWindow(Width, Height);
        var painter = new ParticlePainter();
        try
        {
            // The reference frame holds the background alone, so any difference from it comes from
            // the painter.
            var before = Frame(camera, () => { });
            var after = Frame(camera, () =>
            {
                // World particles need the camera's matrices and are drawn between the 3D calls;
                // canvas ones are placed in window pixels and so come after EndMode3D.
                Raylib.BeginMode3D(camera);
                painter.DrawWorld(new[] { sparks, smileys }, Matrix4x4.Identity);
                Raylib.EndMode3D();
                painter.DrawCanvas(confetti, canvasToWindow);
                painter.DrawCanvas(confetti, unflipped);
            }, Path.Combine(TestFolders.New(), "longshot-particles.png"));

            var sparksAt = Raylib.GetWorldToScreen(sparks.SceneObject.Position, camera);
            var smileysAt = Raylib.GetWorldToScreen(smileys.SceneObject.Position, camera);
            var confettiAt = Vector2.Transform(new Vector2(240f, 70f), canvasToWindow);
            var confettiAgainAt = Vector2.Transform(new Vector2(240f, 70f), unflipped);
            // The thresholds are minimum areas in pixels, not exact counts, as the particles'
            // spread and shapes vary.
            Assert.True(Changed(before, after, sparksAt, 40) > 150, "no sparks drawn");
            Assert.True(Changed(before, after, smileysAt, 50) > 400, "no smileys drawn");
            Assert.True(Changed(before, after, confettiAt, 45) > 300, "no confetti drawn");
            Assert.True(Changed(before, after, confettiAgainAt, 45) > 300, "no confetti drawn through the unflipped canvas");
            // Two boxes near the top edge, away from all four drawings, must not change at all;
            // this catches particles drawn in the wrong place as well as in the right one.
            Assert.Equal(0, Changed(before, after, new Vector2(300f, 20f), 15));
            Assert.Equal(0, Changed(before, after, new Vector2(150f, 20f), 15));
        }
        finally
        {
            painter.Dispose();
        }
    });

    /// <summary>Draws one frame and reads it back before it is shown.</summary>
    private static Raylib_cs.Color[,] Frame(Camera3D camera, Action draw, string? savePath = null)
    {
        _ = camera;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(30, 40, 60, 255));
        draw();
        // raylib queues its draws in a batch; without this flush the image could be read before
        // the last particles reach the framebuffer.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var pixels = new Raylib_cs.Color[image.Width, image.Height];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++) pixels[x, y] = Raylib.GetImageColor(image, x, y);
        if (savePath is not null) Raylib.ExportImage(image, savePath);
        // The image lives in native memory, which the garbage collector does not free, so it is
        // released once the pixels are copied and the optional picture is saved.
        Raylib.UnloadImage(image);
        return pixels;
    }

    /// <summary>Pixels that differ between the frames within <paramref name="radius"/> of <paramref name="centre"/>.</summary>
    private static int Changed(Raylib_cs.Color[,] a, Raylib_cs.Color[,] b, Vector2 centre, int radius)
    {
        // The area is a square, not a circle, cut off at the image's edges. The far side is
        // excluded: a radius of 15 covers 30 by 30 pixels.
        int n = 0;
        for (int y = Math.Max(0, (int)centre.Y - radius); y < Math.Min(a.GetLength(1), (int)centre.Y + radius); y++)
            for (int x = Math.Max(0, (int)centre.X - radius); x < Math.Min(a.GetLength(0), (int)centre.X + radius); x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                // Sums the red, green and blue differences and ignores alpha. Four steps in each
                // channel make 12 and do not count; 13 does.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 12) n++;
            }
        return n;
    }
}
