using Longshot.Game.Content.Props;
using Longshot.Game.World;

namespace Longshot.Game.Content.City;

/// <summary>
/// Module 2's odds and ends: the bar, pub and noodle bar boards and two stalls of snacks and toys up the main
/// street's right pavement beyond the crossing, with a busker's guitar; three giveaway signs along the market's
/// far end; the skip's pallet and the roadworks' grate; a lid off the far pavement's bin, a window box on the
/// corner roof and the car and casino billboards.
/// </summary>
internal static class SideStreetExtras
{
    private const float Pave = StreetBuilder.PavementHeight;
    private const float Near = StreetBuilder.CrossZ - StreetBuilder.HalfCross - 3f;
    private const float Far = StreetBuilder.CrossZ + StreetBuilder.HalfCross + 3f;
    private static readonly float CornerRoof = CityScenery.RoofHeight(3);

    public static void Build(PropKit kit, SceneObject p)
    {
        kit.StreetBoard(PropType.SignBar, 0, p, new(7.1f, Pave, 84f), 0f);
        kit.StreetBoard(PropType.SignPub, 0, p, new(7.1f, Pave, 95f), 0f);
        kit.StreetBoard(PropType.SignChinesse, 0, p, new(7.1f, Pave, 112f), 0f);
        Stall(kit, p, 0, 102f, (PropType.Milkshake, 0), (PropType.Noodles, 0), (PropType.PopCorn, 0));
        Stall(kit, p, 1, 121f, (PropType.Lollypop, 0), (PropType.Bowling, 0), (PropType.BowlingPin, 0));
        kit.Simple(PropType.Guitar, 0, p, new(7.2f, Pave, 129f), 90f);

        for (int i = 0; i < 3; i++) kit.Giveaway(PropType.SignGiveaway01 + i, 0, p, new(56f + 4f * i, Pave, Near + 2.2f), 180f);

        kit.Simple(PropType.Pallet, 0, p, new(60.5f, 0f, 73.2f), 90f);
        kit.Simple(PropType.Manhole02, 0, p, new(51f, 0f, 70f), 0f);
        kit.Simple(PropType.TrashCanLid, 0, p, new(51.7f, Pave, Far - 0.9f), 0f);
        kit.Simple(PropType.PlanterWindow2, 0, p, new(9f, CornerRoof, 80f), 90f);
        kit.Billboard(PropType.CarBillboard, 0, p, new(16.5f, CornerRoof, 89.5f), 0f);
        kit.Billboard(PropType.CasinoBillboard, 0, p, new(27f, CityScenery.RoofHeight(4), 55f), 180f);
    }

    /// <summary>A market stall on the right pavement with three things on it, which fly when it does.</summary>
    private static void Stall(PropKit kit, SceneObject p, int index, float z, params (PropType Kind, int Index)[] goods)
    {
        var stall = kit.Simple(PropType.ShopTable02, index, p, new(7.0f, Pave, z), 90f);
        float top = Pave + 0.8f;
        var items = new SceneObject[goods.Length];
        for (int i = 0; i < goods.Length; i++) items[i] = kit.Simple(goods[i].Kind, goods[i].Index, p, new(7.0f, top, z - 0.35f + i * 0.35f), i * 40f);
        PropKit.Carrying(stall, items);
    }
}
