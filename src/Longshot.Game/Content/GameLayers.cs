using Longshot.Platform.Physics;

namespace Longshot.Game.Content;

/// <summary>
/// The object layers the content uses beside the built-in ones: everything a shot can move or break sits on
/// <see cref="Props"/>; the first-person arms and weapon sit on <see cref="FirstPerson"/>, which only the rig's own
/// camera draws; the shop's weapon models sit on <see cref="Preview"/>, which only the preview's
/// camera draws; the target markers sit on <see cref="Markers"/>, which the bullet camera leaves out so that the
/// slow-motion flight ends on a clean view of its target. Scenery stays on the default layer: it stops a shot
/// without reacting.
/// </summary>
public static class GameLayers
{
    public const int Props = 8;
    public const int FirstPerson = 9;
    public const int Preview = 10;
    public const int Markers = 11;

    /// <summary>The layers whose objects react to a hit.</summary>
    public const int ShootMask = 1 << Props;

    /// <summary>What the eye and the scope draw: the world without the player's own arms and weapon (which the rig's own camera draws over it).</summary>
    public const int WorldMask = ~((1 << FirstPerson) | (1 << Preview));

    /// <summary>What the rig's own camera draws: the player's arms and weapon alone.</summary>
    public const int FirstPersonMask = 1 << FirstPerson;

    /// <summary>What the bullet camera draws: the world without the player's arms and without the markers.</summary>
    public const int FlightMask = WorldMask & ~(1 << Markers);

    public static void Register()
    {
        Layers.Register(Props, "Props");
        Layers.Register(FirstPerson, "FirstPerson");
        Layers.Register(Preview, "Preview");
        Layers.Register(Markers, "Markers");
    }
}
