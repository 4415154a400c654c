using Longshot.Game.Persistence;

namespace Longshot.Game.Tests.Persistence;

/// <summary>Writes save files as the game would, or broken ones, for a later launch to find.</summary>
public static class SaveFixtures
{
    public static void WriteCiphered(string path, string json)
    {
        using var cipher = GameCipher();
        File.WriteAllBytes(path, cipher.Encrypt(json)!);
    }

    public static string ReadDeciphered(string path)
    {
        using var cipher = GameCipher();
        return cipher.Decrypt(File.ReadAllBytes(path))!;
    }

    /// <summary>The cipher with the key and IV the game is built with.</summary>
    public static SaveCipher GameCipher()
    {
        var settings = Longshot.Game.Content.GameContent.Load(Longshot.Game.Content.GameContent.DefaultFolder).Settings;
        return new SaveCipher(settings.saveKey, settings.saveIv);
    }

    /// <summary>A data folder whose player has accepted consent and owns Weapon_03 as well.</summary>
    public static string AcceptedPlayerWithExtraWeapon()
    {
        using var w = new GameWorld();
        w.Frames(1);
        w.Engine.FindFirst<Longshot.Game.Boot.CoppaLogic>()!.AcceptCoppa();
        w.Weapons.weaponStatus[3].owned = true;
        w.Weapons.SaveWeaponStatus();
        w.Quit();
        return w.DataDir;
    }
}
