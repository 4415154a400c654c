/*
 * Plays the first level and a purchase with pad events alone. InGame brings the game to the main
 * screen, AimAndFire shoots targets until the success screen shows, and PressWithPad walks the
 * focus to a button and presses it. Each stage waits until the interface takes input again,
 * because an early press could be lost. The purchase needs the level to be finished and the main
 * screen to be back.
 */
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
        // Eight shots are the limit, so a player who keeps missing fails the test instead of
        // looping on.
        for (int shot = 0; shot < 8 && !Showing<SuccessScreen>(w); shot++)
        {
            var target = game.currentTargets.FirstOrDefault(t => t is { IsDestroyed: false } && t.SceneObject.ActiveInHierarchy);
            Assert.NotNull(target);
            AimAndFire(w, sniper, target!.SceneObject);
            // The next shot must wait until time runs at full speed, the bullet camera is off,
            // input is on and the weapon is down. A win ends the wait at once.
            w.FramesUntil(() => Showing<SuccessScreen>(w) || (w.Engine.Time.TimeScale == 1f && !flight.ActiveSelf && Nav.IsInputEnabled() && game.canAim && !sniper.aiming), 1200);
        }
        var success = w.Engine.FindFirst<SuccessScreen>()!;
        w.FramesUntil(() => success.nextLevelButton!.ActiveInHierarchy, 900);
        Settle(w);
        PressWithPad(w, success.nextLevelButton!.Find("Button")!.GetComponent<Button>()!);
        w.FramesUntil(() => w.Player.uiLevel == level + 1 && Nav.GetCurrentScreen() is MainScreen && Nav.IsInputEnabled(), 900);

        // The balance is set to exactly the price of the second gun, as the zero after the
        // purchase shows.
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

    /// <summary>Moves the focus with the d-pad towards <paramref name="button"/>, as a player looks for it, then presses A.</summary>
    private static void PressWithPad(GameWorld w, Button button)
    {
        var navigator = w.Engine.GetSystem<FocusNavigator>();
        // The first press gives the focus a place to start from; the loop reads navigator.Focused
        // without a null check.
        Pad(w, GamepadButton.DpadDown);
        Span<Vector3> c = stackalloc Vector3[4];
        for (int i = 0; i < 30 && navigator.Focused != button; i++)
        {
            button.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(c);
            // Corners 0 and 2 lie diagonally opposite, so their mean is the button's middle.
            var goal = (c[0] + c[2]) * 0.5f;
            navigator.Focused!.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(c);
            var at = (c[0] + c[2]) * 0.5f;
            var d = goal - at;
            // Height is settled first, then the side. An offset of (300, 50) moves up, while (300,
            // 2) is within the 4 units and moves right.
            var move = MathF.Abs(d.Y) > 4f ? (d.Y > 0 ? GamepadButton.DpadUp : GamepadButton.DpadDown) : (d.X > 0 ? GamepadButton.DpadRight : GamepadButton.DpadLeft);
            Pad(w, move);
        }
        Assert.True(button == navigator.Focused, $"focus on {navigator.Focused?.SceneObject.Parent?.Name}/{navigator.Focused?.SceneObject.Name}, not {button.SceneObject.Parent?.Name}/{button.SceneObject.Name}");
        Pad(w, GamepadButton.A, frames: 3);
    }
}
