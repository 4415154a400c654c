namespace Longshot.Game.Shooting;

/// <summary>The sniper of base levels: one shot on release, then recoil and zoom-out.</summary>
public sealed class SniperControl : ShootControl
{
    protected override void TapReleaseAction() => Shoot();

    protected override void RecoilEndAction() => ZoomOut();
}
