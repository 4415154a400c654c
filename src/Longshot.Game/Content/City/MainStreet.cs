/*
 * Places the fixed pieces of the main street module and leaves the rest to two helpers. Build
 * makes the root with its light and three spawns, hangs one Props object under it and fills that
 * zone by zone; then MainStreetTraffic adds paths, cars and walkers, and MainStreetExtras adds
 * further props. The methods share one frame: x runs across the street with the left pavement
 * negative, z runs along it, and y is 0 on the road, Pave on the pavement or a roof height. Layout
 * describes the buildings, so its floor counts and the heights used in Roofs have to agree.
 */
using Longshot.Game.Content.Props;
using Longshot.Game.World;
using static Longshot.Game.Content.Props.CharacterMotion;

namespace Longshot.Game.Content.City;

/// <summary>
/// Module 1, the main street on a sunny afternoon, seen from three places: the corner of the roof at its start
/// (spawn 1), a balcony over the café terrace (spawn 2) and a roof beyond the crossing looking back (spawn 3);
/// the roof spawns stand at the parapet's edge, leaning out over the pavement. Low
/// terraced roofs near the start carry billboards, a giant burger and a roof garden.
/// </summary>
internal static class MainStreet
{
    private const float Pave = StreetBuilder.PavementHeight;
    /// <summary>
    /// RoofHeight takes a number of floors. The 3, 4 and 5 here match floor counts in Layout, so a
    /// building given another count leaves its roof props floating or buried until they use the new
    /// height.
    /// </summary>
    private static readonly float LowRoof = CityScenery.RoofHeight(3);
    private static readonly float MidRoof = CityScenery.RoofHeight(4);
    private static readonly float HighRoof = CityScenery.RoofHeight(5);

    /// <summary>
    /// A building entry starts with its width and floor count. The left side has three buildings 12
    /// wide with 3, 4 and 5 floors, which is why the burger at z 14 uses MidRoof and the billboard
    /// at z 26, one width on, uses HighRoof. The balcony shares z 14 with spawn 2, so the two move
    /// together.
    /// </summary>
    public static readonly CityLayout Layout = new(
        Seed: 20240611,
        NearLeft: [(12f, 3, true), (12f, 4, true), (12f, 5, true)],
        NearRight: [(14f, 6, false), (14f, 4, true), (12f, 3, true), (14f, 5, true), (14f, 6, true)],
        FarRight: [(14f, 4, false)],
        Balconies: [(new Vector3(StreetBuilder.PavementOuter, CityScenery.GroundFloor + CityScenery.FloorHeight, 14f), 90f)]);

    public static SceneObject Build(CityScenery scenery, PropKit kit)
    {
        // Each spawn is a position, a downward tilt and a heading in degrees: 4 looks up the
        // street, 196 looks back down it. Spawn 3 follows MidRoof, but 22.4 and 9.3 are plain
        // numbers that must be changed by hand if floor heights change.
        var root = CityModule.Root(CityModule.City01, scenery, ModuleLight.Afternoon,
            (new Vector3(-7.6f, 22.4f, -5.5f), 27f, 4f),
            (new Vector3(6.9f, 9.3f, 14f), 13f, -28f),
            (new Vector3(7.6f, MidRoof + 1.75f, 78.6f), 17f, 196f));
        var props = new SceneObject("Props", root);
        LeftPavement(kit, props);
        RightPavement(kit, props);
        Road(kit, props);
        Crossing(kit, props);
        Roofs(kit, props);
        // Traffic needs both parents: its paths hang on root, its cars and walkers on props.
        MainStreetTraffic.Build(kit, root, props);
        MainStreetExtras.Build(kit, props);
        return root;
    }

