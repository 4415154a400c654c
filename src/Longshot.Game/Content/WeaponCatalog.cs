
using Longshot.Game.Weapons;

namespace Longshot.Game.Content;

/// <summary>Reads the weapon catalogue from Content/data/weapons.json.</summary>
public static class WeaponCatalog
{
    public static ShopDataInput Load(string path, string shownAs)
    {
        var r = ContentReader.Open(path, shownAs);
        r.Fields(r.Root, "catalogue", "weapons");
        var list = r.Array(r.Root, string.Empty, "weapons", minLength: 1);
        var shop = new ShopDataInput();
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            string at = $"weapons[{i++}]";
            r.Fields(e, at, "weapon_id", "weapon_prefab", "weapon_unlock", "weapon_price", "sprite", "page", "particleType");
            var w = new Weapon
            {
                weapon_id = r.String(e, at, "weapon_id"),
                weapon_prefab = new Template(r.String(e, at, "weapon_prefab")),
                weapon_unlock = r.Enum<UnlockMode>(e, at, "weapon_unlock"),
                weapon_price = r.Int(e, at, "weapon_price", min: 0),
                sprite = r.String(e, at, "sprite"),
                page = r.Int(e, at, "page", min: 1, max: 2),
                particleType = r.Enum<ParticleType>(e, at, "particleType"),
            };
            if (w.weapon_id.Length == 0) throw r.Error($"{at}.weapon_id", "cannot be empty");
            shop.weapons.Add(w);
        }
        return shop;
    }
}
