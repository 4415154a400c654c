using Longshot.Game.Content.Props;
using Longshot.Game.Targets;
using Longshot.Game.World;

namespace Longshot.Game.Content.Modules;

/// <summary>A vehicle on a path or a walker on a chain: its kind and index, its speed, the node or waypoint it starts from, and for a walker the way it goes and how it moves.</summary>
internal sealed record MoverEntry(PropType Kind, int Index, float Speed, int From, bool Backwards, CharacterMotion Motion)
{
    public string Id => Target.FormatId(Kind, Index);
}
