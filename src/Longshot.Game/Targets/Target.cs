using System.Globalization;
using Longshot.Game.World;

namespace Longshot.Game.Targets;

/// <summary>One target of a level, or the identity of a target prop: its kind and which prop of that kind.</summary>
public sealed class Target
{
    public PropType type;

    /// <summary>Tells apart several props of the same kind in one module.</summary>
    public int index;

    /// <summary>The target id: the kind's name followed by the index in decimal ("Hydrant2").</summary>
    public string TargetId() => FormatId(type, index);

    public static string FormatId(PropType type, int index) =>
        string.Concat(type.ToString(), index.ToString(CultureInfo.InvariantCulture));

    public override string ToString() => TargetId();
}
