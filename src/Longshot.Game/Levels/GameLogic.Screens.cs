/*
 * Routes the game loop's screen and popup changes through the shared UINavigationManager instance;
 * while that is null, each call silently does nothing.
 */
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;

namespace Longshot.Game.Levels;

public sealed partial class GameLogic
{
    private static void ShowMainScreen() => UINavigationManager.instance?.ShowScreen<MainScreen>();

    private static void ShowHud() => UINavigationManager.instance?.ShowScreen<LevelProgressScreen>();

    private static void ShowSuccess() => UINavigationManager.instance?.ShowPopUp<SuccessScreen>();

    private static void ShowFail() => UINavigationManager.instance?.ShowPopUp<FailScreen>();

    /// <summary>
    /// Names no popup, so the manager decides which one closes.
    /// </summary>
    private static void CloseTopPopUp() => UINavigationManager.instance?.CloseLastPopUp();
}
