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
}
