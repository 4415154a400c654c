namespace Longshot.Platform.Rendering;

/// <summary>Where anisotropic filtering applies; the values are those profiles store.</summary>
public enum AnisotropicFiltering
{
    /// <summary>No texture is filtered anisotropically.</summary>
    Disable = 0,
    /// <summary>Textures whose <see cref="Texture.AnisoLevel"/> is above 1.</summary>
    Enable = 1,
    /// <summary>Every mip-mapped texture.</summary>
    ForceEnable = 2,
}
