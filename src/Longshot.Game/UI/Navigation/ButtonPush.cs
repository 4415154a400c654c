using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// A press-and-release bounce: the button shrinks to 0.85 while pressed and grows back to 1 when let go, on real
/// time. A new press or release first finishes the one in flight, so a quick tap never leaves the button small.
/// </summary>
public sealed class ButtonPush : UIBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedScale = 0.85f;

    /// <summary>Seconds each press and release tween lasts.</summary>
    public float time = 0.1f;

    private RectTransform? rT;
    private Tween btnTween;
    private Action? forgetTween;

    protected override void Start() => rT = RectTransform;

    public void OnPointerDown(PointerEventData eventData) => Push(PressedScale, 1f);

    public void OnPointerUp(PointerEventData eventData) => Push(1f, PressedScale);

    private void Push(float to, float from)
    {
        if (btnTween.IsActive()) btnTween.Complete();
        rT ??= RectTransform;
        btnTween = rT.SceneObject.TweenLocalScale(to, time)
            .SetStart(from, applyNow: true)
            .SetRecyclable(true)
            .SetAutoKill(true)
            .OnKill(forgetTween ??= () => btnTween = default)
            .Play();
    }
}
