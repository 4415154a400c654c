namespace Longshot.Platform;

public sealed partial class SceneObject
{
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !Destroyed;

    /// <summary>Switches the object on or off; components below it get Awake / OnEnable or OnDisable as their activity changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || Destroyed) return;
        bool wasAlive = IsLive && ActiveInHierarchy;
        activeSelf = value;
        Engine.RefreshActivity(this, wasAlive);
    }

    /// <summary>Recomputes the cached hierarchy flag of this subtree and collects the objects whose flag changed.</summary>
    internal void RecomputeActivity(List<SceneObject> changed)
    {
        bool now = activeSelf && (Parent is null || Parent.activeInHierarchy);
        if (now != activeInHierarchy) changed.Add(this);
        activeInHierarchy = now;
        for (int i = 0; i < children.Count; i++) children[i].RecomputeActivity(changed);
    }

    /// <summary>Collects this object and its descendants in depth-first order.</summary>
    internal void CollectSubtree(List<SceneObject> into)
    {
        into.Add(this);
        for (int i = 0; i < children.Count; i++) children[i].CollectSubtree(into);
    }
}
