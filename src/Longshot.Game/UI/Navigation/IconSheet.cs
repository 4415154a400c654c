using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// The interface's "AssetIcons" sprite sheet as every screen finds it: the content fills it (the coin, the bullets,
/// the weapons' pictures and the buttons' glyphs), the screens read its icons by name.
/// </summary>
public static class IconSheet
{
    public const string Name = "AssetIcons";

    /// <summary>The sprite of that name in the engine's sheet, or null.</summary>
    public static Sprite? Get(Engine engine, string name) => engine.GetSystem<UISystem>().SpriteSheets.Find(Name)?.Find(name);
}
