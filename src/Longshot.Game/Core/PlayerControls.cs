namespace Longshot.Game.Core;

/// <summary>
/// Finds the player's two weapon controllers below the object tagged "Player" (inactive rigs included, since
/// only the rig of the current level kind is switched on).
/// </summary>
internal static class PlayerControls
{
    public const string PlayerTag = "Player";

    public static SceneObject? Find(out SniperControl? sniper, out LMGControl? lmg)
    {
        var player = SceneObject.FindWithTag(PlayerTag);
        sniper = player?.GetComponentInChildren<SniperControl>(includeInactive: true);
        lmg = player?.GetComponentInChildren<LMGControl>(includeInactive: true);
        return player;
    }
}
