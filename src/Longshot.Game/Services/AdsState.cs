namespace Longshot.Game.Services;

/// <summary>The ads listeners of one run.</summary>
internal sealed class AdsState
{
    public Action? VideoRewardAvailable;

    public static AdsState? Running => EngineSession.Running?.Get<AdsState>();
}
