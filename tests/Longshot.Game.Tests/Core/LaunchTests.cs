/*
 * Follows the game from its first frame through the consent screen to the main scene, with consent
 * accepted, declined, remembered or missing. Each test starts a game world and steps it by hand,
 * and a second launch is a new world on the data folder of the first. The persistent root becomes
 * ready only once consent is known, and the main scene loads after that. The last test checks the
 * reduced render size set at start.
 */
using Longshot.Game.Boot;
using Longshot.Game.Scenes;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Core;

public class LaunchTests
{
    /// <summary>
    /// Works only while the boot scene's consent object is alive, since the lookup result is not
    /// checked for null.
    /// </summary>
    private static Canvas ConsentCanvas(GameWorld w) => w.Engine.FindFirst<CoppaLogic>()!.GetComponent<Canvas>()!;

    [Fact]
    public void FirstLaunchShowsConsentAndAcceptingStartsTheGame()
    {
        using var w = new GameWorld();
        int ready = 0;
        RootPersistent.OnPersistentReady += () => ready++;
        w.Frames(1);
        var root = w.Engine.FindFirst<RootPersistent>()!;
        // An inactive child of the persistent root stands for a manager that must wait: it has to
        // stay off until consent and be on straight after.
        var child = new SceneObject("LaterManager", root.SceneObject);
        child.SetActive(false);

        w.Frames(30);
        Assert.True(ConsentCanvas(w).Enabled);
        Assert.Equal(0, w.Engine.ActiveScene.BuildIndex);
        Assert.False(RootPersistent.persistentReady);
        Assert.False(child.ActiveSelf);
        Assert.False(File.Exists(w.PlayerFile));

        var consent = w.Engine.FindFirst<CoppaLogic>()!;
        // No frame runs between this call and the checks below, so saving, readiness and waking
        // the child must all happen within it.
        consent.AcceptCoppa();
        Assert.False(ConsentCanvas(w).Enabled);
        Assert.True(w.Player.coppaAccepted);
        // The player data is no longer marked as changed because accepting has already written it,
        // while the weapon file is still not written.
        Assert.False(w.Player.dirty);
        Assert.True(File.Exists(w.PlayerFile));
        Assert.False(File.Exists(w.WeaponFile));
        Assert.True(RootPersistent.persistentReady);
        Assert.True(child.ActiveSelf);
        Assert.Equal(1, ready);

        // The load waits a few frames at most for what the boot screen does ahead of the main scene (the icons, after consent).
        w.FramesUntil(() => w.Engine.ActiveScene.BuildIndex == 1, limit: MainSceneAhead.MaxHeldFrames + 2);
        Assert.Equal(GameScenes.MainPath, w.Engine.ActiveScene.Path);
        // The consent object goes with the boot scene, but the root survives the load, and
        // readiness is not announced a second time.
        Assert.True(consent.IsDestroyed);
        Assert.False(root.IsDestroyed);
        Assert.Equal(1, ready);
    }

    /// <summary>
    /// Decline opens a question, Stay closes it again, and only Quit from that question ends the
    /// run.
    /// </summary>
    [Fact]
    public void DeclineAsksOnceThenQuitsWithoutWritingAnything()
    {
        using var w = new GameWorld();
        w.Frames(2);
        var consent = w.Engine.FindFirst<CoppaLogic>()!;
        var question = consent.quitQuestion!;
        w.Tap(consent.SceneObject.Find($"Card/{ConsentScreen.DeclineButton}")!);
        Assert.True(question.ActiveSelf);
        Assert.False(w.Engine.Application.QuitRequested);
        w.Tap(question.Find($"Card/{ConsentScreen.StayButton}")!);
        Assert.False(question.ActiveSelf);
        w.Tap(consent.SceneObject.Find($"Card/{ConsentScreen.DeclineButton}")!);
        int before = w.Host.FramesRun;
        w.Tap(question.Find($"Card/{ConsentScreen.QuitButton}")!);
        // The run is allowed 1000 frames, but the quit request must stop it in fewer than 10.
        w.Host.Run(1000);
        Assert.True(w.Host.FramesRun - before < 10);
        Assert.Empty(Directory.GetFiles(w.DataDir));
    }

    [Fact]
    public void SecondLaunchSkipsConsentAndLoadsTheMainScene()
    {
        string dir;
        using (var first = new GameWorld())
        {
            dir = first.DataDir;
            first.Frames(1);
            first.Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
            first.Quit();
        }

        using var w = new GameWorld(dir);
        int ready = 0;
        // Subscribed before the first frame, because with consent on disk readiness is announced
        // during that frame.
        RootPersistent.OnPersistentReady += () => ready++;
        w.Frames(1);
        Assert.Equal(1, ready);
        Assert.True(RootPersistent.persistentReady);
        Assert.False(ConsentCanvas(w).Enabled);
        // The load waits a few frames at most for the first module and the icons, made under the boot screen.
        w.FramesUntil(() => w.Engine.ActiveScene.BuildIndex == 1, limit: MainSceneAhead.MaxHeldFrames + 2);
        w.Frames(10);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void WithoutConsentAnotherSceneSendsTheGameToTheBootScene()
    {
        // The world is made without the game so that the extra scene can be registered and loaded
        // before any frame has run.
        using var w = new GameWorld(install: false);
        LongshotGame.Install(w.Engine, w.Content);
        // A developer build started in a scene of its own that carries the persistent root.
        var boot = w.Engine.SceneDefinitions.Single(d => d.BuildIndex == 0);
        w.Engine.RegisterScene(new SceneDefinition("Sandbox", "Scenes/Sandbox", 7, boot.Build));
        w.Engine.LoadScene(7);
        w.Frames(1);
        Assert.Equal(7, w.Engine.ActiveScene.BuildIndex);
        // The first frame still shows scene 7, and the boot scene has replaced it by the second.
        w.Frames(1);
        Assert.Equal(0, w.Engine.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// Both sides are scaled by 0.8: 1080 by 2340 gives 864 by 1872, and 540 by 960 gives 432 by
    /// 768. The scene manager keeps the unscaled size in initRes.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 864, 1872)]
    [InlineData(540, 960, 432, 768)]
    public void TheGameRendersAtEightyPercentOfTheScreen(int w, int h, int rw, int rh)
    {
        using var world = new GameWorld(width: w, height: h);
        world.Frames(1);
        Assert.Equal((rw, rh), (Screen.Width, Screen.Height));
        Assert.Equal(new Resolution(w, h, 60), ManagerScene.instance!.initRes);
        Assert.Equal(60, world.Engine.Application.TargetFrameRate);
    }
}
