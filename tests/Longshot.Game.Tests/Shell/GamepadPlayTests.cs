using System.Numerics;
using Longshot.Game.Levels;
using Longshot.Game.Shooting;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Platform.Physics;
using Longshot.Platform.UI;
using static Longshot.Game.Tests.Shell.ShellWorld;

namespace Longshot.Game.Tests.Shell;

public sealed class GamepadPlayTests
{
    [Fact]
    public void WithTheGamepadAloneAPlayerWinsTheFirstLevelGoesOnAndBuysAWeapon()
    {
        using var w = InGame();
        var game = GameLogic.instance!;
        var sniper = game.player_sniperControl!;
        int level = w.Player.uiLevel;
        var flight = sniper.GetComponent<BulletTime>()!.bulletCamera!.SceneObject;
        for (int shot = 0; shot < 8 && !Showing<SuccessScreen>(w); shot++)
        {
            var target = game.currentTargets.FirstOrDefault(t => t is { IsDestroyed: false } && t.SceneObject.ActiveInHierarchy);
            Assert.NotNull(target);
            AimAndFire(w, sniper, target!.SceneObject);
            w.FramesUntil(() => Showing<SuccessScreen>(w) || (w.Engine.Time.TimeScale == 1f && !flight.ActiveSelf && Nav.IsInputEnabled() && game.canAim && !sniper.aiming), 1200);
        }
        var success = w.Engine.FindFirst<SuccessScreen>()!;
        w.FramesUntil(() => success.nextLevelButton!.ActiveInHierarchy, 900);
        Settle(w);
        PressWithPad(w, success.nextLevelButton!.Find("Button")!.GetComponent<Button>()!);
        w.FramesUntil(() => w.Player.uiLevel == level + 1 && Nav.GetCurrentScreen() is MainScreen && Nav.IsInputEnabled(), 900);

        w.Player.playerCurrency = 500;
        var main = w.Engine.FindFirst<MainScreen>()!;
        Settle(w);
        PressWithPad(w, main.SceneObject.Find("Bottom/Shop")!.GetComponent<Button>()!);
        w.FramesUntil(() => Showing<ShopScreen>(w));
        Settle(w);
        var shop = w.Engine.FindFirst<ShopScreen>()!;
        PressWithPad(w, shop.guns[1]!.SceneObject.GetComponent<Button>()!);
        Assert.Same(shop.guns[1]!.Weapon, shop.selectedWeapon);
        PressWithPad(w, shop.currencyBt!.GetComponentInChildren<Button>()!);
        Assert.True(w.Weapons.weaponStatus[1].owned);
        Assert.Equal(0, w.Player.playerCurrency);
    }

    /// <summary>Raises the weapon with the left trigger, steers the right stick as a player's eye would until the target sits under the scope, lets go.</summary>
    private static void AimAndFire(GameWorld w, SniperControl sniper, SceneObject target)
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

    /// <summary>Moves the focus with the d-pad towards <paramref name="button"/>, as a player looks for it, then presses A.</summary>
    private static void PressWithPad(GameWorld w, Button button)
    {
        var navigator = w.Engine.GetSystem<FocusNavigator>();
        Pad(w, GamepadButton.DpadDown);
        Span<Vector3> c = stackalloc Vector3[4];
        for (int i = 0; i < 30 && navigator.Focused != button; i++)
        {
            button.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(c);
            var goal = (c[0] + c[2]) * 0.5f;
            navigator.Focused!.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(c);
            var at = (c[0] + c[2]) * 0.5f;
            var d = goal - at;
            var move = MathF.Abs(d.Y) > 4f ? (d.Y > 0 ? GamepadButton.DpadUp : GamepadButton.DpadDown) : (d.X > 0 ? GamepadButton.DpadRight : GamepadButton.DpadLeft);
            Pad(w, move);
        }
        Assert.True(button == navigator.Focused, $"focus on {navigator.Focused?.SceneObject.Parent?.Name}/{navigator.Focused?.SceneObject.Name}, not {button.SceneObject.Parent?.Name}/{button.SceneObject.Name}");
        Pad(w, GamepadButton.A, frames: 3);
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
}
