namespace Longshot.Platform.Particles;

/// <summary>A colour drawn for each particle on the straight line between <see cref="A"/> and <see cref="B"/>; a plain colour converts to a constant.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public static ColorRange Between(Color a, Color b) => new(a, b);

    internal Color Sample(ref FastRandom random) => A == B ? A : Color.Lerp(A, B, random.Next01());
}
