using Longshot.Game.Performance;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>A button that puts one quality profile on by hand, for good; it is green while its profile is the current one.</summary>
public sealed class PerformanceProfileButtonDebug : Behaviour
{
    public static readonly Color currentColor = new(0f, 1f, 0f, 1f);

    public Button? profileButton;
    public Image? background;
    public TextLabel? profileName;
    public Profile? profile;

    private Action? profileChanged;
    private bool listening;

    public void Initialize(Profile? profile)
    {
        if (profile is null) return;
        this.profile = profile;
        if (profileName is not null) profileName.Text = profile.nameId;
        if (profileButton is not null) profileButton.OnClick += SetProfileDebug;
        PerformanceManager.OnPerformanceProfileChanged += profileChanged ??= OnProfileChanged;
        listening = true;
        OnProfileChanged();
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        PerformanceManager.OnPerformanceProfileChanged -= profileChanged;
        listening = false;
    }

    public void OnProfileChanged()
    {
        if (background is not null) background.Color = profile is not null && profile == PerformanceManager.IfPresent?.actualProfile ? currentColor : Color.White;
    }

    /// <summary>Bound to the button: stops the automatic adjustment for the rest of the run, then applies the profile.</summary>
    public void SetProfileDebug()
    {
        if (profile is null || PerformanceManager.IfPresent is not { } manager) return;
        manager.adjustProfileWithFPS = false;
        manager.SetProfile(profile);
    }
}
