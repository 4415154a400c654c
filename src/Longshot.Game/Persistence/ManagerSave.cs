
using Longshot.Game.Boot;

namespace Longshot.Game.Persistence;

/// <summary>Owns the records: loads them all once at creation, hands them out by type, writes the changed ones at save points and on quit.</summary>
public sealed class ManagerSave : Singleton<ManagerSave>
{
    public SaveData[] saveDatas = Array.Empty<SaveData>();

    private int dataCount;

    protected override void Awake()
    {
        dataCount = saveDatas.Length;
        InitSaveDatas();
    }

    public void InitSaveDatas()
    {
        for (int i = 0; i < dataCount; i++)
        {
            saveDatas[i].Init();
            saveDatas[i].Load();
        }
    }

    /// <summary>Writes every dirty record, in list order. A record that cannot be written stays dirty for the next save point.</summary>
    public void SaveGame()
    {
        for (int i = 0; i < dataCount; i++)
        {
            var record = saveDatas[i];
            if (!record.dirty) continue;
            try { record.Save(); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Save file {record.saveFileName} could not be written ({ex.Message}); it will be written at the next save.");
            }
        }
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
