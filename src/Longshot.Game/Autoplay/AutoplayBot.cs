using Longshot.Game.Boot;
using Longshot.Game.Content.Interface;
using Longshot.Game.Levels;
using Longshot.Game.Shooting;
using Longshot.Game.Targets;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Game.World;
using Longshot.Platform.Physics;
using Longshot.Platform.UI;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Plays the game through the same input a player uses: it reads the game state after each frame and puts
/// pointer presses, drags and releases into the engine's scripted input at the current time. It accepts the
/// consent screen, drags until the camera looks at the next slotted target (a golden one in a bonus level),
/// holds until the scope is aimed, releases to fire, and leaves the screens to its <see cref="ScreenPilot"/>. It never
/// calls the game's operations: a level it wins is won by aiming. A target must lie within one drag across
/// the window.
/// </summary>
public sealed class AutoplayBot : EngineSystem
{
    private const float MaxStepPixels = 14f;
    private const double ThinkTime = 0.35;
    private const float Margin = 0.03f;
    private const double Patience = 1.5;
    private readonly List<SceneObject> search = new();
    private readonly HashSet<PropTarget> unreachable = new();
    private PropTarget? golden;
    private PropTarget? aimedAt;
    private Vector3 aimLocal;
    private double aimChosenAt;
    private Vector2 pointer;
    private bool down;
    private double readyAt;
    private double settledSince = double.MaxValue;
    private ScreenPilot? pilot;

    public override FramePhase Phase => FramePhase.PreRender;

    /// <summary>Shots the bot has fired.</summary>
    public int Shots { get; private set; }

    private InputScript Script => Engine.Input.Script;

    private double Now => Engine.Time.RealTime;

    protected override void Run()
    {
        if (Script.Pending > 0 || Now < readyAt) return;
        if (AcceptConsent()) return;
        if ((pilot ??= new ScreenPilot(Engine)).Handles())
        {
            Lift();
            return;
        }
        // The bot runs from the first frame: before the game scene is up there is nothing to aim at.
        var game = GameLogic.IfPresent;
        var navigation = UINavigationManager.IfPresent;
        if (game is null || navigation is null || !game.canAim || AnyPopUpShown(navigation))
        {
            Lift();
            return;
        }
        var control = game.currentLevel?.level_type == LevelType.BONUS ? (ShootControl?)game.player_lmgControl : game.player_sniperControl;
        if (control?.snipeCamera is null || !control.IsActiveAndEnabled) return;
        if (game.bulletTimeEnable || control.isRecoiling || (!down && control.aiming)) return;
        var target = game.currentLevel?.level_type == LevelType.BONUS ? ChooseGolden(game, control) : ChooseSlotted(game);
        if (target is null)
        {
            Lift();
            return;
        }
        Aim(game, control, target);
    }

    private bool AcceptConsent()
    {
        var consent = Engine.FindFirst<CoppaLogic>();
        var canvas = consent?.GetComponent<Canvas>();
        if (consent is null || canvas is not { Enabled: true }) return false;
        var accept = FindByName(consent.SceneObject, ConsentScreen.AcceptButton);
        if (accept is not null) Tap(accept);
        return true;
    }

    private static bool AnyPopUpShown(UINavigationManager navigation)
    {
        var popUps = navigation.popUps;
        for (int i = 0; i < popUps.Length; i++)
            if (!Component.IsNullOrDestroyed(popUps[i]) && popUps[i].IsShowed()) return true;
        return false;
    }

    /// <summary>The first target in the slots.</summary>
    private static PropTarget? ChooseSlotted(GameLogic game)
    {
        for (int i = 0; i < game.currentTargets.Length; i++)
            if (game.currentTargets[i] is { IsDestroyed: false } slotted) return slotted;
        return null;
    }

    /// <summary>The golden target being shot while it pays, else the one nearest the view that nothing hides.</summary>
    private PropTarget? ChooseGolden(GameLogic game, ShootControl control)
    {
        var camera = control.snipeCamera!.SceneObject;
        if (golden is { isGolden: true, IsDestroyed: false } && !unreachable.Contains(golden)) return golden;
        golden = null;
        float bestAngle = float.MaxValue;
        var targets = game.allTargets;
        for (int i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (!t.isGolden || t.IsDestroyed || unreachable.Contains(t)) continue;
            var toTarget = AimPoint(t) - camera.Position;
            float angle = MathUtil.Angle(camera.Forward, toTarget);
            if (angle < bestAngle && Sees(camera.Position, toTarget, t)) (golden, bestAngle) = (t, angle);
        }
        return golden;
    }

    private static bool Sees(Vector3 from, Vector3 toTarget, PropTarget target) =>
        Physics.Raycast(from, Vector3.Normalize(toTarget), 200f, out var hit) && hit.SceneObject == target.SceneObject;

