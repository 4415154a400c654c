/*
 * Gives GameLogic its screen methods with empty bodies, so calling them changes nothing.
 */
namespace Longshot.Game.Core;

public sealed partial class GameLogic
{
    private void ShowMainScreen() { }

    private void ShowHud() { }

    private void ShowSuccess() { }

    private void ShowFail() { }

    private void CloseTopPopUp() { }
}
