/*
 * Models the signs in code, each as an intact and a broken mesh made by the same routine with a
 * flag, so that the two share their fixed parts. Picture quads are kept apart from the frames, and
 * their places are worked out from the same centres and turns as the boards, so board and picture
 * must be changed together. The constructor runs the builds one after another on a shared
 * ShapeBuilder, and each build ends with ToMesh before the next begins, so their parts must not be
 * interleaved. PropKit later adds the pictures and the hit boxes.
 */
using Longshot.Game.Content.City;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Billboards and shop signs. Each look stands in a frame whose origin is its foot (free-standing signs) or its
/// fixing point on a wall (wall signs, the wall behind at +Z); the pictures are separate quads.
/// </summary>
internal sealed class SignLooks
{
    /// <summary>
    /// Shared eight-sided blank; BuildPoleSign scales it to the size of the stop panel.
    /// </summary>
    private static readonly Mesh Octagon = Meshes.Cylinder(0.5f, 1f, 8);

    public SignLooks(ShapeBuilder s)
    {
        Billboard = BuildBillboard(s);
        Stop = BuildPoleSign(s, octagon: true);
        Parking = BuildPoleSign(s, octagon: false);
        // Width, then height. The café and pizza signs in PropKit use a hit box fitted to this
        // size, and the hotel sign has one fitted to the next line.
        Blade = BuildBlade(s, 1.1f, 1.1f);
        Tall = BuildBlade(s, 0.7f, 2.8f);
        BarberPole = BuildBarber(s, broken: false);
        BarberPoleBroken = BuildBarber(s, broken: true);
    }

    public SignLook Billboard { get; }
    public SignLook Stop { get; }
    public SignLook Parking { get; }

    /// <summary>A square blade sign hanging from a wall bracket (café, pizza).</summary>
    public SignLook Blade { get; }

    /// <summary>A tall vertical blade sign (hotel).</summary>
    public SignLook Tall { get; }

    public Mesh BarberPole { get; }
    public Mesh BarberPoleBroken { get; }

