using Longshot.Game.Content.Props;
using Longshot.Game.World;
using static Longshot.Game.Content.City.Traffic;

namespace Longshot.Game.Content.City;

/// <summary>
/// Module 2's traffic and passers-by. Four cars circle the side street's market stretch (out on the near lane,
/// a U-turn short of the roadworks, back on the far lane, a U-turn by the crossing); three more come down the
/// main street, turn right into the side street's left arm and drive off, then start over. A man strolls the
/// left pavement before the crossing, a runner jogs the right one, the skater glides the side street's middle
/// and a group of young people walks round the main street beyond the crossing.
/// </summary>
internal static class SideStreetTraffic
{
    public static void Build(PropKit kit, SceneObject root, SceneObject props)
    {
        float near = StreetBuilder.CrossZ - Lane, far = StreetBuilder.CrossZ + Lane;
        var market = Path(root, "MarketCircle", loop: true,
            UTurn(14f, near), Node(29f, near), Node(44f, near), UTurn(44f, far), Node(29f, far), Node(14f, far));
        market.vehicles.Add(kit.Vehicle(PropType.Car_Taxi, 0, props, 6f, 0));
        market.vehicles.Add(kit.Vehicle(PropType.Car_Medium, 0, props, 6f, 1));
        market.vehicles.Add(kit.Vehicle(PropType.Car_Police, 0, props, 6f, 3));
        market.vehicles.Add(kit.Vehicle(PropType.Car_Muscle, 0, props, 6f, 4));

        var down = Path(root, "MainStreetDown", loop: false,
            Node(-Lane, 150f), Node(-Lane, far + 4.5f), Turn(-Lane - 4.5f, far, 4.5f, right: true), Node(-36f, far), Node(-64f, far));
        down.vehicles.Add(kit.Vehicle(PropType.Car_Sedan, 1, props, 8f, 0));
        down.vehicles.Add(kit.Vehicle(PropType.Car_Van, 1, props, 8f, 2));
        down.vehicles.Add(kit.Vehicle(PropType.Car_Taxi, 2, props, 8f, 3));

        Chain(root, "LeftStroll", loop: false, (-6.55f, 50f), (-6.55f, 61f))
            .characters.Add(kit.Walker(PropType.Character_Citizen, 0, props, 1.1f, 1, backwards: true));
        Chain(root, "RightJog", loop: false, (6.5f, 40f), (6.5f, 61.5f))
            .characters.Add(kit.Walker(PropType.Character_Runner, 0, props, 2.4f, 0));
        Chain(root, "SideGlide", loop: false, 0f, (18f, StreetBuilder.CrossZ), (40f, StreetBuilder.CrossZ))
            .characters.Add(kit.Walker(PropType.Character_Skater, 0, props, 3f, 1, backwards: true, motion: CharacterMotion.Glide));

        var round = Chain(root, "NorthRound", loop: true, (-7.45f, 80f), (-7.45f, 102.5f), (-7.45f, 125f), (-6.6f, 125f), (-6.6f, 102.5f), (-6.6f, 80f));
        round.characters.Add(kit.Walker(PropType.Character_YoungManBackpack, 0, props, 1.2f, 0));
        round.characters.Add(kit.Walker(PropType.Character_YoungManCrown, 0, props, 1.2f, 1));
        round.characters.Add(kit.Walker(PropType.Character_FootballPlayer, 0, props, 1.2f, 3));
        round.characters.Add(kit.Walker(PropType.Character_grafitiArtist, 0, props, 1.2f, 4));
    }
}
