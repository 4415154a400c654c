/*
 * Assembles the shootable food props by chaining a look, a broken look, colliders, a reaction and
 * bursts onto what the kit begins, then handing the chain to Finish. The meshes come from the
 * library's FoodLooks, and the collider sizes here are written by hand to match them, so a change
 * of shape there needs a change here.
 */
using Longshot.Game.Content.Effects;
using Longshot.Game.World;

namespace Longshot.Game.Content.Props;

/// <summary>Food that splats when hit, the rooftop burger and the hot-dog cart.</summary>
internal static class FoodProps
{
    /// <summary>A piece of food of any of the small kinds: thrown off and splattered.</summary>
    public static SceneObject Food(this PropKit kit, PropType kind, int i, SceneObject parent, Vector3 at, float yaw)
    {
        var food = kit.Library.Food;
        // A kind that is not listed gets the burger's values, so a new food without its own arm
        // shows up as a burger.
        var (look, splat, color, size) = kind switch
        {
            PropType.Hotdog => (food.Hotdog, food.HotdogSplat, Toy.Mustard, new Vector3(0.2f, 0.2f, 0.62f)),
            PropType.Pizza => (food.Pizza, food.PizzaSplat, Toy.Cheese, new Vector3(0.8f, 0.5f, 0.8f)),
            PropType.Donut => (food.Donut, food.DonutSplat, Toy.Pink, new Vector3(0.32f, 0.36f, 0.2f)),
            PropType.IceCream => (food.IceCream, food.IceCreamSplat, Toy.Pink, new Vector3(0.24f, 0.6f, 0.24f)),
            PropType.Soda => (food.Soda, food.SodaSplat, Toy.Red, new Vector3(0.2f, 0.5f, 0.2f)),
            PropType.Coffee => (food.Coffee, food.CoffeeSplat, Toy.Patty, new Vector3(0.26f, 0.16f, 0.26f)),
            _ => (food.Burger, food.BurgerSplat, Toy.Bun, new Vector3(0.48f, 0.36f, 0.48f)),
        };
        // Half the height puts the collider's underside on the prop's origin; the burst starts
        // from the same point.
        var centre = new Vector3(0, size.Y * 0.5f, 0);
        return kit.Finish(kit.Begin(kind, i, parent, at, yaw).Look(look).BrokenLook(splat).Box(centre, size)
            .React(PropReaction.ThrownBroken(0.5f, 5f)).Burst(o => PropBursts.Splat(o, color), centre), size.Y + 0.5f);
    }

    /// <summary>
    /// The box spans y 0.85 to 2.95, covering the buns but not the post and plinth below.
    /// </summary>
    public static SceneObject BigBurger(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.BurgerBig, i, parent, at, yaw)
        .Look(kit.Library.Food.BigBurger).BrokenLook(kit.Library.Food.BigBurgerBroken).Box(new Vector3(0, 1.9f, 0), new Vector3(2.9f, 2.1f, 2.9f))
        .React(PropReaction.Breaks).Burst(o => PropBursts.Splat(o, Toy.Bun), new Vector3(0, 2.4f, 0)).Burst(o => PropBursts.Debris(o, Toy.Lettuce), new Vector3(0, 1.9f, 0)), 3.6f);

    /// <summary>
    /// Two boxes cover the cart up to 1.06 and the canopy from 2.2 to 2.4. Between them there is no
    /// collider, so a shot can pass over the counter.
    /// </summary>
    public static SceneObject HotdogStand(this PropKit kit, int i, SceneObject parent, Vector3 at, float yaw) => kit.Finish(kit.Begin(PropType.HotdogStand, i, parent, at, yaw)
        .Look(kit.Library.Food.Stand).BrokenLook(kit.Library.Food.StandBroken).Box(new Vector3(0, 0.53f, 0), new Vector3(1.95f, 1.06f, 1.0f)).Box(new Vector3(0, 2.3f, 0), new Vector3(1.9f, 0.2f, 1.35f))
        .React(PropReaction.Breaks).Burst(o => PropBursts.Splat(o, Toy.Mustard), new Vector3(0, 1.1f, 0)).Burst(o => PropBursts.Debris(o, Toy.Sausage), new Vector3(0, 1.1f, 0)), 2.9f);
}
