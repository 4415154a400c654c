using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Services;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// Asks for one to five stars. Four or five open the game's page in the store (an https address of the build
/// settings, which a desktop opens in its browser), fewer just close the popup; either answer is final and thanked
/// with a toast. The back key closes it without an answer, and it is offered again in a later run.
/// </summary>
public sealed class RateUsPopup : NavPopUp
{
    public const string Thanks = "Thank you for rating Longshot!";

    /// <summary>The lit stars, index 0 to 4 for stars 1 to 5.</summary>
    public SceneObject?[] stars = new SceneObject?[5];

    /// <summary>Hidden until a star is chosen, so a submission always carries 1 to 5 stars.</summary>
    public SceneObject? submitBt;

    /// <summary>The game's page in the store, a build setting.</summary>
    public string storeUrl = string.Empty;

    private int starsNum;

    public int StarsChosen => starsNum;

    public override void ConfigurePreShow(Action<NavPopUp>? callback)
    {
        base.ConfigurePreShow(callback);
        for (int i = 0; i < stars.Length; i++) stars[i]?.SetActive(false);
        submitBt?.SetActive(false);
        starsNum = 0;
        ManagerAnalytics.IfPresent?.SendPopupTriggered("rate_us");
    }

    public void Set1Star() => SetStars(1);

    public void Set2Star() => SetStars(2);

    public void Set3Star() => SetStars(3);

    public void Set4Star() => SetStars(4);

    public void Set5Star() => SetStars(5);

    public void SubmitButton()
    {
        ManagerAnalytics.IfPresent?.SendPopupClicked("rate_us", starsNum);
        if (starsNum < 4) SetLowRate();
        else SetHighRate();
    }

    /// <summary>Opens the game's page in the store, remembers the answer and closes.</summary>
    public void SetHighRate()
    {
        UrlLauncher.Open(storeUrl);
        Answer();
    }

    public void SetLowRate() => Answer();

    private void Answer()
    {
        var save = ManagerSave.Required;
        if (save.GetData<PlayerData>() is { } player) player.rateUsClicked = true;
        save.SaveGame();
        ClosePopup();
        if (UINavigationManager.IfPresent is { } navigation) Engine.FindFirst<SaveNotices>()?.toast?.Show(navigation, Thanks);
    }

    private void SetStars(int count)
    {
        for (int i = 0; i < stars.Length; i++) stars[i]?.SetActive(i < count);
        submitBt?.SetActive(true);
        starsNum = count;
    }
}
