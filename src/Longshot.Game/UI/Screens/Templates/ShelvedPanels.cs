namespace Longshot.Game.UI.Screens;

/// <summary>
/// The interface's panels built under the boot screen (<see cref="GameInterface.BuildingAhead"/>), detached, by
/// template name, with the screens' templates they were built from: kept in the session until the main scene takes them.
/// </summary>
internal sealed class ShelvedPanels
{
    public GameScreens? Screens;

    public readonly Dictionary<string, SceneObject> Spares = new(StringComparer.Ordinal);
}
