/*
 * Creates street, terrace and rooftop props, one method for each kind. Every method opens with the
 * kit's Begin, sets looks, boxes, a reaction and perhaps bursts, and passes the result to Finish
 * with a marker height that lies above the prop's boxes. Props that react with Breaks or
 * ThrownBroken are given a broken look, and those with plain Thrown are not; keep the two in step
 * when changing a reaction. Positions are relative to the prop, with its base at or near Y = 0 and
 * its front towards −Z.
 */
using Longshot.Game.Content.Effects;
using Longshot.Game.World;

namespace Longshot.Game.Content.Props;

/// <summary>Street furniture, terrace and rooftop pieces.</summary>
internal static class StreetProps
{

    /// <summary>
    /// The box centre is half its height, 0.52 of 1.04, so it rests on the ground. The paper bursts
    /// out at 0.9, just below the top.
    /// </summary>
    public static SceneObject Trashbin(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Trashbin01, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Bin).BrokenLook(kit.Library.Furniture.BinBroken).Box(new Vector3(0, 0.52f, 0), new Vector3(0.68f, 1.04f, 0.68f))
        .React(PropReaction.ThrownBroken(4f, 40f)).Burst(PropBursts.Paper, new Vector3(0, 0.9f, 0)), 1.5f);

    /// <summary>
    /// Unlike the bin above, it is thrown whole, so there is no broken look. The burst needs a
    /// lambda because Debris also takes a colour.
    /// </summary>
    public static SceneObject TrashCan(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.TrashCan, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Can).Box(new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f))
        .React(PropReaction.Thrown(3f, 34f)).Burst(o => PropBursts.Debris(o, Toy.Grey), new Vector3(0, 0.8f, 0)), 1.35f);

    /// <summary>
    /// Breaks where it stands, and the fountain starts at 0.68, inside the 0.9 high box, not at
    /// ground level.
    /// </summary>
    public static SceneObject Hydrant(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Hydrant, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Hydrant).BrokenLook(kit.Library.Furniture.HydrantBroken).Box(new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.9f, 0.5f))
        .React(PropReaction.Breaks).Burst(PropBursts.Fountain, new Vector3(0, 0.68f, 0)), 1.35f);

    /// <summary>
    /// The box is a single block 2.05 wide and 1.0 high, so the open space around the seat counts
    /// as part of the bench.
    /// </summary>
    public static SceneObject Bench(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Bench, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Bench).BrokenLook(kit.Library.Furniture.BenchBroken).Box(new Vector3(0, 0.5f, 0.02f), new Vector3(2.05f, 1.0f, 0.6f))
        .React(PropReaction.Breaks).Burst(o => PropBursts.Debris(o, Toy.Wood), new Vector3(0, 0.5f, 0)), 1.5f);

    /// <summary>
    /// The paper starts at Z −0.3, just outside the box's front at −0.28, so it comes out of the
    /// front and not from within.
    /// </summary>
    public static SceneObject Mailbox(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Mailbox, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Mailbox).BrokenLook(kit.Library.Furniture.MailboxBroken).Box(new Vector3(0, 0.75f, 0), new Vector3(0.6f, 1.5f, 0.56f))
        .React(PropReaction.Breaks).Burst(PropBursts.Paper, new Vector3(0, 0.9f, -0.3f)), 1.9f);

    /// <summary>
    /// The box is one slim column for post and head together; the coins start at 1.3, in the upper
    /// part of its 1.6 height.
    /// </summary>
    public static SceneObject ParkingMeter(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.ParkingMeter, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Meter).BrokenLook(kit.Library.Furniture.MeterBroken).Box(new Vector3(0, 0.8f, 0), new Vector3(0.3f, 1.6f, 0.25f))
        .React(PropReaction.Breaks).Burst(PropBursts.Coins, new Vector3(0, 1.3f, 0)), 2.0f);

    /// <summary>
    /// Has neither a broken look nor a burst: being thrown is its whole response.
    /// </summary>
    public static SceneObject Cone(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Cone01, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Cone).Box(new Vector3(0, 0.38f, 0), new Vector3(0.45f, 0.76f, 0.45f))
        .React(PropReaction.Thrown(1f, 14f)), 1.2f);

    public static SceneObject Barrier(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Barrier, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Barrier).Box(new Vector3(0, 0.55f, 0), new Vector3(1.8f, 1.1f, 0.55f))
        .React(PropReaction.Thrown(4f, 40f)), 1.5f);

    /// <summary>
    /// Three boxes follow the shelter's shape: a roof from 2.35 to 2.55, a back wall around Z 0.52
    /// and one side wall at X −1.6. The front and the other side stay open, which one large box
    /// would close off.
    /// </summary>
    public static SceneObject BusStop(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.BusStop, i, parent, at, yaw)
        .Look(kit.Library.Terrace.BusStop).BrokenLook(kit.Library.Terrace.BusStopBroken).Box(new Vector3(0, 2.45f, 0), new Vector3(3.5f, 0.2f, 1.3f))
        .Box(new Vector3(0, 1.3f, 0.52f), new Vector3(3.2f, 2.2f, 0.12f)).Box(new Vector3(-1.6f, 1.3f, 0), new Vector3(0.12f, 2.2f, 1.0f))
        .React(PropReaction.Breaks).Burst(PropBursts.Glass, new Vector3(0, 1.3f, 0.5f)), 3.1f);

    public static SceneObject Newspaper(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Newspaper, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Newspaper).BrokenLook(kit.Library.Furniture.NewspaperBroken).Box(new Vector3(0, 0.51f, 0), new Vector3(0.55f, 1.02f, 0.5f))
        .React(PropReaction.Breaks).Burst(PropBursts.Paper, new Vector3(0, 0.7f, -0.3f)), 1.5f);

    /// <summary>
    /// Burst may be called more than once. Sparks start on the front face, at half the 0.6 depth,
    /// and smoke starts higher up, near the 1.36 top.
    /// </summary>
    public static SceneObject Powerbox(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Powerbox, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Powerbox).BrokenLook(kit.Library.Furniture.PowerboxBroken).Box(new Vector3(0, 0.68f, 0), new Vector3(1.0f, 1.36f, 0.6f))
        .React(PropReaction.Breaks).Burst(PropBursts.Sparks, new Vector3(0, 0.8f, -0.3f)).Burst(PropBursts.Smoke, new Vector3(0, 1.2f, -0.2f)), 1.9f);

    /// <summary>
    /// Thrown and broken at once, so it needs its broken look; the debris takes the colour of dark
    /// wood.
    /// </summary>
    public static SceneObject PotPlant(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.PotPlant, i, parent, at, yaw)
        .Look(kit.Library.Furniture.PotPlant).BrokenLook(kit.Library.Furniture.PotPlantBroken).Box(new Vector3(0, 0.5f, 0), new Vector3(0.62f, 1.0f, 0.62f))
        .React(PropReaction.ThrownBroken(2f, 18f)).Burst(o => PropBursts.Debris(o, Toy.DarkWood), new Vector3(0, 0.5f, 0)), 1.5f);

    /// <summary>
    /// Both bursts start at 1.4, just under the box's top at 1.445, so grey debris and paper seem
    /// to fly out of the opening.
    /// </summary>
    public static SceneObject Skip(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Skip, i, parent, at, yaw)
        .Look(kit.Library.Furniture.Skip).BrokenLook(kit.Library.Furniture.SkipBroken).Box(new Vector3(0, 0.72f, 0), new Vector3(2.0f, 1.45f, 3.3f))
        .React(PropReaction.Breaks).Burst(o => PropBursts.Debris(o, Toy.Grey), new Vector3(0, 1.4f, 0)).Burst(PropBursts.Paper, new Vector3(0, 1.4f, 0)), 2.2f);

    public static SceneObject Chair(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Chair, i, parent, at, yaw)
        .Look(kit.Library.Terrace.Chair).Box(new Vector3(0, 0.46f, 0.02f), new Vector3(0.46f, 0.92f, 0.5f))
        .React(PropReaction.Thrown(2f, 20f)), 1.4f);

    /// <summary>
    /// The box takes its height from the table's own constant, and half of it as the centre, so it
    /// keeps reaching from the ground to the top if the constant changes.
    /// </summary>
    public static SceneObject ShopTable(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.ShopTable, i, parent, at, yaw)
        .Look(kit.Library.Terrace.Table).Box(new Vector3(0, TerraceLooks.TableTop * 0.5f, 0), new Vector3(0.9f, TerraceLooks.TableTop, 0.9f))
        .React(PropReaction.Thrown(4f, 30f)), 1.7f);

    /// <summary>
    /// The colour flag only picks the mesh; the prop type, boxes and reaction stay the same. The
    /// canopy box spans 1.8 to 2.5 and the pole box 0 to 2.0, overlapping so that no gap is left
    /// between them.
    /// </summary>
    public static SceneObject Umbrella(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw, bool blue = false) => kit.Finish(kit.Begin(PropType.Umbrella, i, parent, at, yaw)
        .Look(blue ? kit.Library.Terrace.UmbrellaBlue : kit.Library.Terrace.Umbrella).Box(new Vector3(0, 2.15f, 0), new Vector3(2.2f, 0.7f, 2.2f)).Box(new Vector3(0, 1.0f, 0), new Vector3(0.3f, 2.0f, 0.3f))
        .React(PropReaction.Thrown(3f, 30f)), 3.0f);

    /// <summary>
    /// The box is moved 0.05 forward, so it covers Z −0.55 to 0.45 and not an even half on each
    /// side.
    /// </summary>
    public static SceneObject Deckchair(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Deckchair, i, parent, at, yaw)
        .Look(kit.Library.Terrace.Deckchair).Box(new Vector3(0, 0.42f, -0.05f), new Vector3(0.7f, 0.85f, 1.0f))
        .React(PropReaction.Thrown(2.5f, 24f)), 1.4f);

    /// <summary>
    /// Smoke starts at Z −0.45, exactly on the front of the 0.9 deep box, and the metal debris just
    /// inside it.
    /// </summary>
    public static SceneObject Aircon(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.Aircon, i, parent, at, yaw)
        .Look(kit.Library.Terrace.Aircon).BrokenLook(kit.Library.Terrace.AirconBroken).Box(new Vector3(0, 0.5f, 0), new Vector3(1.3f, 1.0f, 0.9f))
        .React(PropReaction.Breaks).Burst(PropBursts.Smoke, new Vector3(-0.1f, 0.6f, -0.45f)).Burst(o => PropBursts.Debris(o, Toy.Metal), new Vector3(0, 0.6f, -0.4f)), 1.6f);

    /// <summary>
    /// Sparks as it is thrown but keeps its mesh, as no broken look is set.
    /// </summary>
    public static SceneObject SatDish(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.SatDish, i, parent, at, yaw)
        .Look(kit.Library.Terrace.SatDish).Box(new Vector3(0, 0.8f, -0.05f), new Vector3(1.0f, 1.6f, 0.7f))
        .React(PropReaction.Thrown(3f, 34f)).Burst(PropBursts.Sparks, new Vector3(0, 1.0f, 0)), 2.1f);
}
