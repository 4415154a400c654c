using Longshot.Platform.Physics;

namespace Longshot.Game.Content;

/// <summary>
/// The object layers the content uses beside the built-in ones: everything a shot can move or break sits on
/// <see cref="Props"/>; the first-person arms and weapon sit on <see cref="FirstPerson"/>, which the scope and
/// the bullet camera leave out. Scenery stays on the default layer: it stops a shot without reacting.
/// </summary>
public static class GameLayers
{
    public const int Props = 8;
    public const int FirstPerson = 9;

    /// <summary>The layers whose objects react to a hit.</summary>
    public const int ShootMask = 1 << Props;

    public static void Register()
    {
        Layers.Register(Props, "Props");
        Layers.Register(FirstPerson, "FirstPerson");
    }
}
