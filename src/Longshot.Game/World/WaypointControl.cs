namespace Longshot.Game.World;

/// <summary>
/// A chain of waypoints (this object's direct children, in child order) and the walkers on it. Every frame each
/// walker steps towards its waypoint at its own speed and turns smoothly to face the way it goes; within 0.1 units
/// of the waypoint it takes the next one, round the chain when it loops, back and forth along it otherwise.
/// Waypoints are read every frame, so moving one moves the chain.
/// </summary>
public sealed class WaypointControl : Behaviour
{
    private const float ArriveDistance = 0.1f;
    private const float TurnRate = 5f;

    private readonly List<SceneObject> waypoints = new();
    private int waypointCount;

    public List<MovingAgent> characters = new();

    /// <summary>True: after the last waypoint comes the first; false: walkers turn round at both ends.</summary>
    public bool loop;

    protected override void Awake()
    {
        waypoints.Clear();
        for (int i = 0; i < SceneObject.ChildCount; i++) waypoints.Add(SceneObject.GetChild(i));
        waypointCount = waypoints.Count;
        if (waypointCount < 2)
        {
            Enabled = false;
            return;
        }
        for (int i = 0; i < characters.Count; i++)
        {
            var c = characters[i];
            if (c is null) continue;
            if (c.startIndex < 0 || c.startIndex >= waypointCount)
            {
                Log.Error($"WaypointControl {SceneObject.Name}: {c.SceneObject.Name} cannot start at waypoint {c.startIndex} of {waypointCount}; it starts at waypoint 0.");
                c.startIndex = 0;
            }
            c.SceneObject.Position = waypoints[c.startIndex].Position;
            // The first choice wraps round whether or not the chain loops.
            if (c.backwards) c.waypointIndex = c.startIndex - 1 < 0 ? waypointCount - 1 : c.startIndex - 1;
            else c.waypointIndex = c.startIndex + 1 >= waypointCount ? 0 : c.startIndex + 1;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        int count = characters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = characters[i];
            if (c is null || c.IsDestroyed) continue;
            Walk(c, dt);
        }
    }

    private void Walk(MovingAgent c, float dt)
    {
        var o = c.SceneObject;
        var delta = waypoints[c.waypointIndex].Position - o.Position;
        float dist = delta.Length();
        if (dist <= ArriveDistance) NextWaypoint(c);
        // Standing exactly on the waypoint gives no way to go or to face this frame.
        if (dist <= 0f) return;
        o.Position += delta / dist * c.speed * dt;
        o.Rotation = MathUtil.Slerp(o.Rotation, MathUtil.LookRotation(delta, Vector3.UnitY), dt * TurnRate);
    }

    private void NextWaypoint(MovingAgent c)
    {
        if (!c.backwards)
        {
            c.waypointIndex++;
            if (c.waypointIndex < waypointCount) return;
            if (loop) c.waypointIndex = 0;
            else
            {
                c.backwards = true;
                c.waypointIndex = waypointCount - 2;
            }
        }
        else
        {
            c.waypointIndex--;
            if (c.waypointIndex >= 0) return;
            if (loop) c.waypointIndex = waypointCount - 1;
            else
            {
                c.backwards = false;
                c.waypointIndex = 1;
            }
        }
    }
}
