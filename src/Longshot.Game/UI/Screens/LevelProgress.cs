using Longshot.Game.Levels;
using Longshot.Game.Persistence;

namespace Longshot.Game.UI.Screens;

/// <summary>How a won level moves the player on: to the next catalogue level, and from the last one back to the repeat level.</summary>
internal static class LevelProgress
{
    /// <summary>Advances the player record by one won level and saves.</summary>
    public static void Advance()
    {
        var save = ManagerSave.Required;
        var player = save.GetData<PlayerData>();
        var catalogue = GameLogic.Required.levelDataInput;
        if (player is null) return;
        player.currentLevel = player.currentLevel < catalogue.levels.Length - 1 ? player.currentLevel + 1 : catalogue.repeatLevel;
        player.uiLevel = Counts.Add(player.uiLevel, 1);
        save.SaveGame();
    }
}
