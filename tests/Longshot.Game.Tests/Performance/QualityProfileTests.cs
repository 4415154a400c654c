/*
 * Checks the profile table and the modules it applies: which profile a machine gets, how a module
 * is found by its position, what each module writes to the engine's settings, and how module kinds
 * are stored by name. The table and the module setup run in parallel, so entry i of the setup
 * decides whether module i of a profile is used. Most tests put a marker value in a setting, apply
 * a module or profile, and check that the setting changed or that the marker survived.
 */
using Longshot.Game.Performance;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Performance;

public class QualityProfileTests
{
    /// <summary>
    /// Each step up multiplies the signs of the three comparisons with the next profile and goes on
    /// while the product is 1. For 500, 500, 3000 the signs are -1, -1 and 1, whose product is 1,
    /// so a machine weak in two figures still reaches index 2. For 500, 3000, 3000 the product is
    /// -1 and it stays at 0. An equal figure gives sign 0 and ends the walk, as 2000 does in the
    /// third row.
    /// </summary>
    [Theory]
    [InlineData(1500, 1500, 1500, 1)]
    [InlineData(3000, 3000, 3000, 2)]
    [InlineData(2000, 3000, 3000, 1)]
    [InlineData(3000, 3000, 2000, 1)]
    [InlineData(1000, 5000, 5000, 0)]
    [InlineData(900, 900, 900, 0)]
    [InlineData(500, 500, 3000, 2)]
    [InlineData(500, 3000, 3000, 0)]
    public void HardwareChoiceWalksUpWhileTheSignProductIsOneAndStopsAtAnEqualFigure(int ram, int vRam, int mhz, int expected)
    {
        using var w = new PerfWorld();
        var machine = new ProfileHardwareParams { ram = ram, vRam = vRam, processorFrequency = mhz };
        var chosen = w.Table.ApplyProfileByHardware(machine);
        Assert.Same(w.Table.profiles![expected], chosen);
        // The choice also applies the profile, so the LOD has to match the returned entry.
        Assert.Equal((expected + 1) * 100, w.Quality.GlobalShaderLod);
    }

    [Fact]
    public void HardwareChoiceWithOneProfileOrNoFiguresAndComparisonWithAnythingElse()
    {
        using var w = new PerfWorld();
        // Leaves a single profile, which is returned however strong the machine is, as there is
        // nothing to step up to.
        w.Table.profiles!.RemoveRange(1, 2);
        Assert.Same(w.Table.profiles[0], w.Table.ApplyProfileByHardware(new ProfileHardwareParams { ram = 9999, vRam = 9999, processorFrequency = 9999 }));
        Assert.Null(w.Table.ApplyProfileByHardware(null));
        // Null and an object of another kind both sort below a set of figures; the comparison
        // gives 1 instead of throwing.
        Assert.Equal(1, new ProfileHardwareParams().CompareTo(null));
        Assert.Equal(1, new ProfileHardwareParams().CompareTo("a machine"));
    }

    /// <summary>
    /// Covers both ends of the list and the first index beyond each; an index outside gives null,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "Low")]
    [InlineData(2, "High")]
    [InlineData(3, null)]
    public void GetProfileGivesNoneOutsideTheList(int index, string? expected) =>
        Assert.Equal(expected, PerfWorld.ThreeProfiles().GetProfile(index)?.nameId);

    [Fact]
    public void AnUnselectedPositionIsNeitherAppliedNorFoundAndAModuleOfTheWrongKindIsNotFound()
    {
        using var w = new PerfWorld();
        var table = w.Table;
        var low = table.profiles![0];
        // Position 0 is the shader module's. The profile still holds its module there, but the
        // setup no longer selects the position.
        table.moduleSetup!.fullModuleConfiguration![0].selected = false;
        w.Quality.GlobalShaderLod = 42;

        table.ApplyProfile(low);

        Assert.Equal(42, w.Quality.GlobalShaderLod);
        Assert.Null(table.GetProfileModule<ShaderModule>(low));
        Assert.Same(low.modules[1], table.GetProfileModule<VeskSequencerModule>(low));

        // Position 1 is still selected for the sequencer but now holds a shader module. The lookup
        // goes by position and then checks the kind, so the result is null and not a module of the
        // wrong class.
        low.modules[1] = new ShaderModule();
        Assert.Null(table.GetProfileModule<VeskSequencerModule>(low));
        Assert.Null(table.GetProfileModule<VeskSequencerModule>(null));
    }

    [Theory]
    [InlineData(false, AAModule.AAFilter.x4, 1)]
    [InlineData(true, AAModule.AAFilter.x2, 2)]
    [InlineData(true, AAModule.AAFilter.x8, 8)]
    public void AntiAliasingWritesTheSampleCountAndOneWhenOff(bool enabled, AAModule.AAFilter filter, int samples)
    {
        using var w = new PerfWorld();
        // Differs from the result of each row, so a module that wrote nothing would be caught.
        w.Quality.AntiAliasing = 4;
        // The filter is ignored while the module is off: the first row asks for x4 and still gets
        // one sample.
        new AAModule { antialiasingEnabled = enabled, aaFilter = filter }.Apply();
        if (samples != 4) Assert.Equal(samples, w.Quality.AntiAliasing);
        Assert.Equal(samples, w.Quality.SampleCount);
    }

