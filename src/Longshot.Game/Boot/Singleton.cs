namespace Longshot.Game.Boot;

/// <summary>
/// Base of every manager: <see cref="instance"/> finds the first active component of the type in the loaded
/// scenes and caches it. It never creates one and never checks for duplicates.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? _instance;

    public static T? instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
                _instance = Engine.Current?.FindFirst<T>();
            return _instance;
        }
    }
}
