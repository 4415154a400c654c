using System.Diagnostics.CodeAnalysis;
using Longshot.Game.Managers;

namespace Longshot.Game.Persistence;

/// <summary>
/// Owns the records: loads them all once at creation, hands them out by type, writes the changed ones at save points
/// and on quit. What went wrong with a file waits here, once per kind and run, for the interface to tell the player.
/// </summary>
[MayBeAbsent("in the interface gallery, which has no persistent root")]
public sealed class ManagerSave : Singleton<ManagerSave>
{
    public SaveData[] saveDatas = Array.Empty<SaveData>();

    /// <summary>The weapon a new player starts with (the first of the catalogue); the builder of the persistent root gives it.</summary>
    public string? defaultWeaponId;

    private int dataCount;
    private readonly Queue<string> notices = new();
    private readonly HashSet<SaveNoticeKind> told = new();

    protected override void Awake()
    {
        dataCount = saveDatas.Length;
        InitSaveDatas();
    }

    /// <summary>Loads every record in list order; a record that loading had to mend (the weapon record brought in line with the catalogue) is written at once.</summary>
    public void InitSaveDatas()
    {
        for (int i = 0; i < dataCount; i++)
        {
            saveDatas[i].Manager = this;
            saveDatas[i].Init();
            saveDatas[i].Load();
            if (saveDatas[i].LoadNotice is { } notice) Tell(notice);
        }
        for (int i = 0; i < dataCount; i++)
            if (saveDatas[i].dirty) Write(saveDatas[i]);
    }

    /// <summary>Writes every dirty record, in list order. A record that cannot be written stays dirty for the next save point.</summary>
    public void SaveGame()
    {
        for (int i = 0; i < dataCount; i++)
            if (saveDatas[i].dirty) Write(saveDatas[i]);
    }

    /// <summary>Writes one record now; whether it was written. A failure is logged and told to the player, and the record stays dirty.</summary>
    public bool Write(SaveData record)
    {
        try
        {
            record.Save();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {record.saveFileName} could not be written ({ex.Message}); it will be written at the next save.");
            Tell(new SaveNotice(SaveNoticeKind.NotSaved, "Progress could not be saved: " + ex.Message));
            return false;
        }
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
