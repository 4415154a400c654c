using Longshot.Game.Performance;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.Performance;

/// <summary>
/// A headless engine at 1/60 s with an empty boot scene (0) and an empty "Main" scene (1), a performance
/// manager on a root of its own (with the frame sampler beside it only when asked for, since the fixed step
/// samples 60 frames per second), and a table of three profiles whose shader modules (100, 200, 300) show
/// which one was applied. The machine's figures are fixed.
/// </summary>
public sealed class PerfWorld : IDisposable
{
    public const float Step = 1f / 60f;

    public PerfWorld(ProfileHardwareParams? machine = null, bool byHardware = false, int width = 540, int height = 960, bool withSampler = false)
    {
        Log.EchoToConsole = false;
        Device = new HeadlessDevice(width, height);
        Engine = new Engine(Device);
        Engine.Services.Hardware = new FixedHardware(machine ?? new ProfileHardwareParams());
        Host = new GameHost(Engine, new FixedStepClock(Step));
        Engine.RegisterScene(new SceneDefinition("Boot", "Scenes/Boot", 0, _ => { }));
        Engine.RegisterScene(new SceneDefinition("Main", "Scenes/Main", 1, _ => { }));
        Table = ThreeProfiles();
        var root = new SceneObject("Performance");
        root.SetActive(false);
        if (withSampler) Sampler = root.AddComponent<FPSMeasurement>();
        Manager = root.AddComponent<PerformanceManager>();
        Manager.performanceTable = Table;
        Manager.inGameSceneName = "Main";
        Manager.adjustProfileWithFPS = true;
        Manager.setInitialProfileByHardware = byHardware;
        root.SetActive(true);
        PerformanceManager.OnPerformanceProfileChanged += () => Changes++;
        Frames(1);
    }

    public Engine Engine { get; }

    public HeadlessDevice Device { get; }

    public GameHost Host { get; }

    public PerformanceTable Table { get; }

    public FPSMeasurement? Sampler { get; }

    public PerformanceManager Manager { get; }

    public QualitySettings Quality => Engine.GetSystem<RenderSystem>().Quality;

    /// <summary>How often <see cref="PerformanceManager.OnPerformanceProfileChanged"/> was raised.</summary>
    public int Changes { get; private set; }

    public void Frames(int n) => Host.Step(n);

    public void Seconds(float s) => Host.Step((int)MathF.Ceiling(s / Step));

    /// <summary>Loads the in-game scene and lets its settling time pass.</summary>
    public void EnterGame()
    {
        Engine.LoadScene(1);
        Seconds(Manager.waitForInitialAdjustment + 0.1f);
        Assert.True(Manager.gameSceneActive);
    }

    /// <summary>One sample of <paramref name="fps"/> frames per second.</summary>
    public void Sample(double fps) => Manager.CheckFPSRange((float)(1.0 / fps));

    /// <summary>Low, Medium and High, with thresholds 1000 and 2000 in every figure and the band 20 … 50.</summary>
    public static PerformanceTable ThreeProfiles()
    {
        var setup = new ModuleSetup { fullModuleConfiguration = new List<ModuleSetup.ModuleConf>() };
        setup.fullModuleConfiguration.Add(new ModuleSetup.ModuleConf { moduleType = new SerializableType(typeof(ShaderModule)), selected = true });
        setup.fullModuleConfiguration.Add(new ModuleSetup.ModuleConf { moduleType = new SerializableType(typeof(VeskSequencerModule)), selected = true });
        Profile Make(string name, int lod, int threshold) => new()
        {
            nameId = name,
            modules = { new ShaderModule { shaderLOD = lod }, new VeskSequencerModule() },
            hardwareParams = new ProfileHardwareParams { ram = threshold, vRam = threshold, processorFrequency = threshold },
        };
        return new PerformanceTable
        {
            moduleSetup = setup,
            profiles = new List<Profile> { Make("Low", 100, 0), Make("Medium", 200, 1000), Make("High", 300, 2000) },
            minFPS = 20,
            maxFPS = 50,
        };
    }

    public void Dispose() => Engine.Dispose();
}
