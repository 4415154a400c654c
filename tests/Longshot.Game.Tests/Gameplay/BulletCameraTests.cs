using Longshot.Game.Shooting;
using Longshot.Platform.Physics;

using Physics = Longshot.Platform.Physics.Physics;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>The bullet camera against real colliders: it follows a projectile flown down +Z over four seconds, as the flight does.</summary>
public class BulletCameraTests
{
    private const int FlightFrames = 240;

    /// <summary>A wall whose face lies a tenth of a unit from the shot's line, at every start angle of the orbit (180 puts the orbit inside the wall).</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(120f)]
    [InlineData(150f)]
    [InlineData(180f)]
    public void AlongAWallTheCameraStaysOnTheShotsSide(float angle)
    {
        using var w = new GameWorld(install: false);
        var wall = new SceneObject("Wall") { Position = new Vector3(-0.2f, 2f, 20f) };
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 8f, 60f);
        var (camera, projectile) = Flight(w, new Vector3(0.1f, 2f, 0f), angle, 30f);
        int atFull = 0;
        Fly(w, camera, projectile, frame =>
        {
            var at = camera.SceneObject.Position;
            Assert.False(Physics.CheckSphere(at, 0.001f, LayerMask.Everything), $"frame {frame}: the camera is inside the wall at {at}");
            Assert.True(at.X > 0f, $"frame {frame}: the camera is behind the wall's face at {at}");
            Assert.True(Vector3.Distance(at, projectile.Position) <= Vector3.Distance(camera.targetPos, projectile.Position) + 1e-3f);
            if (Vector3.Distance(at, camera.targetPos) < 1e-3f) atFull++;
        });
        // Away from the wall the orbit is left as it is.
        if (angle == 0f) Assert.Equal(FlightFrames, atFull);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void ThroughACloudOfThrownPropsTheCameraIsNeverInsideOneAndIsHeldBackOnlyForAFewFrames()
    {
        using var w = new GameWorld(install: false);
        var random = new Random(7);
        var props = new List<RigidBody>();
        // Tumbling around the ring that the orbit sweeps (0.8 from the shot's line), so that the camera meets them.
        for (int i = 0; i < 60; i++)
        {
            float turn = random.NextSingle() * MathF.Tau, ring = 0.5f + random.NextSingle() * 0.6f;
            var prop = new SceneObject("Prop" + i)
            {
                Position = new Vector3(MathF.Cos(turn) * ring, 2f + MathF.Sin(turn) * ring, 4f + random.NextSingle() * 32f),
            };
            prop.AddComponent<SphereCollider>().Radius = 0.3f;
            props.Add(prop.AddComponent<RigidBody>());
        }
        w.Frames(1);
        foreach (var body in props)
            body.Velocity = new Vector3(random.NextSingle() - 0.5f, random.NextSingle(), random.NextSingle() - 0.5f) * 10f;
        var (camera, projectile) = Flight(w, new Vector3(0f, 2f, 0f), 45f, 30f);
        Time.TimeScale = 0.03f;
        int held = 0, longestHold = 0, holds = 0;
        Fly(w, camera, projectile, frame =>
        {
            var at = camera.SceneObject.Position;
            Assert.False(Physics.CheckSphere(at, 0.001f, LayerMask.Everything), $"frame {frame}: the camera is inside a prop at {at}");
            if (Vector3.Distance(at, camera.targetPos) > 0.01f)
            {
                if (held++ == 0) holds++;
                longestHold = Math.Max(longestHold, held);
            }
            else held = 0;
        });
        Assert.True(props.All(p => !p.IsSleeping));
        // The cloud is dense enough to get in the way, but each prop only for a moment.
        Assert.InRange(holds, 1, FlightFrames);
        Assert.InRange(longestHold, 1, 8);
        Assert.Empty(w.Errors);
    }

    private static (BulletCamera Camera, SceneObject Projectile) Flight(GameWorld w, Vector3 start, float angle, float extra)
    {
        var projectile = new SceneObject("Projectile") { Position = start, Layer = Layers.IgnoreRaycast };
        projectile.AddComponent<SphereCollider>().Radius = 0.05f;
        var camera = new SceneObject("BulletCamera").AddComponent<BulletCamera>();
        camera.distanceFromProjectile = 0.8f;
        camera.SetupCamera(projectile, angle, extra);
        return (camera, projectile);
    }

    /// <summary>Flies the projectile 40 units down +Z in real time, checking the camera after each frame.</summary>
    private static void Fly(GameWorld w, BulletCamera camera, SceneObject projectile, Action<int> check)
    {
        var from = projectile.Position;
        for (int frame = 1; frame <= FlightFrames; frame++)
        {
            float perc = frame / (float)FlightFrames;
            projectile.Position = from + new Vector3(0f, 0f, 40f * perc);
            camera.SetTargetPos(projectile, perc);
            w.Frames(1);
            check(frame);
        }
    }
}
