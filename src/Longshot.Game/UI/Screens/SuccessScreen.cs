using Longshot.Game.Core;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The popup of a won level: it advances and saves the level progress at once, pays the coins earned, and its
/// next-level button starts the next level under the main screen. The reward wheel and its video are not part
/// of it yet.
/// </summary>
public sealed class SuccessScreen : NavPopUp
{
    /// <summary>The coins earned in this level.</summary>
    public TextLabel? goldAmount;

    public SceneObject? videoRewardButton;
    public SceneObject? nextLevelButton;

    /// <summary>The player's coin total.</summary>
    public TextLabel? playerCurrency;

    public override void ConfigurePreShow(Action<NavPopUp>? callback)
    {
        base.ConfigurePreShow(callback);
        backButtonAllowed = false;
        ManagerAudio.instance?.PlayFX(FXSoundClip.SUCCESS);
        var game = GameLogic.instance;
        var player = ManagerSave.instance?.GetData<PlayerData>();
        int earned = game?.goldAmount ?? 0;
        if (goldAmount is not null) goldAmount.Text = CounterText.Currency(earned);
        videoRewardButton?.SetActive(false);
        IncreaseLevel();
        if (player is not null)
        {
            player.playerCurrency += earned;
            ManagerSave.instance!.SaveGame();
            if (playerCurrency is not null) playerCurrency.Text = CounterText.Currency(player.playerCurrency);
        }
        nextLevelButton?.SetActive(true);
    }

    /// <summary>Advances the player to the next level (from the last one back to the repeat level) and saves.</summary>
    public void IncreaseLevel()
    {
        var player = ManagerSave.instance?.GetData<PlayerData>();
        var catalogue = GameLogic.instance?.levelDataInput;
        if (player is null || catalogue is null) return;
        player.currentLevel = player.currentLevel < catalogue.levels.Length - 1 ? player.currentLevel + 1 : catalogue.repeatLevel;
        player.uiLevel += 1;
        ManagerSave.instance!.SaveGame();
    }

    /// <summary>The next-level button.</summary>
    public void NextLevel() => NextLevelCallback();

    /// <summary>Starts the next level (closing this popup) and shows the main screen.</summary>
    public void NextLevelCallback()
    {
        GameLogic.instance?.GoToNextLevel();
        UINavigationManager.instance?.ShowScreen<MainScreen>();
    }
}
