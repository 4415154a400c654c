using Longshot.Game.Services;

namespace Longshot.Game.UI.Navigation;

/// <summary>Plays an interface sound; the authored UI binds <see cref="PlayClip"/> to its button's click.</summary>
public sealed class UIButtonSound : Behaviour
{
    public UIButtonClip type = UIButtonClip.CLICK;

    public void PlayClip() => Engine.FindFirst<IUIButtonClipPlayer>()?.PlayClip(type);
}
