using Longshot.Game.Levels;
using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Game.Weapons;
using Longshot.Platform.Services;

namespace Longshot.Game.Content;

/// <summary>The authored data of the game, loaded and checked at start.</summary>
public sealed class GameContent
{
    private GameContent(BuildSettings settings, ShopDataInput weapons, UISequenceLibrary uiSequences, LevelDataInput levels, SpinWheelInput wheel, AdsInput ads, SimulatedAdsSettings desktopVideos, PerformanceContent performance,
        IReadOnlyDictionary<string, ModuleDescription> modules)
    {
        Modules = modules;
        Settings = settings;
        Weapons = weapons;
        UISequences = uiSequences;
        Levels = levels;
        Wheel = wheel;
        Ads = ads;
        DesktopVideos = desktopVideos;
        Performance = performance;
    }

    public BuildSettings Settings { get; }

    /// <summary>What each level module declares it holds (spawn points, target ids).</summary>
    public IReadOnlyDictionary<string, ModuleDescription> Modules { get; }

    public ShopDataInput Weapons { get; }

    public UISequenceLibrary UISequences { get; }

    public LevelDataInput Levels { get; }

    public SpinWheelInput Wheel { get; }

    public AdsInput Ads { get; }

    /// <summary>How the desktop's stand-in ads service behaves.</summary>
    public SimulatedAdsSettings DesktopVideos { get; }

    /// <summary>The quality profiles and the performance manager's settings.</summary>
    public PerformanceContent Performance { get; }

    /// <summary>Checks the level catalogue and the weapon catalogue against the templates registered on <paramref name="engine"/>; a breach throws a <see cref="ContentException"/>.</summary>
    public void CheckTemplates(Engine engine)
    {
        LevelCatalog.Check(Levels, engine, $"Content/data/{LevelCatalog.FileName}", Modules);
        WeaponCatalog.Check(Weapons, engine, $"Content/data/{WeaponCatalog.FileName}");
    }

    /// <summary>Where the data files sit beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "data");

    /// <summary>Loads every data file of <paramref name="folder"/>; a broken one throws a <see cref="ContentException"/> naming the file, entry and field.</summary>
    public static GameContent Load(string folder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string Shown(string file) => $"Content/data/{file}";
        // The module files are most of the reading: they are read meanwhile.
        var modulesRead = Task.Run(() => ModuleCatalog.Load(folder));
        var settings = BuildSettings.Load(Path.Combine(folder, "build-settings.json"), Shown("build-settings.json"), environment);
        var weapons = WeaponCatalog.Load(Path.Combine(folder, WeaponCatalog.FileName), Shown(WeaponCatalog.FileName));
        var uiSequences = UISequenceCatalog.Load(Path.Combine(folder, "ui-sequences.json"), Shown("ui-sequences.json"));
        var levels = LevelCatalog.Load(Path.Combine(folder, LevelCatalog.FileName), Shown(LevelCatalog.FileName));
        var wheel = WheelCatalog.Load(Path.Combine(folder, WheelCatalog.FileName), Shown(WheelCatalog.FileName));
        WheelCatalog.CheckAgainst(wheel, levels, Shown(WheelCatalog.FileName), Shown(LevelCatalog.FileName));
        var (ads, desktopVideos) = AdsCatalog.Load(Path.Combine(folder, AdsCatalog.FileName), Shown(AdsCatalog.FileName));
        var performance = PerformanceCatalog.Load(Path.Combine(folder, PerformanceCatalog.FileName), Shown(PerformanceCatalog.FileName));
        var modules = modulesRead.GetAwaiter().GetResult();
        return new GameContent(settings, weapons, uiSequences, levels, wheel, ads, desktopVideos, performance, modules);
    }
}
