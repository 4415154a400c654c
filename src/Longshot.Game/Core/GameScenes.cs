using Longshot.Game.Content;
using Longshot.Game.Content.City;
using Longshot.Game.Content.Interface;
using Longshot.Game.Persistence;
using Longshot.Game.Services;

namespace Longshot.Game.Core;

/// <summary>The scenes of the build: the boot scene (index 0) and the main scene (index 1).</summary>
public static class GameScenes
{
    public const string BootPath = "Scenes/Boot";
    public const string MainPath = "Scenes/Main";
    public const string PlayerSaveFile = "player.save";
    public const string WeaponSaveFile = "weapons.save";

    public static SceneDefinition Boot(GameContent content) => new("Boot", BootPath, 0, _ => BuildBoot(content));

    public static SceneDefinition Main(GameContent content) => new("Main", MainPath, 1, _ => BuildMain(content));

    /// <summary>
    /// The persistent root carries the managers that must work from the first frame (the weapon catalogue, the
    /// save manager, the scene manager); the other managers are its children, switched on after consent.
    /// </summary>
    private static void BuildBoot(GameContent content)
    {
        var root = new SceneObject("PersistentRoot");
        root.AddComponent<WeaponShop>().shopDataInput = content.Weapons;
        root.AddComponent<ManagerSave>().saveDatas = new SaveData[]
        {
            new PlayerData { saveFileName = PlayerSaveFile },
            new WeaponData { saveFileName = WeaponSaveFile },
        };
        root.AddComponent<ManagerScene>().gameLogicScenePath = MainPath;
        root.AddComponent<RootPersistent>();
        ServiceManagers.AddTo(root, content);

        ConsentScreen.Build(Engine.Current!);
    }

    /// <summary>The live city the player looks at.</summary>
    private static void BuildMain(GameContent content)
    {
        _ = content;
        var engine = Engine.Current!;
        engine.Instantiate(new Template(CityBlock.BlockTemplate));
        engine.Instantiate(new Template(CityBlock.CameraRigTemplate));
    }
}
