using System.Numerics;
using Longshot.Game.Boot;
using Longshot.Game.Levels;
using Longshot.Game.Scenes;
using Longshot.Game.Shooting;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Platform.Physics;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Shell;

/// <summary>The whole game past its consent screen, with the helpers the shell's tests share: keys, pad events and taps on the live interface.</summary>
internal static class ShellWorld
{
    public static GameWorld InGame(string? dataDir = null)
    {
        var w = new GameWorld(dataDir);
        w.Frames(2);
        if (w.Engine.FindFirst<CoppaLogic>() is { } consent) consent.AcceptCoppa();
        w.FramesUntil(() => w.Engine.ActiveScene.Path == GameScenes.MainPath && UINavigationManager.instance?.GetCurrentScreen() is MainScreen);
        w.FramesUntil(() => Nav.IsInputEnabled() && GameLogic.instance is { canAim: true });
        return w;
    }

    public static UINavigationManager Nav => UINavigationManager.instance!;

    public static bool Showing<T>(GameWorld w) where T : NavPanel => w.Engine.FindFirst<T>() is { } p && p.IsShowed();

    public static void Back(GameWorld w, int frames = 2)
    {
        w.Engine.Input.Script.Back(w.Engine.Time.RealTime);
        w.Frames(frames);
    }

    public static void Key(GameWorld w, InputKey key, int frames = 1)
    {
        w.Engine.Input.Script.Key(w.Engine.Time.RealTime, key);
        w.Frames(frames);
    }

    public static void Pad(GameWorld w, GamepadButton button, int frames = 2)
    {
        w.Engine.Input.Script.PadTap(w.Engine.Time.RealTime, button);
        w.Frames(frames);
    }

    /// <summary>Waits for the interface to settle after a show, as a player waits for a panel to come in.</summary>
    public static void Settle(GameWorld w)
    {
        w.FramesUntil(() => Nav.IsInputEnabled());
        w.Frames(30);
    }

    public static Button Button(SceneObject root, string path) => root.Find(path)!.GetComponent<Button>()!;

    /// <summary>Raises the weapon with the left trigger, steers the right stick as a player's eye would until the target sits under the scope, lets go.</summary>
    public static void AimAndFire(GameWorld w, SniperControl sniper, SceneObject target)
    {
        var script = w.Engine.Input.Script;
        script.PadAxis(w.Engine.Time.RealTime, GamepadAxis.LeftTrigger, new Vector2(1f, 0f));
        w.FramesUntil(() => sniper.finishedAim, 120);
        var collider = target.GetComponentInChildren<Collider>()!;
        for (int i = 0; i < 900; i++)
        {
            var camera = sniper.snipeCamera!.SceneObject;
            var to = Vector3.Normalize(Vector3.Transform(collider.Center, collider.SceneObject.LocalToWorld) - camera.Position);
            var forward = camera.Forward;
            float yaw = Wrap(Degrees(MathF.Atan2(to.X, to.Z)) - Degrees(MathF.Atan2(forward.X, forward.Z)));
            float pitch = Degrees(MathF.Asin(to.Y)) - Degrees(MathF.Asin(forward.Y));
            if (MathF.Abs(yaw) < 0.1f && MathF.Abs(pitch) < 0.1f) break;
            script.PadAxis(w.Engine.Time.RealTime, GamepadAxis.RightStick, new Vector2(Push(yaw), Push(pitch)));
            w.Frames(1);
        }
        script.PadAxis(w.Engine.Time.RealTime, GamepadAxis.RightStick, Vector2.Zero);
        script.PadAxis(w.Engine.Time.RealTime, GamepadAxis.LeftTrigger, Vector2.Zero);
        w.Frames(2);
    }

    /// <summary>Stick travel for an error in degrees: past the dead zone, more the further off.</summary>
    private static float Push(float error) =>
        error == 0f ? 0f : MathF.Sign(error) * MathF.Min(1f, 0.17f + MathF.Abs(error) * 0.08f);

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
}
