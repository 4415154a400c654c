using Longshot.Platform.Animation;

namespace Longshot.Game.Content.Rigs;

/// <summary>
/// How the first-person graphics (arms and weapon) move: they sway at rest low on the right; "GoAim" raises them
/// to the eye over one clip second played at "AimSpeed", "GoIdle" lowers them at "IdleSpeed". The automatic
/// weapon shakes while aimed, once per shot at "FireSpeed".
/// </summary>
internal static class WeaponHandling
{
    public const string GoAim = "GoAim";
    public const string GoIdle = "GoIdle";
    public const string AimSpeed = "AimSpeed";
    public const string IdleSpeed = "IdleSpeed";
    public const string FireSpeed = "FireSpeed";

    /// <summary>The sniper's graphics when raised: the weapon's sight comes to the middle of the view.</summary>
    private static readonly Vector3 Shouldered = new(-0.1f, 0.13f, -0.1f);

    /// <summary>The machine gun's when raised: it has no sight, so it stays low, turned in towards the middle.</summary>
    private static readonly Vector3 Braced = new(-0.04f, 0.03f, 0.02f);

    public static AnimatorController Build(bool automatic)
    {
        var raised = automatic ? Braced : Shouldered;
        var c = new AnimatorController(automatic ? "MachineGunHands" : "SniperHands");
        var idle = c.AddState("Idle", Sway(), loop: true);
        var raise = c.AddState("Aim", Move("Aim", Vector3.Zero, raised, 0f, -4f), speedParameter: Animator.StringToHash(AimSpeed));
        var aimed = automatic
            ? c.AddState("Fire", Kick(raised), loop: true, speedParameter: Animator.StringToHash(FireSpeed))
            : c.AddState("Aimed", Hold(raised), loop: true);
        var lower = c.AddState("Lower", Move("Lower", raised, Vector3.Zero, -4f, 0f), speedParameter: Animator.StringToHash(IdleSpeed));
        c.AddTriggerTransition(null, Animator.StringToHash(GoAim), raise);
        c.AddTriggerTransition(null, Animator.StringToHash(GoIdle), lower);
        c.AddEndTransition(raise, aimed);
        c.AddEndTransition(lower, idle);
        c.DefaultState = idle;
        return c;
    }

    private static TrackKey K(float t, Vector3 v) => new(t, v);

    private static AnimationClip Sway() => new AnimationClip("Sway", 3f)
        .AddTrack(string.Empty, AnimatedProperty.LocalPosition, Interpolation.Smooth,
            K(0f, Vector3.Zero), K(1.5f, new Vector3(0.004f, -0.012f, 0)), K(3f, Vector3.Zero))
        .AddTrack(string.Empty, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth,
            K(0f, Vector3.Zero), K(1.5f, new Vector3(1.2f, 0.6f, 0)), K(3f, Vector3.Zero));

    private static AnimationClip Move(string name, Vector3 from, Vector3 to, float fromRoll, float toRoll) => new AnimationClip(name, 1f)
        .AddTrack(string.Empty, AnimatedProperty.LocalPosition, Interpolation.Smooth, K(0f, from), K(1f, to))
        .AddTrack(string.Empty, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, new Vector3(0, 0, fromRoll)), K(1f, new Vector3(0, 0, toRoll)));

    private static AnimationClip Hold(Vector3 raised) => new AnimationClip("Aimed", 2f)
        .AddTrack(string.Empty, AnimatedProperty.LocalPosition, Interpolation.Smooth, K(0f, raised), K(1f, raised + new Vector3(0, 0.003f, 0)), K(2f, raised))
        .AddTrack(string.Empty, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, new Vector3(0, 0, -4f)), K(2f, new Vector3(0, 0, -4f)));

    /// <summary>One recoil kick per clip second: back and up, then home.</summary>
    private static AnimationClip Kick(Vector3 raised) => new AnimationClip("Fire", 1f)
        .AddTrack(string.Empty, AnimatedProperty.LocalPosition, Interpolation.Smooth,
            K(0f, raised), K(0.2f, raised + new Vector3(0, 0.01f, -0.04f)), K(1f, raised))
        .AddTrack(string.Empty, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth,
            K(0f, new Vector3(0, 0, -4f)), K(0.2f, new Vector3(-4f, 0, -4f)), K(1f, new Vector3(0, 0, -4f)));
}