    private void Aim(GameLogic game, ShootControl control, PropTarget target)
    {
        var camera = control.snipeCamera!.SceneObject;
        // The point is kept in the target's own frame, so that the drag follows a car or a walker as it goes.
        bool moving = IsMoving(target);
        if (aimedAt != target || (moving && Now - aimChosenAt > Patience && !Sees(camera.Position, camera.Forward, target)))
        {
            aimedAt = target;
            aimChosenAt = Now;
            aimLocal = target.SceneObject.InverseTransformPoint(BestAimPoint(control, target));
        }
        var wanted = Wanted(control, target.SceneObject.TransformPoint(aimLocal));
        var width = Engine.Screen.CurrentResolution.Width;
        var height = Engine.Screen.CurrentResolution.Height;
        float degreesPerPixel = MathF.Max(control.sensitivity * ShootControl.TouchUnitsPerPixel, 1e-4f);

        if (!down)
        {
            // Press where the whole drag fits inside the window; the drag moves the view with the finger.
            var pixels = wanted / degreesPerPixel;
            pointer = new Vector2(
                Math.Clamp(0.5f - pixels.X / width / 2f, Margin, 1f - Margin),
                Math.Clamp(0.5f + pixels.Y / height / 2f, 0.15f, 0.8f));
            Script.Down(Now, pointer.X, pointer.Y);
            down = true;
            return;
        }

        var remaining = (wanted - control.delta) / degreesPerPixel;
        bool settled = remaining.LengthSquared() <= 0.25f;
        if (!settled)
        {
            var step = remaining.Length() > MaxStepPixels ? Vector2.Normalize(remaining) * MaxStepPixels : remaining;
            var moved = new Vector2(
                Math.Clamp(pointer.X + step.X / width, Margin, 1f - Margin),
                Math.Clamp(pointer.Y - step.Y / height, Margin, 1f - Margin));
            // At the window's edge the drag can go no further: as settled as it gets.
            settled = moved == pointer;
            pointer = moved;
            if (!settled) Script.Move(Now, pointer.X, pointer.Y);
        }
        if (!settled) settledSince = double.MaxValue;
        else if (settledSince == double.MaxValue) settledSince = Now;
        if (control is LMGControl)
        {
            // A golden target that still pays nothing after a while is out of the gun's reach: try another.
            if (control.finishedAim && Now - settledSince > Patience * 2)
            {
                unreachable.Add(target);
                Lift();
            }
            if (!game.flagPlaying && game.auxTime <= 0f) Lift();
            return;
        }
        // Something in the way: a player waits for a passing car or walker to clear the view of a still target and
        // shoots anyway only when it stays hidden, and waits for a mover to come out from behind a building.
        if (control.finishedAim && (Sees(camera.Position, camera.Forward, target) || (!moving && Now - settledSince > Patience * 4)))
        {
            Lift();
            Shots++;
        }
    }

    private static bool IsMoving(PropTarget target) =>
        target.GetComponent<VehicleAgent>() is not null || target.GetComponent<MovingAgent>() is { speed: > 0f };

    /// <summary>The middle of the target's collider, else its position.</summary>
    private static Vector3 AimPoint(PropTarget target)
    {
        var collider = target.GetComponent<Collider>();
        return collider is null ? target.SceneObject.Position : target.SceneObject.TransformPoint(collider.Center);
    }

    /// <summary>
    /// Of the middle of the target's box and points towards its corners, the one seen from the camera that takes
    /// the shortest drag: a wide sign at the edge of reach is hit at its near end, a half-hidden one where it shows.
    /// </summary>
    private static Vector3 BestAimPoint(ShootControl control, PropTarget target)
    {
        var centre = AimPoint(target);
        if (target.GetComponent<Collider>() is not BoxCollider box) return centre;
        var from = control.snipeCamera!.SceneObject.Position;
        var best = centre;
        float shortest = Sees(from, centre - from, target) ? Wanted(control, centre).Length() : float.MaxValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var point = target.SceneObject.TransformPoint(box.Center + sign * box.Size * 0.35f);
            float drag = Wanted(control, point).Length();
            if (drag < shortest && Sees(from, point - from, target)) (best, shortest) = (point, drag);
        }
        return best;
    }

    /// <summary>The drag, in degrees from the rest pose, that turns the view onto <paramref name="point"/>.</summary>
    private static Vector2 Wanted(ShootControl control, Vector3 point)
    {
        var toTarget = point - control.snipeCamera!.SceneObject.Position;
        float yaw = MathF.Atan2(toTarget.X, toTarget.Z) * MathUtil.Rad2Deg;
        float pitch = -MathF.Atan2(toTarget.Y, new Vector2(toTarget.X, toTarget.Z).Length()) * MathUtil.Rad2Deg;
        return new Vector2(Wrap(yaw - control.yTargetOffset), Wrap(control.xTargetOffset - pitch));
    }

    private static float Wrap(float degrees)
    {
        degrees = MathUtil.Wrap360(degrees);
        return degrees > 180f ? degrees - 360f : degrees;
    }

    private void Lift()
    {
        settledSince = double.MaxValue;
        if (!down) return;
        Script.Up(Now, pointer.X, pointer.Y);
        down = false;
        readyAt = Now + ThinkTime;
    }

    /// <summary>Taps the middle of an interface object, as a finger would.</summary>
    private void Tap(SceneObject target)
    {
        if (!ScreenPilot.RectCentre(target, out var centre)) return;
        var display = Engine.Screen.CurrentResolution;
        Script.Tap(Now, centre.X / display.Width, 1f - centre.Y / display.Height);
        readyAt = Now + ThinkTime * 2;
    }

    private SceneObject? FindByName(SceneObject root, string name)
    {
        search.Clear();
        search.Add(root);
        for (int i = 0; i < search.Count; i++)
        {
            var o = search[i];
            if (o.Name == name) return o;
            for (int c = 0; c < o.ChildCount; c++) search.Add(o.GetChild(c));
        }
        return null;
    }
}
