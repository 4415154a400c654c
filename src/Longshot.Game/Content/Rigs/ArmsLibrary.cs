using Longshot.Game.Content.City;
using Longshot.Game.Content.Props;
using Longshot.Game.Content.Weapons;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Rigs;

/// <summary>
/// The first-person arms, one pair per arms id: sleeves dressed for the weapon they hold, the right hand on the
/// weapon's grip and the left on its fore-grip. The meshes live in the frame of the rig's graphics, where the
/// weapon's grip sits at <see cref="WeaponGrip"/>, so a pair only fits the weapon it was made for.
/// </summary>
internal static class ArmsLibrary
{
    /// <summary>Where the weapon's grip sits in the graphics frame: low and to the right of the view.</summary>
    public static readonly Vector3 WeaponGrip = new(0.1f, -0.17f, 0.5f);

    /// <summary>The weapons are held at this share of their size, so that they fill only a corner of the narrow portrait view.</summary>
    public const float WeaponScale = 0.55f;

    private const float Thickness = 0.48f;
    private static readonly Vector3 RightShoulder = new(0.3f, -0.5f, 0.05f);
    private static readonly Vector3 LeftShoulder = new(-0.12f, -0.52f, 0.22f);

    /// <summary>Sleeve and cuff of each weapon's arms, in weapon order.</summary>
    private static readonly (Color Sleeve, Color Cuff, Color Hand)[] Dress =
    [
        (Toy.Blue, Toy.White, Toy.Skin),
        (Color.FromHex("#5C7A3A"), Toy.DarkWood, Toy.SkinTan),
        (Toy.White, Toy.Red, Toy.Skin),
        (Toy.Red, Toy.Yellow, Toy.Skin),
        (Toy.Red, Toy.Gold, Toy.White),
        (Toy.Yellow, Toy.Pink, Toy.Skin),
        (Toy.Navy, Toy.Sky, Toy.SkinDark),
        (Toy.White, Toy.Lime, Toy.SkinTan),
        (Toy.Purple, Toy.Lime, Toy.Grey),
        (Color.FromHex("#C0392B"), Toy.Navy, Toy.Skin),
        (Toy.Black, Toy.Metal, Toy.Skin),
        (Toy.Pink, Toy.Sky, Toy.Skin),
    ];

    /// <summary>The arms table: entry i holds weapon i (its arms id from the weapon's number).</summary>
    public static ArmsMeshes[] Build(ShapeBuilder s, IReadOnlyList<WeaponLook> weapons, PlayerWeapon ids)
    {
        var table = new ArmsMeshes[weapons.Count];
        for (int i = 0; i < weapons.Count; i++)
            table[i] = Pair(s, ids.GetArmsIDFromWeaponID($"Weapon_{i:00}"), weapons[i].ForeGrip, i);
        return table;
    }

    /// <summary>The pair of arms holding a weapon whose fore-grip is at <paramref name="foreGrip"/> (weapon frame), dressed as weapon <paramref name="dress"/>.</summary>
    public static ArmsMeshes Pair(ShapeBuilder s, string id, Vector3 foreGrip, int dress)
    {
        var (sleeve, cuff, hand) = Dress[dress % Dress.Length];
        var right = WeaponGrip + new Vector3(0, -0.03f, -0.01f) * WeaponScale;
        var left = WeaponGrip + (foreGrip + new Vector3(0, -0.03f, 0)) * WeaponScale;
        return new ArmsMeshes
        {
            armsID = id,
            leftArm = Arm(s, id + "_Left", LeftShoulder, left, new Vector3(-0.08f, -0.06f, 0), sleeve, cuff, hand),
            rightArm = Arm(s, id + "_Right", RightShoulder, right, new Vector3(0.07f, -0.07f, 0), sleeve, cuff, hand),
        };
    }

    /// <summary>A chunky arm from an off-screen shoulder, bent at an elbow pushed by <paramref name="bend"/>, ending in a mitten hand.</summary>
    private static Mesh Arm(ShapeBuilder s, string name, Vector3 shoulder, Vector3 hand, Vector3 bend, Color sleeve, Color cuff, Color skin)
    {
        var elbow = Vector3.Lerp(shoulder, hand, 0.5f) + bend;
        var wrist = Vector3.Lerp(elbow, hand, 0.82f);
        const float k = Thickness;
        s.Cone(shoulder, elbow, 0.085f * k, 0.07f * k, sleeve);
        s.Sphere(elbow, new Vector3(0.14f * k), sleeve);
        s.Cone(elbow, wrist, 0.068f * k, 0.055f * k, sleeve);
        var dir = Vector3.Normalize(hand - wrist);
        s.Cone(wrist - dir * 0.02f * k, wrist + dir * 0.015f * k, 0.062f * k, 0.062f * k, cuff);
        s.Sphere(hand, new Vector3(0.085f, 0.075f, 0.1f) * k, MathUtil.LookRotation(dir), skin);
        s.Sphere(hand + (new Vector3(0, 0.03f, 0.0f) + dir * 0.02f) * k, new Vector3(0.03f, 0.03f, 0.05f) * k, MathUtil.LookRotation(dir), skin);
        return s.ToMesh(name);
    }
}