    [Theory]
    [InlineData(FogMode.Linear, 10f, 90f, 0.5f)]
    [InlineData(FogMode.Exponential, 1f, 2f, 0.25f)]
    [InlineData(FogMode.ExponentialSquared, 1f, 2f, 0.25f)]
    public void FogWritesOnlyTheValuesOfItsMode(FogMode mode, float start, float end, float density)
    {
        using var w = new PerfWorld();
        var fog = w.Engine.GetSystem<RenderSystem>().Settings;
        (fog.FogStartDistance, fog.FogEndDistance, fog.FogDensity) = (1f, 2f, 0.5f);

        new FogModule { fogEnabled = true, fogMode = mode, fogStartDistance = 10f, fogEndDistance = 90f, fogDensity = 0.25f }.Apply();

        Assert.True(fog.Fog);
        Assert.Equal((mode, start, end, density), (fog.FogMode, fog.FogStartDistance, fog.FogEndDistance, fog.FogDensity));
    }

    [Fact]
    public void RenderScaleRequestsAShareOfTheDisplayAsTheManagerLastSawIt()
    {
        using var w = new PerfWorld(width: 1080, height: 2340);
        // Makes the current resolution differ from the display. Half of the display is 540 by
        // 1170, whereas scaling the current resolution would give 50 by 50.
        w.Engine.Screen.SetResolution(100, 100, false);

        new ScreenModule { renderScale = 0.5f }.Apply();

        Assert.Equal((540, 1170, true), (w.Engine.Screen.Width, w.Engine.Screen.Height, w.Engine.Screen.FullScreen));
        w.Engine.Screen.SetDisplay(800, 600, 60);
        // The manager notices the new display size during a frame; without one the module would
        // still scale 1080 by 2340.
        w.Frames(1);
        new ScreenModule { renderScale = 0.25f }.Apply();
        Assert.Equal((200, 150), (w.Engine.Screen.Width, w.Engine.Screen.Height));

        // Without a manager there is no display size to scale, so the request for 0.9 is dropped
        // and the width stays at 200.
        SceneObject.Destroy(w.Manager);
        w.Frames(1);
        new ScreenModule { renderScale = 0.9f }.Apply();
        Assert.Equal(200, w.Engine.Screen.Width);
    }

    [Fact]
    public void TheOtherModulesWriteTheirSettings()
    {
        using var w = new PerfWorld();
        new GeometryModule { lodBias = 0.5f }.Apply();
        new ShadowModule { shadows = ShadowQuality.HardOnly, shadowmaskMode = ShadowmaskMode.Shadowmask, shadowResolution = ShadowResolution.Low, shadowDistance = 40f }.Apply();
        new TextureModule { textureQuality = TextureModule.TextureQuality.QuarterRes, anisotropicSetup = AnisotropicFiltering.ForceEnable }.Apply();
        var q = w.Quality;
        Assert.Equal(0.5f, q.LodBias);
        // The last figure is derived by the engine: low shadow resolution gives a map of 1024.
        Assert.Equal((ShadowQuality.HardOnly, ShadowmaskMode.Shadowmask, ShadowResolution.Low, 40f, 1024), (q.Shadows, q.ShadowmaskMode, q.ShadowResolution, q.ShadowDistance, q.ShadowMapSize));
        // Quarter resolution is stored as a limit of 2, meaning two halvings, so a texture of 256
        // is cut to 64.
        Assert.Equal((2, AnisotropicFiltering.ForceEnable, 64), (q.MasterTextureLimit, q.AnisotropicFiltering, q.LimitedSize(256)));
    }

    [Fact]
    public void TheRegistryRebuildDropsUnknownKindsKeepsPositionsAndAppendsTheRestUnselected()
    {
        var shadow = new ModuleSetup.ModuleConf { moduleType = new SerializableType(typeof(ShadowModule)), selected = true };
        // Names a class that does not exist, so resolving it after loading leaves no type and the
        // rebuild has to drop the entry.
        var gone = new ModuleSetup.ModuleConf { moduleType = new SerializableType { typeFullName = "Longshot.Game.Performance.BloomModule" } };
        gone.moduleType.OnAfterDeserialize();
        var setup = new ModuleSetup { fullModuleConfiguration = new List<ModuleSetup.ModuleConf> { gone, shadow } };

        setup.Init();

        var list = setup.fullModuleConfiguration;
        Assert.Equal(8, list.Count);
        // The surviving entry is the same object and moves from index 1 to 0 once the unknown one
        // ahead of it is gone.
        Assert.Same(shadow, list[0]);
        Assert.All(list.Skip(1), c => Assert.False(c.selected));
        // There are eight module kinds: the stored one plus seven appended, with no kind listed
        // twice.
        Assert.Equal(8, list.Select(c => c.moduleType!.type).Distinct().Count());
        Assert.Contains(list, c => c.moduleType!.Equals(typeof(VeskSequencerModule)));
    }

    [Fact]
    public void AStoredTypeNameResolvesBackToItsClassAndComparesWithIt()
    {
        var stored = new SerializableType(typeof(FogModule));
        stored.type = typeof(AAModule);
        // Brings the stored name up to date with the type just assigned; without it the name could
        // still be that of the fog module.
        stored.OnBeforeSerialize();
        // Only the name is carried over, as in a saved file, and the class is found again from it.
        var loaded = new SerializableType { typeFullName = stored.typeFullName };
        loaded.OnAfterDeserialize();

        Assert.Equal(typeof(AAModule), loaded.type);
        Assert.True(loaded.Equals(typeof(AAModule)));
        // Equality holds against a class, not against another wrapper, even though the two
        // wrappers share a hash code.
        Assert.False(loaded.Equals(stored));
        Assert.Equal(stored.GetHashCode(), loaded.GetHashCode());
        Assert.Equal(34944597, new SerializableType().GetHashCode());
        Assert.True(new List<SerializableType> { stored }.Contains(typeof(AAModule)));
    }
}
