namespace Longshot.Game.Content.Modules;

/// <summary>The ground a module stands on.</summary>
internal enum GroundStyle
{
    /// <summary>A main street along +Z crossed by a side street at z = 70, with pavements and grass beyond.</summary>
    Crossing,
}
