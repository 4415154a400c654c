namespace Longshot.Platform.UI;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding Uniform(float all) => new(all, all, all, all);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>The padding at the start of an axis: left, or top (layout runs down from the top).</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;

    public float Total(int axis) => axis == 0 ? Horizontal : Vertical;
}
