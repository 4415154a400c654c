using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.Shooting;
using Longshot.Game.Weapons;

namespace Longshot.Game.Levels;

public sealed partial class GameLogic
{
    /// <summary>Makes <paramref name="weaponID"/> the current weapon: the record (saved at the next save point), the first-person model and the impact effects.</summary>
    public void SelectWeapon(string weaponID)
    {
        currentWeaponID = weaponID;
        if (Player is { } player) player.weaponId = weaponID;
        playerWeapon?.InstantiateWeapon(weaponID);
        var weapon = WeaponShop.instance?.GetWeaponFromID(weaponID);
        if (weapon is not null && WeaponHitController.instance is { } hits) hits.currentParticleType = weapon.particleType;
    }

    /// <summary>
    /// The unlock by level after a win: the first weapon of the catalogue, in order, whose level has been reached and
    /// that is not owned yet becomes owned and is remembered in <see cref="unlockedWeapon"/>; at most one per win.
    /// </summary>
    public void CheckWeaponUnlock()
    {
        var records = ManagerSave.instance?.GetData<WeaponData>();
        var player = Player;
        var weapons = shopDataInput?.weapons;
        if (records is null || player is null || weapons is null) return;
        for (int i = 0; i < weapons.Count; i++)
        {
            var weapon = weapons[i];
            if (weapon.weapon_unlock != UnlockMode.LEVEL)
            {
                unlockedWeapon = null;
                continue;
            }
            var entry = records.GetGunDataFromWeapon(weapon);
            if (player.uiLevel < weapon.weapon_price || entry.owned) continue;
            unlockedWeapon = weapon;
            entry.owned = true;
            records.SaveWeaponStatus();
            ManagerAnalytics.instance?.SendWeaponUnlocked(weapon.weapon_id, "weapon_level");
            return;
        }
    }

    /// <summary>
    /// Unlocks a weapon in the shop in one step: takes <paramref name="price"/> coins, marks the weapon owned, selects it
    /// and saves both records. A save that fails leaves the game as the player sees it, the records dirty for the next
    /// save point, and the player told. Whether the weapon was unlocked (false when it was owned already, or the
    /// coins are short).
    /// </summary>
    public bool UnlockWeapon(Weapon weapon, int price, string weaponType)
    {
        var save = ManagerSave.instance;
        var player = Player;
        var records = save?.GetData<WeaponData>();
        if (save is null || player is null || records is null) return false;
        var entry = records.GetGunDataFromWeapon(weapon);
        if (entry.owned || player.playerCurrency < price) return false;
        player.playerCurrency = Counts.Add(player.playerCurrency, -price);
        entry.owned = true;
        records.dirty = true;
        SelectWeapon(weapon.weapon_id);
        save.SaveGame();
        ManagerAnalytics.instance?.SendWeaponUnlocked(weapon.weapon_id, weaponType);
        return true;
    }
}
