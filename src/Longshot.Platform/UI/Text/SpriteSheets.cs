/*
 * Looks the registry up through Engine.Require on every call and keeps no reference to it, so
 * sheets belong to the current engine's UISystem and a repeated name replaces the earlier sheet.
 */
using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>The running engine's sprite sheets (see <see cref="SpriteSheetRegistry"/>).</summary>
public static class SpriteSheets
{
    private static SpriteSheetRegistry Registry => Engine.Require().GetSystem<UISystem>().SpriteSheets;

    public static SpriteSheet Register(string name, IEnumerable<Sprite> sprites) => Registry.Register(new SpriteSheet(name, sprites));

    public static SpriteSheet Register(SpriteSheet sheet) => Registry.Register(sheet);

    public static SpriteSheet? Find(string name) => Registry.Find(name);
}
