using Longshot.Platform.Rendering;

namespace Longshot.Game.World;

/// <summary>
/// Before its first frame, merges every object tagged "static_prop" below its own scene object (inactive ones
/// too, which are switched off again afterwards) into static render batches under a new "StaticRoot", so that
/// the scenery is drawn in a few large meshes. The batched objects must not move from then on.
/// </summary>
public sealed class StaticBatchingSetup : Behaviour
{
    public static readonly string staticTag = "static_prop";

    /// <summary>
    /// Side of the square cells of ground that batches are split into: a street's scenery in one batch per
    /// material would always be in view, so it could never be culled.
    /// </summary>
    public const float CellSize = 32f;

    private List<SceneObject> gosToBatching = new();
    private List<SceneObject> laterDisableGos = new();

    protected override void Start()
    {
        gosToBatching = new List<SceneObject>();
        laterDisableGos = new List<SceneObject>();
        Collect(SceneObject);
        var root = new SceneObject("StaticRoot", SceneObject);
        // Every copy of a module template holds the same scenery: the second copy takes the first one's meshes.
        var kept = SceneObject.SourceTemplate is { } template ? Engine.Session.Get<KeptBatches>().For(template.Name) : null;
        StaticBatching.Combine(gosToBatching, root, CellSize, kept);
        foreach (var o in laterDisableGos) o.SetActive(false);
    }

    private void Collect(SceneObject parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Tag == staticTag)
            {
                if (!child.ActiveSelf)
                {
                    child.SetActive(true);
                    laterDisableGos.Add(child);
                }
                gosToBatching.Add(child);
            }
            if (child.ChildCount > 0) Collect(child);
        }
    }
}
