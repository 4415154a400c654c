using Longshot.Game.Targets;
using Longshot.Game.World;

namespace Longshot.Game.Levels;

/// <summary>
/// The three current-target slots of a base level, kept filled from the level's ordered target list: occupied
/// slots keep their order of entry, and new targets always enter at the last slot.
/// </summary>
internal sealed class TargetSlots
{
    public const int Count = 3;

    /// <summary>Every target found when the module was created.</summary>
    public PropTarget[] All = System.Array.Empty<PropTarget>();

    /// <summary>Slots 0 to 2; an empty slot holds null.</summary>
    public PropTarget?[] Current = new PropTarget?[Count];

    /// <summary>Position in the level's target list of the next target to bring into a slot.</summary>
    public int Next = Count;

    /// <summary>The three slots are empty: the base level's last target has been hit.</summary>
    public bool AllHit => Current[0] is null && Current[1] is null && Current[2] is null;

    /// <summary>The next attempt serves its list from the start again.</summary>
    public void Rewind() => Next = Count;

    /// <summary>Fills the slots with the first three of <paramref name="ids"/> and shows their markers.</summary>
    public void Fill(string[] ids)
    {
        Current = new PropTarget?[Count];
        for (int k = 0; k < Count; k++) Current[k] = k < ids.Length ? Find(ids[k]) : null;
        for (int k = 0; k < Count; k++) Current[k]?.EnableSignal(true);
    }

    /// <summary>The first target of the module that carries <paramref name="propID"/>, or null (with an error line).</summary>
    public PropTarget? Find(string propID)
    {
        for (int i = 0; i < All.Length; i++)
            if (string.Equals(All[i].internalID, propID, StringComparison.Ordinal)) return All[i];
        Log.Error("Target no encontrado en modulo");
        return null;
    }

    /// <summary>Closes the gap that <paramref name="lastTarget"/> leaves and brings the next target of <paramref name="level"/> into slot 2.</summary>
    public void Advance(PropTarget lastTarget, Level level)
    {
        if (Current[1] == lastTarget)
        {
            Current[1] = Current[2];
        }
        else if (Current[0] == lastTarget)
        {
            Current[0] = Current[1];
            Current[1] = Current[2];
        }
        if (Next < level.targetList.Length)
        {
            var next = Find(level.targetIDList[Next]);
            Current[2] = next;
            next?.GetComponent<StaticProp>()?.ResetProp();
            next?.EnableSignal(true);
            Next += 1;
        }
        else Current[2] = null;
    }

    /// <summary>Whether <paramref name="prop"/> is slotted now.</summary>
    public bool Holds(PropTarget prop) => prop == Current[0] || prop == Current[1] || prop == Current[2];
}
