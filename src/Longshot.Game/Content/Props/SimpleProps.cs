using Longshot.Game.Content.Effects;
using Longshot.Game.World;

namespace Longshot.Game.Content.Props;

/// <summary>The props of one look and a box (yard furniture, fixtures, snacks), and the standing and road signs.</summary>
internal static class SimpleProps
{
    /// <summary>Whether <paramref name="kind"/> is made by <see cref="Simple"/>.</summary>
    public static bool IsSimple(this PropKit kit, PropType kind) => kit.Library.Simple.ContainsKey(kind);

    /// <summary>A prop of one of the kinds that a look, a box and a reaction describe.</summary>
    public static SceneObject Simple(this PropKit kit, PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        var recipe = kit.Library.Simple[kind];
        var p = kit.Begin(kind, i, parent, at, yaw).Look(recipe.Look);
        if (recipe.Broken is not null) p.BrokenLook(recipe.Broken);
        p.Box(recipe.BoxCentre, recipe.BoxSize).React(recipe.Reaction);
        if (recipe.Burst is not null) p.Burst(recipe.Burst, recipe.BurstAt);
        return kit.Finish(p, recipe.MarkerHeight);
    }

    /// <summary>A folding board on the pavement: the bar's, the pub's or the Chinese restaurant's.</summary>
    public static SceneObject StreetBoard(this PropKit kit, PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        var shops = kit.Library.Shops;
        var picture = kind switch
        {
            PropType.SignBar => shops.Bar,
            PropType.SignPub => shops.Pub,
            _ => shops.Chinese,
        };
        return kit.Sign(kind, i, parent, at, yaw, kit.Library.StandingSigns.AFrame, picture, new Vector3(0, 0.5f, 0), new Vector3(0.75f, 1.0f, 0.4f), PropBursts.Paper, 1.5f);
    }

    /// <summary>A road sign to the hospital, the fire station or the police.</summary>
    public static SceneObject ServiceSign(this PropKit kit, PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        var shops = kit.Library.Shops;
        var picture = kind switch
        {
            PropType.SignHospital => shops.Hospital,
            PropType.SignFireDpt => shops.FireStation,
            _ => shops.Police,
        };
        return kit.Sign(kind, i, parent, at, yaw, kit.Library.Signs.Parking, picture, new Vector3(0, 1.5f, 0), new Vector3(0.8f, 3.0f, 0.3f), o => PropBursts.Debris(o, Toy.Metal), 3.2f);
    }

    /// <summary>A round giveaway sign on its post, 1, 2 or 3.</summary>
    public static SceneObject Giveaway(this PropKit kit, PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        int n = kind - PropType.SignGiveaway01;
        return kit.Sign(kind, i, parent, at, yaw, kit.Library.StandingSigns.Disc, kit.Library.Shops.Giveaways[n], new Vector3(0, 1.1f, 0), new Vector3(0.9f, 2.2f, 0.3f), PropBursts.Paper, 2.6f);
    }

    /// <summary>The gig poster on its hoarding.</summary>
    public static SceneObject Poster(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) =>
        kit.Sign(PropType.Poster, i, parent, at, yaw, kit.Library.StandingSigns.Hoarding, kit.Library.Shops.Poster, new Vector3(0, 1.05f, 0.04f), new Vector3(1.3f, 2.1f, 0.2f), PropBursts.Paper, 2.6f);
}
