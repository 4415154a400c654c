/*
 * Builds the weapon meshes from primitive shapes, together with the points and projectile name
 * that go with each. Build passes one ShapeBuilder through the weapon methods in turn; each adds
 * its coloured shapes, calls Grip, and ends with ToMesh, which turns the shapes into the mesh of
 * its WeaponLook. No method clears the builder itself, so each relies on the ToMesh call before it
 * having closed the previous model. Coordinates are literals in the weapon's frame, so muzzle and
 * fore-grip do not follow when a shape is moved and must be changed by hand.
 */
using Longshot.Game.Content.City;
using Longshot.Game.Content.Props;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Weapons;

/// <summary>
/// The twelve toy weapons, each a single mesh with its own silhouette: a dart sniper, a crossbow, an egg
/// launcher, a hot-dog cannon, a trumpet gun, a smiley blaster, a water blaster, a ball launcher, a space
/// blaster, a chicken gun, a guitar gun and a party blaster.
/// </summary>
internal static class WeaponModels
{
    /// <summary>
    /// Position in the array matches the number in the mesh name: DartSniper is element 0 and
    /// Weapon_00, PartyBlaster element 11 and Weapon_11. Inserting or reordering an entry breaks
    /// that match unless the names change too.
    /// </summary>
    public static WeaponLook[] Build(ShapeBuilder s) =>
    [
        DartSniper(s), Crossbow(s), EggLauncher(s), HotdogCannon(s), TrumpetGun(s), SmileyBlaster(s),
        WaterBlaster(s), BallLauncher(s), SpaceBlaster(s), ChickenGun(s), GuitarGun(s), PartyBlaster(s),
    ];

    /// <summary>A pistol grip under the origin and a trigger guard in front of it.</summary>
    private static void Grip(ShapeBuilder s, Color color)
    {
        // Centred at half its 0.14 height below the origin, so the top of the handle meets the
        // hand's point before the 15 degree tilt.
        s.Box(new Vector3(0, -0.07f, -0.02f), new Vector3(0.05f, 0.14f, 0.06f), MathUtil.Euler(-15f, 0, 0), color);
        // The quarter turn about Z stands the ring in the plane of the barrel, so it reads as a
        // guard from the side; muzzle rings turn about X instead, to face forward.
        s.Ring(new Vector3(0, -0.035f, 0.05f), 0.03f, 0.008f, MathUtil.Euler(0, 0, 90f), Toy.Dark);
    }

    /// <summary>
    /// Adds a sight whose tube runs at height y from z0 at the rear to z1 at the front, so z0 must
    /// be the smaller. The end pieces reach beyond that range, 0.03 behind and 0.04 ahead.
    /// </summary>
    private static void Scope(ShapeBuilder s, float y, float z0, float z1)
    {
        s.Rod(new Vector3(0, y, z0), new Vector3(0, y, z1), 0.028f, Toy.Black);
        // The front piece widens away from the tube and the rear one narrows towards it, both
        // meeting the tube at its own radius of 0.028 so that no step shows.
        s.Cone(new Vector3(0, y, z1), new Vector3(0, y, z1 + 0.04f), 0.028f, 0.036f, Toy.Black);
        s.Cone(new Vector3(0, y, z0 - 0.03f), new Vector3(0, y, z0), 0.034f, 0.028f, Toy.Black);
        // The mount sits midway along the tube and 0.03 below its axis. For the dart sniper that
        // is y 0.065, z 0.06, which bridges the body's top at 0.055 and the tube's underside at
        // 0.067.
        s.Box(new Vector3(0, y - 0.03f, (z0 + z1) * 0.5f), new Vector3(0.02f, 0.03f, 0.05f), Toy.Dark);
    }

