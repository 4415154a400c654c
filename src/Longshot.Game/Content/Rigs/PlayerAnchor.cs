namespace Longshot.Game.Content.Rigs;

/// <summary>
/// Keeps the player's root (the object tagged "Player", from whose position props learn where a shot came from)
/// where the player stands. A level puts its rigs on a spawn point by moving them; the root then takes their place
/// and the rigs return to its origin, so that nothing in the world moves.
/// </summary>
public sealed class PlayerAnchor : Behaviour
{
    protected override void LateUpdate()
    {
        var root = SceneObject;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var rig = root.GetChild(i);
            if (!rig.ActiveSelf || rig.LocalPosition == Vector3.Zero) continue;
            var offset = rig.LocalPosition;
            root.LocalPosition += offset;
            for (int k = 0; k < root.ChildCount; k++) root.GetChild(k).LocalPosition -= offset;
            return;
        }
    }
}
