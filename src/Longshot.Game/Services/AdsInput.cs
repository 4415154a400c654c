namespace Longshot.Game.Services;

/// <summary>The pacing values of the rewarded-video offers, authored in Content/data/ads.json.</summary>
public sealed class AdsInput
{
    /// <summary>Seconds the fail screen's extra-bullets offer stays available; its button's fill runs down over this time.</summary>
    public float rewarded_button_duration = 5f;

    /// <summary>The rate-us popup is not offered while the levels won in this run are fewer than this.</summary>
    public int rateus_level = 3;
}
