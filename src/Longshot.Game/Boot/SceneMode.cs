/*
 * Lists the values ManagerScene.sceneMode can take.
 */
namespace Longshot.Game.Boot;

public enum SceneMode
{
    /// <summary>
    /// Zero, so an unassigned SceneMode reads as None.
    /// </summary>
    None = 0,
    Menu = 1,
    Game = 2,
}
