namespace Longshot.Game.Content.City;

/// <summary>The kinds of building a module can list.</summary>
internal enum BuildingStyle
{
    /// <summary>A shop floor with glass, door, awning and sign under floors of framed windows and a flat roof with a parapet.</summary>
    Shop,
}
