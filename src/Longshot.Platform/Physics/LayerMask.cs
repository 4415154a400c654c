namespace Longshot.Platform.Physics;

/// <summary>Helpers for 32-bit layer masks: bit <c>n</c> set means layer <c>n</c> is included.</summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int Nothing = 0;

    /// <summary>The mask of the given layers (each 0 … 31).</summary>
    public static int FromLayers(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        int mask = 0;
        foreach (int layer in layers)
        {
            if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layers), layer, "Layers run from 0 to 31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The mask of the layers with the given names (see <see cref="Layers"/>).</summary>
    public static int FromNames(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        int mask = 0;
        foreach (string name in names)
        {
            int layer = Layers.FromName(name);
            if (layer < 0) throw new ArgumentException($"No layer is named \"{name}\".", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether <paramref name="mask"/> includes <paramref name="layer"/>; layers outside 0 … 31 are never included.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < Layers.Count && (mask & (1 << layer)) != 0;
}
