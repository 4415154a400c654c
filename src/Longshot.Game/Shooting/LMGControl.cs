using Longshot.Game.Play;
using Longshot.Platform.Animation;

namespace Longshot.Game.Shooting;

/// <summary>The automatic weapon of bonus levels: fires while aimed and the countdown runs; release zooms out.</summary>
public sealed class LMGControl : ShootControl
{
    /// <summary>Seconds between automatic shots; never shorter than the recoil.</summary>
    public float fireRate = 0.1f;

    /// <summary>Time since the last automatic shot; it carries over from one aim to the next.</summary>
    public float timer;

    public int fireSpeedParameter = Animator.StringToHash("FireSpeed");

    protected override void OnEnable()
    {
        base.OnEnable();
        graphicsAnimator?.SetFloat(fireSpeedParameter, 1f / fireRate);
    }

    protected override void UpdateAction()
    {
        if (!finishedAim || !PlayingLevel.Required.flagPlaying || !InterfaceLeavesWeapon()) return;
        timer += Time.DeltaTime;
        if (timer <= MathF.Max(fireRate, recoilTime)) return;
        Shoot();
        timer = 0f;
    }

    protected override void TapReleaseAction() => ZoomOut();
}
