using System.Globalization;
using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.Levels;

/// <summary>
/// The floating coin label of a counted hit: fully visible for a second, fading out over the next while it
/// rises 100 units, then gone. Its object also carries a <see cref="CanvasGroup"/> and a <see cref="RectTransform"/>.
/// </summary>
public sealed class Coins : Behaviour
{
    private const float Rise = 100f;

    public TextLabel? amount;

    protected override void Start()
    {
        int reward = GameLogic.Required.currentLevel?.target_reward ?? 0;
        if (amount is not null) amount.Text = reward.ToString(CultureInfo.InvariantCulture);

        var group = GetComponent<CanvasGroup>();
        if (group is not null)
            Tweening.To(() => group.Alpha, v => group.Alpha = v, 0f, 1f).SetStart(1f).SetDelay(1f).SetTarget(this).SetAutoKill().Play();

        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        var end = rect.AnchoredPosition + new Vector2(0f, Rise);
        // The interface's sequences switch the library's auto-kill off; these tweens are one-shots and go when done.
        Tweening.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, 2f)
            .SetTarget(this)
            .SetAutoKill()
            .OnComplete(() => SceneObject.Destroy(SceneObject))
            .Play();
    }
}
