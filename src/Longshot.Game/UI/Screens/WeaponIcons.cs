namespace Longshot.Game.UI.Screens;

/// <summary>Where the weapons' icons live: a sprite sheet holding one sprite per weapon, named as the catalogue's <c>sprite</c>.</summary>
public static class WeaponIcons
{
    public const string SheetName = "WeaponIcons";
}
