using System.Text.Json;
using Longshot.Game.Weapons;

namespace Longshot.Game.Persistence;

/// <summary>The weapon record: one entry per catalogue weapon, in catalogue order as it was when first created.</summary>
public sealed class WeaponData : SaveData
{
    private GunData[] _weaponStatus = Array.Empty<GunData>();

    public GunData[] weaponStatus
    {
        get => _weaponStatus;
        set
        {
            if (ReferenceEquals(_weaponStatus, value)) return;
            _weaponStatus = value;
            dirty = true;
        }
    }

    public override void SetDefaults()
    {
        var weapons = WeaponShop.instance?.shopDataInput.weapons ?? new List<Weapon>();
        var status = new GunData[weapons.Count];
        for (int i = 0; i < status.Length; i++) status[i] = new GunData { weapon_id = weapons[i].weapon_id };
        if (status.Length > 0) status[0].owned = true;
        _weaponStatus = status;
    }

    /// <summary>The live entry of the weapon; a detached not-owned entry (and an error line) when the record has none.</summary>
    public GunData GetGunDataFromWeapon(Weapon weapon)
    {
        for (int i = 0; i < _weaponStatus.Length; i++)
            if (string.Equals(_weaponStatus[i].weapon_id, weapon.weapon_id, StringComparison.Ordinal)) return _weaponStatus[i];
        Log.Error("Arma no encontrada");
        return new GunData();
    }

    /// <summary>Marks the record changed and writes it at once.</summary>
    public void SaveWeaponStatus()
    {
        dirty = true;
        Save();
    }

    protected override void WriteFields(Utf8JsonWriter w)
    {
        w.WriteStartArray("_weaponStatus");
        foreach (var g in _weaponStatus)
        {
            w.WriteStartObject();
            w.WriteString("weapon_id", g.weapon_id);
            w.WriteBoolean("owned", g.owned);
            w.WriteNumber("watchedVideos", g.watchedVideos);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    protected override void ReadJson(JsonElement root)
    {
        base.ReadJson(root);
        if (!root.TryGetProperty("_weaponStatus", out var array)) return;
        if (array.ValueKind != JsonValueKind.Array) throw new FormatException("\"_weaponStatus\" is not an array");
        var status = new GunData[array.GetArrayLength()];
        int i = 0;
        foreach (var e in array.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) throw new FormatException("an entry of \"_weaponStatus\" is not an object");
            status[i++] = new GunData
            {
                weapon_id = ReadString(e, "weapon_id", null),
                owned = ReadBool(e, "owned", false),
                watchedVideos = ReadInt(e, "watchedVideos", 0),
            };
        }
        _weaponStatus = status;
    }
}
