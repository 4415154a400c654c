/*
 * Builds food props by recording looks, hit boxes, a reaction and bursts on the builder from
 * Begin, then passing it to Finish, which turns the record into components and returns the root
 * object. Small food goes through one table of kinds and flies off when hit, while the rooftop
 * burger and the cart have fixed measurements and stay where they are.
 */
using Longshot.Game.Content.Effects;
using Longshot.Game.World;

namespace Longshot.Game.Content.Props;

/// <summary>Food that splats when hit, the rooftop burger and the hot-dog cart.</summary>
internal sealed partial class PropKit
{
    private FoodLooks Fd => library.Food;

    /// <summary>A piece of food of any of the small kinds: thrown off and splattered.</summary>
    public SceneObject Food(PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        // A kind without its own row takes the burger's look, splat and size, so a new small food
        // needs a row here.
        var (look, splat, color, size) = kind switch
        {
            PropType.Hotdog => (Fd.Hotdog, Fd.HotdogSplat, Toy.Mustard, new Vector3(0.2f, 0.2f, 0.62f)),
            PropType.Pizza => (Fd.Pizza, Fd.PizzaSplat, Toy.Cheese, new Vector3(0.8f, 0.5f, 0.8f)),
            PropType.Donut => (Fd.Donut, Fd.DonutSplat, Toy.Pink, new Vector3(0.32f, 0.36f, 0.2f)),
            PropType.IceCream => (Fd.IceCream, Fd.IceCreamSplat, Toy.Pink, new Vector3(0.24f, 0.6f, 0.24f)),
            PropType.Soda => (Fd.Soda, Fd.SodaSplat, Toy.Red, new Vector3(0.2f, 0.5f, 0.2f)),
            PropType.Coffee => (Fd.Coffee, Fd.CoffeeSplat, Toy.Patty, new Vector3(0.26f, 0.16f, 0.26f)),
            _ => (Fd.Burger, Fd.BurgerSplat, Toy.Bun, new Vector3(0.48f, 0.36f, 0.48f)),
        };
        // Half the height puts the bottom of the box at the prop's origin: a soda 0.5 high is
        // centred at 0.25.
        var centre = new Vector3(0, size.Y * 0.5f, 0);
        return Finish(Begin(kind, i, parent, at, yaw).Look(look).BrokenLook(splat).Box(centre, size)
            .React(PropReaction.ThrownBroken(0.5f, 5f)).Burst(o => PropBursts.Splat(o, color), centre), size.Y + 0.5f);
    }

    public SceneObject BigBurger(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.BurgerBig, i, parent, at, yaw)
        .Look(Fd.BigBurger).BrokenLook(Fd.BigBurgerBroken).Box(new Vector3(0, 1.9f, 0), new Vector3(2.9f, 2.1f, 2.9f))
        .React(PropReaction.Breaks).Burst(o => PropBursts.Splat(o, Toy.Bun), new Vector3(0, 2.4f, 0)).Burst(o => PropBursts.Debris(o, Toy.Lettuce), new Vector3(0, 1.9f, 0)), 3.6f);

    /// <summary>
    /// The two boxes cover the cart's body (0 to 1.06) and its roof (2.2 to 2.4), leaving the space
    /// between them without a collider.
    /// </summary>
    public SceneObject HotdogStand(int i, SceneObject parent, Vector3 at, float yaw) => Finish(Begin(PropType.HotdogStand, i, parent, at, yaw)
        .Look(Fd.Stand).BrokenLook(Fd.StandBroken).Box(new Vector3(0, 0.53f, 0), new Vector3(1.95f, 1.06f, 1.0f)).Box(new Vector3(0, 2.3f, 0), new Vector3(1.9f, 0.2f, 1.35f))
        .React(PropReaction.Breaks).Burst(o => PropBursts.Splat(o, Toy.Mustard), new Vector3(0, 1.1f, 0)).Burst(o => PropBursts.Debris(o, Toy.Sausage), new Vector3(0, 1.1f, 0)), 2.9f);

    /// <summary>The height at which food stands on a table or on the cart's counter.</summary>
    public static float TableTop => TerraceLooks.TableTop;

    public static float CounterTop => FoodLooks.CounterTop;
}
