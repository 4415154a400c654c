namespace Longshot.Platform.Rendering;

/// <summary>The rendering quality that performance profiles write and the device honours.</summary>
public sealed class QualitySettings
{
    private int antiAliasing;
    private int masterTextureLimit;
    private float shadowDistance = 150f;
    private AnisotropicFiltering anisotropicFiltering = AnisotropicFiltering.Enable;
    private ShadowQuality shadows = ShadowQuality.All;
    private ShadowmaskMode shadowmaskMode = ShadowmaskMode.DistanceShadowmask;
    private ShadowResolution shadowResolution = ShadowResolution.Medium;
    private float lodBias = 1f;
    private int globalShaderLod = int.MaxValue;

    /// <summary>Grows whenever a value changes.</summary>
    public int Version { get; private set; }

    /// <summary>Multisample count of the 3D image: 0 or 1 is off, else 2, 4 or 8.</summary>
    public int AntiAliasing
    {
        get => antiAliasing;
        set => Set(ref antiAliasing, value is 0 or 1 or 2 or 4 or 8 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Anti-aliasing takes 0, 1, 2, 4 or 8 samples, not {value}."));
    }

    /// <summary>Samples per pixel that <see cref="AntiAliasing"/> asks for (1 when off).</summary>
    public int SampleCount => antiAliasing < 2 ? 1 : antiAliasing;

    /// <summary>Mip levels dropped from every mip-mapped texture: 0 is full resolution, each step halves it.</summary>
    public int MasterTextureLimit
    {
        get => masterTextureLimit;
        set => Set(ref masterTextureLimit, value is >= 0 and <= 8 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"The texture limit runs from 0 to 8 halvings, not {value}."));
    }

    public AnisotropicFiltering AnisotropicFiltering
    {
        get => anisotropicFiltering;
        set => Set(ref anisotropicFiltering, Defined(value));
    }

    /// <summary>Whether the sun casts shadows, and whether their edges are filtered (all) or hard.</summary>
    public ShadowQuality Shadows
    {
        get => shadows;
        set => Set(ref shadows, Defined(value));
    }

    /// <summary>Kept as profiles write it; nothing here is baked, so the device has no shadowmask to apply it to.</summary>
    public ShadowmaskMode ShadowmaskMode
    {
        get => shadowmaskMode;
        set => Set(ref shadowmaskMode, Defined(value));
    }

    /// <summary>The size of the shadow map (see <see cref="ShadowMapSize"/>).</summary>
    public ShadowResolution ShadowResolution
    {
        get => shadowResolution;
        set => Set(ref shadowResolution, Defined(value));
    }

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public float ShadowDistance
    {
        get => shadowDistance;
        set => Set(ref shadowDistance, value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The shadow distance cannot be negative."));
    }

    /// <summary>
    /// Scales the distances at which detail levels switch: above 1 meshes keep their full detail and small objects
    /// stay drawn farther away, below 1 meshes give way to their far versions and small objects are dropped sooner;
    /// 0 or less drops nothing and keeps every mesh whole (see <see cref="LevelOfDetail"/>).
    /// </summary>
    public float LodBias
    {
        get => lodBias;
        set => Set(ref lodBias, value);
    }

    /// <summary>The highest shader level of detail in use; shaders above it fall back to their cheaper forms.</summary>
    public int GlobalShaderLod
    {
        get => globalShaderLod;
        set => Set(ref globalShaderLod, value);
    }

    /// <summary>Texture size in pixels after the master texture limit.</summary>
    public int LimitedSize(int size) => Math.Max(1, size >> masterTextureLimit);

    /// <summary>The side of the square shadow map for <see cref="ShadowResolution"/>: 1024, 2048, 4096 or 4096 texels.</summary>
    public int ShadowMapSize => 1024 << Math.Min(2, (int)shadowResolution);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    private static T Defined<T>(T value) where T : struct, Enum =>
        Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), $"{Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)} is not a {typeof(T).Name} value.");
}
