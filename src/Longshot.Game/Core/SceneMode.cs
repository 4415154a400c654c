/*
 * Tells the scene modes apart; None is zero, so an unset field holds it.
 */
namespace Longshot.Game.Core;

public enum SceneMode
{
    None = 0,
    Menu = 1,
    Game = 2,
}
