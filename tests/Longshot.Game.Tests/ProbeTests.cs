/*
 * Plays a level through scripted input, drags the aim onto three targets in turn, and saves the
 * input used as one JSON object per line. For each target, Probe casts a grid of rays to find its
 * centre on screen, drags there, measures where the camera really points and corrects the drag
 * before lifting. Emit is the one path for input: it feeds the running engine and the recorded
 * lines from the same event. The folder /tmp/probe must exist beforehand, as the file calls do not
 * create it.
 */
using System.Globalization;
using Longshot.Game.Levels;
using Longshot.Game.UI.Screens;
using Longshot.Platform.Physics;
namespace Longshot.Game.Tests;
public class ProbeTests
{
    static readonly List<string> lines = new();
    static string F(double v) => v.ToString("F3", CultureInfo.InvariantCulture);
    static void Emit(GameWorld w, InputScriptEvent e)
    {
        w.Engine.Input.Script.Add(e);
        lines.Add(e.Kind switch
        {
            InputScriptEventKind.Tap => $"{{\"t\":{F(e.Time)},\"tap\":[{F(e.Position.X)},{F(e.Position.Y)}]}}",
            InputScriptEventKind.Down => $"{{\"t\":{F(e.Time)},\"down\":[{F(e.Position.X)},{F(e.Position.Y)}],\"mouse\":true}}",
            InputScriptEventKind.Move => $"{{\"t\":{F(e.Time)},\"move\":[{F(e.Position.X)},{F(e.Position.Y)}]}}",
            _ => $"{{\"t\":{F(e.Time)},\"up\":[{F(e.Position.X)},{F(e.Position.Y)}]}}",
        });
    }
    static double Drag(GameWorld w, double t0, Vector2 a, Vector2 b, double seconds)
    {
        // Thirty moves a second: 0.8 s gives 24. For 0.25 s, 7.5 rounds to 8, so the last move
        // falls 0.267 s after t0, a little past the returned time; callers wait longer than that.
        int n = (int)Math.Round(seconds * 30);
        // The smoothstep eases the drag in and out: a quarter of the way in time is about 0.156 of
        // the distance.
        for (int i = 1; i <= n; i++) { float f = i / (float)n; f = f * f * (3 - 2 * f); var p = Vector2.Lerp(a, b, f); Emit(w, new InputScriptEvent(Math.Round(t0 + i / 30.0, 3), InputScriptEventKind.Move, new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3)))); }
        return t0 + seconds;
    }
    static void RunUntil(GameWorld w, double t) { while (Time.RealTime < t) w.Frames(1); }

    [Fact]
    public void Probe()
    {
        lines.Clear();
        using var w = new GameWorld();
        Emit(w, new InputScriptEvent(1.0, InputScriptEventKind.Tap, new Vector2(0.5f, 0.63f)));
        w.FramesUntil(() => GameLogic.instance is { canAim: true }, 600);
        var game = GameLogic.instance!;
        var c = game.player_sniperControl!;
        var cam = c.snipeCamera!;
        for (int k = 0; k < 3; k++)
        {
            w.FramesUntil(() => game.canAim && !c.aiming && game.currentTargets.Any(t => t != null) && !game.bulletTimeEnable && Time.TimeScale == 1f, 2000);
            var target = game.currentTargets.First(t => t != null)!;
            var o = cam.SceneObject;
            var restPos = o.Position; var restRot = o.Rotation;
            float tan = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2);
            // Turns a window fraction, with y running down, into a world ray from the resting
            // camera; (0.5, 0.5) gives straight ahead.
            Vector3 Dir(float fx, float fy) => Vector3.Normalize(MathUtil.Rotate(restRot, new Vector3((2 * fx - 1) * tan * cam.Aspect, (1 - 2 * fy) * tan, 1)));
            // The inverse of Dir, using the same resting rotation so that landed and centre can be
            // compared.
            Vector2 Frac(Vector3 d) { var l = MathUtil.Rotate(Quaternion.Inverse(restRot), d); return new Vector2(0.5f + l.X / l.Z / (tan * cam.Aspect) / 2, 0.5f - l.Y / l.Z / tan / 2); }
            float sx = 0, sy = 0; int n = 0;
            for (float fy = 0.02f; fy < 1f; fy += 0.005f)
                for (float fx = 0.01f; fx < 1f; fx += 0.005f)
                    if (Physics.Raycast(restPos, Dir(fx, fy), 200f, out var hit) && hit.SceneObject == target.SceneObject) { sx += fx; sy += fy; n++; }
            // The mean of the grid points that hit; it needs at least one hit to be a usable
            // position.
            var centre = new Vector2(sx / n, sy / n);
            double t0 = Math.Round(Time.RealTime + 0.5, 1);
            Emit(w, new InputScriptEvent(t0, InputScriptEventKind.Down, new Vector2(0.5f), true));
            double t = Drag(w, t0, new Vector2(0.5f), centre, 0.8);
            var end = centre;
            for (int attempt = 0; attempt < 4; attempt++)
            {
                RunUntil(w, t + 0.3);
                var landed = Frac(o.Forward);
                bool on = Physics.Raycast(o.Position, o.Forward, 200f, out var h) && h.SceneObject == target.SceneObject;
                File.AppendAllText("/tmp/probe/rec.txt", $"{target.internalID} n {n} centre {centre} landed {landed} on {on}\n");
                if (on && Vector2.Distance(landed, centre) < 0.01f) break;
                // Shifts the finger by the remaining error: with end and centre at 0.60 and landed
                // at 0.55, the next position is 0.65.
                var next = end + (centre - landed);
                next = Vector2.Clamp(next, new Vector2(0.01f), new Vector2(0.99f));
                t = Drag(w, Math.Round(Time.RealTime, 3), end, next, 0.25);
                end = next;
            }
            RunUntil(w, t + 0.4);
            double up = Math.Round(Time.RealTime + 0.05, 3);
            // Lifts where the last drag ended, so that the release itself adds no movement.
            Emit(w, new InputScriptEvent(up, InputScriptEventKind.Up, new Vector2(MathF.Round(end.X, 3), MathF.Round(end.Y, 3))));
            RunUntil(w, up + 0.1);
        }
        w.FramesUntil(() => w.Engine.FindFirst<SuccessScreen>() is { } s && s.IsShowed(), 2000);
        File.WriteAllText("/tmp/probe/success.script", string.Join("\n", lines) + "\n");
    }
}
