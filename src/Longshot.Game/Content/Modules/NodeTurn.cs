namespace Longshot.Game.Content.Modules;

/// <summary>How a vehicle reaches a node of its path.</summary>
internal enum NodeTurn
{
    Straight,
    Left,
    Right,

    /// <summary>A left U-turn into the opposite lane.</summary>
    UTurn,
}
