/*
 * Builds a car's object tree and the animation that plays on it. Assemble hangs the body and the
 * wheels side by side under the root, and the tracks made in Build target the child named by Body,
 * so bouncing it leaves the wheels still. A hit plays once, raises the finish event and returns to
 * idle.
 */
using Longshot.Platform.Animation;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Puts a car together under a prop's root (a body that can bounce, four wheels that stay on the road) and
/// animates it: it idles with its engine running; "Hit" makes the body jump and rock, and the last frame calls
/// "FinishReaction".
/// </summary>
internal sealed class CarRig
{
    public const string WheelName = "Wheel";
    private const string Body = "Body";
    private AnimatorController? controller;

    /// <summary>
    /// Built on first use, then reused by everyone who reads it from this rig.
    /// </summary>
    public AnimatorController Controller => controller ??= Build();

    public static void Assemble(SceneObject root, Mesh body, Mesh wheel, float halfBase, Material material)
    {
        var b = new SceneObject(Body, root);
        MeshRenderers.Add(b, body, material);
        var positions = CarLooks.WheelPositions(halfBase);
        for (int i = 0; i < positions.Length; i++) MeshRenderers.Add(new SceneObject(WheelName + i, root) { LocalPosition = positions[i] }, wheel, material);
    }

    private static TrackKey K(float t, float x, float y, float z) => new(t, new Vector3(x, y, z));

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Car");
        // The clip ends at the height it starts from, so the loop has no jump.
        var idle = c.AddState("Idle", new AnimationClip("Idle", 0.4f)
            .AddTrack(Body, AnimatedProperty.LocalPosition, Interpolation.Smooth, K(0f, 0, 0, 0), K(0.2f, 0, 0.012f, 0), K(0.4f, 0, 0, 0)), loop: true);
        // The hops shrink from 0.7 to 0.22 to 0.06, with a squash just after the first landing at
        // 0.4. Position, angle and scale are back at rest by 1.1, which makes the change to idle
        // seamless.
        var hit = c.AddState("Hit", new AnimationClip("Hit", 1.1f)
            .AddTrack(Body, AnimatedProperty.LocalPosition, Interpolation.Smooth,
                K(0f, 0, 0, 0), K(0.16f, 0, 0.7f, 0), K(0.4f, 0, 0, 0), K(0.55f, 0, 0.22f, 0), K(0.72f, 0, 0, 0), K(0.82f, 0, 0.06f, 0), K(1.1f, 0, 0, 0))
            .AddTrack(Body, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth,
                K(0f, 0, 0, 0), K(0.16f, -8f, 0, 6f), K(0.4f, 4f, 0, -5f), K(0.62f, -2f, 0, 3f), K(0.85f, 1f, 0, -1f), K(1.1f, 0, 0, 0))
            .AddTrack(Body, AnimatedProperty.LocalScale, Interpolation.Smooth,
                K(0f, 1, 1, 1), K(0.08f, 1.06f, 0.88f, 1.06f), K(0.2f, 0.96f, 1.08f, 0.96f), K(0.42f, 1.08f, 0.86f, 1.04f), K(0.6f, 1, 1, 1), K(1.1f, 1, 1, 1))
            .AddEvent(1.1f, CharacterRig.FinishEvent));
        c.AddTriggerTransition(null, Animator.StringToHash(CharacterRig.HitTrigger), hit);
        c.AddEndTransition(hit, idle);
        c.DefaultState = idle;
        return c;
    }
}
