/*
 * Models a cast of townsfolk as meshes, once, when the constructor runs. It calls Build per figure
 * with colours, a hat and optional clothes; Build shapes torso, head, arm and leg in turn and
 * leaves what sits on the head to HeadTop. The one ShapeBuilder is shared state: shapes gather in
 * it until ToMesh closes them into a named mesh, so the order of shapes and ToMesh calls decides
 * which part a shape belongs to. Carried things are meshes of their own, modelled in the frame of
 * the figure or of the arm. Figures face −Z, and the results stay in get-only properties.
 */
using Longshot.Game.Content.City;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// The townsfolk: chunky figures with big heads, told apart by their clothes and what they carry. Every figure
/// shares the same joints (see <see cref="CharacterRig"/>), so one set of animations moves them all. Their far versions
/// leave out the face, the ears and the thin bands of belts and vests, and every part of a figure gives way at one distance.
/// </summary>
internal sealed class CharacterLooks
{
    /// <summary>
    /// With the leg's pivot at this height, the sole, centred 0.775 below it, comes to 0.005 above
    /// the ground. A change to the leg's length in Build needs the same change here.
    /// </summary>
    public const float HipHeight = 0.78f;
    /// <summary>
    /// Measured from the hips, as the neck is, so the shoulder stands 0.78 + 0.58 = 1.36 above the
    /// ground.
    /// </summary>
    public const float ShoulderHeight = 0.58f;
    /// <summary>
    /// In the torso's frame; Build also uses it to end the neck, so the neck follows when this
    /// changes.
    /// </summary>
    public const float NeckHeight = 0.68f;
    public const float ShoulderX = 0.27f;
    /// <summary>
    /// The leg is 0.1 in radius at the top, so legs at ±0.12 leave 0.04 between them.
    /// </summary>
    public const float HipX = 0.12f;

    /// <summary>The size of the face's features, the ears and the bands, which the far versions leave out.</summary>
    private const float FarDetail = 0.08f;

    /// <summary>
    /// Chooses the shapes HeadTop puts on the head. A value without a case there, such as None,
    /// adds nothing and leaves the head bare.
    /// </summary>
    private enum Hat
    {
        None,
        Hair,
        Cap,
        HardHat,
        Headband,
        Mohawk,
        TopHat,
        Headphones,
        Sombrero,
        Crown,
        Beanie,
    }

