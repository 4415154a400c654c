/*
 * Builds street, terrace and rooftop props, each as one chain that records a look, hit boxes, a
 * reaction and perhaps bursts, then ends in Finish. Finish must come last, as it copies what the
 * builder holds into the StaticProp and adds the target. Heavy or fixed pieces use Breaks and swap
 * to a broken look in place; loose ones use Thrown and keep their look, or ThrownBroken and do
 * both. Boxes and burst points are in the prop's own frame with the ground at zero, and the last
 * number is the marker height.
 */
using Longshot.Game.Content.Effects;
using Longshot.Game.World;

namespace Longshot.Game.Content.Props;

/// <summary>Street furniture, terrace and rooftop pieces.</summary>
internal sealed partial class PropKit
{
    private FurnitureLooks F => library.Furniture;
    private TerraceLooks T => library.Terrace;

    /// <summary>
    /// Both flies and changes its look; the arguments are mass 4, then force 40, and the paper
    /// starts at 0.9, just under the box top at 1.04.
    /// </summary>
    public SceneObject Trashbin(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Trashbin01, i, parent, at, yaw)
        .Look(F.Bin).BrokenLook(F.BinBroken).Box(new Vector3(0, 0.52f, 0), new Vector3(0.68f, 1.04f, 0.68f))
        .React(PropReaction.ThrownBroken(4f, 40f)).Burst(PropBursts.Paper, new Vector3(0, 0.9f, 0)), 1.5f);

    /// <summary>
    /// Has no broken look, and Thrown leaves ChangeMesh false, so the can keeps its mesh while it
    /// tumbles.
    /// </summary>
    public SceneObject TrashCan(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.TrashCan, i, parent, at, yaw)
        .Look(F.Can).Box(new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f))
        .React(PropReaction.Thrown(3f, 34f)).Burst(o => PropBursts.Debris(o, Toy.Grey), new Vector3(0, 0.8f, 0)), 1.35f);

    /// <summary>
    /// Breaks has no physics, so the hydrant's remains stay at the spot where the fountain rises.
    /// </summary>
    public SceneObject Hydrant(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Hydrant, i, parent, at, yaw)
        .Look(F.Hydrant).BrokenLook(F.HydrantBroken).Box(new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.9f, 0.5f))
        .React(PropReaction.Breaks).Burst(PropBursts.Fountain, new Vector3(0, 0.68f, 0)), 1.35f);

    public SceneObject Bench(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Bench, i, parent, at, yaw)
        .Look(F.Bench).BrokenLook(F.BenchBroken).Box(new Vector3(0, 0.5f, 0.02f), new Vector3(2.05f, 1.0f, 0.6f))
        .React(PropReaction.Breaks).Burst(o => PropBursts.Debris(o, Toy.Wood), new Vector3(0, 0.5f, 0)), 1.5f);

    /// <summary>
    /// The paper starts at z -0.3, just outside the box face at -0.28, so it leaves from the front
    /// and not from within the body.
    /// </summary>
    public SceneObject Mailbox(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Mailbox, i, parent, at, yaw)
        .Look(F.Mailbox).BrokenLook(F.MailboxBroken).Box(new Vector3(0, 0.75f, 0), new Vector3(0.6f, 1.5f, 0.56f))
        .React(PropReaction.Breaks).Burst(PropBursts.Paper, new Vector3(0, 0.9f, -0.3f)), 1.9f);

    public SceneObject ParkingMeter(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.ParkingMeter, i, parent, at, yaw)
        .Look(F.Meter).BrokenLook(F.MeterBroken).Box(new Vector3(0, 0.8f, 0), new Vector3(0.3f, 1.6f, 0.25f))
        .React(PropReaction.Breaks).Burst(PropBursts.Coins, new Vector3(0, 1.3f, 0)), 2.0f);

    /// <summary>
    /// Records no burst, so Finish adds no particles and the flight alone answers the hit. Mass 1
    /// with force 14 makes it fly more readily than the barrier, which has 40 for a mass of 4.
    /// </summary>
    public SceneObject Cone(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Cone01, i, parent, at, yaw)
        .Look(F.Cone).Box(new Vector3(0, 0.38f, 0), new Vector3(0.45f, 0.76f, 0.45f))
        .React(PropReaction.Thrown(1f, 14f)), 1.2f);

    public SceneObject Barrier(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Barrier, i, parent, at, yaw)
        .Look(F.Barrier).Box(new Vector3(0, 0.55f, 0), new Vector3(1.8f, 1.1f, 0.55f))
        .React(PropReaction.Thrown(4f, 40f)), 1.5f);

    /// <summary>
    /// Three thin boxes stand for the roof, the back panel at +Z and the side panel at -X. The
    /// front and the other side stay open, so a shot can pass into the shelter; one box around it
    /// all would block that.
    /// </summary>
    public SceneObject BusStop(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.BusStop, i, parent, at, yaw)
        .Look(T.BusStop).BrokenLook(T.BusStopBroken).Box(new Vector3(0, 2.45f, 0), new Vector3(3.5f, 0.2f, 1.3f))
        .Box(new Vector3(0, 1.3f, 0.52f), new Vector3(3.2f, 2.2f, 0.12f)).Box(new Vector3(-1.6f, 1.3f, 0), new Vector3(0.12f, 2.2f, 1.0f))
        .React(PropReaction.Breaks).Burst(PropBursts.Glass, new Vector3(0, 1.3f, 0.5f)), 3.1f);

    /// <summary>
    /// As with the mailbox, the paper starts 0.05 in front of the box face at z -0.25.
    /// </summary>
    public SceneObject Newspaper(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Newspaper, i, parent, at, yaw)
        .Look(F.Newspaper).BrokenLook(F.NewspaperBroken).Box(new Vector3(0, 0.51f, 0), new Vector3(0.55f, 1.02f, 0.5f))
        .React(PropReaction.Breaks).Burst(PropBursts.Paper, new Vector3(0, 0.7f, -0.3f)), 1.5f);

    /// <summary>
    /// Plays two bursts on a hit: sparks on the front face at z -0.3 and smoke higher up, near the
    /// top of the box at 1.36.
    /// </summary>
    public SceneObject Powerbox(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Powerbox, i, parent, at, yaw)
        .Look(F.Powerbox).BrokenLook(F.PowerboxBroken).Box(new Vector3(0, 0.68f, 0), new Vector3(1.0f, 1.36f, 0.6f))
        .React(PropReaction.Breaks).Burst(PropBursts.Sparks, new Vector3(0, 0.8f, -0.3f)).Burst(PropBursts.Smoke, new Vector3(0, 1.2f, -0.2f)), 1.9f);

    public SceneObject PotPlant(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.PotPlant, i, parent, at, yaw)
        .Look(F.PotPlant).BrokenLook(F.PotPlantBroken).Box(new Vector3(0, 0.5f, 0), new Vector3(0.62f, 1.0f, 0.62f))
        .React(PropReaction.ThrownBroken(2f, 18f)).Burst(o => PropBursts.Debris(o, Toy.DarkWood), new Vector3(0, 0.5f, 0)), 1.5f);

    /// <summary>
    /// The long side runs along Z (3.3 against 2.0 in X), which matters when choosing the yaw. Both
    /// bursts start at 1.4, close to the rim.
    /// </summary>
    public SceneObject Skip(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Skip, i, parent, at, yaw)
        .Look(F.Skip).BrokenLook(F.SkipBroken).Box(new Vector3(0, 0.72f, 0), new Vector3(2.0f, 1.45f, 3.3f))
        .React(PropReaction.Breaks).Burst(o => PropBursts.Debris(o, Toy.Grey), new Vector3(0, 1.4f, 0)).Burst(PropBursts.Paper, new Vector3(0, 1.4f, 0)), 2.2f);

    public SceneObject Chair(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Chair, i, parent, at, yaw)
        .Look(T.Chair).Box(new Vector3(0, 0.46f, 0.02f), new Vector3(0.46f, 0.92f, 0.5f))
        .React(PropReaction.Thrown(2f, 20f)), 1.4f);

    /// <summary>
    /// The box is exactly TableTop high, so its upper face lies where food is placed. To make the
    /// food react with the table, pass both to Carrying once they are finished, since it looks up
    /// their StaticProp components.
    /// </summary>
    public SceneObject ShopTable(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.ShopTable, i, parent, at, yaw)
        .Look(T.Table).Box(new Vector3(0, TerraceLooks.TableTop * 0.5f, 0), new Vector3(0.9f, TerraceLooks.TableTop, 0.9f))
        .React(PropReaction.Thrown(4f, 30f)), 1.7f);

    /// <summary>
    /// The flag changes only the look; the target still records PropType.Umbrella. One box covers
    /// the canopy (1.8 to 2.5) and a narrow one the pole (0 to 2.0), overlapping so that no gap
    /// lies between them.
    /// </summary>
    public SceneObject Umbrella(int i, SceneObject parent, Vector3 at, float yaw, bool blue = false) => Finish(Begin(PropType.Umbrella, i, parent, at, yaw)
        .Look(blue ? T.UmbrellaBlue : T.Umbrella).Box(new Vector3(0, 2.15f, 0), new Vector3(2.2f, 0.7f, 2.2f)).Box(new Vector3(0, 1.0f, 0), new Vector3(0.3f, 2.0f, 0.3f))
        .React(PropReaction.Thrown(3f, 30f)), 3.0f);

    public SceneObject Deckchair(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Deckchair, i, parent, at, yaw)
        .Look(T.Deckchair).Box(new Vector3(0, 0.42f, -0.05f), new Vector3(0.7f, 0.85f, 1.0f))
        .React(PropReaction.Thrown(2.5f, 24f)), 1.4f);

    /// <summary>
    /// The smoke starts on the front face of the box, at z -0.45, and the metal debris just inside
    /// it.
    /// </summary>
    public SceneObject Aircon(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.Aircon, i, parent, at, yaw)
        .Look(T.Aircon).BrokenLook(T.AirconBroken).Box(new Vector3(0, 0.5f, 0), new Vector3(1.3f, 1.0f, 0.9f))
        .React(PropReaction.Breaks).Burst(PropBursts.Smoke, new Vector3(-0.1f, 0.6f, -0.45f)).Burst(o => PropBursts.Debris(o, Toy.Metal), new Vector3(0, 0.6f, -0.4f)), 1.6f);

    /// <summary>
    /// Sparks come from the burst alone: the dish is thrown whole, with no broken look to swap to.
    /// </summary>
    public SceneObject SatDish(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.SatDish, i, parent, at, yaw)
        .Look(T.SatDish).Box(new Vector3(0, 0.8f, -0.05f), new Vector3(1.0f, 1.6f, 0.7f))
        .React(PropReaction.Thrown(3f, 34f)).Burst(PropBursts.Sparks, new Vector3(0, 1.0f, 0)), 2.1f);
}
