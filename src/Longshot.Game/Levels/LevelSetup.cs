using Longshot.Game.Persistence;

namespace Longshot.Game.Levels;

/// <summary>The level being played: read from the catalogue at the player record's level, with its module in the scene.</summary>
internal sealed class LevelSetup
{
    /// <summary>The level being played.</summary>
    public Level? Current;

    /// <summary>The module instance of the current level.</summary>
    public ModuleInfo? Module;

    public bool IsBonus => Current?.level_type == LevelType.BONUS;

    /// <summary>Rebuilds every level's target ids from its target list.</summary>
    public static void ParseTargetIds(LevelDataInput catalogue)
    {
        foreach (var level in catalogue.levels)
        {
            var ids = new string[level.targetList.Length];
            for (int i = 0; i < ids.Length; i++) ids[i] = level.targetList[i].TargetId();
            level.targetIDList = ids;
        }
    }

    /// <summary>
    /// Makes the level that <paramref name="player"/> points at current and creates its module, whose creation step
    /// runs at once: the spare on the <see cref="ModuleShelf"/> of <paramref name="shelfOwner"/>'s object, if it has one.
    /// </summary>
    public Level Load(LevelDataInput catalogue, PlayerData? player, Component shelfOwner)
    {
        var level = Current = catalogue.levels[SavedLevel(catalogue, player)];
        Module = level.module_prefab is null
            ? null
            : ModuleShelf.Take(shelfOwner, level.module_prefab).GetComponent<ModuleInfo>();
        return level;
    }

    /// <summary>Destroys the current module; a new one is made by the next <see cref="Load"/>.</summary>
    public void TearDown()
    {
        if (Module is not null) SceneObject.Destroy(Module.SceneObject);
    }

    /// <summary>The player record's level; one beyond the catalogue (a save from a longer one) goes on at the repeat level.</summary>
    private static int SavedLevel(LevelDataInput catalogue, PlayerData? player)
    {
        int index = player?.currentLevel ?? 0;
        if ((uint)index < (uint)catalogue.levels.Length) return index;
        Log.Error($"The saved level {index} is not in the level catalogue of {catalogue.levels.Length} levels; play goes on at level {catalogue.repeatLevel}.");
        if (player is not null) player.currentLevel = catalogue.repeatLevel;
        return catalogue.repeatLevel;
    }
}
