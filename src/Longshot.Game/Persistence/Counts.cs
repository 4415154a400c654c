namespace Longshot.Game.Persistence;

/// <summary>Arithmetic on the counts the records keep (coins, levels): it stops at 0 and at the largest int instead of wrapping.</summary>
public static class Counts
{
    public static int Add(int count, int amount) => (int)Math.Clamp((long)count + amount, 0L, int.MaxValue);

    public static int Multiply(int count, int factor) => (int)Math.Clamp((long)count * factor, 0L, int.MaxValue);
}
