namespace Longshot.Platform.Rendering;

/// <summary>The lighting environment of what is drawn: ambient light, the sky and fog.</summary>
public sealed class RenderSettings
{
    private FogMode fogMode = FogMode.ExponentialSquared;

    public Color AmbientColor { get; set; } = new(0.212f, 0.227f, 0.259f);

    /// <summary>Painted by cameras that clear to the sky; see <see cref="SkyGradient"/>. None paints their background colour.</summary>
    public Material? Skybox { get; set; }

    public bool Fog { get; set; }

    public FogMode FogMode
    {
        get => fogMode;
        set => fogMode = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Fog mode {(int)value} is none of 1 (linear), 2 (exponential), 3 (exponential squared).");
    }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public float FogDensity { get; set; } = 0.01f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    /// <summary>The share of a surface's own colour left after fog at <paramref name="distance"/> (1 = no fog).</summary>
    public float FogFactor(float distance)
    {
        if (!Fog) return 1f;
        float f = FogMode switch
        {
            FogMode.Linear => FogEndDistance > FogStartDistance ? (FogEndDistance - distance) / (FogEndDistance - FogStartDistance) : distance < FogEndDistance ? 1f : 0f,
            FogMode.Exponential => MathF.Exp(-FogDensity * distance),
            _ => MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return MathUtil.Clamp01(f);
    }
}
