using Longshot.Game.Core;
using Longshot.Game.UI.Navigation;

namespace Longshot.Game.Content;

/// <summary>The authored data of the game, loaded and checked at start.</summary>
public sealed class GameContent
{
    private GameContent(BuildSettings settings, ShopDataInput weapons, UISequenceLibrary uiSequences)
    {
        Settings = settings;
        Weapons = weapons;
        UISequences = uiSequences;
    }

    public BuildSettings Settings { get; }

    public ShopDataInput Weapons { get; }

    public UISequenceLibrary UISequences { get; }

    /// <summary>Where the data files sit beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "data");

    /// <summary>Loads every data file of <paramref name="folder"/>; a broken one throws a <see cref="ContentException"/> naming the file, entry and field.</summary>
    public static GameContent Load(string folder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string Shown(string file) => $"Content/data/{file}";
        var settings = BuildSettings.Load(Path.Combine(folder, "build-settings.json"), Shown("build-settings.json"), environment);
        var weapons = WeaponCatalog.Load(Path.Combine(folder, "weapons.json"), Shown("weapons.json"));
        var uiSequences = UISequenceCatalog.Load(Path.Combine(folder, "ui-sequences.json"), Shown("ui-sequences.json"));
        return new GameContent(settings, weapons, uiSequences);
    }
}
