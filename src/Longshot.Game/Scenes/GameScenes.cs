using Longshot.Game.Boot;
using Longshot.Game.Content;
using Longshot.Game.Content.Interface;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Performance;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.Weapons;

namespace Longshot.Game.Scenes;

/// <summary>The scenes of the build: the boot scene (index 0) and the main scene (index 1).</summary>
public static class GameScenes
{
    public const string BootPath = "Scenes/Boot";
    public const string MainPath = "Scenes/Main";
    public const string PlayerSaveFile = "player.save";
    public const string WeaponSaveFile = "weapons.save";

    public static SceneDefinition Boot(Engine engine, GameContent content) => new("Boot", BootPath, 0, _ => BuildBoot(engine, content));

    /// <param name="fixedProfile">A quality profile to hold for the whole run, instead of the performance manager's choice.</param>
    public static SceneDefinition Main(Engine engine, GameContent content, Profile? fixedProfile = null) =>
        new("Main", MainPath, 1, _ => BuildMain(engine, content, fixedProfile));

    /// <summary>
    /// The persistent root carries the managers that must work from the first frame (the weapon catalogue, the
    /// save manager, the scene manager); the other managers are its children, switched on after consent.
    /// </summary>
    private static void BuildBoot(Engine engine, GameContent content)
    {
        BuildFrameSampler(content.Performance.BufferSize);
        var root = new SceneObject("PersistentRoot");
        var shop = root.AddComponent<WeaponShop>();
        shop.shopDataInput = content.Weapons;
        var save = root.AddComponent<ManagerSave>();
        save.defaultWeaponId = shop.GetDefaultWeaponId();
        save.saveDatas = new SaveData[]
        {
            new PlayerData { saveFileName = PlayerSaveFile },
            new WeaponData { saveFileName = WeaponSaveFile },
        };
        root.AddComponent<ManagerScene>().gameLogicScenePath = MainPath;
        var ahead = root.AddComponent<MainSceneAhead>();
        ahead.levels = content.Levels;
        ahead.content = content;
        root.AddComponent<RootPersistent>();
        BuildManagers(engine, root);
        ServiceManagers.AddTo(root, content);

        BuildLoadingBackdrop(engine);
        ConsentScreen.Build(engine);
    }

    /// <summary>
    /// Under the consent screen, the sky it stands on: a returning player, who passes consent at once, sees it
    /// in the boot frame while the main scene is built, instead of a black window. It goes with the boot scene.
    /// </summary>
    private static void BuildLoadingBackdrop(Engine engine)
    {
        var canvas = UiKit.RootCanvas("Loading", sortOrder: 0);
        UiKit.Picture(UiKit.Fill("Backdrop", canvas.SceneObject), ConsentScreen.Sky(engine), Color.White);
    }

    /// <summary>The frame sampler, on a root of its own that survives scene loads, so that it runs from the first frame.</summary>
    private static void BuildFrameSampler(int bufferSize)
    {
        if (FPSMeasurement.instance is not null) return;
        var root = new SceneObject("FrameSampler");
        root.SetActive(false);
        root.AddComponent<FPSMeasurement>().bufferSize = bufferSize;
        root.SetActive(true);
    }

    /// <summary>The performance manager, on a root of its own that survives later loads; made by the first load of the game scene only.</summary>
    private static void BuildPerformanceManager(PerformanceContent performance, Profile? fixedProfile)
    {
        if (PerformanceManager.IfPresent is not null) return;
        var root = new SceneObject("PerformanceManager");
        root.SetActive(false);
        var manager = root.AddComponent<PerformanceManager>();
        manager.performanceTable = performance.Table;
        manager.setInitialProfileByHardware = performance.SetInitialProfileByHardware;
        manager.adjustProfileWithFPS = performance.AdjustProfileWithFPS;
        manager.inGameSceneName = performance.InGameSceneName;
        manager.fixedProfile = fixedProfile;
        root.SetActive(true);
    }

    /// <summary>The managers switched on after consent: children of the root, inactive until then.</summary>
    private static void BuildManagers(Engine engine, SceneObject root)
    {
        var assets = GameAssets.Of(engine);
        var audio = ManagerAudio.Build(root);
        if (assets is not null) audio.SceneObject.AddComponent<ClipHandover>().clips = () => assets.Clips;
        audio.SceneObject.SetActive(false);
    }

    /// <summary>The game: the quality manager, the player rig, the level the player is at, the interface.</summary>
    private static void BuildMain(Engine engine, GameContent content, Profile? fixedProfile)
    {
        BuildPerformanceManager(content.Performance, fixedProfile);
        MainScene.Build(engine, content.Levels, content);
    }
}
