namespace Longshot.Platform.Rendering;

/// <summary>
/// The device's programs for a halo around a model: a silhouette drawn as one channel, a two-pass blur that reads
/// its width from <see cref="BlurWidth"/> (pass 0 across, pass 1 down), and a composite that lays the blurred
/// silhouette (<see cref="BlurTex"/>) outside the sharp one (<see cref="GlowTex"/>) over an image in the colour
/// <see cref="GlowColor"/>. The property names are global values a command list sets.
/// </summary>
public static class HaloShaders
{
    public const string Silhouette = "Halo/Silhouette";
    public const string Blur = "Halo/Blur";
    public const string Composite = "Halo/Composite";

    public const string BlurWidth = "_BlurWidth";
    public const string GlowTex = "_GlowTex";
    public const string BlurTex = "_BlurTex";
    public const string GlowColor = "_GlowColor";
}
