namespace Longshot.Game.Content.Modules;

/// <summary>The ground a module stands on.</summary>
internal enum GroundStyle
{
    /// <summary>A main street along +Z crossed by a side street at z = 70, with pavements and open ground beyond.</summary>
    Crossing,

    /// <summary>A street along +Z whose east pavement gives onto a strand (a quay or a beach) and the water beyond it.</summary>
    Shore,
}
