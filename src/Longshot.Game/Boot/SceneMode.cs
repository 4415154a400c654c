namespace Longshot.Game.Scenes;

public enum SceneMode
{
    None = 0,
    Menu = 1,
    Game = 2,
}
