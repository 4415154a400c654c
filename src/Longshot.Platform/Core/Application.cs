/*
 * Forwards each member to the running engine's ApplicationState, looked up afresh on every access,
 * so using one while no engine runs throws InvalidOperationException.
 */
namespace Longshot.Platform;

/// <summary>The running engine's application state (see <see cref="ApplicationState"/>).</summary>
public static class Application
{
    private static ApplicationState State => Engine.Require().Application;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static string PersistentDataPath => State.PersistentDataPath;

    public static bool IsFocused => State.IsFocused;

    public static void Quit() => State.Quit();
}
