namespace Longshot.Game.UI.Screens;

/// <summary>
/// The reward wheel's authored values: the multiplier of each of its three slots and, for every wheel tier of
/// the level catalogue, the relative weights with which the slots are drawn.
/// </summary>
public sealed class SpinWheelInput
{
    /// <summary>The relative weights of the wheel's three slots for one tier.</summary>
    public sealed class Tier
    {
        public float wheel_multiplier_1_weight;
        public float wheel_multiplier_2_weight;
        public float wheel_multiplier_3_weight;
    }

    /// <summary>The multiplier of each wheel slot, by slot index; slots 0, 1 and 2 are used.</summary>
    public int[] wheelMultipliers = System.Array.Empty<int>();

    /// <summary>Indexed by the catalogue level's wheel tier.</summary>
    public Tier[] spinWheelTiers = System.Array.Empty<Tier>();

    private readonly float[] weights = new float[3];

    /// <summary>Draws a slot (0, 1 or 2, carried as a float) with the weights of tier <paramref name="tierID"/>.</summary>
    public float GetIndexFromTier(int tierID)
    {
        var tier = spinWheelTiers[tierID];
        weights[0] = tier.wheel_multiplier_1_weight;
        weights[1] = tier.wheel_multiplier_2_weight;
        weights[2] = tier.wheel_multiplier_3_weight;
        return Choose(weights);
    }

    private static float Choose(float[] probs) => Choose(probs, Rng.Value);

    /// <summary>
    /// The weighted draw for a uniform number <paramref name="uniform"/> in [0, 1]: the first index whose weight
    /// is strictly above what is left of total × <paramref name="uniform"/>; the last index when none is.
    /// </summary>
    internal static float Choose(float[] probs, float uniform)
    {
        float total = 0f;
        for (int i = 0; i < probs.Length; i++) total += probs[i];
        float r = total * uniform;
        for (int i = 0; i < probs.Length; i++)
        {
            if (r < probs[i]) return i;
            r -= probs[i];
        }
        return probs.Length - 1;
    }
}
