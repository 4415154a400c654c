using Longshot.Game.UI.Navigation;

namespace Longshot.Game.Tests.Navigation.Panels;

/// <summary>A screen that notes the hooks it is given, can refuse to be left, and can hold its set-up continuation.</summary>
public abstract class RecordingScreen : NavScreen
{
    public List<string> Journal { get; } = new();

    public int BacksWithNothingStacked { get; private set; }

    public bool MayBeLeft { get; set; } = true;

    /// <summary>When set, the set-up continuation is kept here instead of being called.</summary>
    public bool HoldSetUp { get; set; }

    public Action? HeldSetUp { get; private set; }

    public VeskSequence? EnterSequence => enterSequence;

    public override void ConfigureTopBars() => Journal.Add("ConfigureTopBars");

    public override bool ConfigureClosePermission() => MayBeLeft;

    public override void NoScreensToShowOnBack() => BacksWithNothingStacked++;

    public override void ConfigureScreen(Action<NavScreen, NavTopBar[]?>? callback)
    {
        Journal.Add("ConfigureScreen");
        if (HoldSetUp) HeldSetUp = () => base.ConfigureScreen(callback);
        else base.ConfigureScreen(callback);
    }

    public override void ConfigurePreHide(Action<NavScreen>? callback)
    {
        Journal.Add("ConfigurePreHide");
        base.ConfigurePreHide(callback);
    }

    public override void ConfigurePreShow(Action<NavScreen>? callback)
    {
        Journal.Add("ConfigurePreShow");
        base.ConfigurePreShow(callback);
    }

    public override void ConfigurePostShow(Action<NavScreen>? callback)
    {
        Journal.Add("ConfigurePostShow");
        base.ConfigurePostShow(callback);
    }
}
