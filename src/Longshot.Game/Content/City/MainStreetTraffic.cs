using Longshot.Game.Content.Props;
using Longshot.Game.World;
using static Longshot.Game.Content.City.Traffic;

namespace Longshot.Game.Content.City;

/// <summary>
/// Module 1's traffic and passers-by. Four cars circle the main street in front of the start (up the right lane,
/// a U-turn short of the crossing, down the left lane, a U-turn by the café); three more come in from the side
/// street's left arm, turn left across the crossing and drive off up the main street, then start over. People
/// stroll the left pavement, a runner jogs further along, the skater glides down the side street's middle and a
/// group walks round beyond the crossing.
/// </summary>
internal static class MainStreetTraffic
{
    public static void Build(PropKit kit, SceneObject root, SceneObject props)
    {
        var circle = Path(root, "StreetCircle", loop: true,
            UTurn(Lane, 12f), Node(Lane, 35f), Node(Lane, 58f), UTurn(-Lane, 58f), Node(-Lane, 35f), Node(-Lane, 12f));
        circle.vehicles.Add(kit.Vehicle(PropType.Car_Taxi, 0, props, 7f, 0));
        circle.vehicles.Add(kit.Vehicle(PropType.Car_Sedan, 0, props, 7f, 1));
        circle.vehicles.Add(kit.Vehicle(PropType.Car_Police, 0, props, 7f, 3));
        circle.vehicles.Add(kit.Vehicle(PropType.Car_Van, 0, props, 7f, 4));

        float west = StreetBuilder.CrossZ - Lane;
        var through = Path(root, "CrossingNorth", loop: false,
            Node(-62f, west), Node(-10f, west), Turn(Lane, west + 10f + Lane, 10f + Lane, right: false), Node(Lane, 140f), Node(Lane, 195f));
        through.vehicles.Add(kit.Vehicle(PropType.Car_Taxi, 1, props, 8f, 0));
        through.vehicles.Add(kit.Vehicle(PropType.Car_Muscle, 0, props, 8f, 2));
        through.vehicles.Add(kit.Vehicle(PropType.Car_Medium, 0, props, 8f, 3));

        Chain(root, "LeftStroll", loop: false, (-6.55f, 14f), (-6.55f, 25.5f))
            .characters.Add(kit.Walker(PropType.Character_Citizen, 0, props, 1.0f, 0));
        Chain(root, "LeftJog", loop: false, (-6.55f, 29f), (-6.55f, 39f))
            .characters.Add(kit.Walker(PropType.Character_Runner, 0, props, 2.2f, 0));
        Chain(root, "SideGlide", loop: false, 0f, (11.5f, StreetBuilder.CrossZ), (40f, StreetBuilder.CrossZ))
            .characters.Add(kit.Walker(PropType.Character_Skater, 0, props, 3f, 0, motion: CharacterMotion.Glide));

        var round = Chain(root, "NorthRound", loop: true, (6.6f, 80f), (6.6f, 102.5f), (6.6f, 125f), (7.45f, 125f), (7.45f, 102.5f), (7.45f, 80f));
        round.characters.Add(kit.Walker(PropType.Character_Citizen, 1, props, 1.3f, 0));
        round.characters.Add(kit.Walker(PropType.Character_Drunkard, 0, props, 1.3f, 1));
        round.characters.Add(kit.Walker(PropType.Character_Mexican, 0, props, 1.3f, 3));
        round.characters.Add(kit.Walker(PropType.Character_Fisherman, 0, props, 1.3f, 4));
    }
}