    /// <summary>
    /// The barrel axis is at y 0.035 and the muzzle keeps that height, 0.02 beyond the orange tip
    /// that ends at z 0.64.
    /// </summary>
    private static WeaponLook DartSniper(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.02f, 0.05f), new Vector3(0.07f, 0.07f, 0.36f), Toy.Orange);
        s.Box(new Vector3(0, 0.0f, -0.2f), new Vector3(0.06f, 0.09f, 0.22f), MathUtil.Euler(8f, 0, 0), Toy.Blue);
        s.Rod(new Vector3(0, 0.035f, 0.2f), new Vector3(0, 0.035f, 0.6f), 0.02f, Toy.Grey);
        // Equal radii at both ends make this cone a straight collar, wider than the 0.02 barrel.
        s.Cone(new Vector3(0, 0.035f, 0.6f), new Vector3(0, 0.035f, 0.64f), 0.03f, 0.03f, Toy.Orange);
        Scope(s, 0.095f, -0.04f, 0.16f);
        Grip(s, Toy.Blue);
        return new WeaponLook(s.ToMesh("Weapon_00"), new Vector3(0, 0.035f, 0.66f), new Vector3(0, -0.01f, 0.3f), Projectiles.Dart);
    }

    /// <summary>
    /// The loaded bolt, not the stock, sets the muzzle: it lies at y 0.05 with its point at z 0.47,
    /// and the projectile leaves at 0.48.
    /// </summary>
    private static WeaponLook Crossbow(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.01f, 0.08f), new Vector3(0.06f, 0.05f, 0.5f), Toy.Wood);
        s.Box(new Vector3(0, -0.01f, -0.2f), new Vector3(0.055f, 0.08f, 0.16f), Toy.DarkWood);
        // Running side over -1 and 1 mirrors one half of the bow across the centre plane, so a
        // change to the limbs stays symmetric.
        for (int side = -1; side <= 1; side += 2)
        {
            s.Rod(new Vector3(0, 0.02f, 0.32f), new Vector3(side * 0.18f, 0.02f, 0.26f), 0.012f, Toy.Red);
            s.Rod(new Vector3(side * 0.18f, 0.02f, 0.26f), new Vector3(side * 0.3f, 0.02f, 0.17f), 0.01f, Toy.Red);
            // Both string halves end at the same point on the centre line, z 0.02, well behind the
            // limb tips at 0.17, which shows the bow drawn.
            s.Rod(new Vector3(side * 0.3f, 0.02f, 0.17f), new Vector3(0, 0.035f, 0.02f), 0.003f, Toy.White);
        }
        s.Rod(new Vector3(0, 0.05f, 0.0f), new Vector3(0, 0.05f, 0.42f), 0.008f, Toy.Wood);
        // An end radius of zero closes the cone to a point.
        s.Cone(new Vector3(0, 0.05f, 0.42f), new Vector3(0, 0.05f, 0.47f), 0.015f, 0f, Toy.Metal);
        s.Box(new Vector3(0, 0.05f, 0.03f), new Vector3(0.002f, 0.03f, 0.05f), Toy.Lime);
        Grip(s, Toy.DarkWood);
        return new WeaponLook(s.ToMesh("Weapon_01"), new Vector3(0, 0.05f, 0.48f), new Vector3(0, -0.02f, 0.22f), Projectiles.Arrow);
    }

    /// <summary>
    /// A wide barrel with its eggs on show in an open hopper; the muzzle is 0.02 in front of the
    /// red rim.
    /// </summary>
    private static WeaponLook EggLauncher(ShapeBuilder s)
    {
        s.Rod(new Vector3(0, 0.03f, -0.12f), new Vector3(0, 0.03f, 0.45f), 0.05f, Toy.Cream);
        s.Ring(new Vector3(0, 0.03f, 0.45f), 0.05f, 0.012f, MathUtil.Euler(90f, 0, 0), Toy.Red);
        s.Box(new Vector3(0, 0.1f, 0.12f), new Vector3(0.08f, 0.06f, 0.18f), Toy.Shade(Toy.Cream, 0.85f));
        // The eggs stand at z 0.06, 0.12 and 0.18, centred on the hopper at 0.12. Their lower ends
        // at y 0.115 are sunk below its top at 0.13, so they seem to rest inside.
        for (int i = 0; i < 3; i++) s.Sphere(new Vector3(0, 0.145f, 0.06f + i * 0.06f), new Vector3(0.045f, 0.06f, 0.045f), Toy.White);
        s.Box(new Vector3(0, 0.01f, -0.22f), new Vector3(0.06f, 0.08f, 0.14f), Toy.Yellow);
        Grip(s, Toy.Yellow);
        return new WeaponLook(s.ToMesh("Weapon_02"), new Vector3(0, 0.03f, 0.47f), new Vector3(0, -0.03f, 0.28f), Projectiles.Egg);
    }

    /// <summary>
    /// The sausage protrudes from the barrel, and the muzzle is at its front end: centre 0.47 plus
    /// half of its 0.1 length gives 0.52.
    /// </summary>
    private static WeaponLook HotdogCannon(ShapeBuilder s)
    {
        s.Rod(new Vector3(0, 0.04f, -0.05f), new Vector3(0, 0.04f, 0.45f), 0.06f, Toy.Red);
        // Alternating yaws of 30 and -30 degrees turn six short strips into a zigzag. They lie at
        // y 0.1, the top of the barrel (axis 0.04 plus radius 0.06), so a change to either value
        // must move them too.
        for (int i = 0; i < 6; i++)
            s.Box(new Vector3(0, 0.1f, 0.0f + i * 0.075f), new Vector3(0.02f, 0.012f, 0.05f), MathUtil.Euler(0, i % 2 == 0 ? 30f : -30f, 0), Toy.Mustard);
        s.Sphere(new Vector3(0, 0.04f, 0.47f), new Vector3(0.05f, 0.05f, 0.1f), Toy.Sausage);
        s.Sphere(new Vector3(0, 0.0f, -0.18f), new Vector3(0.1f, 0.1f, 0.24f), Toy.Bun);
        Grip(s, Toy.Bun);
        return new WeaponLook(s.ToMesh("Weapon_03"), new Vector3(0, 0.04f, 0.52f), new Vector3(0, -0.03f, 0.25f), Projectiles.Hotdog);
    }

    /// <summary>
    /// Two parallel tubes at y 0.04 and 0 are joined at the back by a ring centred between them.
    /// The muzzle is level with the bell's mouth at z 0.52.
    /// </summary>
    private static WeaponLook TrumpetGun(ShapeBuilder s)
    {
        var brass = Toy.Gold;
        s.Rod(new Vector3(0, 0.04f, -0.08f), new Vector3(0, 0.04f, 0.38f), 0.016f, brass);
        s.Rod(new Vector3(0, 0.0f, -0.02f), new Vector3(0, 0.0f, 0.28f), 0.014f, brass);
        s.Ring(new Vector3(0, 0.02f, -0.06f), 0.025f, 0.012f, MathUtil.Euler(0, 0, 90f), brass);
        s.Cone(new Vector3(0, 0.04f, 0.38f), new Vector3(0, 0.04f, 0.52f), 0.02f, 0.09f, brass);
        // A radius just under the bell's 0.09 keeps the rim on its edge, and the darker shade sets
        // it off from the same brass.
        s.Ring(new Vector3(0, 0.04f, 0.52f), 0.088f, 0.008f, MathUtil.Euler(90f, 0, 0), Toy.Shade(brass, 0.8f));
        // Each valve is a stem from the upper tube's axis to y 0.1 with a white cap on top; both
        // use the same z, 0.06, 0.105 and 0.15, so stem and cap must move together.
        for (int i = 0; i < 3; i++)
        {
            s.Rod(new Vector3(0, 0.04f, 0.06f + i * 0.045f), new Vector3(0, 0.1f, 0.06f + i * 0.045f), 0.011f, brass);
            s.Cylinder(new Vector3(0, 0.1f, 0.06f + i * 0.045f), 0.015f, 0.012f, Toy.White);
        }
        s.Box(new Vector3(0, 0.0f, -0.2f), new Vector3(0.05f, 0.08f, 0.16f), Toy.DarkWood);
        Grip(s, Toy.DarkWood);
        return new WeaponLook(s.ToMesh("Weapon_04"), new Vector3(0, 0.04f, 0.52f), new Vector3(0, -0.02f, 0.2f), Projectiles.Note);
    }

    /// <summary>
    /// The round body carries a face on each flank, so it can be seen from either side; the muzzle
    /// is 0.02 beyond the barrel's ring.
    /// </summary>
    private static WeaponLook SmileyBlaster(ShapeBuilder s)
    {
        s.Sphere(new Vector3(0, 0.04f, 0.08f), new Vector3(0.16f, 0.15f, 0.2f), Toy.Yellow);
        for (int side = -1; side <= 1; side += 2)
        {
            // The face looks sideways, so its eyes are apart along Z, not X. At x 0.078 they
            // straddle the body's surface, 0.08 from the centre at its widest, and a narrower body
            // would leave them floating.
            s.Sphere(new Vector3(side * 0.078f, 0.07f, 0.05f), new Vector3(0.01f, 0.025f, 0.018f), Toy.Black);
            s.Sphere(new Vector3(side * 0.078f, 0.07f, 0.11f), new Vector3(0.01f, 0.025f, 0.018f), Toy.Black);
            s.Ring(new Vector3(side * 0.075f, 0.035f, 0.08f), 0.035f, 0.007f, MathUtil.Euler(0, 0, 90f), Toy.Black);
        }
        s.Rod(new Vector3(0, 0.04f, 0.16f), new Vector3(0, 0.04f, 0.45f), 0.035f, Toy.Pink);
        s.Ring(new Vector3(0, 0.04f, 0.45f), 0.04f, 0.01f, MathUtil.Euler(90f, 0, 0), Toy.Purple);
        s.Box(new Vector3(0, 0.0f, -0.15f), new Vector3(0.05f, 0.07f, 0.18f), Toy.Purple);
        Grip(s, Toy.Purple);
        return new WeaponLook(s.ToMesh("Weapon_05"), new Vector3(0, 0.04f, 0.47f), new Vector3(0, -0.02f, 0.28f), Projectiles.Smiley);
    }

    /// <summary>
    /// Of the two orange tubes the thin upper one is the barrel, and the muzzle follows its axis at
    /// y 0.03. The left hand holds the thicker lower one at z 0.3, the middle of its run from 0.18
    /// to 0.42.
    /// </summary>
    private static WeaponLook WaterBlaster(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.02f, 0.1f), new Vector3(0.07f, 0.07f, 0.4f), Toy.Teal);
        s.Rod(new Vector3(0, 0.03f, 0.3f), new Vector3(0, 0.03f, 0.55f), 0.018f, Toy.Orange);
        s.Sphere(new Vector3(0, 0.12f, 0.05f), new Vector3(0.12f, 0.11f, 0.26f), Toy.Sky);
        s.Sphere(new Vector3(0.02f, 0.145f, 0.02f), new Vector3(0.05f, 0.03f, 0.1f), Toy.White);
        s.Rod(new Vector3(0, -0.03f, 0.18f), new Vector3(0, -0.03f, 0.42f), 0.026f, Toy.Orange);
        s.Box(new Vector3(0, 0.0f, -0.18f), new Vector3(0.06f, 0.08f, 0.18f), Toy.Orange);
        Grip(s, Toy.Orange);
        return new WeaponLook(s.ToMesh("Weapon_06"), new Vector3(0, 0.03f, 0.57f), new Vector3(0, -0.05f, 0.3f), Projectiles.Water);
    }

    /// <summary>
    /// A glass magazine above the barrel shows the balls; the muzzle follows the barrel's axis at y
    /// 0.04, not the magazine's at 0.11.
    /// </summary>
    private static WeaponLook BallLauncher(ShapeBuilder s)
    {
        s.Rod(new Vector3(0, 0.04f, -0.05f), new Vector3(0, 0.04f, 0.45f), 0.055f, Toy.Green);
        s.Ring(new Vector3(0, 0.04f, 0.45f), 0.055f, 0.012f, MathUtil.Euler(90f, 0, 0), Toy.White);
        s.Rod(new Vector3(0, 0.11f, 0.0f), new Vector3(0, 0.11f, 0.3f), 0.036f, Toy.Glass);
        // Balls 0.065 across fit the tube's 0.072 bore, and a step of 0.075 leaves 0.01 between
        // neighbours. The last is centred at z 0.255, so a fifth would pass the tube's end at 0.3.
        for (int i = 0; i < 4; i++) s.Sphere(new Vector3(0, 0.11f, 0.03f + i * 0.075f), new Vector3(0.065f, 0.065f, 0.065f), Toy.Lime);
        s.Box(new Vector3(0, 0.0f, -0.18f), new Vector3(0.06f, 0.08f, 0.16f), Toy.White);
        Grip(s, Toy.White);
        return new WeaponLook(s.ToMesh("Weapon_07"), new Vector3(0, 0.04f, 0.47f), new Vector3(0, -0.03f, 0.26f), Projectiles.Ball);
    }

    /// <summary>
    /// Fires the same dart template as DartSniper, so a change to that template reaches both
    /// weapons.
    /// </summary>
    private static WeaponLook SpaceBlaster(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.03f, 0.06f), new Vector3(0.08f, 0.08f, 0.34f), Toy.Purple);
        s.Rod(new Vector3(0, 0.03f, 0.2f), new Vector3(0, 0.03f, 0.55f), 0.022f, Toy.Metal);
        for (int i = 0; i < 3; i++) s.Ring(new Vector3(0, 0.03f, 0.3f + i * 0.08f), 0.03f, 0.01f, MathUtil.Euler(90f, 0, 0), Toy.Lime);
        // The side factor mirrors the roll as well as the position; without it both fins would
        // lean the same way.
        for (int side = -1; side <= 1; side += 2)
            s.Box(new Vector3(side * 0.06f, 0.05f, -0.06f), new Vector3(0.06f, 0.02f, 0.14f), MathUtil.Euler(0, 0, side * 30f), Toy.Pink);
        s.Rod(new Vector3(0, 0.07f, -0.05f), new Vector3(0, 0.15f, -0.08f), 0.005f, Toy.Dark);
        s.Sphere(new Vector3(0, 0.155f, -0.08f), new Vector3(0.025f, 0.025f, 0.025f), Toy.Red);
        s.Box(new Vector3(0, 0.01f, -0.19f), new Vector3(0.06f, 0.07f, 0.16f), Toy.Navy);
        Grip(s, Toy.Navy);
        return new WeaponLook(s.ToMesh("Weapon_08"), new Vector3(0, 0.03f, 0.57f), new Vector3(0, -0.02f, 0.25f), Projectiles.Dart);
    }

    /// <summary>
    /// The shot leaves the metal tube under the body, at y 0 and z 0.38, not the beak, which ends
    /// higher and further forward. It shares the egg template with EggLauncher.
    /// </summary>
    private static WeaponLook ChickenGun(ShapeBuilder s)
    {
        s.Sphere(new Vector3(0, 0.04f, 0.1f), new Vector3(0.13f, 0.13f, 0.34f), Toy.White);
        s.Sphere(new Vector3(0, 0.1f, 0.3f), new Vector3(0.09f, 0.1f, 0.1f), Toy.White);
        // The middle piece of the comb is raised by 0.01, giving heights of 0.16, 0.17 and 0.16.
        for (int i = 0; i < 3; i++) s.Sphere(new Vector3(0, 0.16f + (i == 1 ? 0.01f : 0f), 0.27f + i * 0.03f), new Vector3(0.02f, 0.04f, 0.03f), Toy.Red);
        s.Cone(new Vector3(0, 0.09f, 0.34f), new Vector3(0, 0.08f, 0.4f), 0.025f, 0.0f, Toy.Orange);
        for (int side = -1; side <= 1; side += 2) s.Sphere(new Vector3(side * 0.04f, 0.115f, 0.33f), new Vector3(0.012f, 0.016f, 0.012f), Toy.Black);
        s.Box(new Vector3(0, 0.07f, -0.12f), new Vector3(0.02f, 0.09f, 0.08f), MathUtil.Euler(-30f, 0, 0), Toy.White);
        s.Rod(new Vector3(0, 0.0f, 0.1f), new Vector3(0, 0.0f, 0.36f), 0.02f, Toy.Metal);
        s.Box(new Vector3(0, -0.01f, -0.18f), new Vector3(0.05f, 0.07f, 0.14f), Toy.Orange);
        Grip(s, Toy.Orange);
        return new WeaponLook(s.ToMesh("Weapon_09"), new Vector3(0, 0.0f, 0.38f), new Vector3(0, -0.03f, 0.2f), Projectiles.Egg);
    }

    /// <summary>
    /// The body lies behind the grip and the neck serves as the barrel, with the muzzle just past
    /// the headstock. It fires the same note template as TrumpetGun.
    /// </summary>
    private static WeaponLook GuitarGun(ShapeBuilder s)
    {
        s.Sphere(new Vector3(0, 0.0f, -0.14f), new Vector3(0.06f, 0.2f, 0.18f), Toy.Red);
        s.Sphere(new Vector3(0, -0.02f, -0.24f), new Vector3(0.06f, 0.24f, 0.2f), Toy.Red);
        s.Box(new Vector3(0.032f, 0.0f, -0.18f), new Vector3(0.005f, 0.1f, 0.1f), Toy.White);
        s.Box(new Vector3(0, 0.02f, 0.14f), new Vector3(0.035f, 0.03f, 0.5f), Toy.DarkWood);
        // Frets are slightly wider than the neck (0.037 against 0.035) and centred just above its
        // top at y 0.035, so they stand out instead of sharing its surfaces.
        for (int i = 0; i < 6; i++) s.Box(new Vector3(0, 0.036f, -0.05f + i * 0.07f), new Vector3(0.037f, 0.003f, 0.005f), Toy.Metal);
        s.Box(new Vector3(0, 0.03f, 0.44f), new Vector3(0.04f, 0.05f, 0.12f), MathUtil.Euler(-12f, 0, 0), Toy.Black);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++) s.Rod(new Vector3(side * 0.02f, 0.04f, 0.4f + i * 0.035f), new Vector3(side * 0.04f, 0.04f, 0.4f + i * 0.035f), 0.006f, Toy.Metal);
        Grip(s, Toy.Black);
        return new WeaponLook(s.ToMesh("Weapon_10"), new Vector3(0, 0.03f, 0.52f), new Vector3(0, -0.0f, 0.22f), Projectiles.Note);
    }

    /// <summary>
    /// The flared horn ends at z 0.5 and the muzzle is 0.02 beyond it; the smiley template is
    /// shared with SmileyBlaster.
    /// </summary>
    private static WeaponLook PartyBlaster(ShapeBuilder s)
    {
        Color[] rainbow = [Toy.Red, Toy.Orange, Toy.Yellow, Toy.Lime, Toy.Sky, Toy.Purple];
        // Each colour fills 0.07 of the barrel, starting where the one before ends. The sixth runs
        // from z 0.3 to 0.37, where the horn begins, so adding or removing a colour means moving
        // the horn, its ring and the muzzle.
        for (int i = 0; i < rainbow.Length; i++)
            s.Rod(new Vector3(0, 0.03f, -0.05f + i * 0.07f), new Vector3(0, 0.03f, 0.02f + i * 0.07f), 0.04f, rainbow[i]);
        s.Cone(new Vector3(0, 0.03f, 0.37f), new Vector3(0, 0.03f, 0.5f), 0.04f, 0.08f, Toy.Pink);
        s.Ring(new Vector3(0, 0.03f, 0.5f), 0.078f, 0.008f, MathUtil.Euler(90f, 0, 0), Toy.Gold);
        s.Rod(new Vector3(0, 0.07f, 0.05f), new Vector3(-0.04f, 0.2f, 0.02f), 0.003f, Toy.White);
        s.Rod(new Vector3(0, 0.07f, 0.08f), new Vector3(0.05f, 0.22f, 0.1f), 0.003f, Toy.White);
        // The balloon's underside is at y 0.1975, just below the string's end at 0.2, so the two
        // touch; the other balloon overlaps its string in the same way.
        s.Sphere(new Vector3(-0.04f, 0.24f, 0.02f), new Vector3(0.07f, 0.085f, 0.07f), Toy.Red);
        s.Sphere(new Vector3(0.05f, 0.26f, 0.1f), new Vector3(0.07f, 0.085f, 0.07f), Toy.Sky);
        s.Box(new Vector3(0, 0.0f, -0.17f), new Vector3(0.05f, 0.07f, 0.16f), Toy.Pink);
        Grip(s, Toy.Pink);
        return new WeaponLook(s.ToMesh("Weapon_11"), new Vector3(0, 0.03f, 0.52f), new Vector3(0, -0.02f, 0.2f), Projectiles.Smiley);
    }
}
