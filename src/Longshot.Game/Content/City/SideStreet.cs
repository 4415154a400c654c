/*
 * Builds the sunset market module. Build makes the root with its light and spawns, puts a Props
 * object under it, fills that zone by zone and then passes it to SideStreetTraffic and
 * SideStreetExtras. The side street runs along x, so in Market and FarPavement x picks the place
 * along the pavement and z the depth across it, while the main street pieces in Crossing are still
 * strung out along z. Near and Far are the wall lines on the two sides, and both pavements are
 * measured from them. The roof heights follow the floor counts in Layout.
 */
using Longshot.Game.Content.Props;
using Longshot.Game.World;
using static Longshot.Game.Content.Props.CharacterMotion;

namespace Longshot.Game.Content.City;

/// <summary>
/// Module 2, the side street's market at sunset, seen from a roof on its near side looking out along it
/// (spawn 1), a balcony on its far side looking back at the crossing (spawn 2) and the corner roof beyond the
/// crossing looking down the main street (spawn 3).
/// </summary>
internal static class SideStreet
{
    private const float Pave = StreetBuilder.PavementHeight;
    /// <summary>
    /// Half the side street's width plus 3 for the pavement. From Near a larger z leads towards the
    /// road, from Far a smaller one does, so offsets change sign between the two sides.
    /// </summary>
    private const float Near = StreetBuilder.CrossZ - StreetBuilder.HalfCross - 3f;
    private const float Far = StreetBuilder.CrossZ + StreetBuilder.HalfCross + 3f;
    /// <summary>
    /// Three floors for the FarRight building at the corner and five for the CrossFar one; change
    /// these together with Layout, or the props in Roofs and spawn 3 no longer sit on their roofs.
    /// </summary>
    private static readonly float CornerRoof = CityScenery.RoofHeight(3);
    private static readonly float MarketRoof = CityScenery.RoofHeight(5);

    public static readonly CityLayout Layout = new(
        Seed: 77031,
        NearLeft: [],
        NearRight: [],
        FarRight: [(14f, 3, true)],
        Balconies: [(new Vector3(28f, CityScenery.GroundFloor + CityScenery.FloorHeight, Far), 0f)])
    {
        // The side street's own buildings are set by property, not through the constructor. The 4
        // floors here are the RoofHeight(4) under spawn 1.
        CrossNear = [(12f, 4, true)],
        CrossFar = [(14f, 5, true)],
    };

    public static SceneObject Build(CityScenery scenery, PropKit kit)
    {
        // Headings count from +Z towards +X: 70 looks out along the side street, -99 back towards
        // the crossing and 200 down the main street. Spawn 2 shares x 28 with the balcony in
        // Layout and stands 0.15 inside its outer edge, but its height of 9.3 is a plain number.
        var root = CityModule.Root(CityModule.City02, scenery, ModuleLight.Sunset,
            (new Vector3(24f, CityScenery.RoofHeight(4) + 1.75f, Near + 0.4f), 22f, 70f),
            (new Vector3(28f, 9.3f, Far - CityScenery.BalconyDepth + 0.15f), 10f, -99f),
            (new Vector3(7.6f, CornerRoof + 1.75f, Far + 1f), 16f, 200f));
        var props = new SceneObject("Props", root);
        Market(kit, props);
        FarPavement(kit, props);
        SideRoad(kit, props);
        Crossing(kit, props);
        Roofs(kit, props);
        SideStreetTraffic.Build(kit, root, props);
        SideStreetExtras.Build(kit, props);
        return root;
    }

