namespace Longshot.Game.Persistence;

/// <summary>Ownership of one catalogue weapon and the rewarded videos watched towards it.</summary>
public sealed class GunData
{
    public string? weapon_id;

    public bool owned;

    public int watchedVideos;
}
