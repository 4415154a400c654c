using System.Diagnostics.CodeAnalysis;
using Longshot.Game.Managers;
using Longshot.Game.Weapons;
using Longshot.Platform.Storage;

namespace Longshot.Game.Persistence;

/// <summary>
/// Owns the records: loads them all once at creation, hands them out by type, writes the changed ones at save points
/// and on quit. What went wrong with a file waits here, once per kind and run, for the interface to tell the player.
/// </summary>
[MayBeAbsent("in the interface gallery, which has no persistent root")]
public sealed class ManagerSave : Singleton<ManagerSave>
{
    /// <summary>The mark of a commit of several records, beside the save files while it is being made.</summary>
    public const string CommitMarkName = "saves.commit";

    public SaveData[] saveDatas = Array.Empty<SaveData>();

    /// <summary>The weapon a new player starts with (the first of the catalogue); the builder of the persistent root gives it.</summary>
    public string? defaultWeaponId;

    private int dataCount;
    private FileCommit? commit;
    private readonly Queue<string> notices = new();
    private readonly HashSet<SaveNoticeKind> told = new();

    /// <summary>The commit the records are written through (for the tests that stop it at each of its steps).</summary>
    public FileCommit Commit => commit ?? throw new InvalidOperationException("The records are not loaded yet.");

    protected override void Awake()
    {
        dataCount = saveDatas.Length;
        InitSaveDatas();
    }

    /// <summary>
    /// Finishes or throws away a commit that the last run left half made, then loads every record in list order.
    /// A record that loading had to mend (the weapon record brought in line with the catalogue, a selected weapon
    /// that is not owned) is written at once.
    /// </summary>
    public void InitSaveDatas()
    {
        var names = new List<string>();
        for (int i = 0; i < dataCount; i++)
            if (!string.IsNullOrEmpty(saveDatas[i].saveFileName)) names.Add(saveDatas[i].saveFileName!);
        commit = CommitKillSwitch.Arm(new FileCommit(Application.PersistentDataPath, CommitMarkName, names));
        FinishLastCommit();
        for (int i = 0; i < dataCount; i++)
        {
            saveDatas[i].Manager = this;
            saveDatas[i].Init();
            saveDatas[i].Load();
            if (saveDatas[i].LoadNotice is { } notice) Tell(notice);
        }
        FallBackFromAWeaponNotOwned();
        SaveGame();
    }

    /// <summary>
    /// A selected weapon that the weapon record does not own (a record set aside, a purchase torn by an older
    /// build) or that the catalogue does not hold gives way to the default weapon.
    /// </summary>
    private void FallBackFromAWeaponNotOwned()
    {
        var player = GetData<PlayerData>();
        var weapons = GetData<WeaponData>();
        if (player is null || weapons is null) return;
        var shop = WeaponShop.Required;
        string fallback = shop.GetDefaultWeaponId();
        string? selected = player.weaponId;
        // The catalogue is read whole: the shop's own lookup counts its weapons only from its first frame.
        var weapon = shop.shopDataInput.weapons.FirstOrDefault(w => string.Equals(w.weapon_id, selected, StringComparison.Ordinal));
        if (selected == fallback || (weapon is not null && weapons.GetGunDataFromWeapon(weapon).owned)) return;
        Log.Warning($"The selected weapon {selected ?? "(none)"} is not owned by the weapon record; {fallback} is selected instead.");
        player.weaponId = fallback;
    }

    private void FinishLastCommit()
    {
        try
        {
            if (commit!.Recover() is { } done) Log.Warning($"Save files: {done}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save files: the last save could not be finished ({ex.Message}); the files are read as they are.");
        }
    }

    /// <summary>
    /// Writes every dirty record as one commit: a kill or a failure leaves all of them written or none. When it
    /// fails, every one of them stays dirty for the next save point and the player is told.
    /// </summary>
    public void SaveGame()
    {
        var records = new List<SaveData>();
        for (int i = 0; i < dataCount; i++)
            if (saveDatas[i].dirty && saveDatas[i].WriteName is not null) records.Add(saveDatas[i]);
        Write(records);
    }

    /// <summary>Writes one record now; whether it was written. A failure is logged and told to the player, and the record stays dirty.</summary>
    public bool Write(SaveData record) => record.WriteName is null || Write(new List<SaveData> { record });

    private bool Write(List<SaveData> records)
    {
        if (records.Count == 0) return true;
        try
        {
            Commit.Write(records.Select(r => (r.WriteName!, r.ToFileBytes())).ToList());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string names = string.Join(" and ", records.Select(r => r.saveFileName));
            Log.Error($"Save file{(records.Count > 1 ? "s" : "")} {names} could not be written ({ex.Message}); {(records.Count > 1 ? "they" : "it")} will be written at the next save.");
            Tell(new SaveNotice(SaveNoticeKind.NotSaved, "Progress could not be saved: " + ex.Message));
            return false;
        }
        foreach (var r in records) r.dirty = false;
        return true;
    }

    /// <summary>The next message for the player about the save files, oldest first.</summary>
    public bool TryTakeNotice([NotNullWhen(true)] out string? text) => notices.TryDequeue(out text);

    /// <summary>The first notice of each kind in a run waits for the player; later ones are only logged.</summary>
    private void Tell(SaveNotice notice)
    {
        if (told.Add(notice.Kind)) notices.Enqueue(notice.Text);
    }

    /// <summary>The first record whose type is T (or derived from it), or null.</summary>
    public T? GetData<T>() where T : SaveData
    {
        for (int i = 0; i < dataCount; i++)
            if (saveDatas[i] is T t) return t;
        return null;
    }

    protected override void OnApplicationQuit() => SaveGame();
}
