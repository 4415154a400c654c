namespace Longshot.Platform.Services;

/// <summary>
/// Advances the stand-in ads service once per frame, before the game's updates, and owns its notification thread.
/// A video on screen takes the back key, which closes it as its close button does (the game under it never sees the key).
/// </summary>
public sealed class SimulatedAdsClock : EngineSystem
{
    private readonly List<SimulatedRewardedVideo> videos = new();

    public override FramePhase Phase => FramePhase.Physics;

    internal AdNotifier Notifier { get; } = new();

    internal void Add(SimulatedRewardedVideo video) => videos.Add(video);

    protected internal override void Run()
    {
        for (int i = 0; i < videos.Count; i++) videos[i].Advance();
        for (int i = 0; i < videos.Count; i++)
        {
            if (!videos[i].IsShowing) continue;
            if (Engine.Input.ClaimBackKey()) videos[i].Close();
            break;
        }
    }

    protected internal override void Shutdown() => Notifier.Dispose();
}