    private static void LeftPavement(PropKit kit, SceneObject p)
    {
        // The first argument counts the pieces of one kind, and the count runs on through the
        // other methods: hydrants 0 and 1 are here, 2 is in Crossing. Give a new piece the next
        // free number of its kind.
        kit.Hydrant(0, p, new(-5.8f, Pave, 5f), 0f);
        kit.Trashbin(0, p, new(-5.8f, Pave, 12f), 0f);
        kit.Newspaper(0, p, new(-7.4f, Pave, 15f), -90f);
        kit.Bench(0, p, new(-7.3f, Pave, 21f), -90f);
        kit.Mailbox(0, p, new(-5.8f, Pave, 24f), -90f);
        kit.ParkingMeter(0, p, new(-5.5f, Pave, 31f), -90f);
        kit.ParkingMeter(1, p, new(-5.5f, Pave, 39f), -90f);
        kit.PotPlant(0, p, new(-7.5f, Pave, 41f), 0f);
        kit.PotPlant(1, p, new(-7.5f, Pave, 43.5f), 0f);
        kit.Trashbin(1, p, new(-5.8f, Pave, 48f), 0f);
        kit.Bench(1, p, new(-7.3f, Pave, 51f), -90f);
        kit.Hydrant(1, p, new(-5.8f, Pave, 57f), 0f);
        kit.Powerbox(0, p, new(-7.4f, Pave, 60f), -90f);
        kit.PizzaSign(0, p, new(-StreetBuilder.PavementOuter, 4.6f, 33f), -90f);
        kit.BarberSign(0, p, new(-StreetBuilder.PavementOuter + 0.05f, 1.6f, 45.5f), -90f);
        kit.StopSign(0, p, new(-5.8f, Pave, 62.5f), 0f);
    }

    private static void RightPavement(PropKit kit, SceneObject p)
    {
        var stand = kit.HotdogStand(0, p, new(6.4f, Pave, 3f), 90f);
        float counter = Pave + PropKit.CounterTop;
        var hotdog = kit.Food(PropType.Hotdog, 0, p, new(6.35f, counter, 3.5f), 20f);
        var soda = kit.Food(PropType.Soda, 0, p, new(6.5f, counter, 2.4f), 0f);
        // Carrying takes finished objects, so the food is made first; it then goes with the stand
        // as the dishes go with a table.
        PropKit.Carrying(stand, hotdog, soda);
        kit.Person(PropType.Character_Rocker, 0, p, new(5.5f, Pave, 5.6f), 110f, Stand);

        Table(kit, p, 0, 12f, (PropType.Burger, 0), (PropType.Coffee, 0));
        // Soda 0 is already on the hot-dog stand, so this one is 1.
        Table(kit, p, 1, 16.5f, (PropType.Pizza, 0), (PropType.Soda, 1));
        Table(kit, p, 2, 21f, (PropType.Donut, 0), (PropType.IceCream, 0));
        // The tables are 4.5 apart and each umbrella stands midway between two: (12 + 16.5) / 2 =
        // 14.25, then (16.5 + 21) / 2 = 18.75.
        kit.Umbrella(0, p, new(7.25f, Pave, 14.25f), 0f);
        kit.Umbrella(1, p, new(7.25f, Pave, 18.75f), 0f, blue: true);
        kit.CafeSign(0, p, new(StreetBuilder.PavementOuter, 4.6f, 10.2f), 90f);

        kit.BusStop(0, p, new(6.6f, Pave, 31.5f), 90f);
        kit.Person(PropType.Character_YoungManHeadphones, 0, p, new(6.9f, Pave, 31.2f), 100f, Stand);
        kit.TrashCan(0, p, new(5.8f, Pave, 38f), 0f);
        kit.Newspaper(1, p, new(7.4f, Pave, 41f), 90f);
        kit.Person(PropType.Character_Salesman, 0, p, new(6.5f, Pave, 43.5f), 200f, Stand);
        kit.Mailbox(1, p, new(5.8f, Pave, 47f), 90f);
        kit.HotelSign(0, p, new(StreetBuilder.PavementOuter, 9.5f, 50f), 90f);
        kit.TrashCan(1, p, new(5.8f, Pave, 55f), 0f);
    }

    /// <summary>A café table with two chairs and two dishes on it, which fly when the table does.</summary>
    private static void Table(PropKit kit, SceneObject p, int index, float z, (PropType Kind, int Index) first, (PropType Kind, int Index) second)
    {
        float top = Pave + PropKit.TableTop;
        var table = kit.ShopTable(index, p, new(6.3f, Pave, z), 0f);
        // Two chairs per table keep the numbers apart: table 2 gets chairs 4 and 5. They stand
        // 0.85 to either side of the table's x of 6.3, turned opposite ways.
        kit.Chair(index * 2, p, new(7.15f, Pave, z), 90f);
        kit.Chair(index * 2 + 1, p, new(5.45f, Pave, z + 0.1f), -90f);
        var a = kit.Food(first.Kind, first.Index, p, new(6.2f, top, z - 0.15f), 30f);
        var b = kit.Food(second.Kind, second.Index, p, new(6.45f, top, z + 0.2f), -20f);
        PropKit.Carrying(table, a, b);
    }

