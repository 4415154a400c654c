namespace Longshot.Game.Weapons;

/// <summary>One weapon of the catalogue.</summary>
public sealed class Weapon
{
    /// <summary>The weapon's key ("Weapon_00" … "Weapon_11"); keys the weapon record and the player's selection.</summary>
    public string weapon_id = string.Empty;

    /// <summary>The first-person weapon model.</summary>
    public Template? weapon_prefab;

    public UnlockMode weapon_unlock;

    /// <summary>Coins for CURRENCY, levels won for LEVEL, videos for ADS; not read for FREE.</summary>
    public int weapon_price;

    /// <summary>The name of the weapon's icon in the icon sheet.</summary>
    public string sprite = string.Empty;

    /// <summary>The shop page (1 or 2) that shows the weapon.</summary>
    public int page;

    public ParticleType particleType;

    public override string ToString() => weapon_id;
}
