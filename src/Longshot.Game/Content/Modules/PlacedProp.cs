using Longshot.Game.Content.Props;
using Longshot.Game.Targets;
using Longshot.Game.World;

namespace Longshot.Game.Content.Modules;

/// <summary>
/// A target prop that stays where it is put: its kind and index, position and yaw in degrees, the look variant the
/// kind offers ("blue" for an umbrella), how a person stands, and the props it carries (which fly when it is hit).
/// </summary>
internal sealed record PlacedProp(PropType Kind, int Index, Vector3 At, float Yaw, string? Look, CharacterMotion Motion, string[] Carries)
{
    public string Id => Target.FormatId(Kind, Index);
}
