/*
 * Holds the player's progress and settings in memory, where game code changes them through
 * properties whose setters all go through Set, which marks the record dirty for the next save
 * point. SetDefaults and ReadJson assign the fields directly, so starting or loading a record
 * leaves it clean. A new persisted field needs a place in SetDefaults, WriteFields and ReadJson
 * alike, under the same key in the last two.
 */
using System.Text.Json;

namespace Longshot.Game.Persistence;

/// <summary>The player record: consent, settings, level progress, coins and the selected weapon.</summary>
public sealed class PlayerData : SaveData
{
    private bool _coppaAccepted;
    private bool _firstLevelStarted;
    private bool _rateUsClicked;
    private bool _soundMuted;
    /// <summary>
    /// Stays true when a loaded file lacks this key, since ReadJson falls back on the value in
    /// memory.
    /// </summary>
    private bool _vibrationEnabled = true;
    private int _currentLevel;
    private int _uiLevel;
    private int _iOSRateCount;
    private int _currency;
    private string? _weaponId;

    public bool coppaAccepted { get => _coppaAccepted; set => Set(ref _coppaAccepted, value); }

    public bool firstLevelStarted { get => _firstLevelStarted; set => Set(ref _firstLevelStarted, value); }

    public bool rateUsClicked { get => _rateUsClicked; set => Set(ref _rateUsClicked, value); }

    public bool soundMuted { get => _soundMuted; set => Set(ref _soundMuted, value); }

    public bool vibrationEnabled { get => _vibrationEnabled; set => Set(ref _vibrationEnabled, value); }

    /// <summary>Index into the level catalogue of the level to play next.</summary>
    public int currentLevel { get => _currentLevel; set => Set(ref _currentLevel, value); }

    /// <summary>Levels won; the level shown to the player is this + 1.</summary>
    public int uiLevel { get => _uiLevel; set => Set(ref _uiLevel, value); }

    public int iOSRateCount { get => _iOSRateCount; set => Set(ref _iOSRateCount, value); }

    public int playerCurrency { get => _currency; set => Set(ref _currency, value); }

    public string? weaponId { get => _weaponId; set => Set(ref _weaponId, value); }

    /// <summary>
    /// Must reset every field: Load also calls this after ReadJson has thrown partway, when some
    /// fields already hold values from the broken file.
    /// </summary>
    public override void SetDefaults()
    {
        _coppaAccepted = false;
        _firstLevelStarted = false;
        _rateUsClicked = false;
        _soundMuted = false;
        _vibrationEnabled = true;
        _currentLevel = 0;
        _uiLevel = 0;
        _iOSRateCount = 0;
        _currency = 0;
        // ManagerSave sets Manager before it calls Load; a record without a manager starts with
        // null here.
        _weaponId = Manager?.defaultWeaponId;
    }

    protected override void WriteFields(Utf8JsonWriter w)
    {
        w.WriteBoolean("_coppaAccepted", _coppaAccepted);
        w.WriteBoolean("_firstLevelStarted", _firstLevelStarted);
        w.WriteBoolean("_rateUsClicked", _rateUsClicked);
        w.WriteBoolean("_soundMuted", _soundMuted);
        w.WriteBoolean("_vibrationEnabled", _vibrationEnabled);
        w.WriteNumber("_currentLevel", _currentLevel);
        w.WriteNumber("_uiLevel", _uiLevel);
        w.WriteNumber("_iOSRateCount", _iOSRateCount);
        w.WriteNumber("_currency", _currency);
        // A null id is written as JSON null, which ReadString turns back into null.
        w.WriteString("_weaponId", _weaponId);
    }

    protected override void ReadJson(JsonElement root)
    {
        base.ReadJson(root);
        _coppaAccepted = ReadBool(root, "_coppaAccepted", _coppaAccepted);
        _firstLevelStarted = ReadBool(root, "_firstLevelStarted", _firstLevelStarted);
        _rateUsClicked = ReadBool(root, "_rateUsClicked", _rateUsClicked);
        _soundMuted = ReadBool(root, "_soundMuted", _soundMuted);
        _vibrationEnabled = ReadBool(root, "_vibrationEnabled", _vibrationEnabled);
        // ReadCount clamps: a stored -5 loads as 0 and 3000000000 as 2147483647, while 2.5 throws
        // and makes Load set the file aside.
        _currentLevel = ReadCount(root, "_currentLevel", _currentLevel);
        _uiLevel = ReadCount(root, "_uiLevel", _uiLevel);
        _iOSRateCount = ReadCount(root, "_iOSRateCount", _iOSRateCount);
        _currency = ReadCount(root, "_currency", _currency);
        _weaponId = ReadString(root, "_weaponId", _weaponId);
    }

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value, such as 50 coins over 50, causes no write; strings compare by
        // content.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }
}
