using Longshot.Platform.Rendering;

namespace Longshot.Game.Performance;

/// <summary>The global texture mip limit and where anisotropic filtering applies.</summary>
public sealed class TextureModule : ProfileModule
{
    public TextureQuality textureQuality = TextureQuality.FullRes;
    public AnisotropicFiltering anisotropicSetup = AnisotropicFiltering.Disable;

    /// <summary>Kept with the profile; the filtering mode alone decides what is filtered.</summary>
    public int anisotropicLevel = 1;

    public override void Apply()
    {
        var quality = Rendering.Quality;
        quality.MasterTextureLimit = (int)textureQuality;
        quality.AnisotropicFiltering = anisotropicSetup;
    }

    /// <summary>Halvings of every texture's resolution.</summary>
    public enum TextureQuality
    {
        FullRes = 0,
        HalfRes = 1,
        QuarterRes = 2,
        EighthRes = 3,
    }
}
