/*
 * Measures frame time and allocation for a physics scene whose scripted input depends only on the
 * frame number. BusyScene builds its objects in the constructor; Drive then moves the walkers,
 * frees or freezes a prop and casts the ray just before each engine step. Run plays 3000 warm-up
 * frames and carries the same count on through the measured ones, so the printed ray hits cover
 * both.
 */
using System.Numerics;
using Longshot.Platform;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;

namespace Longshot.Bench;

/// <summary>
/// Headless frames of a busy physics scene: static scenery, a pile of falling boxes, kinematic movers set by
/// code, props knocked over and put back to rest, an animated rig and one ray cast per frame.
/// </summary>
public sealed class PhysicsBench : IBenchScenario
{
    private const int WarmUpFrames = 3000;
    /// <summary>
    /// The 20 props take 30 frames each, so a full round is 600 frames: the warm-up plays five
    /// rounds and the measured part six, which gives every prop an equal share.
    /// </summary>
    private const int MeasuredFrames = 3600;

    public string Name => "physics";

    public string Description => "physics steps, pose sync, ray casts and an animator: frame cost and bytes per frame";

    public int Run(string[] args)
    {
        Log.EchoToConsole = false;
        using var meter = new FrameMeter();
        var scene = new BusyScene(meter.Engine);
        void Frame(int i)
        {
            scene.Drive(i);
            meter.Host.Step(1);
        }

        // The warm-up plays the same frames long enough for pools to fill and the JIT to settle on optimised code.
        for (int i = 0; i < WarmUpFrames; i++) Frame(i);
        var (elapsed, bytes) = FrameMeter.Measure(MeasuredFrames, i => Frame(WarmUpFrames + i));

        var physics = meter.Engine.GetSystem<PhysicsWorld>();
        Console.WriteLine($"physics: {elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames:F1} us/frame, "
            + $"{(double)bytes / MeasuredFrames:F1} bytes/frame, {physics.StepCount} steps, {scene.Hits} ray hits, "
            + $"{scene.Colliders} colliders");
        return 0;
    }

    private sealed class BusyScene
    {
        private readonly List<SceneObject> movers = new();
        private readonly List<RigidBody> props = new();
        private readonly Vector3 rayOrigin = new(0f, 1f, -30f);

        public BusyScene(Engine engine)
        {
            var floor = new SceneObject("floor") { Position = new Vector3(0f, -0.5f, 0f) };
            floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            for (int i = 0; i < 300; i++)
            {
                // Rows of 16, set 8 apart: block 17 lands at x = -52, z = 28. Each spans y 0 to 4,
                // so the ray at height 1 can meet them.
                var block = new SceneObject("block") { Position = new Vector3(-60f + 8f * (i % 16), 2f, 20f + 8f * (i / 16)) };
                block.AddComponent<BoxCollider>().Size = new Vector3(3f, 4f, 3f);
                Colliders++;
            }
            for (int i = 0; i < 40; i++)
            {
                // The whole-number division i / 5 gives the layer: box 7 sits at x = 2.2, y = 2.1,
                // in the second of eight layers.
                var box = new SceneObject("box") { Position = new Vector3(i % 5 * 1.1f, 1f + i / 5 * 1.1f, 0f) };
                box.AddComponent<BoxCollider>();
                box.AddComponent<RigidBody>();
                Colliders++;
            }
            for (int i = 0; i < 10; i++)
            {
                var mover = new SceneObject("walker") { Position = new Vector3(-20f + 4f * i, 1f, -5f) };
                mover.AddComponent<CapsuleCollider>();
                mover.AddComponent<RigidBody>().IsKinematic = true;
                movers.Add(mover);
                Colliders++;
            }
            for (int i = 0; i < 20; i++)
            {
                var prop = new SceneObject("prop") { Position = new Vector3(-30f + 3f * i, 0.5f, 10f) };
                new SceneObject("mesh", prop).AddComponent<SphereCollider>();
                var body = prop.AddComponent<RigidBody>();
                body.IsKinematic = true;
                props.Add(body);
                Colliders++;
            }

            var rig = new SceneObject("rig");
            new SceneObject("Arms", rig).AddComponent<BoxCollider>();
            Colliders++;
            var controller = new AnimatorController("rig");
            // The track refers to the child object above by its name, so the two must stay the
            // same.
            controller.AddState("Sway", new AnimationClip("sway", 1f).AddTrack("Arms", AnimatedProperty.LocalEulerAngles,
                Interpolation.Smooth, new TrackKey(0f, Vector3.Zero), new TrackKey(0.5f, new Vector3(0f, 30f, 0f)), new TrackKey(1f, Vector3.Zero)), loop: true);
            rig.AddComponent<Animator>().Controller = controller;
            engine.GetSystem<PhysicsWorld>();
        }

        public int Hits { get; private set; }

        /// <summary>
        /// Counted only while the scene is built: 300 + 40 + 10 + 20 + 1 = 371, with the floor left
        /// out.
        /// </summary>
        public int Colliders { get; }

        /// <summary>What the game does between frames: walkers step along, a prop is knocked over now and then, one shot is cast.</summary>
        public void Drive(int frame)
        {
            // Sways each walker by up to 1 about its starting x; with those 4 apart, neighbours
            // stay at least 2 apart.
            for (int i = 0; i < movers.Count; i++)
                movers[i].Position = new Vector3(-20f + 4f * i + MathF.Sin(frame * 0.02f + i), 1f, -5f);
            // Stays on one prop for 30 frames, so the prop freed on frame 3000 is the one made
            // kinematic again on frame 3029.
            var prop = props[frame / 30 % props.Count];
            if (frame % 30 == 0)
            {
                prop.IsKinematic = false;
                prop.AddImpulseAtPosition(new Vector3(0f, 3f, 2f), prop.SceneObject.Position + new Vector3(0.3f, 0f, 0f));
            }
            else if (frame % 30 == 29) prop.IsKinematic = true;
            // The direction's x swings between -0.3 and 0.3, which sweeps the ray across the
            // blocks.
            if (Physics.Raycast(rayOrigin, new Vector3(MathF.Sin(frame * 0.01f) * 0.3f, 0f, 1f), 200f, out _)) Hits++;
        }
    }
}
