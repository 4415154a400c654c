namespace Longshot.Game.World;

/// <summary>
/// An authored road for vehicles: nodes in driving order and the vehicles that drive them. Every frame it moves
/// each vehicle kinematically, in a straight line towards an ordinary node or on a circular arc into a turn node,
/// and at the last node sends it round to node 0 (a looping path) or back to the start. Node positions are
/// offsets from this object's world position; its rotation and scale do not apply.
/// </summary>
public sealed class VehiclePath : Behaviour
{
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>A node of a path: where it is and whether the segment that ends at it is driven as an arc.</summary>
    [Serializable]
    public sealed class VehicleNode
    {
        public VehicleNode(Vector3 position)
        {
            this.position = position;
            turn = false;
            midPointOffset = 0f;
        }

        /// <summary>Offset from the path object's world position.</summary>
        public Vector3 position;

        /// <summary>The segment ending here is an arc.</summary>
        public bool turn;

        /// <summary>How far the arc's centre lies beside the segment's midpoint: positive to the right of travel (turning clockwise seen from above), negative to the left.</summary>
        public float midPointOffset;
    }

    /// <summary>The nodes in driving order; segment i runs from node i − 1 to node i, segment 0 from the last node.</summary>
    public List<VehicleNode> path = new();

    public List<VehicleAgent> vehicles = new();

    /// <summary>True: after the last node comes node 0; false: a vehicle at the last node starts again at node 0.</summary>
    public bool loop;

    protected override void Awake()
    {
        if (path.Count < 2)
        {
            Log.Error($"VehiclePath {SceneObject.Name} needs at least two nodes; it has {path.Count}.");
            Enabled = false;
            return;
        }
        for (int i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            if (v is null) continue;
            if (v.actualIndex < 0 || v.actualIndex >= path.Count - 1)
            {
                Log.Error($"VehiclePath {SceneObject.Name}: {v.SceneObject.Name} cannot start at node {v.actualIndex} of {path.Count}; it starts at node 0.");
                v.actualIndex = 0;
            }
            v.SceneObject.Position = GetPosition(v.actualIndex);
            v.actualIndex++;
            v.SceneObject.Rotation = GetRotation(v.actualIndex);
            v.forward = MathUtil.NormalizedOrZero(GetPosition(v.actualIndex) - GetPosition(v.actualIndex - 1));
            v.turning = false;
        }
    }

    /// <summary>World position of node <paramref name="nodeIndex"/>.</summary>
    public Vector3 GetPosition(int nodeIndex) => SceneObject.Position + path[nodeIndex].position;

    /// <summary>The orientation along segment <paramref name="nodeIndex"/>, world up as up.</summary>
    public Quaternion GetRotation(int nodeIndex) =>
        MathUtil.LookRotation(path[nodeIndex].position - path[Previous(nodeIndex)].position, Vector3.UnitY);

    /// <summary>World centre of the arc of segment <paramref name="nodeIndex"/>; zero when the node is no turn.</summary>
    public Vector3 GetPivot(int nodeIndex)
    {
        var node = path[nodeIndex];
        if (!node.turn) return Vector3.Zero;
        var p = path[Previous(nodeIndex)].position;
        var mid = (node.position + p) / 2f;
        var dir = MathUtil.NormalizedOrZero(node.position - p);
        var side = Vector3.Cross(Vector3.UnitY, dir);
        return SceneObject.Position + mid + side * node.midPointOffset;
    }

    private int Previous(int nodeIndex) => nodeIndex == 0 ? path.Count - 1 : nodeIndex - 1;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        int count = vehicles.Count;
        for (int i = 0; i < count; i++)
        {
            var v = vehicles[i];
            if (v is null || v.IsDestroyed) continue;
            if (v.turning) Arc(v, dt);
            else Straight(v, dt);
        }
    }

    private void Straight(VehicleAgent v, float dt)
    {
        var o = v.SceneObject;
        var target = GetPosition(v.actualIndex);
        var next = o.Position + v.forward * v.speed * dt;
        if (Vector3.Dot(v.forward, target - next) >= 0f) o.Position = next;
        else SetupNextNode(v);
    }

    private void Arc(VehicleAgent v, float dt)
    {
        var o = v.SceneObject;
        float step = v.speed * dt / v.radius * DegreesPerRadian;
        float remaining = MathUtil.Angle(o.Position - v.pivot, GetPosition(v.actualIndex) - v.pivot);
        if (step <= remaining) o.RotateAround(v.pivot, Vector3.UnitY, path[v.actualIndex].midPointOffset >= 0f ? step : -step);
        else SetupNextNode(v);
    }

    /// <summary>The vehicle has reached its target node: it is put on it and heads for the next.</summary>
    private void SetupNextNode(VehicleAgent v)
    {
        var o = v.SceneObject;
        v.actualIndex++;
        if (v.actualIndex < path.Count) o.Position = GetPosition(v.actualIndex - 1);
        else if (loop)
        {
            o.Position = GetPosition(v.actualIndex - 1);
            v.actualIndex = 0;
        }
        else
        {
            v.actualIndex = 0;
            o.Position = GetPosition(0);
            v.actualIndex = 1;
        }

        var node = path[v.actualIndex];
        if (node.turn && TurnOnto(v, node)) return;
        v.turning = false;
        o.Rotation = GetRotation(v.actualIndex);
        v.forward = MathUtil.NormalizedOrZero(GetPosition(v.actualIndex) - GetPosition(Previous(v.actualIndex)));
    }

    /// <summary>Starts the arc into a turn node; false (drive it straight) when the arc has no radius to turn on.</summary>
    private bool TurnOnto(VehicleAgent v, VehicleNode node)
    {
        var pivot = GetPivot(v.actualIndex);
        float radius = (GetPosition(v.actualIndex) - pivot).Length();
        if (radius < 1e-4f) return false;
        v.turning = true;
        v.pivot = pivot;
        v.radius = radius;
        var from = GetPosition(Previous(v.actualIndex));
        var tangent = Vector3.Cross(Vector3.UnitY, MathUtil.NormalizedOrZero(from - pivot));
        if (node.midPointOffset < 0f) tangent = -tangent;
        v.SceneObject.Rotation = MathUtil.LookRotation(tangent, Vector3.UnitY);
        return true;
    }
}
