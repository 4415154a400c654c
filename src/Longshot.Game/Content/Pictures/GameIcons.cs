using Longshot.Game.Content.Interface;
using Longshot.Game.Content.Props;
using Longshot.Game.Content.Weapons;
using Longshot.Game.Targets;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Pictures;

/// <summary>
/// The interface's icons: the sheet "AssetIcons" (the coin "currency", the ammunition "bullets" and one picture per
/// weapon, named as the catalogue's sprite names "Icon_Weapon_00" …) and the target icons, one per prop kind of
/// the modules, named as the kind. Weapons and targets are drawn from their own meshes.
/// </summary>
internal static class GameIcons
{
    public const string Currency = "currency";
    public const int TargetIconSize = 96;

    public static Sprite CurrencyIcon()
    {
        var p = new PicturePainter(64, 64, Color.Clear);
        p.Circle(32, 34, 28, Color.FromHex("#C77A06"));
        p.Circle(32, 31, 28, Color.FromHex("#F29D0A"));
        p.Circle(32, 31, 22, Color.FromHex("#FFC61A"));
        Star(p, 32, 31, 13, 5.5f, Color.FromHex("#FFF1A8"));
        p.Ellipse(22, 20, 6, 3.5f, Color.White.WithAlpha(0.55f));
        return new Sprite(Currency, p.ToTexture("icon_currency"));
    }

    /// <summary>A foam dart with a red suction tip, standing up.</summary>
    public static Sprite BulletsIcon()
    {
        var p = new PicturePainter(64, 64, Color.Clear);
        p.RoundRect(24, 20, 16, 36, 5, Color.FromHex("#1F4FB8"));
        p.RoundRect(26, 20, 12, 36, 4, Color.FromHex("#2E66D9"));
        p.RoundRect(28, 22, 3, 30, 1.5f, Color.White.WithAlpha(0.5f));
        p.Ellipse(32, 17, 11, 10, Color.FromHex("#E8352E"));
        p.Ellipse(32, 10, 14, 4, Color.FromHex("#B8221C"));
        p.Rect(22, 54, 20, 5, Color.FromHex("#FF8A1F"));
        return new Sprite(AssetIcons.Bullets, p.ToTexture("icon_bullets"));
    }

    private static void Star(PicturePainter p, float cx, float cy, float outer, float inner, Color color)
    {
        var points = PaintMaths.StarCorners(cx, cy, outer, inner);
        for (int i = 0; i < 5; i++) p.Polygon(color, new Vector2(cx, cy), points[i * 2 + 1], points[i * 2], points[(i * 2 + 9) % 10]);
    }

    /// <summary>The weapon pictures, seen from their right side, index = weapon number.</summary>
    public static IEnumerable<Sprite> WeaponIcons(IReadOnlyList<WeaponLook> looks)
    {
        var renderer = new IconRenderer();
        for (int i = 0; i < looks.Count; i++) yield return PropsImageCapture.Capture(renderer, looks[i].Mesh, $"Icon_Weapon_{i:00}", 112, yaw: -80f, pitch: 12f);
    }

    /// <summary>One icon per kind of target in <paramref name="modules"/> (built, detached modules), from the first prop of each kind.</summary>
    public static IEnumerable<Sprite> TargetIcons(IEnumerable<SceneObject> modules)
    {
        var targets = new List<PropTarget>();
        foreach (var module in modules) module.CollectInChildren(targets, includeInactive: true);
        var done = new HashSet<PropType>();
        var renderer = new IconRenderer();
        foreach (var target in targets)
        {
            if (!done.Add(target.targetInfo.type)) continue;
            yield return PropsImageCapture.Capture(renderer, target.SceneObject, target.targetInfo.type.ToString(), TargetIconSize);
        }
    }
}
