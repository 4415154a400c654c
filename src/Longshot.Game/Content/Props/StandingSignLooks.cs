/*
 * Builds three ground signs once and keeps them as read-only looks that callers share. Each build
 * method makes a whole and a broken mesh with a local Build function, then pairs them with the
 * faces where a picture goes in each state. The picture itself is not chosen here, so one look
 * serves several signs. The meshes share one ShapeBuilder and are therefore built strictly one
 * after another.
 */
using Longshot.Game.Content.City;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Signs that stand on the ground, facing −Z: the folding board a bar puts out on the pavement, the round
/// giveaway sign on its post and the poster hoarding on its feet. Broken, the board falls flat, the disc droops
/// and the hoarding leans over with its poster torn.
/// </summary>
internal sealed class StandingSignLooks
{
    public StandingSignLooks(ShapeBuilder s)
    {
        AFrame = BuildAFrame(s);
        Disc = BuildDisc(s);
        Hoarding = BuildHoarding(s);
    }

    public SignLook AFrame { get; }
    public SignLook Disc { get; }
    public SignLook Hoarding { get; }

    private static SignLook BuildAFrame(ShapeBuilder s)
    {
        const float w = 0.7f, h = 1.0f, lean = 14f;
        // One quad serves both sides and the fallen board; at 0.62 by 0.9 it leaves a wooden
        // border on the 0.7 by 1.0 panel.
        var face = Meshes.Quad(w - 0.08f, h - 0.1f, "AFrameFace");
        var front = MathUtil.Euler(-lean, 0, 0);
        // The half turn makes this board's own +Z point inwards, so the same 0.02 offset puts the
        // wood behind the picture on both sides.
        var back = MathUtil.Euler(lean, 180f, 0);
        var frontAt = new Vector3(0, h * 0.5f, -0.13f);
        var backAt = new Vector3(0, h * 0.5f, 0.13f);
        var flat = MathUtil.Euler(84f, 0, 0);
        var flatAt = new Vector3(0, 0.07f, -0.45f);
        Mesh Build(bool broken)
        {
            if (broken)
            {
                s.Box(flatAt + new Vector3(0, -0.03f, 0), new Vector3(w, h, 0.04f), flat, Toy.DarkWood);
                s.Box(new Vector3(0, 0.03f, 0.4f), new Vector3(w, 0.04f, h), Toy.DarkWood);
            }
            else
            {
                s.Box(frontAt + MathUtil.Rotate(front, new Vector3(0, 0, 0.02f)), new Vector3(w, h, 0.04f), front, Toy.DarkWood);
                s.Box(backAt + MathUtil.Rotate(back, new Vector3(0, 0, 0.02f)), new Vector3(w, h, 0.04f), back, Toy.DarkWood);
                // Two thin stays at X ±0.28 bridge the gap between the boards; the broken sign
                // leaves them out.
                s.Rod(new Vector3(-w * 0.4f, 0.45f, -0.1f), new Vector3(-w * 0.4f, 0.45f, 0.1f), 0.01f, Toy.Metal);
                s.Rod(new Vector3(w * 0.4f, 0.45f, -0.1f), new Vector3(w * 0.4f, 0.45f, 0.1f), 0.01f, Toy.Metal);
            }
            return s.ToMesh(broken ? "AFrameBroken" : "AFrame");
        }
        // The whole board shows its picture twice, front and back, but the fallen one only once,
        // because the second panel lies there bare.
        return new SignLook(Build(false), Build(true),
            [new SignFace(face, frontAt, front), new SignFace(face, backAt, back)],
            [new SignFace(face, flatAt + MathUtil.Rotate(flat, new Vector3(0, 0, -0.02f)), flat)]);
    }

    private static SignLook BuildDisc(ShapeBuilder s)
    {
        const float top = 1.7f;
        var face = Meshes.Quad(0.8f, 0.8f, "DiscFace");
        var droop = MathUtil.Euler(55f, 0, -20f);
        // The drooping disc hangs 0.45 lower and 0.3 forward. Mesh and face both use this point
        // and turn, so they must stay shared or the picture would leave its disc.
        var drooped = new Vector3(0.15f, top - 0.45f, -0.3f);
        Mesh Build(bool broken)
        {
            s.Cylinder(Vector3.Zero, 0.22f, 0.06f, Toy.Dark);
            // The post ends at 1.3, just above the disc's lower edge at 1.7 − 0.42 = 1.28, so the
            // two meet.
            s.Rod(Vector3.Zero, new Vector3(0, top - 0.4f, 0), 0.035f, Toy.White);
            var at = broken ? drooped : new Vector3(0, top, 0);
            var turn = broken ? droop : Quaternion.Identity;
            s.Cone(at + MathUtil.Rotate(turn, new Vector3(0, 0, 0.01f)), at + MathUtil.Rotate(turn, new Vector3(0, 0, 0.05f)), 0.42f, 0.42f, Toy.White);
            return s.ToMesh(broken ? "DiscSignBroken" : "DiscSign");
        }
        // The face sits at −0.005 while the disc starts at 0.01; this small gap keeps the two
        // surfaces from flickering through each other.
        return new SignLook(Build(false), Build(true),
            [new SignFace(face, new Vector3(0, top, -0.005f), Quaternion.Identity)],
            [new SignFace(face, drooped + MathUtil.Rotate(droop, new Vector3(0, 0, -0.005f)), droop)]);
    }

    private static SignLook BuildHoarding(ShapeBuilder s)
    {
        const float w = 1.3f, h = 1.8f, y0 = 0.25f;
        var face = Meshes.Quad(w - 0.2f, h - 0.2f, "PosterFace");
        // The torn poster keeps the full width but only 55 percent of the height, 0.88 of 1.6.
        var torn = Meshes.Quad(w - 0.2f, (h - 0.2f) * 0.55f, "PosterTorn");
        var tilt = MathUtil.Euler(0, 0, -16f);
        Mesh Build(bool broken)
        {
            var turn = broken ? tilt : Quaternion.Identity;
            // Runs for −1 and 1, the left and right supports. The feet stay level while the
            // uprights turn about the ground origin with the panel.
            for (int side = -1; side <= 1; side += 2)
            {
                s.Box(new Vector3(side * w * 0.42f, 0.04f, 0), new Vector3(0.12f, 0.08f, 0.7f), Toy.Dark);
                s.Box(MathUtil.Rotate(turn, new Vector3(side * w * 0.42f, (y0 + h) * 0.5f, 0)), new Vector3(0.07f, y0 + h, 0.07f), turn, Toy.Dark);
            }
            s.Box(MathUtil.Rotate(turn, new Vector3(0, y0 + h * 0.5f, 0.04f)), new Vector3(w, h, 0.05f), turn, Toy.Wood);
            return s.ToMesh(broken ? "HoardingBroken" : "Hoarding");
        }
        // The torn piece is centred at 0.25 + 1.8 × 0.7 = 1.51, so its top edge is at 1.95, the
        // same as the whole poster's. The lower part is what has gone.
        return new SignLook(Build(false), Build(true),
            [new SignFace(face, new Vector3(0, y0 + h * 0.5f, 0.01f), Quaternion.Identity)],
            [new SignFace(torn, MathUtil.Rotate(tilt, new Vector3(0, y0 + h * 0.7f, 0.01f)), tilt)]);
    }
}
