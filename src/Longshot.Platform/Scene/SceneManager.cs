/*
 * Static shorthand that forwards scene calls to the engine obtained from Engine.Require, holding
 * no state of its own.
 */
namespace Longshot.Platform;

/// <summary>Scene loading on the running engine.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => Engine.Require().ActiveScene;

    public static void LoadScene(int buildIndex) => Engine.Require().LoadScene(buildIndex);

    public static void LoadScene(string nameOrPath) => Engine.Require().LoadScene(nameOrPath);

    public static event Action<Scene>? SceneLoaded
    {
        add => Engine.Require().SceneLoaded += value;
        remove
        {
            // Unsubscribing goes through Current instead, so it does nothing when no engine is
            // present.
            var e = Engine.Current;
            if (e is not null) e.SceneLoaded -= value;
        }
    }

    public static void DontDestroyOnLoad(SceneObject root) => Engine.Require().DontDestroyOnLoad(root);
}
