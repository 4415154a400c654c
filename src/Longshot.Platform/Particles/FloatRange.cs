namespace Longshot.Platform.Particles;

/// <summary>A value drawn afresh for each particle, uniformly between <see cref="Min"/> and <see cref="Max"/>; a plain number converts to a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public static FloatRange Between(float min, float max) => new(min, max);

    internal float Sample(ref FastRandom random) => Min == Max ? Min : random.Range(Min, Max);

    internal bool IsFinite => float.IsFinite(Min) && float.IsFinite(Max);

    public override string ToString() => Min == Max ? $"{Min}" : $"{Min} … {Max}";
}