    private static void Road(PropKit kit, SceneObject p)
    {
        kit.Skip(0, p, new(4.0f, 0f, 30f), 0f);

        // Roadworks on the middle line, between the lanes: cones at both ends, barriers lengthwise and the workman between them.
        kit.Barrier(0, p, new(0f, 0f, 46f), 90f);
        kit.Barrier(1, p, new(0f, 0f, 50.6f), 90f);
        kit.Cone(0, p, new(-0.65f, 0f, 44.6f), 0f);
        kit.Cone(1, p, new(0.65f, 0f, 44.6f), 0f);
        kit.Cone(2, p, new(-0.65f, 0f, 55.5f), 0f);
        kit.Cone(3, p, new(0.65f, 0f, 55.5f), 0f);
        // Midway between the barriers, (46 + 50.6) / 2 = 48.3, which is also where
        // MainStreetExtras puts the manhole, so move them together.
        kit.Person(PropType.Character_Workman, 0, p, new(0f, 0f, 48.3f), 200f, Stand);
    }

    private static void Crossing(PropKit kit, SceneObject p)
    {
        // The opposite corner from the stop sign in LeftPavement: x changes sign, the sign is
        // turned round, and 62.5 and 77.5 both lie 7.5 from z 70.
        kit.StopSign(1, p, new(5.8f, Pave, 77.5f), 180f);
        kit.ParkingSign(0, p, new(-5.8f, Pave, 80f), 180f);
        kit.Car(PropType.Car_Small, 0, p, new(16f, 0f, 67.5f), -90f);
        // The CrossingNorth cars enter by this same arm along z = CrossZ - Lane, so anything
        // parked here has to keep off that line.
        kit.Car(PropType.Car_Ambo, 0, p, new(-18f, 0f, 72.3f), 90f);
        kit.Person(PropType.Character_Yoga, 0, p, new(11.5f, Pave, 77f), 180f, Yoga);
        kit.Person(PropType.Character_RichOldMan, 0, p, new(-6.5f, Pave, 85f), 180f, Stand);
        kit.Hydrant(2, p, new(6.0f, Pave, 84.5f), 0f);
        kit.Trashbin(2, p, new(-5.8f, Pave, 88f), 0f);
        kit.Bench(2, p, new(-7.3f, Pave, 95f), -90f);
    }

    private static void Roofs(PropKit kit, SceneObject p)
    {
        // The roof garden just below spawn 1, along its street edge.
        kit.Deckchair(0, p, new(-9.6f, LowRoof, 5.2f), -150f);
        kit.Deckchair(1, p, new(-10.8f, LowRoof, 6.6f), -160f);
        kit.Umbrella(2, p, new(-11f, LowRoof, 3.6f), 0f, blue: true);
        kit.PotPlant(2, p, new(-9.4f, LowRoof, 2f), 0f);
        kit.SatDish(0, p, new(-13.5f, LowRoof, 7f), 200f);
        kit.Aircon(0, p, new(-16f, LowRoof, -2.5f), 90f);

        kit.BigBurger(0, p, new(-13.5f, MidRoof, 14f), 0f);
        kit.Billboard(PropType.DonutsBillboard, 0, p, new(-14f, HighRoof, 26f), -20f);

        // The billboards on this side stand on buildings of 3, 5 and 6 floors, the last three
        // entries of NearRight.
        kit.Billboard(PropType.PizzaBillboard, 0, p, new(14.5f, LowRoof, 14f), 60f);
        kit.Aircon(1, p, new(10.5f, LowRoof, 10f), 90f);
        kit.SatDish(1, p, new(17f, LowRoof, 19f), 180f);
        kit.Billboard(PropType.BurguerBillboard, 0, p, new(13f, HighRoof, 31f), 35f);
        kit.Billboard(PropType.CityBillboard, 0, p, new(14f, CityScenery.RoofHeight(6), 41f), 30f);
    }
}
