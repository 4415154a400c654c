namespace Longshot.Game.Shooting;

/// <summary>
/// Finds the player's two weapon controllers below the object tagged "Player" (inactive rigs included, since
/// only the rig of the current level kind is switched on), and hooks handlers onto their shots.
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

    /// <summary>Subscribes <paramref name="handler"/> to both controllers' shots (either may be missing).</summary>
    public static void Listen(ShootControl? sniper, ShootControl? lmg, Action<SceneObject, Vector3> handler)
    {
        if (sniper is not null) sniper.OnEntityShot += handler;
        if (lmg is not null) lmg.OnEntityShot += handler;
    }

    /// <summary>Undoes <see cref="Listen"/>.</summary>
    public static void Unlisten(ShootControl? sniper, ShootControl? lmg, Action<SceneObject, Vector3> handler)
    {
        if (sniper is not null) sniper.OnEntityShot -= handler;
        if (lmg is not null) lmg.OnEntityShot -= handler;
    }
}
