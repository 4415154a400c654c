using Longshot.Desktop.Rendering;
using Longshot.Game.Levels;
using Longshot.Game.Shooting;
using Longshot.Platform;
using Longshot.Platform.Hosting;

namespace Longshot.Bench;

/// <summary>
/// The sniper's scope fully raised on the level's first target (its camera drawing the scope picture, faded all the way in):
/// held still, then panned slowly (a twentieth of a degree a frame). Prints the shadow pass's median time and the
/// frame's median pass total, the frame's triangles and how often a kept shadow depth was drawn afresh in each.
/// </summary>
internal static class ScopeShadows
{
    private const int Settle = 10;
    private const int Frames = 60;

    public static void Print(Engine engine, GameHost host, RaylibDevice device, string prefix)
    {
        var sniper = engine.FindFirst<SniperControl>();
        if (sniper?.zoomCamera is not { } zoom || sniper.snipeCamera is not { } eye || GameLogic.instance?.currentTargets is not { Length: > 0 } targets || targets[0] is not { } target)
        {
            Console.WriteLine($"{prefix}: no scope or target; no result");
            return;
        }
        zoom.Enabled = true;
        zoom.FieldOfView = sniper.zoomedFOV;
        if (sniper.crosshair is { } crosshair) crosshair.Alpha = 1f;
        // The eye turns, and the scope's camera with it, as an aim turns them.
        var aim = eye.SceneObject;
        aim.LookAt(target.SceneObject.Position, System.Numerics.Vector3.UnitY);
        var facing = aim.Rotation;
        host.Step(Settle);
        Measure(host, device, $"{prefix}_still", _ => { });
        Measure(host, device, $"{prefix}_pan", i => aim.Rotation = facing * MathUtil.Euler(0f, i * 0.05f, 0f));
        zoom.Enabled = false;
        if (sniper.crosshair is { } lowered) lowered.Alpha = 0f;
    }

    private static void Measure(GameHost host, RaylibDevice device, string name, Action<int> move)
    {
        var times = device.Renderer.Times;
        int kept = device.Renderer.Shadows.KeptRedraws;
        var shadow = new List<double>();
        var all = new List<double>();
        times.Enabled = true;
        for (int i = 0; i < Frames; i++)
        {
            move(i);
            host.Step(1);
            shadow.Add(times.Shadow);
            all.Add(times.Shadow + times.Main + times.Interface + times.Present);
        }
        times.Enabled = false;
        Console.WriteLine($"{name}_shadow_ms={FrameTimes.Median(shadow):F2}");
        Console.WriteLine($"{name}_passes_ms={FrameTimes.Median(all):F2}");
        Console.WriteLine($"{name}_triangles={device.Triangles}");
        Console.WriteLine($"{name}_kept_redraws={device.Renderer.Shadows.KeptRedraws - kept}");
    }
}
