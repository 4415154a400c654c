/*
 * Chooses, by a prop's kind, the PropKit method that builds it. ModuleReader asks CanPlace, Looks,
 * IsCharacter and IsCar while it checks a file, and ModuleBuilder later calls Place for each
 * accepted prop. People and cars are recognised by ranges of the enum, special kinds by the Makers
 * table, and the rest by SimpleKinds. CanPlace and Place have to agree on these groups, because
 * Place sends whatever it does not recognise to the simple builder.
 */
using Longshot.Game.Content.Props;
using Longshot.Game.World;

namespace Longshot.Game.Content.Modules;

/// <summary>
/// Puts a prop of any kind that a module file can place into a module, with the family builder that knows the kind
/// (its look, colliders, reaction and bursts): people and cars, food, signs, billboards, the street furniture and the
/// props of one look and a box.
/// </summary>
internal static class PropPlacer
{
    /// <summary>
    /// One shape for all table entries, so Place can call any of them alike. An entry ignores the
    /// arguments its builder has no use for, mostly the kind and the look.
    /// </summary>
    private delegate SceneObject Maker(PropKit kit, PropType kind, int index, SceneObject parent, Vector3 at, float yaw, string? look);

    /// <summary>
    /// Static fields are initialised in the order they are written, so Build runs before
    /// SimpleKinds is filled and must not read it.
    /// </summary>
    private static readonly Dictionary<PropType, Maker> Makers = Build();

    /// <summary>
    /// Compares enum values, both ends included. A kind declared between these two counts as a
    /// person, so the order of PropType matters.
    /// </summary>
    public static bool IsCharacter(PropType kind) => kind is >= PropType.Character_Citizen and <= PropType.Character_YoungManHeadphones;

    /// <summary>
    /// Has no upper end: Car_Ambo and every kind with a higher value count as cars. A new kind that
    /// is not a car must get a lower value.
    /// </summary>
    public static bool IsCar(PropType kind) => kind >= PropType.Car_Ambo;

    /// <summary>Whether a module can place <paramref name="kind"/>.</summary>
    public static bool CanPlace(PropType kind) => IsCharacter(kind) || IsCar(kind) || Makers.ContainsKey(kind) || SimpleKinds.Contains(kind);

    /// <summary>The look variants <paramref name="kind"/> offers beside its own.</summary>
    public static string[] Looks(PropType kind) => kind == PropType.Umbrella ? ["blue"] : [];

    /// <summary>
    /// Expects a kind that CanPlace accepts; it does not test this itself. Only people receive the
    /// motion, and only the table's makers receive the look.
    /// </summary>
    public static SceneObject Place(PropKit kit, PlacedProp p, SceneObject parent)
    {
        if (IsCharacter(p.Kind)) return kit.Person(p.Kind, p.Index, parent, p.At, p.Yaw, p.Motion);
        if (IsCar(p.Kind)) return kit.Car(p.Kind, p.Index, parent, p.At, p.Yaw);
        if (Makers.TryGetValue(p.Kind, out var make)) return make(kit, p.Kind, p.Index, parent, p.At, p.Yaw, p.Look);
        return kit.Simple(p.Kind, p.Index, parent, p.At, p.Yaw);
    }

    /// <summary>The kinds made of one look and a box (see <see cref="PropLibrary.Simple"/>), known without building the looks.</summary>
    private static readonly HashSet<PropType> SimpleKinds =
    [
        PropType.ATM, PropType.TrashBin02, PropType.Couch, PropType.Planter01, PropType.Planter2, PropType.PlanterWindow1, PropType.PlanterWindow2,
        PropType.SecurityCam01, PropType.SecurityCam02, PropType.Manhole01, PropType.Manhole02, PropType.Cone02, PropType.PicnicTable, PropType.Beer,
        PropType.Taco, PropType.Bottle, PropType.Milkshake, PropType.Noodles, PropType.PopCorn, PropType.Lollypop, PropType.Bowling, PropType.BowlingPin,
        PropType.Guitar, PropType.ShopTable02, PropType.Pallet, PropType.TrashCanLid,
    ];

