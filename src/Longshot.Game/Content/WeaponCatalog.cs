
/*
 * Reads the list of shop weapons from JSON into a ShopDataInput, and can then compare it with the
 * engine's templates. Load checks the fields and the uniqueness of the ids while it builds the
 * list in file order. Check is a separate step because it needs an engine whose templates are
 * already registered.
 */
using Longshot.Game.Weapons;

namespace Longshot.Game.Content;

/// <summary>Reads the weapon catalogue from Content/data/weapons.json.</summary>
public static class WeaponCatalog
{
    public const string FileName = "weapons.json";

    public static ShopDataInput Load(string path, string shownAs)
    {
        var r = ContentReader.Open(path, shownAs);
        r.Fields(r.Root, "catalogue", "weapons");
        var list = r.Array(r.Root, string.Empty, "weapons", minLength: 1);
        var shop = new ShopDataInput();
        // Maps each id to the index of its entry, so that a duplicate can be reported with the
        // place of the first one.
        var firstWith = new Dictionary<string, int>(StringComparer.Ordinal);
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
            // i has already moved on, hence i - 1. If the third entry repeats the first one's id,
            // the error is at weapons[2] and names weapons[0].
            if (!firstWith.TryAdd(w.weapon_id, i - 1)) throw r.Error($"{at}.weapon_id", $"'{w.weapon_id}' is already the key of weapons[{firstWith[w.weapon_id]}]");
            shop.weapons.Add(w);
        }
        return shop;
    }

    /// <summary>Every weapon's model must be a registered template.</summary>
    public static void Check(ShopDataInput shop, Engine engine, string shownAs)
    {
        for (int i = 0; i < shop.weapons.Count; i++)
        {
            // A missing prefab is looked up as an empty name.
            string name = shop.weapons[i].weapon_prefab?.Name ?? string.Empty;
            if (!engine.Templates.Contains(name))
                throw new ContentException($"{shownAs}: weapons[{i}].weapon_prefab: {name} is not a registered weapon model");
        }
    }
}
