using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>The city's colours. Everything is drawn with one lit material and coloured per vertex, so whole buildings merge into single meshes.</summary>
internal static class CityPalette
{
    public static readonly Color Asphalt = new(0.30f, 0.31f, 0.34f);
    public static readonly Color Sidewalk = new(0.74f, 0.72f, 0.68f);
    public static readonly Color Curb = new(0.60f, 0.59f, 0.57f);
    public static readonly Color LaneWhite = new(0.93f, 0.93f, 0.90f);
    public static readonly Color LaneYellow = new(0.98f, 0.80f, 0.20f);
    public static readonly Color Grass = new(0.45f, 0.68f, 0.34f);
    public static readonly Color Glass = new(0.22f, 0.36f, 0.52f);
    public static readonly Color GlassLit = new(0.95f, 0.85f, 0.55f);
    public static readonly Color Frame = new(0.92f, 0.90f, 0.86f);
    public static readonly Color Door = new(0.42f, 0.26f, 0.16f);
    public static readonly Color Roof = new(0.52f, 0.52f, 0.55f);
    public static readonly Color Metal = new(0.62f, 0.65f, 0.68f);
    public static readonly Color DarkMetal = new(0.22f, 0.23f, 0.26f);
    public static readonly Color Shadow = new(0.18f, 0.19f, 0.21f);
    public static readonly Color Trunk = new(0.45f, 0.30f, 0.18f);
    public static readonly Color Leaves = new(0.30f, 0.62f, 0.28f);
    public static readonly Color Tyre = new(0.12f, 0.12f, 0.13f);

    /// <summary>Wall colours of the buildings: warm brick, cream, teal, coral, sand, brick red, sky, stone.</summary>
    public static readonly Color[] Walls =
    [
        new(0.80f, 0.45f, 0.33f), new(0.93f, 0.86f, 0.70f), new(0.36f, 0.66f, 0.66f), new(0.95f, 0.58f, 0.50f),
        new(0.86f, 0.74f, 0.52f), new(0.66f, 0.30f, 0.26f), new(0.55f, 0.70f, 0.86f), new(0.80f, 0.80f, 0.76f),
    ];

    /// <summary>The walls' names in module files, in the order of <see cref="Walls"/>.</summary>
    public static readonly string[] WallNames = ["brick", "cream", "teal", "coral", "sand", "brickRed", "sky", "stone"];

    /// <summary>Awning and sign colours.</summary>
    public static readonly Color[] Accents =
    [
        new(0.85f, 0.20f, 0.22f), new(0.15f, 0.55f, 0.35f), new(0.95f, 0.75f, 0.15f), new(0.20f, 0.40f, 0.80f), new(0.90f, 0.45f, 0.15f),
    ];

    /// <summary>The accents' names in module files, in the order of <see cref="Accents"/>.</summary>
    public static readonly string[] AccentNames = ["red", "green", "yellow", "blue", "orange"];

    /// <summary>Car body colours.</summary>
    public static readonly Color[] Cars =
    [
        new(0.90f, 0.20f, 0.18f), new(0.98f, 0.82f, 0.15f), new(0.20f, 0.45f, 0.85f), new(0.95f, 0.95f, 0.95f), new(0.25f, 0.70f, 0.45f),
    ];

    /// <summary>The one material of the city: white, lit, coloured by the vertices.</summary>
    public static Material CreateMaterial() => new("Lit", "City");
}
