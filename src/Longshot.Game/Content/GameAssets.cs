using System.Runtime.CompilerServices;
using Longshot.Game.Content.City;
using Longshot.Game.Content.Effects;
using Longshot.Game.Content.Interface;
using Longshot.Game.Content.Pictures;
using Longshot.Game.Content.Props;
using Longshot.Game.Content.Rigs;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Content.Weapons;
using Longshot.Game.Levels;
using Longshot.Game.Targets;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Content;

/// <summary>
/// Puts the game's made-in-code content onto an engine: the object layers, every template (the level modules,
/// the player rig, the scope overlay, the weapon models and their projectiles, the weapon preview, the impact
/// bursts and the floating coin label, under the names of <see cref="ContentNames"/> and the catalogues), the
/// icon sheets "AssetIcons" and "TargetIcons", and the sound clips. Meshes, icons and clips are made on first use and shared.
/// </summary>
public sealed class GameAssets
{
    private static readonly ConditionalWeakTable<Engine, GameAssets> Installed = new();

    private GameAssets(SpriteSheet icons, SpriteSheet targetIcons)
    {
        Icons = icons;
        TargetIcons = targetIcons;
    }

    /// <summary>Every sound, by the audio manager's clip names (synthesized on first use, once per process).</summary>
    public ClipLibrary Clips => SharedContent.Clips;

    /// <summary>The sheet "AssetIcons": "currency", "bullets" and the weapons' icons.</summary>
    public SpriteSheet Icons { get; }

    /// <summary>The target icons, one per prop kind, named as the kind.</summary>
    public SpriteSheet TargetIcons { get; }

    /// <summary>The content installed on <paramref name="engine"/>, or null before <see cref="Register"/>.</summary>
    public static GameAssets? Of(Engine engine) => Installed.TryGetValue(engine, out var assets) ? assets : null;

    /// <summary>Installs the content on <paramref name="engine"/> (once; a second call returns the first installation).</summary>
    public static GameAssets Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Of(engine) is { } done) return done;
        GameLayers.Register();
        SharedContent.WarmUp();
        var templates = engine.Templates;
        var materials = new ContentMaterials();

        CityModule.Register(templates, materials);
        // The places the run builds next are made off the frame thread, and kept while it wants them.
        var places = new PlacesInUse();
        engine.Session.Put(places);
        engine.Session.Get<ShelvedModules>().Content = places;
        Projectiles.Register(templates, materials);
        WeaponTemplates.Register(templates, materials);
        templates.Register(ContentNames.PlayerRig, () => PlayerRig.Build(SharedContent.Weapons, materials));
        templates.Register(ContentNames.WeaponPreview, () => WeaponPreview.Build(SharedContent.Weapons, materials));
        templates.Register(ContentNames.PlayerScope, () => ScopeOverlay.Build(SharedContent.Lens, SharedContent.Reticle));
        ImpactEffects.Register(templates);
        // The icons are drawn (or read from the data folder's cache) the first time a sheet is asked for a sprite.
        var cache = new IconCache(() => engine.Application.PersistentDataPath);
        var sheets = engine.GetSystem<UISystem>().SpriteSheets;
        var iconSheet = sheets.Register(new SpriteSheet(IconSheet.Name, () => SharedContent.Icons(cache)));
        var targetSheet = sheets.Register(new SpriteSheet(TargetReference.SheetName,
            () => SharedContent.TargetIcons(cache, () => CityModule.All.Select(m => engine.BuildDetached(new Template(CityModule.WithoutScenery(m)))))));
        templates.Register(ContentNames.CoinLabel, () => CoinLabel.Build(engine, iconSheet[0]));
        var assets = new GameAssets(iconSheet, targetSheet);
        Installed.Add(engine, assets);
        return assets;
    }
}
