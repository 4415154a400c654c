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
        var weapons = WeaponShop.Required.shopDataInput.weapons;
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

    /// <summary>
    /// Marks the record changed and writes it at once, through the save manager, so that a write that fails is
    /// reported and leaves the record dirty for the next save point instead of throwing.
    /// </summary>
    public void SaveWeaponStatus()
    {
        dirty = true;
        ManagerSave.Required.Write(this);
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
        if (root.TryGetProperty("_weaponStatus", out var array)) ReadStatus(array);
        Reconcile();
    }

    private void ReadStatus(JsonElement array)
    {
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
                watchedVideos = ReadCount(e, "watchedVideos", 0),
            };
        }
        _weaponStatus = status;
    }

    /// <summary>
    /// Brings the entries read from the file in line with the catalogue: every catalogue weapon gets exactly one
    /// entry, in catalogue order; a missing one is added with its first-run values, duplicates collapse into one
    /// that keeps the ownership and the most videos of any of them, and entries the catalogue does not name are
    /// kept after them (and ignored). A record that changed is dirty, to be written at once by the save manager.
    /// </summary>
    private void Reconcile()
    {
        var weapons = WeaponShop.Required.shopDataInput.weapons;
        if (weapons.Count == 0) return;
        var status = _weaponStatus;
        var taken = new bool[status.Length];
        var reconciled = new List<GunData>(Math.Max(weapons.Count, status.Length));
        bool changed = false;
        for (int i = 0; i < weapons.Count; i++)
        {
            GunData? entry = null;
            for (int k = 0; k < status.Length; k++)
            {
                if (taken[k] || !string.Equals(status[k].weapon_id, weapons[i].weapon_id, StringComparison.Ordinal)) continue;
                taken[k] = true;
                if (entry is null)
                {
                    entry = status[k];
                    continue;
                }
                entry.owned |= status[k].owned;
                entry.watchedVideos = Math.Max(entry.watchedVideos, status[k].watchedVideos);
                changed = true;
            }
            if (entry is null)
            {
                entry = new GunData { weapon_id = weapons[i].weapon_id, owned = i == 0 };
                changed = true;
            }
            reconciled.Add(entry);
        }
        for (int k = 0; k < status.Length; k++)
            if (!taken[k]) reconciled.Add(status[k]);
        _weaponStatus = reconciled.ToArray();
        if (changed) dirty = true;
    }
}
