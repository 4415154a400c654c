using Longshot.Game.Content.City;
using Longshot.Game.Content.Pictures;
using Longshot.Game.Content.Props;
using Longshot.Game.Content.Rigs;
using Longshot.Game.Content.Sounds;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The content that is plain data — meshes, pictures, animations and sound clips — made once per process on first
/// use and shared by every engine after it (nothing here is changed once made). Engines keep their own materials
/// and objects.
/// </summary>
internal static class SharedContent
{
    private static readonly Lazy<PropLibrary> PropsValue = new(() => new PropLibrary());
    private static readonly Lazy<WeaponLibrary> WeaponsValue = new(() => new WeaponLibrary());
    private static readonly Lazy<CityScenery> MainStreetValue = new(() => new CityScenery(new ShapeBuilder(), MainStreet.Layout));
    private static readonly Lazy<CityScenery> SideStreetValue = new(() => new CityScenery(new ShapeBuilder(), SideStreet.Layout));
    private static readonly Lazy<ClipLibrary> ClipsValue = new(GameSounds.Build);
    private static readonly Lazy<Sprite> LensValue = new(ScopeOverlay.LensSprite);
    private static readonly Lazy<Sprite> ReticleValue = new(ScopeOverlay.ReticleSprite);
    private static readonly Lazy<Sprite[]> IconsValue = new(() => [GameIcons.CurrencyIcon(), GameIcons.BulletsIcon(), .. GameIcons.WeaponIcons(WeaponsValue.Value.Looks)]);
    private static readonly object TargetIconsLock = new();
    private static Sprite[]? targetIcons;

    public static PropLibrary Props => PropsValue.Value;

    public static WeaponLibrary Weapons => WeaponsValue.Value;

    public static CityScenery MainStreetScenery => MainStreetValue.Value;

    public static CityScenery SideStreetScenery => SideStreetValue.Value;

    public static ClipLibrary Clips => ClipsValue.Value;

    public static Sprite Lens => LensValue.Value;

    public static Sprite Reticle => ReticleValue.Value;

    /// <summary>The sheet "AssetIcons": the coin first, then the bullets, then the weapons.</summary>
    public static Sprite[] Icons => IconsValue.Value;

    /// <summary>
    /// The target icons, drawn from the modules that <paramref name="buildModules"/> builds the first time; the
    /// modules are destroyed once drawn, so that they do not stay among the engine's objects.
    /// </summary>
    public static Sprite[] TargetIcons(Func<IEnumerable<SceneObject>> buildModules)
    {
        lock (TargetIconsLock)
        {
            if (targetIcons is not null) return targetIcons;
            var modules = new List<SceneObject>();
            try
            {
                foreach (var module in buildModules()) modules.Add(module);
                return targetIcons = [.. GameIcons.TargetIcons(modules)];
            }
            finally
            {
                foreach (var module in modules) SceneObject.Destroy(module);
            }
        }
    }
}
