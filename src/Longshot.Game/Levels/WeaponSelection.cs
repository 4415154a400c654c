using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.Shooting;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;

namespace Longshot.Game.Levels;

/// <summary>The weapon the player plays with, and the weapons a win or the shop unlocks.</summary>
internal sealed class WeaponSelection
{
    /// <summary>The selected weapon.</summary>
    public string CurrentId = string.Empty;

    /// <summary>The weapon unlocked by the last win, or null.</summary>
    public Weapon? Unlocked;

    /// <summary>Makes <paramref name="weaponID"/> the current weapon: the record (saved at the next save point), the first-person model and the impact effects.</summary>
    public void Select(string weaponID, PlayerData? player, PlayerWeapon? playerWeapon)
    {
        CurrentId = weaponID;
        if (player is not null) player.weaponId = weaponID;
        playerWeapon?.InstantiateWeapon(weaponID);
        var weapon = WeaponShop.Required.GetWeaponFromID(weaponID);
        if (weapon is not null) WeaponHitController.Required.currentParticleType = weapon.particleType;
    }

    /// <summary>
    /// The unlock by level after a win: the first weapon of the catalogue, in order, whose level has been reached and
    /// that is not owned yet becomes owned and is remembered in <see cref="Unlocked"/>; at most one per win.
    /// </summary>
    public void CheckUnlock(ShopDataInput? shop, PlayerData? player)
    {
        var records = ManagerSave.Required.GetData<WeaponData>();
        var weapons = shop?.weapons;
        if (records is null || player is null || weapons is null) return;
        for (int i = 0; i < weapons.Count; i++)
        {
            var weapon = weapons[i];
            if (weapon.weapon_unlock != UnlockMode.LEVEL)
            {
                Unlocked = null;
                continue;
            }
            var entry = records.GetGunDataFromWeapon(weapon);
            if (player.uiLevel < weapon.weapon_price || entry.owned) continue;
            Unlocked = weapon;
            entry.owned = true;
            records.SaveWeaponStatus();
            // Analytics runs only once the player has consented to it.
            ManagerAnalytics.IfPresent?.SendWeaponUnlocked(weapon.weapon_id, "weapon_level");
            return;
        }
    }

    /// <summary>
    /// Unlocks a weapon in the shop in one step: takes <paramref name="price"/> coins, marks the weapon owned, selects it
    /// and saves both records. A save that fails leaves the game as the player sees it, the records dirty for the next
    /// save point, and the player told. Whether the weapon was unlocked (false when it was owned already, or the
    /// coins are short).
    /// </summary>
    public bool Unlock(Weapon weapon, int price, string weaponType, PlayerWeapon? playerWeapon)
    {
        var save = ManagerSave.Required;
        var player = save.GetData<PlayerData>();
        var records = save.GetData<WeaponData>();
        if (player is null || records is null) return false;
        var entry = records.GetGunDataFromWeapon(weapon);
        if (entry.owned || player.playerCurrency < price) return false;
        player.playerCurrency = Counts.Add(player.playerCurrency, -price);
        entry.owned = true;
        records.dirty = true;
        Select(weapon.weapon_id, player, playerWeapon);
        save.SaveGame();
        ManagerAnalytics.IfPresent?.SendWeaponUnlocked(weapon.weapon_id, weaponType);
        return true;
    }
}