    /// <summary>The near pavement: the hot-dog cart, a café terrace, a bench and the shops' signs.</summary>
    private static void Market(PropKit kit, SceneObject p)
    {
        // Despite its name this is a z position, the middle of the pavement that is 3 deep. Adding
        // to it moves a piece towards the road: y + 1.1 is Near + 2.6, just 0.4 short of the
        // road's edge.
        float y = Near + 1.5f;
        kit.PotPlant(0, p, new(22f, Pave, Near + 0.7f), 0f);
        kit.PotPlant(1, p, new(23.5f, Pave, Near + 0.7f), 0f);
        var stand = kit.HotdogStand(0, p, new(30f, Pave, y), 180f);
        float counter = Pave + PropKit.CounterTop;
        // The arguments are evaluated before the call, so both foods exist by the time Carrying
        // ties them to the stand.
        PropKit.Carrying(stand, kit.Food(PropType.Hotdog, 0, p, new(29.6f, counter, y), 90f), kit.Food(PropType.Soda, 0, p, new(30.5f, counter, y + 0.1f), 0f));
        kit.Person(PropType.Character_Rocker, 0, p, new(28f, Pave, y + 1.1f), 10f, Stand);
        Table(kit, p, 0, 36f, y, (PropType.Burger, 0), (PropType.Coffee, 0));
        Table(kit, p, 1, 40.5f, y, (PropType.Pizza, 0), (PropType.IceCream, 0));
        // Midway between the tables, (36 + 40.5) / 2 = 38.25, and 0.3 nearer the wall than they
        // are.
        kit.Umbrella(0, p, new(38.25f, Pave, y - 0.3f), 0f);
        kit.Bench(0, p, new(46f, Pave, Near + 0.6f), 180f);
        kit.Trashbin(0, p, new(49f, Pave, y + 1.1f), 0f);
        kit.Person(PropType.Character_RichOldMan, 0, p, new(50.5f, Pave, y), 160f, Stand);
        kit.Newspaper(0, p, new(52f, Pave, Near + 0.7f), 180f);
        kit.CafeSign(0, p, new(38f, 4.6f, Near), 180f);
        kit.BarberSign(0, p, new(44f, 1.6f, Near + 0.05f), 180f);
    }

    private static void Table(PropKit kit, SceneObject p, int index, float x, float z, (PropType Kind, int Index) first, (PropType Kind, int Index) second)
    {
        float top = Pave + PropKit.TableTop;
        var table = kit.ShopTable(index, p, new(x, Pave, z), 0f);
        // The chairs sit on either side along x, in line with the street. Numbers come in pairs,
        // so table 1 gets chairs 2 and 3.
        kit.Chair(index * 2, p, new(x - 0.85f, Pave, z), -90f);
        kit.Chair(index * 2 + 1, p, new(x + 0.85f, Pave, z + 0.1f), 90f);
        PropKit.Carrying(table,
            kit.Food(first.Kind, first.Index, p, new(x - 0.15f, top, z - 0.1f), 30f),
            kit.Food(second.Kind, second.Index, p, new(x + 0.2f, top, z + 0.15f), -20f));
    }

    /// <summary>The far pavement: the bus stop, meters, a mailbox and a hydrant.</summary>
    private static void FarPavement(PropKit kit, SceneObject p)
    {
        // Again a z position in the middle of the pavement, but here subtracting leads to the
        // road: the meters at y - 1.1 stand at Far - 2.6, mirroring the bin in Market.
        float y = Far - 1.5f;
        kit.Hydrant(0, p, new(24f, Pave, y - 0.9f), 0f);
        kit.Mailbox(0, p, new(31f, Pave, y - 0.8f), 0f);
        kit.BusStop(0, p, new(38f, Pave, y + 0.1f), 0f);
        kit.Person(PropType.Character_YoungManHeadphones, 0, p, new(38.3f, Pave, y + 0.3f), -10f, Stand);
        kit.ParkingMeter(0, p, new(43f, Pave, y - 1.1f), 0f);
        kit.ParkingMeter(1, p, new(47f, Pave, y - 1.1f), 0f);
        kit.Person(PropType.Character_Salesman, 0, p, new(45f, Pave, y), -100f, Stand);
        kit.TrashCan(0, p, new(51f, Pave, y - 0.9f), 0f);
        kit.ParkingSign(0, p, new(53.5f, Pave, y - 0.9f), 0f);
        kit.PizzaSign(0, p, new(42f, 4.6f, Far), 0f);
    }

