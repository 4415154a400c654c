using Longshot.Game.World;
using Longshot.Platform.UI;

namespace Longshot.Game.Targets;

/// <summary>The target icon table: the HUD shows a slot's icon from the first entry of its kind.</summary>
public sealed class TargetReference
{
    /// <summary>The sprite sheet that holds the target icons, one sprite per kind named as the kind.</summary>
    public const string SheetName = "TargetIcons";

    public TargetSprite[] targets = System.Array.Empty<TargetSprite>();

    /// <summary>The table of every kind that has a sprite of its name in <paramref name="sheet"/>, in kind order.</summary>
    public static TargetReference FromSheet(SpriteSheet sheet)
    {
        var found = new List<TargetSprite>();
        foreach (var type in Enum.GetValues<PropType>())
        {
            var sprite = sheet.Find(type.ToString());
            if (sprite is not null) found.Add(new TargetSprite { type = type, sprite = sprite });
        }
        return new TargetReference { targets = found.ToArray() };
    }
}