    /// <summary>
    /// Carried meshes are built in the argument lists: C# evaluates arguments before the call, so a
    /// Skateboard is closed by its own ToMesh before Build adds the first torso shape. Calling such
    /// a helper in the middle of a part would mix the two.
    /// </summary>
    public CharacterLooks(ShapeBuilder s)
    {
        // Holds for all the figures and what they carry. It equals the size given to FullOnly, so
        // that arms and legs, which have no such details, change to their far versions together
        // with torso and head.
        s.FarFloor = FarDetail;
        Citizen = Build(s, "Character_Citizen", Toy.Sky, Toy.Navy, Toy.Skin, Toy.DarkWood, Hat.Hair);
        Runner = Build(s, "Character_Runner", Toy.Red, Toy.Dark, Toy.SkinTan, Toy.Black, Hat.Headband, shorts: true);
        // The lift matches the top of the board's grip: 0.145 + 0.005 = 0.15.
        Skater = Build(s, "Character_Skater", Toy.Lime, Toy.Blue, Toy.Skin, Toy.Orange, Hat.Cap, extra: Skateboard(s), lift: 0.15f);
        Workman = Build(s, "Character_Workman", Toy.Orange, Toy.Navy, Toy.SkinDark, Toy.Black, Hat.HardHat, vest: true);
        Yoga = Build(s, "Character_Yoga", Toy.Pink, Toy.Purple, Toy.Skin, Toy.Yellow, Hat.Hair, extra: YogaMat(s), shorts: true);
        Salesman = Build(s, "Character_Salesman", Toy.Grey, Toy.Grey, Toy.Skin, Toy.Dark, Hat.Hair, held: Briefcase(s), tie: true);
        Rocker = Build(s, "Character_Rocker", Toy.Black, Toy.Dark, Toy.Skin, Toy.Red, Hat.Mohawk, held: Guitar(s));
        Headphones = Build(s, "Character_YoungManHeadphones", Toy.Purple, Toy.Blue, Toy.SkinTan, Toy.Black, Hat.Headphones);
        RichOldMan = Build(s, "Character_RichOldMan", Toy.Navy, Toy.Navy, Toy.Skin, Toy.White, Hat.TopHat, tie: true);
        Drunkard = Build(s, "Character_Drunkard", Toy.DarkWood, Toy.Grey, Toy.Skin, Toy.Grey, Hat.Beanie, held: CharacterProps.Bottle(s));
        Fisherman = Build(s, "Character_Fisherman", Toy.Yellow, Toy.Navy, Toy.SkinTan, Toy.White, Hat.Cap, held: CharacterProps.FishingRod(s));
        FootballPlayer = Build(s, "Character_FootballPlayer", Toy.Green, Toy.White, Toy.SkinDark, Toy.Black, Hat.Hair, extra: CharacterProps.Football(s), shorts: true);
        GraffitiArtist = Build(s, "Character_grafitiArtist", Toy.Teal, Toy.Dark, Toy.SkinTan, Toy.Black, Hat.Beanie, held: CharacterProps.SprayCan(s));
        Mexican = Build(s, "Character_Mexican", Toy.Red, Toy.Black, Toy.SkinTan, Toy.Black, Hat.Sombrero, vest: true);
        Backpack = Build(s, "Character_YoungManBackpack", Toy.Orange, Toy.Blue, Toy.Skin, Toy.DarkWood, Hat.Cap, extra: CharacterProps.Backpack(s));
        Crown = Build(s, "Character_YoungManCrown", Toy.White, Toy.Purple, Toy.SkinDark, Toy.Black, Hat.Crown);
        // The builder belongs to the caller and goes on being used after this, so the floor must
        // not stay raised for other shapes.
        s.FarFloor = 0f;
    }

    public CharacterLook Citizen { get; }
    public CharacterLook Runner { get; }
    public CharacterLook Skater { get; }
    public CharacterLook Workman { get; }
    public CharacterLook Yoga { get; }
    public CharacterLook Salesman { get; }
    public CharacterLook Rocker { get; }
    public CharacterLook Headphones { get; }
    public CharacterLook RichOldMan { get; }
    public CharacterLook Drunkard { get; }
    public CharacterLook Fisherman { get; }
    public CharacterLook FootballPlayer { get; }
    public CharacterLook GraffitiArtist { get; }
    public CharacterLook Mexican { get; }
    public CharacterLook Backpack { get; }
    public CharacterLook Crown { get; }

