using Longshot.Platform.Physics;

namespace Longshot.Game.Content;

/// <summary>
/// The object layers the content uses beside the built-in ones: everything a shot can move or break sits on
/// <see cref="Props"/>; the first-person arms and weapon sit on <see cref="FirstPerson"/>, which the scope and
/// the bullet camera leave out; the shop's weapon models sit on <see cref="Preview"/>, which only the preview's
/// camera draws. Scenery stays on the default layer: it stops a shot without reacting.
/// </summary>
public static class GameLayers
{
    public const int Props = 8;
    public const int FirstPerson = 9;
    public const int Preview = 10;

    /// <summary>The layers whose objects react to a hit.</summary>
    public const int ShootMask = 1 << Props;

    /// <summary>What the first-person camera draws: everything but the shop's preview.</summary>
    public const int EyeMask = ~(1 << Preview);

    /// <summary>What the scope and the bullet camera draw: the world without the player's own arms and weapon.</summary>
    public const int WorldMask = ~((1 << FirstPerson) | (1 << Preview));

    public static void Register()
    {
        Layers.Register(Props, "Props");
        Layers.Register(FirstPerson, "FirstPerson");
        Layers.Register(Preview, "Preview");
    }
}
