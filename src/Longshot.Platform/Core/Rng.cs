namespace Longshot.Platform;

/// <summary>The running engine's seeded random numbers.</summary>
public static class Rng
{
    private static System.Random Source => Engine.Require().Random;

    /// <summary>A float uniformly drawn from <paramref name="min"/> … <paramref name="max"/> inclusive.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)Source.NextDouble();

    /// <summary>An int from <paramref name="min"/> inclusive to <paramref name="max"/> exclusive.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float in 0 … 1.</summary>
    public static float Value => (float)Source.NextDouble();
}