    /// <summary>
    /// Makes one arm and one leg, not pairs: their shapes are centred on x = 0, so the same mesh
    /// fits either side. The extra and held meshes arrive finished and are only passed on.
    /// </summary>
    private static CharacterLook Build(ShapeBuilder s, string kind, Color shirt, Color pants, Color skin, Color hair, Hat hat,
        Mesh? extra = null, Mesh? held = null, float lift = 0f, bool shorts = false, bool vest = false, bool tie = false)
    {
        // Torso, from the hips up.
        s.Sphere(new Vector3(0, 0.04f, 0), new Vector3(0.4f, 0.2f, 0.28f), pants);
        s.Cone(new Vector3(0, 0.02f, 0), new Vector3(0, 0.6f, 0), 0.19f, 0.24f, shirt);
        s.Sphere(new Vector3(0, 0.6f, 0), new Vector3(0.5f, 0.2f, 0.34f), shirt);
        using (s.FullOnly(FarDetail)) s.Ring(new Vector3(0, 0.05f, 0), 0.19f, 0.025f, Quaternion.Identity, Toy.Dark);
        if (vest)
        {
            // Slightly wider than the shirt beneath, or the shirt would show through: at y = 0.1
            // the shirt's radius is about 0.197 against 0.205 here.
            s.Cone(new Vector3(0, 0.1f, 0), new Vector3(0, 0.58f, 0), 0.205f, 0.25f, Toy.Orange);
            using (s.FullOnly(FarDetail))
            {
                s.Ring(new Vector3(0, 0.3f, 0), 0.215f, 0.02f, Quaternion.Identity, Toy.Yellow);
                // Wider than the lower band because the vest widens upwards, from about 0.224 at y
                // = 0.3 to 0.235 here.
                s.Ring(new Vector3(0, 0.42f, 0), 0.23f, 0.02f, Quaternion.Identity, Toy.Yellow);
            }
        }
        if (tie)
        {
            s.Box(new Vector3(0, 0.5f, -0.22f), new Vector3(0.12f, 0.2f, 0.02f), Toy.White);
            // Its front face lies at z = −0.245, ahead of the white shirt front's −0.23, so the
            // two don't fight for the same depth.
            s.Box(new Vector3(0, 0.42f, -0.235f), new Vector3(0.05f, 0.28f, 0.02f), Toy.Red);
        }
        // Runs 0.04 past the neck joint into the head, so no gap opens there when the head turns.
        s.Rod(new Vector3(0, 0.6f, 0), new Vector3(0, NeckHeight + 0.04f, 0), 0.07f, skin);
        var torso = s.ToMesh(kind + "_Torso");

        // Head, from the neck up: big and round, with a face towards −Z.
        s.Sphere(new Vector3(0, 0.24f, 0), new Vector3(0.46f, 0.48f, 0.44f), skin);
        using (s.FullOnly(FarDetail))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // The head's surface is about 0.203 deep at this spot, so the eye is half sunk and
                // stands out by less than 0.02.
                s.Sphere(new Vector3(side * 0.085f, 0.27f, -0.2f), new Vector3(0.06f, 0.08f, 0.04f), Toy.Black);
                s.Sphere(new Vector3(side * 0.22f, 0.24f, 0), new Vector3(0.06f, 0.1f, 0.08f), skin);
            }
            s.Box(new Vector3(0, 0.15f, -0.215f), new Vector3(0.12f, 0.03f, 0.02f), Toy.Shade(skin, 0.6f));
        }
        // Kept outside the FullOnly block, since hat and hair tell figures apart from far away
        // too.
        HeadTop(s, hat, hair);
        var head = s.ToMesh(kind + "_Head");

        // An arm hangs from the shoulder.
        s.Sphere(Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f), shirt);
        s.Cone(Vector3.Zero, new Vector3(0, -0.3f, 0), 0.075f, 0.065f, shirt);
        s.Rod(new Vector3(0, -0.3f, 0), new Vector3(0, -0.48f, 0), 0.055f, skin);
        // Held things are modelled around this hand position, so moving it means moving them as
        // well.
        s.Sphere(new Vector3(0, -0.52f, 0), new Vector3(0.13f, 0.14f, 0.13f), skin);
        var arm = s.ToMesh(kind + "_Arm");

        // A leg hangs from the hip, the shoe pointing −Z.
        s.Cone(Vector3.Zero, new Vector3(0, shorts ? -0.3f : -0.7f, 0), 0.1f, 0.085f, pants);
        // Bare skin takes over where the short trouser leg stops at −0.3, and ends at −0.7 as long
        // trousers do, so the shoe fits both.
        if (shorts) s.Rod(new Vector3(0, -0.3f, 0), new Vector3(0, -0.7f, 0), 0.06f, skin);
        s.Box(new Vector3(0, -0.73f, -0.05f), new Vector3(0.16f, 0.1f, 0.3f), Toy.Dark);
        s.Box(new Vector3(0, -0.775f, -0.05f), new Vector3(0.17f, 0.03f, 0.31f), Toy.White);
        var leg = s.ToMesh(kind + "_Leg");

        return new CharacterLook(kind, torso, head, arm, leg, extra, held, lift);
    }

    /// <summary>
    /// Works in the head's frame, neck at y = 0 and crown of the head at 0.48. The hair colour also
    /// dyes the cap and the beanie, while the hard hat and the sombrero ignore it.
    /// </summary>
    private static void HeadTop(ShapeBuilder s, Hat hat, Color hair)
    {
        switch (hat)
        {
            case Hat.Hair:
                s.Sphere(new Vector3(0, 0.33f, 0.03f), new Vector3(0.49f, 0.36f, 0.47f), hair);
                break;
            case Hat.Cap:
                s.Sphere(new Vector3(0, 0.36f, 0), new Vector3(0.48f, 0.3f, 0.46f), hair);
                // Lies at +Z, behind the head, as the face looks towards −Z.
                s.Box(new Vector3(0, 0.38f, 0.26f), new Vector3(0.3f, 0.03f, 0.22f), hair);
                break;
            case Hat.HardHat:
                s.Sphere(new Vector3(0, 0.38f, 0), new Vector3(0.52f, 0.36f, 0.5f), Toy.Yellow);
                s.Cylinder(new Vector3(0, 0.36f, 0), 0.3f, 0.03f, Toy.Yellow);
                break;
            case Hat.Headband:
                s.Sphere(new Vector3(0, 0.34f, 0.03f), new Vector3(0.48f, 0.34f, 0.46f), hair);
                s.Ring(new Vector3(0, 0.34f, 0), 0.225f, 0.03f, Quaternion.Identity, Toy.White);
                break;
            case Hat.Mohawk:
                // Reaches y = 0.6, 0.15 above the black scalp, which ends at 0.45.
                s.Box(new Vector3(0, 0.5f, 0.02f), new Vector3(0.07f, 0.2f, 0.4f), hair);
                s.Sphere(new Vector3(0, 0.3f, 0.06f), new Vector3(0.47f, 0.3f, 0.42f), Toy.Black);
                break;
            case Hat.TopHat:
                s.Sphere(new Vector3(0, 0.3f, 0.04f), new Vector3(0.48f, 0.3f, 0.44f), hair);
                s.Cylinder(new Vector3(0, 0.42f, 0), 0.3f, 0.03f, Toy.Black);
                s.Cylinder(new Vector3(0, 0.44f, 0), 0.18f, 0.3f, Toy.Black);
                // The band's radius exceeds the hat's by 0.005, which keeps it visible.
                s.Cylinder(new Vector3(0, 0.47f, 0), 0.185f, 0.05f, Toy.Red);
                break;
            case Hat.Headphones:
                s.Sphere(new Vector3(0, 0.33f, 0.03f), new Vector3(0.48f, 0.34f, 0.46f), hair);
                s.Ring(new Vector3(0, 0.28f, 0), 0.25f, 0.03f, MathUtil.Euler(0, 0, 90f), Toy.Red);
                // Equal radii make each cone a plain drum along X, wide enough to cover the ear at
                // 0.22.
                for (int side = -1; side <= 1; side += 2) s.Cone(new Vector3(side * 0.2f, 0.24f, 0), new Vector3(side * 0.29f, 0.24f, 0), 0.1f, 0.1f, Toy.Red);
                break;
            case Hat.Sombrero:
                s.Cone(new Vector3(0, 0.4f, 0), new Vector3(0, 0.44f, 0), 0.5f, 0.45f, Toy.Yellow);
                // No hair is drawn here; the hat's 0.2 radius at this height hides the top of the
                // head.
                s.Cone(new Vector3(0, 0.44f, 0), new Vector3(0, 0.68f, 0), 0.2f, 0.1f, Toy.Yellow);
                s.Ring(new Vector3(0, 0.47f, 0), 0.19f, 0.025f, Quaternion.Identity, Toy.Red);
                break;
            case Hat.Crown:
                s.Sphere(new Vector3(0, 0.32f, 0.03f), new Vector3(0.48f, 0.32f, 0.46f), hair);
                s.Cone(new Vector3(0, 0.42f, 0), new Vector3(0, 0.56f, 0), 0.17f, 0.19f, Toy.Gold);
                // Steps of 1.256 radians are about 72 degrees, a fifth of a turn. The points span
                // y = 0.56 to 0.64, standing on the gold band's upper edge.
                for (int i = 0; i < 5; i++) s.Box(new Vector3(MathF.Cos(i * 1.256f) * 0.17f, 0.6f, MathF.Sin(i * 1.256f) * 0.17f), new Vector3(0.06f, 0.08f, 0.06f), MathUtil.Euler(0, 45f, 0), Toy.Gold);
                break;
            case Hat.Beanie:
                s.Sphere(new Vector3(0, 0.36f, 0.02f), new Vector3(0.49f, 0.36f, 0.47f), hair);
                s.Ring(new Vector3(0, 0.3f, 0.01f), 0.23f, 0.03f, Quaternion.Identity, Toy.Shade(hair, 0.8f));
                break;
        }
    }

    private static Mesh Skateboard(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.12f, 0), new Vector3(0.32f, 0.04f, 1.0f), Toy.Red);
        s.Box(new Vector3(0, 0.145f, 0), new Vector3(0.3f, 0.01f, 0.9f), Toy.Dark);
        // Radius and height are both 0.05, so the wheels rest on the ground at y = 0.
        for (int end = -1; end <= 1; end += 2) s.CylinderX(new Vector3(0, 0.05f, end * 0.33f), 0.05f, 0.34f, Toy.Yellow);
        return s.ToMesh("Skateboard");
    }

    /// <summary>A briefcase held by its handle at the hand (the arm's frame, hand at y = −0.52).</summary>
    private static Mesh Briefcase(ShapeBuilder s)
    {
        s.Box(new Vector3(0, -0.78f, 0), new Vector3(0.1f, 0.32f, 0.44f), Toy.DarkWood);
        // Bridges hand and case: it spans −0.625 to −0.575, overlapping the case's top at −0.62
        // and the hand's lower end at −0.59.
        s.Box(new Vector3(0, -0.6f, 0), new Vector3(0.03f, 0.05f, 0.14f), Toy.Dark);
        s.Box(new Vector3(0, -0.7f, 0), new Vector3(0.11f, 0.03f, 0.4f), Toy.Gold);
        return s.ToMesh("Briefcase");
    }

    /// <summary>A red electric guitar held at the neck, its body down by the knee.</summary>
    private static Mesh Guitar(ShapeBuilder s)
    {
        // Spans y = −0.7 to −0.2, so the hand at −0.52 closes round it.
        s.Box(new Vector3(0.0f, -0.45f, -0.1f), new Vector3(0.06f, 0.5f, 0.06f), Toy.DarkWood);
        s.Sphere(new Vector3(0.0f, -0.85f, -0.1f), new Vector3(0.08f, 0.36f, 0.3f), Toy.Red);
        // Ends at y = −1.13, still 0.23 above the ground while the arm hangs straight down.
        s.Sphere(new Vector3(0.0f, -0.98f, -0.1f), new Vector3(0.08f, 0.3f, 0.36f), Toy.Red);
        s.Box(new Vector3(0.04f, -0.9f, -0.1f), new Vector3(0.02f, 0.12f, 0.16f), Toy.White);
        return s.ToMesh("Guitar");
    }

    private static Mesh YogaMat(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.01f, 0), new Vector3(0.8f, 0.02f, 1.9f), Toy.Teal);
        // The rolled end sits at z = 0.95, half the mat's length of 1.9, which is behind the
        // figure.
        s.CylinderX(new Vector3(0, 0.06f, 0.95f), 0.06f, 0.8f, Toy.Teal);
        return s.ToMesh("YogaMat");
    }
}
