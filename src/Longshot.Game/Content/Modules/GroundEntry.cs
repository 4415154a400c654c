using Longshot.Game.Content.City;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Modules;

/// <summary>
/// The ground of a module: its style and its colours (the open ground beyond the streets, the road, the pavements
/// and their curbs, and for a shore its strand, the water and the strand's width from the pavement's edge).
/// </summary>
internal sealed record GroundEntry(GroundStyle Style, Color Grass, Color Asphalt, Color Sidewalk, Color Curb, Color Shore, Color Water, float ShoreWidth)
{
    public static GroundEntry Default(GroundStyle style) => new(style, CityPalette.Grass, CityPalette.Asphalt, CityPalette.Sidewalk, CityPalette.Curb,
        new Color(0.62f, 0.60f, 0.56f), new Color(0.16f, 0.42f, 0.62f), 14f);
}
