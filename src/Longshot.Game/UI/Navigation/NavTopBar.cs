namespace Longshot.Game.UI.Navigation;

/// <summary>
/// A bar shown beside the screens that list it in their top bars; it stays shown across a change between two
/// screens that both want it.
/// </summary>
public abstract class NavTopBar : NavPanel
{
    protected override void Awake()
    {
        base.Awake();
        Register();
    }

    private protected sealed override void RegisterWith(UINavigationManager manager) => manager.AddTopBar(this);

    public virtual void ConfigurePreShow() { }

    public virtual void ConfigurePostShow() { }

    public virtual void ConfigurePreHide() { }

    public void PreShow() => ConfigurePreShow();

    public void PostShow() => ConfigurePostShow();

    public void PreHide() => ConfigurePreHide();
}
