using Longshot.Game.Weapons.Views;

namespace Longshot.Game.Content;

/// <summary>
/// The names under which the main scene finds its authored content: templates in the engine's template
/// library, sprite sheets and clips. What each one must hold:
/// <list type="bullet">
/// <item><see cref="PlayerRig"/>: the root is tagged "Player"; below it the sniper rig (an object carrying
/// <see cref="SniperControl"/>, <see cref="BulletTime"/> with its <see cref="BulletCamera"/> set and
/// <see cref="PlayerWeapon"/>; the controller's cameras below it) and the automatic-weapon rig (an object carrying
/// <see cref="LMGControl"/> and its cameras). The rig objects are switched on and off by level kind; the rig turns for
/// the yaw and its camera, below it, for the pitch. The bullet camera's object starts inactive. Weapon projectiles
/// and anything of the rig with a collider sit on the IgnoreRaycast layer, so that shots pass through them.</item>
/// <item><see cref="PlayerScope"/>: a root canvas with two children named "Sniper" and "LMG", each carrying the
/// scope overlay's <c>CanvasGroup</c> of that rig and, below it, a <c>RawImage</c> for the scope picture. Nothing
/// in it may take touches (raycast targets off), or aiming would be refused as a touch on the interface; a sort
/// order below 0 keeps it under the screens.</item>
/// <item><see cref="WeaponPreview"/>: the root carries <see cref="Weapon3DController"/>; it starts inactive.</item>
/// <item><see cref="ImpactBurst"/> + pool name ("P_Impact_HIT", "P_Impact_EGG", …): a particle burst whose
/// systems do not play on awake.</item>
/// <item><see cref="CoinLabel"/>: the HUD's floating coin label (<see cref="Coins"/> with its label set, a
/// <c>CanvasGroup</c>, a rectangle).</item>
/// <item>Sprite sheet <see cref="TargetReference.SheetName"/>: one icon per target kind, named as the kind.</item>
/// <item>Module templates: named by the level catalogue; a shootable prop has its collider on the object that
/// carries its <see cref="PropTarget"/>, <c>StaticProp</c> or <c>DynamicProp</c>, since a hit names that object.</item>
/// </list>
/// </summary>
public static class ContentNames
{
    public const string PlayerRig = "P_Player";
    public const string PlayerScope = "P_PlayerScope";
    public const string SniperScope = "Sniper";
    public const string LmgScope = "LMG";
    public const string WeaponPreview = "P_WeaponPreview";
    public const string ImpactBurst = "P_Impact_";
    public const string CoinLabel = "P_UI_Coins";
}
