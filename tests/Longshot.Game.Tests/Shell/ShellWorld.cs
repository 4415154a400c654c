using Longshot.Game.Boot;
using Longshot.Game.Levels;
using Longshot.Game.Scenes;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Shell;

/// <summary>The whole game past its consent screen, with the helpers the shell's tests share: keys, pad events and taps on the live interface.</summary>
internal static class ShellWorld
{
    public static GameWorld InGame(string? dataDir = null)
    {
        var w = new GameWorld(dataDir);
        w.Frames(2);
        if (w.Engine.FindFirst<CoppaLogic>() is { } consent) consent.AcceptCoppa();
        w.FramesUntil(() => w.Engine.ActiveScene.Path == GameScenes.MainPath && UINavigationManager.instance?.GetCurrentScreen() is MainScreen);
        w.FramesUntil(() => Nav.IsInputEnabled() && GameLogic.instance is { canAim: true });
        return w;
    }

    public static UINavigationManager Nav => UINavigationManager.instance!;

    public static bool Showing<T>(GameWorld w) where T : NavPanel => w.Engine.FindFirst<T>() is { } p && p.IsShowed();

    public static void Back(GameWorld w, int frames = 2)
    {
        w.Engine.Input.Script.Back(w.Engine.Time.RealTime);
        w.Frames(frames);
    }

    public static void Key(GameWorld w, InputKey key, int frames = 1)
    {
        w.Engine.Input.Script.Key(w.Engine.Time.RealTime, key);
        w.Frames(frames);
    }

    public static void Pad(GameWorld w, GamepadButton button, int frames = 2)
    {
        w.Engine.Input.Script.PadTap(w.Engine.Time.RealTime, button);
        w.Frames(frames);
    }

    /// <summary>Waits for the interface to settle after a show, as a player waits for a panel to come in.</summary>
    public static void Settle(GameWorld w)
    {
        w.FramesUntil(() => Nav.IsInputEnabled());
        w.Frames(30);
    }

    public static Button Button(SceneObject root, string path) => root.Find(path)!.GetComponent<Button>()!;
}
