namespace Longshot.Platform.UI;

/// <summary>A behaviour of the interface: it lives on an object with a <see cref="UI.RectTransform"/>, added on first need.</summary>
public abstract class UIBehaviour : Behaviour
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is null || rectTransform.IsDestroyed)
                rectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return rectTransform;
        }
    }

    /// <summary>Gives the object its rectangle now, so that hit-testing and drawing find it.</summary>
    protected internal override void Awake() => _ = RectTransform;
}
