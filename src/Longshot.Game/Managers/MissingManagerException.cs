namespace Longshot.Game.Managers;

/// <summary>A manager that the game cannot run without is not in the loaded scenes: a wiring fault, never a game state.</summary>
public sealed class MissingManagerException(Type manager)
    : InvalidOperationException($"{manager.Name} is required, but no active {manager.Name} is in the loaded scenes.")
{
    public Type Manager { get; } = manager;
}
