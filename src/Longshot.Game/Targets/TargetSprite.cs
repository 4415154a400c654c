using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Targets;

/// <summary>One entry of the target icon table.</summary>
public sealed class TargetSprite
{
    public PropType type;

    public Sprite? sprite;
}