    /// <summary>A 6 × 3 board on two legs and a walkway, lit by two lamps; broken, the board hangs torn from one leg.</summary>
    private static SignLook BuildBillboard(ShapeBuilder s)
    {
        const float w = 6f, h = 3f, y0 = 2.2f;
        // The picture is 0.3 smaller than the board each way, which leaves a white border of 0.15
        // all round.
        var face = Meshes.Quad(w - 0.3f, h - 0.3f, "BillboardFace");
        // Everything before the check of the flag goes into both meshes; only the board differs.
        Mesh Frame(bool broken)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                s.Box(new Vector3(side * 2.2f, y0 * 0.5f, 0.25f), new Vector3(0.18f, y0, 0.18f), Toy.Dark);
                // Braces slope from the ground at z 1.2 to the leg tops at z 0.3, behind the
                // board, so they stay out of the picture's way.
                s.Rod(new Vector3(side * 2.2f, 0, 1.2f), new Vector3(side * 2.2f, y0, 0.3f), 0.06f, Toy.Dark);
            }
            s.Box(new Vector3(0, y0 - 0.1f, -0.35f), new Vector3(w, 0.08f, 0.7f), Toy.Grey);
            // Twelve railing posts at steps of 0.5 run from x -2.75 to 2.75, which keeps them 0.25
            // inside each end of the walkway.
            for (int i = 0; i < 12; i++) s.Box(new Vector3(-w * 0.5f + 0.25f + i * 0.5f, y0 + 0.2f, -0.68f), new Vector3(0.04f, 0.5f, 0.04f), Toy.Grey);
            s.Box(new Vector3(0, y0 + 0.45f, -0.68f), new Vector3(w, 0.05f, 0.05f), Toy.Grey);
            for (int side = -1; side <= 1; side += 2)
            {
                s.Rod(new Vector3(side * 1.5f, y0 + h + 0.1f, 0), new Vector3(side * 1.5f, y0 + h + 0.2f, -0.7f), 0.04f, Toy.Dark);
                s.Box(new Vector3(side * 1.5f, y0 + h + 0.15f, -0.75f), new Vector3(0.4f, 0.12f, 0.2f), Toy.Dark);
            }
            if (!broken)
            {
                s.Box(new Vector3(0, y0 + h * 0.5f, 0.1f), new Vector3(w, h, 0.2f), Toy.White);
                return s.ToMesh("Billboard");
            }
            var hang = MathUtil.Euler(0, 0, 18f);
            s.Box(new Vector3(-0.4f, y0 + h * 0.5f - 0.5f, 0.1f), new Vector3(w, h, 0.2f), hang, Toy.White);
            return s.ToMesh("BillboardBroken");
        }
        // The board's front lies at z 0, so the quad at -0.01 sits just before it and does not
        // flicker. The broken quad repeats the torn board's shift (-0.4, and 0.5 down) and its
        // roll of 18 degrees; a roll about Z leaves the 0.01 gap unchanged.
        return new SignLook(Frame(false), Frame(true),
            [new SignFace(face, new Vector3(0, y0 + h * 0.5f, -0.01f), Quaternion.Identity)],
            [new SignFace(face, new Vector3(-0.4f, y0 + h * 0.5f - 0.5f, -0.01f), MathUtil.Euler(0, 0, 18f))]);
    }

    /// <summary>A road sign on a pole (octagonal stop or square parking); broken, the pole is bent.</summary>
    private SignLook BuildPoleSign(ShapeBuilder s, bool octagon)
    {
        const float top = 2.3f;
        var face = Meshes.Quad(octagon ? 0.5f : 0.56f, octagon ? 0.5f : 0.56f, "SignFace");
        // Turns the upper pole about a joint 1.2 up. Head carries the panel's centre round with
        // it, 1.1 from the joint, so pole, panel and picture bend as one.
        var bend = MathUtil.Euler(-50f, 0, 25f);
        (Vector3 At, Quaternion Turn) Head(bool broken) =>
            broken ? (new Vector3(0, 1.2f, 0) + MathUtil.Rotate(bend, new Vector3(0, top - 1.2f, 0)), bend) : (new Vector3(0, top, 0), Quaternion.Identity);
        Mesh Build(bool broken)
        {
            var (at, turn) = Head(broken);
            s.Cylinder(Vector3.Zero, 0.1f, 0.06f, Toy.Dark);
            s.Rod(Vector3.Zero, new Vector3(0, 1.2f, 0), 0.04f, Toy.Metal);
            // Runs 0.3 past the panel's centre, so upright it ends at 2.6, just below the square
            // panel's top edge at 2.65.
            s.Rod(new Vector3(0, 1.2f, 0), at + MathUtil.Rotate(turn, new Vector3(0, 0.3f, 0)), 0.04f, Toy.Metal);
            // The factors apply from left to right: the octagon is flattened along its Y axis,
            // stood up to face Z, bent with the pole and only then moved into place. Another order
            // would flatten the wrong axis or swing the panel away from the pole.
            var panel = Matrix4x4.CreateScale(0.78f, 0.06f, 0.78f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at + MathUtil.Rotate(turn, new Vector3(0, 0, 0.02f)));
            // An eighth of pi is half the 45 degree step between corners, so corners and edges
            // change places. It has to come before the panel matrix, while the octagon's axis is
            // still Y.
            if (octagon) s.Add(Octagon, Matrix4x4.CreateRotationY(MathF.PI / 8f) * panel, Toy.White);
            else s.Box(at + MathUtil.Rotate(turn, new Vector3(0, 0, 0.02f)), new Vector3(0.7f, 0.7f, 0.05f), turn, Toy.White);
            return s.ToMesh(broken ? "PoleSignBroken" : "PoleSign");
        }
        var (bentAt, bentTurn) = Head(true);
        return new SignLook(Build(false), Build(true),
            [new SignFace(face, new Vector3(0, top, -0.015f), Quaternion.Identity)],
            [new SignFace(face, bentAt + MathUtil.Rotate(bentTurn, new Vector3(0, 0, -0.015f)), bentTurn)]);
    }

    /// <summary>A blade sign sticking out of a wall on a bracket, pictured on both sides; broken, it hangs from one chain.</summary>
    private static SignLook BuildBlade(ShapeBuilder s, float width, float height)
    {
        // The bracket outreaches the board: for a width of 1.1 it ends at z -1.6, while the board
        // ends at -1.45.
        float reach = width + 0.5f;
        var face = Meshes.Quad(width - 0.08f, height - 0.08f, "BladeFace");
        var hang = MathUtil.Euler(28f, 0, 0);
        // Puts the board's top edge 0.15 below the bracket, where the chains end, and its near
        // edge 0.35 from the wall. A 1.1 square board is centred at y -0.7, z -0.9.
        var centre = new Vector3(0, -0.15f - height * 0.5f, -0.35f - width * 0.5f);
        var brokenCentre = new Vector3(0, -0.35f - height * 0.5f, -0.2f - width * 0.5f);
        Mesh Build(bool broken)
        {
            s.Box(new Vector3(0, 0, 0.0f), new Vector3(0.2f, 0.3f, 0.06f), Toy.Dark);
            s.Rod(new Vector3(0, 0, 0), new Vector3(0, 0, -reach), 0.035f, Toy.Dark);
            s.Sphere(new Vector3(0, 0, -reach), new Vector3(0.09f, 0.09f, 0.09f), Toy.Gold);
            var c = broken ? brokenCentre : centre;
            var turn = broken ? hang : Quaternion.Identity;
            s.Rod(new Vector3(0, 0, -0.4f), new Vector3(0, -0.15f, -0.4f), 0.012f, Toy.Dark);
            // The outer chain is left out when broken, so the tilted board appears to hang from
            // the inner one.
            if (!broken) s.Rod(new Vector3(0, 0, -0.3f - width), new Vector3(0, -0.15f, -0.3f - width), 0.012f, Toy.Dark);
            s.Box(c, new Vector3(0.08f, height, width), turn, Toy.White);
            return s.ToMesh(broken ? "BladeBroken" : "Blade");
        }
        // A quad faces its local -Z, so a turn of -90 degrees about Y points it to +X and 90
        // degrees to -X, one for each side of the board.
        var side = MathUtil.Euler(0, -90f, 0);
        var other = MathUtil.Euler(0, 90f, 0);
        // The board is 0.08 thick, so an offset of 0.045 keeps each picture 0.005 clear of it. In
        // the products the side turn applies first and the tilt second; swapped, the pictures
        // would not lie flat on the hanging board.
        return new SignLook(Build(false), Build(true),
            [new SignFace(face, centre + new Vector3(0.045f, 0, 0), side), new SignFace(face, centre - new Vector3(0.045f, 0, 0), other)],
            [new SignFace(face, brokenCentre + MathUtil.Rotate(hang, new Vector3(0.045f, 0, 0)), hang * side), new SignFace(face, brokenCentre - MathUtil.Rotate(hang, new Vector3(0.045f, 0, 0)), hang * other)]);
    }

    /// <summary>A barber's pole on a wall: red, white and blue spiral under glass caps; broken, it hangs askew without its top.</summary>
    private static Mesh BuildBarber(ShapeBuilder s, bool broken)
    {
        var tilt = broken ? MathUtil.Euler(0, 0, 25f) : Quaternion.Identity;
        var axis = new Vector3(0, 0, -0.3f);
        // Maps a distance along the pole to a point, tilting about the foot at z -0.3. Broken, a
        // distance of 1.15 lands about 1.04 up and 0.49 to the side.
        Vector3 At(float y) => axis + MathUtil.Rotate(tilt, new Vector3(0, y, 0));
        s.Box(new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.4f, 0.06f), Toy.Dark);
        // The wall ends of both brackets stay fixed while the outer ends go through At, so they
        // still meet the pole when it tilts.
        s.Rod(new Vector3(0, 0.05f, 0), At(0.05f), 0.03f, Toy.Dark);
        s.Rod(new Vector3(0, 1.15f, 0), At(1.15f), 0.03f, Toy.Dark);
        s.Cone(At(-0.1f), At(0.05f), 0.14f, 0.14f, Toy.Metal);
        s.Cone(At(0.05f), At(1.15f), 0.11f, 0.11f, Toy.White);
        // Six slanted slabs, slightly wider than the pole's 0.22, show as stripes. They sit from
        // 0.12 to 0.97 along it, red and blue in turn, each turned 30 degrees further to suggest a
        // spiral.
        for (int i = 0; i < 6; i++)
        {
            float y = 0.12f + i * 0.17f;
            s.Box(At(y), new Vector3(0.23f, 0.05f, 0.23f), tilt * MathUtil.Euler(0, i * 30f, 25f), i % 2 == 0 ? Toy.Red : Toy.Blue);
        }
        s.Cone(At(1.15f), At(1.25f), 0.14f, 0.14f, Toy.Metal);
        // The broken pole has a ring of glass on the upper cap in place of the globe, like a rim
        // left behind.
        if (!broken) s.Sphere(At(1.32f), new Vector3(0.24f, 0.2f, 0.24f), Toy.Glass);
        else s.Ring(At(1.25f), 0.1f, 0.02f, tilt, Toy.Glass);
        return s.ToMesh(broken ? "BarberPoleBroken" : "BarberPole");
    }
}
