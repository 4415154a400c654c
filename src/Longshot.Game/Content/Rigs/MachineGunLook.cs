/*
 * Builds the gun as two meshes, because the barrels must turn while the body stays still. The
 * constructor finishes the body with ToMesh before it adds the barrels to the same builder. The
 * two static points are in the body's frame and tie the parts together: one places the barrel
 * cluster, the other tells the arms where to hold.
 */
using Longshot.Game.Content.City;
using Longshot.Game.Content.Props;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Rigs;

/// <summary>The bonus levels' toy machine gun: a body with a drum magazine, and a cluster of barrels that spins.</summary>
internal sealed class MachineGunLook
{
    public MachineGunLook(ShapeBuilder s)
    {
        s.Box(new Vector3(0, 0.03f, 0.05f), new Vector3(0.11f, 0.1f, 0.36f), Toy.Lime);
        s.Box(new Vector3(0, 0.09f, 0.05f), new Vector3(0.07f, 0.03f, 0.3f), Toy.Dark);
        // Equal radii at both ends make this cone a drum, lying along X against the gun's left
        // side.
        s.Cone(new Vector3(-0.055f, -0.03f, 0.07f), new Vector3(-0.1f, -0.03f, 0.07f), 0.065f, 0.065f, Toy.Orange);
        s.Ring(new Vector3(-0.078f, -0.03f, 0.07f), 0.065f, 0.01f, MathUtil.Euler(0, 0, 90f), Toy.Yellow);
        s.Rod(new Vector3(0, 0.13f, -0.02f), new Vector3(0, 0.13f, 0.12f), 0.014f, Toy.Dark);
        s.Box(new Vector3(0, 0.12f, -0.05f), new Vector3(0.02f, 0.04f, 0.02f), Toy.Red);
        s.Box(new Vector3(0, 0.0f, -0.2f), new Vector3(0.07f, 0.09f, 0.18f), Toy.Orange);
        s.Box(new Vector3(0, -0.07f, -0.02f), new Vector3(0.05f, 0.14f, 0.06f), MathUtil.Euler(-15f, 0, 0), Toy.Orange);
        s.Box(new Vector3(0, -0.05f, 0.2f), new Vector3(0.045f, 0.12f, 0.05f), Toy.Dark);
        Body = s.ToMesh("MachineGun");

        // The cluster is modelled around its own Z axis from z = 0, so spinning it about Z keeps
        // it in place; an offset here would make it wobble.
        s.Cone(new Vector3(0, 0, 0), new Vector3(0, 0, 0.04f), 0.06f, 0.06f, Toy.Dark);
        for (int k = 0; k < 6; k++)
        {
            // Six barrels, 60 degrees apart on a circle of radius 0.035, in alternating shades
            // that make the spin visible.
            var at = MathUtil.Rotate(MathUtil.Euler(0, 0, k * 60f), new Vector3(0, 0.035f, 0));
            s.Rod(at, at + new Vector3(0, 0, 0.34f), 0.013f, k % 2 == 0 ? Toy.Metal : Toy.Grey);
        }
        s.Ring(new Vector3(0, 0, 0.3f), 0.05f, 0.01f, MathUtil.Euler(90f, 0, 0), Toy.Orange);
        s.Ring(new Vector3(0, 0, 0.12f), 0.05f, 0.01f, MathUtil.Euler(90f, 0, 0), Toy.Orange);
        Barrels = s.ToMesh("MachineGunBarrels");
    }

    public Mesh Body { get; }

    /// <summary>The barrel cluster, turning about its own Z axis in front of <see cref="BarrelMount"/>.</summary>
    public Mesh Barrels { get; }

    /// <summary>
    /// Matches the front face of the body box, at z 0.05 + 0.18 = 0.23, and its centre height of
    /// 0.03.
    /// </summary>
    public static readonly Vector3 BarrelMount = new(0, 0.03f, 0.23f);

    /// <summary>Where the left hand holds the fore-grip.</summary>
    public static readonly Vector3 ForeGrip = new(0, -0.07f, 0.2f);
}
