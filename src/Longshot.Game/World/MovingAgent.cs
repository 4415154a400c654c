namespace Longshot.Game.World;

/// <summary>A walker driven along a chain of waypoints; a speed of 0 halts it where it stands.</summary>
public sealed class MovingAgent : Component
{
    /// <summary>World units per second.</summary>
    public float speed = 1f;

    /// <summary>The waypoint the agent is placed at on creation.</summary>
    public int startIndex;

    /// <summary>False: towards higher waypoint indices.</summary>
    public bool backwards;

    /// <summary>The waypoint the agent walks towards.</summary>
    public int waypointIndex;
}
