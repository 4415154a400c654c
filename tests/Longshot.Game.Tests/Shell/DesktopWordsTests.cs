/*
 * Checks that the consent card and the rating popup word their instructions for the pointer in
 * use, in one run from the consent screen to the main screen.
 */
using Longshot.Game.Boot;
using Longshot.Game.UI.Screens;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Shell;

public sealed class DesktopWordsTests
{
    [Theory]
    [InlineData(true, "Click")]
    [InlineData(false, "Tap")]
    public void WithAMouseTheInterfaceSaysClickWhereATouchScreenSaysTap(bool mouse, string word)
    {
        // The pointer kind is set before the game installs, so the texts are already worded for it
        // when they are first read.
        using var w = new GameWorld(beforeInstall: e => e.Input.PointerIsMouse = mouse);
        w.Frames(2);
        var consent = w.Engine.FindFirst<CoppaLogic>()!;
        Assert.Contains(word + " <b>Accept & Play</b>", consent.SceneObject.Find("Card/Body")!.GetComponent<TextLabel>()!.Text);
        consent.AcceptCoppa();
        w.FramesUntil(() => ShellWorld.Showing<MainScreen>(w));
        var rate = ShellWorld.Nav.GetPopUp<RateUsPopup>()!;
        Assert.Contains(word + " a star", rate.SceneObject.Find("Panel/Question")!.GetComponent<TextLabel>()!.Text);
    }
}
