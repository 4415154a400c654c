using Longshot.Platform.Tweens;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// Sets the tween library up for the interface and answers whether UI sequences may run at all. Put one in every
/// scene that shows panels (or under the persistent root) so that its creation runs before the panels build.
/// </summary>
public sealed class VeskSequenceManager : Behaviour
{
    public int tweenerCapacity = 200;
    public int sequenceCapacity = 75;

    /// <summary>
    /// Whether sequences may build and play, asked at the moment of every play, build and continuation. The quality
    /// side answers through <see cref="IUISequenceSwitch"/>; without an answer sequences run.
    /// </summary>
    public static bool IsSystemEnabled() => Engine.Current?.FindFirst<IUISequenceSwitch>()?.SequencesEnabled ?? true;

    /// <summary>Kills every live tween and sequence without completing them; the wrappers keep their dead handles.</summary>
    public static void KillAllSequences() => Engine.Current?.GetSystem<TweenSystem>().KillAll(complete: false);

    protected override void Awake()
    {
        var library = Tweening.Instance;
        library.DefaultRecyclable = true;
        library.SafeMode = true;
        library.VerboseLogging = true;
        library.SetCapacity(tweenerCapacity, sequenceCapacity);
        // Sequences wait to be played, survive completion so that they can be replayed, and run on real time.
        library.DefaultAutoPlay = false;
        library.DefaultAutoKill = false;
    }
}
