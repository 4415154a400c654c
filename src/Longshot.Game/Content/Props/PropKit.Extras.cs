using Longshot.Game.Content.Effects;
using Longshot.Game.World;

namespace Longshot.Game.Content.Props;

/// <summary>The props of one look and a box (yard furniture, fixtures, snacks), and the standing and road signs.</summary>
internal sealed partial class PropKit
{
    /// <summary>Whether <paramref name="kind"/> is made by <see cref="Simple"/>.</summary>
    public bool IsSimple(PropType kind) => library.Simple.ContainsKey(kind);

    /// <summary>A prop of one of the kinds that a look, a box and a reaction describe.</summary>
    public SceneObject Simple(PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        var recipe = library.Simple[kind];
        var p = Begin(kind, i, parent, at, yaw).Look(recipe.Look);
        if (recipe.Broken is not null) p.BrokenLook(recipe.Broken);
        p.Box(recipe.BoxCentre, recipe.BoxSize).React(recipe.Reaction);
        if (recipe.Burst is not null) p.Burst(recipe.Burst, recipe.BurstAt);
        return Finish(p, recipe.MarkerHeight);
    }

    /// <summary>A folding board on the pavement: the bar's, the pub's or the Chinese restaurant's.</summary>
    public SceneObject StreetBoard(PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        var shops = library.Shops;
        var picture = kind switch
        {
            PropType.SignBar => shops.Bar,
            PropType.SignPub => shops.Pub,
            _ => shops.Chinese,
        };
        return Sign(kind, i, parent, at, yaw, library.StandingSigns.AFrame, picture, new Vector3(0, 0.5f, 0), new Vector3(0.75f, 1.0f, 0.4f), PropBursts.Paper, 1.5f);
    }

    /// <summary>A road sign to the hospital, the fire station or the police.</summary>
    public SceneObject ServiceSign(PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        var shops = library.Shops;
        var picture = kind switch
        {
            PropType.SignHospital => shops.Hospital,
            PropType.SignFireDpt => shops.FireStation,
            _ => shops.Police,
        };
        return Sign(kind, i, parent, at, yaw, S.Parking, picture, new Vector3(0, 1.5f, 0), new Vector3(0.8f, 3.0f, 0.3f), o => PropBursts.Debris(o, Toy.Metal), 3.2f);
    }

    /// <summary>A round giveaway sign on its post, 1, 2 or 3.</summary>
    public SceneObject Giveaway(PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        int n = kind - PropType.SignGiveaway01;
        return Sign(kind, i, parent, at, yaw, library.StandingSigns.Disc, library.Shops.Giveaways[n], new Vector3(0, 1.1f, 0), new Vector3(0.9f, 2.2f, 0.3f), PropBursts.Paper, 2.6f);
    }

    /// <summary>The gig poster on its hoarding.</summary>
    public SceneObject Poster(int i, SceneObject parent, Vector3 at, float yaw) =>
        Sign(PropType.Poster, i, parent, at, yaw, library.StandingSigns.Hoarding, library.Shops.Poster, new Vector3(0, 1.05f, 0.04f), new Vector3(1.3f, 2.1f, 0.2f), PropBursts.Paper, 2.6f);
}
