namespace Longshot.Platform.UI;

/// <summary>Makes the graphics of its canvas hittable by touches while it is enabled; panels switch it on and off.</summary>
public sealed class GraphicRaycaster : UIBehaviour
{
    protected internal override void Awake()
    {
        base.Awake();
        SceneObject.Engine.GetSystem<EventSystem>();
    }
}