    /// <summary>The side street itself: parked cars, a skater and roadworks with their skip.</summary>
    private static void SideRoad(PropKit kit, SceneObject p)
    {
        kit.Car(PropType.Car_Van, 0, p, new(60f, 0f, 67.4f), 90f);
        // The roadworks are laid out round the workman at (51, 70): barriers 1.8 to either side in
        // z, cones 1.5 away in x and 1 in z. These are plain numbers, so they do not follow a
        // change to CrossZ as Near and Far do.
        kit.Barrier(0, p, new(51f, 0f, 68.2f), 0f);
        kit.Barrier(1, p, new(51f, 0f, 71.8f), 0f);
        kit.Cone(0, p, new(49.5f, 0f, 69f), 0f);
        kit.Cone(1, p, new(52.5f, 0f, 69f), 0f);
        kit.Cone(2, p, new(49.5f, 0f, 71f), 0f);
        kit.Cone(3, p, new(52.5f, 0f, 71f), 0f);
        kit.Person(PropType.Character_Workman, 0, p, new(51f, 0f, 70f), -90f, Stand);
        kit.Skip(0, p, new(56.5f, 0f, 72.6f), 90f);
    }

    /// <summary>The crossing and the main street up to it.</summary>
    private static void Crossing(PropKit kit, SceneObject p)
    {
        // The stop signs take the two corners diagonally opposite each other, both 7.5 from z 70,
        // the second turned to face the other way.
        kit.StopSign(0, p, new(5.8f, Pave, 62.5f), 0f);
        kit.StopSign(1, p, new(-5.8f, Pave, 77.5f), 180f);
        kit.Car(PropType.Car_Sedan, 0, p, new(-3.7f, 0f, 55f), 0f);
        kit.Car(PropType.Car_Ambo, 0, p, new(3.7f, 0f, 84f), 180f);
        kit.Car(PropType.Car_Small, 0, p, new(-14f, 0f, 67.4f), 90f);
        kit.Person(PropType.Character_Yoga, 0, p, new(-11f, Pave, Far - 1.5f), 180f, Yoga);
        kit.Powerbox(0, p, new(7.4f, Pave, 59f), 90f);
        kit.Trashbin(1, p, new(-5.8f, Pave, 52f), 0f);
        // Numbers go on from the pavement methods: bench 0 is in Market, so the benches here are 1
        // and 2, and the meter below is 2 after FarPavement's 0 and 1.
        kit.Bench(1, p, new(-7.3f, Pave, 48f), -90f);
        kit.Hydrant(1, p, new(5.8f, Pave, 50f), 0f);
        kit.Mailbox(1, p, new(5.8f, Pave, 44f), 90f);
        kit.Newspaper(1, p, new(-7.4f, Pave, 41f), -90f);
        kit.ParkingMeter(2, p, new(-5.5f, Pave, 37f), -90f);
        kit.Car(PropType.Car_Taxi, 1, p, new(3.7f, 0f, 34f), 180f);
        kit.Person(PropType.Character_YoungManHeadphones, 1, p, new(-6.5f, Pave, 33f), 150f, Stand);

        // The side street's left arm, across the crossing from the far balcony.
        kit.Mailbox(2, p, new(-19f, Pave, Far - 1.6f), 180f);
        // Negative x is the left arm. These pieces hang on Far like the far pavement's, so they
        // stay on the same side of the road if its width changes.
        kit.Newspaper(2, p, new(-23f, Pave, Far - 0.7f), 180f);
        kit.Person(PropType.Character_Citizen, 1, p, new(-26f, Pave, Far - 1.5f), 90f, Stand);
        kit.TrashCan(1, p, new(-30f, Pave, Far - 1.7f), 0f);
        kit.Bench(2, p, new(-14f, Pave, Far - 0.6f), 180f);
    }

    private static void Roofs(PropKit kit, SceneObject p)
    {
        // Far is the wall line, so adding to it goes deeper into the block: the billboard stands 2
        // behind the front and the dish 7. The corner roof's pieces use fixed z values instead.
        kit.Billboard(PropType.CityBillboard, 0, p, new(27f, MarketRoof, Far + 2f), 20f);
        kit.Billboard(PropType.DonutsBillboard, 0, p, new(14f, CornerRoof, 86f), -23f);
        kit.BigBurger(0, p, new(11f, CornerRoof, 90f), 0f);
        kit.Deckchair(0, p, new(17.5f, CornerRoof, 81f), 200f);
        kit.Umbrella(1, p, new(16f, CornerRoof, 82.5f), 0f, blue: true);
        kit.SatDish(0, p, new(31f, MarketRoof, Far + 7f), 180f);
        kit.Aircon(0, p, new(23f, MarketRoof, Far + 6f), 0f);
    }
}
