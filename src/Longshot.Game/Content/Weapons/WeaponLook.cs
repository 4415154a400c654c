using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Weapons;

/// <summary>
/// One weapon model in its own frame: the right hand's grip at the origin, the barrel along +Z. The muzzle is
/// where the projectile leaves, the fore-grip where the left hand holds, and <see cref="Projectile"/> names
/// the template of what it fires.
/// </summary>
internal sealed record WeaponLook(Mesh Mesh, Vector3 Muzzle, Vector3 ForeGrip, string Projectile);
