using Longshot.Game.World;

namespace Longshot.Game.Content.Props;

/// <summary>Props that move: cars that drive a path and people that walk a chain of waypoints.</summary>
internal static class MoverProps
{
    /// <summary>A car that a <see cref="VehiclePath"/> drives from node <paramref name="startNode"/>; its four wheels spin as it goes.</summary>
    public static VehicleAgent Vehicle(this PropKit kit, PropType kind, int index, SceneObject parent, float speed, int startNode)
    {
        var car = kit.Car(kind, index, parent, Vector3.Zero, 0f);
        var agent = car.AddComponent<VehicleAgent>();
        agent.speed = speed;
        agent.actualIndex = startNode;
        for (int i = 0; i < CarLooks.WheelCount; i++) agent.wheels.Add(car.Find(CarRig.WheelName + i)!);
        return agent;
    }

    /// <summary>A person that a <see cref="WaypointControl"/> walks from waypoint <paramref name="startIndex"/>; a hit halts it until the startle ends.</summary>
    public static MovingAgent Walker(this PropKit kit, PropType kind, int index, SceneObject parent, float speed, int startIndex, bool backwards = false,
        CharacterMotion motion = CharacterMotion.Walk)
    {
        var agent = kit.Person(kind, index, parent, Vector3.Zero, 0f, motion, speed).GetComponent<MovingAgent>()!;
        agent.startIndex = startIndex;
        agent.backwards = backwards;
        return agent;
    }
}
