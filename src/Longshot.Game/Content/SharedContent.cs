using Longshot.Game.Content.City;
using Longshot.Game.Content.Interface;
using Longshot.Game.Content.Modules;
using Longshot.Game.Content.Pictures;
using Longshot.Game.Content.Props;
using Longshot.Game.Content.Rigs;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Targets;
using Longshot.Game.UI.Navigation;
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
    private static readonly Lazy<ClipLibrary> ClipsValue = new(GameSounds.Build);
    private static readonly Lazy<Sprite> LensValue = new(ScopeOverlay.LensSprite);
    private static readonly Lazy<Sprite> ReticleValue = new(ScopeOverlay.ReticleSprite);
    private static readonly object IconsLock = new();
    private static Sprite[]? icons;
    private static Sprite[]? targetIcons;

    /// <summary>
    /// Starts making, off the frame thread, what the first level and the managers will soon ask for (the clips, the
    /// props, the weapons and the scope's pictures), so that the first screen need not wait for it; what is asked for
    /// before it is done waits for it. The places are made when play comes near them (<see cref="City.PlacesInUse"/>).
    /// </summary>
    public static void WarmUp()
    {
        var makes = new List<Action> { () => _ = Clips, () => _ = Props, () => _ = Weapons, () => (_, _) = (Lens, Reticle) };
        foreach (var make in makes)
            ThreadPool.QueueUserWorkItem(_ =>
            {
                // A failure is thrown again, on the frame thread, where the content is asked for.
                try { make(); }
                catch (Exception) { }
            });
    }

    public static PropLibrary Props => PropsValue.Value;

    public static WeaponLibrary Weapons => WeaponsValue.Value;

    public static ClipLibrary Clips => ClipsValue.Value;

    public static Sprite Lens => LensValue.Value;

    public static Sprite Reticle => ReticleValue.Value;

    /// <summary>The sheet "AssetIcons": the coin first, then the bullets, then the weapons; read from <paramref name="cache"/> or drawn and kept there.</summary>
    public static Sprite[] Icons(IconCache cache)
    {
        lock (IconsLock)
            return icons ??= cache.Load(IconSheet.Name, () => [GameIcons.CurrencyIcon(), GameIcons.BulletsIcon(), .. GameIcons.WeaponIcons(Weapons.Looks)]);
    }

    /// <summary>
    /// The target icons, read from <paramref name="cache"/>, or else drawn from the modules that
    /// <paramref name="buildModules"/> builds; the modules are destroyed once drawn, so that they do not stay among
    /// the engine's objects.
    /// </summary>
    public static Sprite[] TargetIcons(IconCache cache, Func<IEnumerable<SceneObject>> buildModules)
    {
        lock (IconsLock)
            return targetIcons ??= cache.Load(TargetReference.SheetName, () => Draw(buildModules));
    }

    private static Sprite[] Draw(Func<IEnumerable<SceneObject>> buildModules)
    {
        var modules = new List<SceneObject>();
        try
        {
            foreach (var module in buildModules()) modules.Add(module);
            return [.. GameIcons.TargetIcons(modules)];
        }
        finally
        {
            foreach (var module in modules) SceneObject.Destroy(module);
        }
    }
}
