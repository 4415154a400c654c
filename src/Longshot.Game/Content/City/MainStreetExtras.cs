using Longshot.Game.Content.Props;
using Longshot.Game.World;

namespace Longshot.Game.Content.City;

/// <summary>
/// Module 1's odds and ends: the left pavement beyond the crossing (a cash machine, a wheelie bin, an old couch
/// put out for collection, a planter and a gig poster), road signs to the hospital, fire station and police up
/// the right pavement, a picnic on the low roof garden, security cameras on the roofs, the holiday billboard and
/// the roadworks' manhole and tall cone.
/// </summary>
internal static class MainStreetExtras
{
    private const float Pave = StreetBuilder.PavementHeight;
    private static readonly float LowRoof = CityScenery.RoofHeight(3);
    private static readonly float MidRoof = CityScenery.RoofHeight(4);

    public static void Build(PropKit kit, SceneObject p)
    {
        kit.Simple(PropType.ATM, 0, p, new(-7.3f, Pave, 101f), -90f);
        kit.Simple(PropType.TrashBin02, 0, p, new(-5.9f, Pave, 104f), 0f);
        kit.Simple(PropType.Couch, 0, p, new(-7.2f, Pave, 110f), -90f);
        kit.Simple(PropType.Planter01, 0, p, new(-7.4f, Pave, 119f), -90f);
        kit.Poster(0, p, new(-7.5f, Pave, 124f), -90f);

        kit.ServiceSign(PropType.SignHospital, 0, p, new(5.8f, Pave, 131f), 0f);
        kit.ServiceSign(PropType.SignFireDpt, 0, p, new(5.8f, Pave, 139f), 0f);
        kit.ServiceSign(PropType.SignPolice, 0, p, new(5.8f, Pave, 149f), 0f);

        var picnic = kit.Simple(PropType.PicnicTable, 0, p, new(-15f, LowRoof, 1.5f), 0f);
        float top = LowRoof + 0.78f;
        PropKit.Carrying(picnic,
            kit.Simple(PropType.Beer, 0, p, new(-15.5f, top, 1.4f), 0f),
            kit.Simple(PropType.Taco, 0, p, new(-14.9f, top, 1.6f), 30f),
            kit.Simple(PropType.Bottle, 0, p, new(-14.4f, top, 1.4f), 0f));
        kit.Simple(PropType.Planter2, 0, p, new(-18.5f, LowRoof, 6.5f), 0f);
        kit.Simple(PropType.PlanterWindow1, 0, p, new(-9.0f, LowRoof, -2.5f), -90f);
        kit.Simple(PropType.SecurityCam01, 0, p, new(-9f, MidRoof, 9f), -90f);
        kit.Simple(PropType.SecurityCam02, 0, p, new(9f, LowRoof, 19f), 90f);
        kit.Billboard(PropType.HolydaysBillboard, 0, p, new(14f, MidRoof, 1f), 50f);

        kit.Simple(PropType.Manhole01, 0, p, new(0f, 0f, 48.3f), 0f);
        kit.Simple(PropType.Cone02, 0, p, new(0f, 0f, 53.2f), 0f);
    }
}