    /// <summary>
    /// Fills the table once, first with the kinds that have a builder method of their own, then
    /// with families that share one.
    /// </summary>
    private static Dictionary<PropType, Maker> Build()
    {
        // These builders already know their kind, so it is discarded along with the look. The
        // umbrella alone reads the look: "blue" gives the blue one, and null or other text the
        // usual one.
        var m = new Dictionary<PropType, Maker>
        {
            [PropType.Trashbin01] = (k, _, i, p, a, y, _) => k.Trashbin(i, p, a, y),
            [PropType.TrashCan] = (k, _, i, p, a, y, _) => k.TrashCan(i, p, a, y),
            [PropType.Hydrant] = (k, _, i, p, a, y, _) => k.Hydrant(i, p, a, y),
            [PropType.Bench] = (k, _, i, p, a, y, _) => k.Bench(i, p, a, y),
            [PropType.Mailbox] = (k, _, i, p, a, y, _) => k.Mailbox(i, p, a, y),
            [PropType.ParkingMeter] = (k, _, i, p, a, y, _) => k.ParkingMeter(i, p, a, y),
            [PropType.Cone01] = (k, _, i, p, a, y, _) => k.Cone(i, p, a, y),
            [PropType.Barrier] = (k, _, i, p, a, y, _) => k.Barrier(i, p, a, y),
            [PropType.BusStop] = (k, _, i, p, a, y, _) => k.BusStop(i, p, a, y),
            [PropType.Newspaper] = (k, _, i, p, a, y, _) => k.Newspaper(i, p, a, y),
            [PropType.Powerbox] = (k, _, i, p, a, y, _) => k.Powerbox(i, p, a, y),
            [PropType.PotPlant] = (k, _, i, p, a, y, _) => k.PotPlant(i, p, a, y),
            [PropType.Skip] = (k, _, i, p, a, y, _) => k.Skip(i, p, a, y),
            [PropType.Chair] = (k, _, i, p, a, y, _) => k.Chair(i, p, a, y),
            [PropType.ShopTable] = (k, _, i, p, a, y, _) => k.ShopTable(i, p, a, y),
            [PropType.Umbrella] = (k, _, i, p, a, y, look) => k.Umbrella(i, p, a, y, blue: look == "blue"),
            [PropType.Deckchair] = (k, _, i, p, a, y, _) => k.Deckchair(i, p, a, y),
            [PropType.Aircon] = (k, _, i, p, a, y, _) => k.Aircon(i, p, a, y),
            [PropType.SatDish] = (k, _, i, p, a, y, _) => k.SatDish(i, p, a, y),
            [PropType.BurgerBig] = (k, _, i, p, a, y, _) => k.BigBurger(i, p, a, y),
            [PropType.HotdogStand] = (k, _, i, p, a, y, _) => k.HotdogStand(i, p, a, y),
            [PropType.SignStop] = (k, _, i, p, a, y, _) => k.StopSign(i, p, a, y),
            [PropType.SignParking] = (k, _, i, p, a, y, _) => k.ParkingSign(i, p, a, y),
            [PropType.SignCafe] = (k, _, i, p, a, y, _) => k.CafeSign(i, p, a, y),
            [PropType.SignPizza] = (k, _, i, p, a, y, _) => k.PizzaSign(i, p, a, y),
            [PropType.SignHotel] = (k, _, i, p, a, y, _) => k.HotelSign(i, p, a, y),
            [PropType.SignBarber] = (k, _, i, p, a, y, _) => k.BarberSign(i, p, a, y),
            [PropType.Poster] = (k, _, i, p, a, y, _) => k.Poster(i, p, a, y),
        };
        // In the family loops the kind is passed on, since one method builds several kinds. The
        // lambda takes it from its own argument t and not from the loop variable. Setting by index
        // replaces an earlier entry without an error, so a kind should be listed once.
        foreach (var kind in new[] { PropType.Hotdog, PropType.Pizza, PropType.Donut, PropType.IceCream, PropType.Soda, PropType.Coffee, PropType.Burger })
            m[kind] = (k, t, i, p, a, y, _) => k.Food(t, i, p, a, y);
        foreach (var kind in new[] { PropType.BurguerBillboard, PropType.PizzaBillboard, PropType.DonutsBillboard, PropType.CityBillboard, PropType.HolydaysBillboard, PropType.CarBillboard, PropType.CasinoBillboard })
            m[kind] = (k, t, i, p, a, y, _) => k.Billboard(t, i, p, a, y);
        foreach (var kind in new[] { PropType.SignBar, PropType.SignPub, PropType.SignChinesse })
            m[kind] = (k, t, i, p, a, y, _) => k.StreetBoard(t, i, p, a, y);
        foreach (var kind in new[] { PropType.SignHospital, PropType.SignFireDpt, PropType.SignPolice })
            m[kind] = (k, t, i, p, a, y, _) => k.ServiceSign(t, i, p, a, y);
        // A kind added to a family here becomes placeable at once, because CanPlace looks at the
        // keys of this table.
        foreach (var kind in new[] { PropType.SignGiveaway01, PropType.SignGiveaway02, PropType.SignGiveaway03 })
            m[kind] = (k, t, i, p, a, y, _) => k.Giveaway(t, i, p, a, y);
        return m;
    }
}
