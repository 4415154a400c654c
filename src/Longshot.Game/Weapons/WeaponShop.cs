using Longshot.Game.Managers;

namespace Longshot.Game.Weapons;

/// <summary>Holds the weapon catalogue and answers lookups by weapon key.</summary>
public sealed class WeaponShop : Singleton<WeaponShop>
{
    public ShopDataInput shopDataInput = new();

    public int weaponCount;

    protected override void Start() => weaponCount = shopDataInput.weapons.Count;

    /// <summary>The first record with this key (exact, case-sensitive), or null.</summary>
    public Weapon? GetWeaponFromID(string id)
    {
        var list = shopDataInput.weapons;
        for (int i = 0; i < weaponCount && i < list.Count; i++)
            if (string.Equals(list[i].weapon_id, id, StringComparison.Ordinal)) return list[i];
        return null;
    }

    public Template? GetWeaponPrefab(string id) => GetWeaponFromID(id)?.weapon_prefab;

    public string GetDefaultWeaponId() => shopDataInput.weapons[0].weapon_id;
}
