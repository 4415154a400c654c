/*
 * Figures are built as a small tree of named parts and moved by clips that find those parts by
 * path. Assemble creates the tree under a prop's root, and Controller supplies the animator
 * controller for one motion, building it on the first request and handing the same instance to
 * later callers. Each controller holds a looping idle state and a hit state that returns to it.
 * The two halves meet only in the part names and the hip height, so a change to either in Assemble
 * has to be matched in the paths and clips.
 */
using Longshot.Game.World;
using Longshot.Platform.Animation;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Puts a figure together under a prop's root and animates it. The root's animator plays the figure's idle
/// motion; the trigger "Hit" plays a startled jump whose last frame calls "FinishReaction" on the root's
/// behaviours (the reaction's end), after which the idle motion resumes.
/// </summary>
internal sealed class CharacterRig
{
    /// <summary>
    /// Build hashes this string for the transition, so whoever fires the reaction must use the same
    /// trigger name.
    /// </summary>
    public const string HitTrigger = "Hit";
    /// <summary>
    /// Taken with nameof so that renaming the method also renames the event that Startle raises.
    /// </summary>
    public const string FinishEvent = nameof(DynamicProp.FinishReaction);
    /// <summary>
    /// Serves as the length of the Startle clip, the time of the last key in its tracks and the
    /// time of its event. The other keys are fixed numbers reaching 0.7, so a value at or below
    /// that would break the rising order of the Body track.
    /// </summary>
    public const float HitLength = 0.9f;

    /// <summary>
    /// These paths run from the prop's root, which carries the animator, and join the object names
    /// given in Assemble. Renaming or reparenting a part there without changing its path leaves its
    /// tracks without a target.
    /// </summary>
    private const string Body = "Body";
    private const string Torso = "Body/Torso";
    private const string Head = "Body/Torso/Head";
    private const string ArmL = "Body/Torso/ArmL";
    private const string ArmR = "Body/Torso/ArmR";
    private const string LegL = "Body/LegL";
    private const string LegR = "Body/LegR";

    /// <summary>
    /// Filled on demand and touched only under its own lock, because the dictionary is not safe for
    /// concurrent writes.
    /// </summary>
    private readonly Dictionary<CharacterMotion, AnimatorController> controllers = new();

    /// <summary>The animator controller of every figure that moves in <paramref name="motion"/>.</summary>
    public AnimatorController Controller(CharacterMotion motion)
    {
        // The rig is shared content: engines side by side (tests, the boot screen's work ahead) may ask at once.
        lock (controllers)
        {
            // Build runs inside the lock, so two simultaneous requests for one motion cannot each
            // make a controller. If it throws, nothing is stored and the next request tries again.
            if (!controllers.TryGetValue(motion, out var c)) controllers[motion] = c = Build(motion);
            return c;
        }
    }

    /// <summary>Builds the figure's parts under <paramref name="root"/> with <paramref name="material"/>.</summary>
    public static void Assemble(SceneObject root, CharacterLook look, Material material)
    {
        // Body has no mesh and serves as the hip pivot: moving it carries torso, head, arms and
        // legs together.
        var body = Part("Body", root, null, material, new Vector3(0, CharacterLooks.HipHeight + look.Lift, 0));
        // Sits at the hip point, so turning the torso leans the upper body from the hips while the
        // legs, which hang from Body, stay put.
        var torso = Part("Torso", body, look.Torso, material, Vector3.Zero);
        Part("Head", torso, look.Head, material, new Vector3(0, CharacterLooks.NeckHeight, 0));
        Part("ArmL", torso, look.Arm, material, new Vector3(-CharacterLooks.ShoulderX, CharacterLooks.ShoulderHeight, 0));
        var armR = Part("ArmR", torso, look.Arm, material, new Vector3(CharacterLooks.ShoulderX, CharacterLooks.ShoulderHeight, 0));
        // Parented to the right arm with no offset, so a held mesh shares the shoulder's origin
        // and swings with the arm.
        if (look.Held is { } held) Part("Held", armR, held, material, Vector3.Zero);
        Part("LegL", body, look.Leg, material, new Vector3(-CharacterLooks.HipX, 0, 0));
        Part("LegR", body, look.Leg, material, new Vector3(CharacterLooks.HipX, 0, 0));
        // Hangs from the root rather than Body, so neither the look's Lift nor the jump moves it.
        if (look.Extra is { } extra) Part("Extra", root, extra, material, Vector3.Zero);
    }

    /// <summary>
    /// A null mesh gives a bare pivot without a renderer.
    /// </summary>
    private static SceneObject Part(string name, SceneObject parent, Mesh? mesh, Material material, Vector3 at)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at };
        if (mesh is not null) MeshRenderers.Add(o, mesh, material);
        return o;
    }

    private static AnimatorController Build(CharacterMotion motion)
    {
        // The clips key Body's height outright, replacing the one Assemble set, so the lift is
        // needed here too and should agree with the look's Lift. For Glide the clip then dips by
        // 0.08 to 0.12, leaving Body 0.07 to 0.03 above HipHeight.
        float lift = motion == CharacterMotion.Glide ? 0.15f : 0f;
        var controller = new AnimatorController("Character" + motion);
        // Every idle track ends on the values it starts with, so the loop closes without a jerk.
        var idle = controller.AddState(motion.ToString(), Idle(motion, CharacterLooks.HipHeight + lift), loop: true);
        // Gets the same hip height as the idle clip, so the jump takes off from and lands at that
        // motion's own level.
        var hit = controller.AddState("Hit", Startle(CharacterLooks.HipHeight + lift));
        // The null source ties the transition to no particular state.
        controller.AddTriggerTransition(null, Animator.StringToHash(HitTrigger), hit);
        // Without this the figure would not go back to its idle motion after the startle.
        controller.AddEndTransition(hit, idle);
        controller.DefaultState = idle;
        return controller;
    }

    private static TrackKey K(float t, float x, float y, float z) => new(t, new Vector3(x, y, z));

    /// <summary>
    /// Stand falls to the default arm, as would any value not listed. In Walk each arm swings
    /// against the leg on its side, and Body peaks at 0.225 and 0.675, when the legs pass each
    /// other: two rises per cycle. Parts that a clip leaves out, such as the head in Walk or the
    /// torso in Stand, are brought back to zero by Startle's last keys.
    /// </summary>
    private static AnimationClip Idle(CharacterMotion motion, float hip) => motion switch
    {
        CharacterMotion.Walk => new AnimationClip("Walk", 0.9f)
            .AddTrack(Body, AnimatedProperty.LocalPosition, Interpolation.Smooth, K(0f, 0, hip, 0), K(0.225f, 0, hip + 0.05f, 0), K(0.45f, 0, hip, 0), K(0.675f, 0, hip + 0.05f, 0), K(0.9f, 0, hip, 0))
            .AddTrack(LegL, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 28f, 0, 0), K(0.45f, -28f, 0, 0), K(0.9f, 28f, 0, 0))
            .AddTrack(LegR, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, -28f, 0, 0), K(0.45f, 28f, 0, 0), K(0.9f, -28f, 0, 0))
            .AddTrack(ArmL, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, -24f, 0, -6f), K(0.45f, 24f, 0, -6f), K(0.9f, -24f, 0, -6f))
            .AddTrack(ArmR, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 24f, 0, 6f), K(0.45f, -24f, 0, 6f), K(0.9f, 24f, 0, 6f))
            .AddTrack(Torso, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 4f, 6f, 0), K(0.45f, 4f, -6f, 0), K(0.9f, 4f, 6f, 0)),
        CharacterMotion.Glide => new AnimationClip("Glide", 2f)
            .AddTrack(Body, AnimatedProperty.LocalPosition, Interpolation.Smooth, K(0f, 0, hip - 0.08f, 0), K(1f, 0, hip - 0.12f, 0), K(2f, 0, hip - 0.08f, 0))
            .AddTrack(LegL, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 20f, 0, -6f), K(2f, 20f, 0, -6f))
            .AddTrack(LegR, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, -15f, 0, 6f), K(2f, -15f, 0, 6f))
            .AddTrack(ArmL, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 0, 0, -60f), K(1f, 10f, 0, -50f), K(2f, 0, 0, -60f))
            .AddTrack(ArmR, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 0, 0, 60f), K(1f, -10f, 0, 70f), K(2f, 0, 0, 60f))
            .AddTrack(Torso, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 10f, 25f, 0), K(1f, 10f, 20f, 0), K(2f, 10f, 25f, 0)),
        CharacterMotion.Yoga => new AnimationClip("Yoga", 3f)
            .AddTrack(Body, AnimatedProperty.LocalPosition, Interpolation.Smooth, K(0f, 0.06f, hip, 0), K(1.5f, 0.06f, hip + 0.02f, 0), K(3f, 0.06f, hip, 0))
            .AddTrack(LegL, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 0, 0, 0), K(3f, 0, 0, 0))
            .AddTrack(LegR, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 20f, -30f, 70f), K(3f, 20f, -30f, 70f))
            .AddTrack(ArmL, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 0, 0, -168f), K(1.5f, 0, 0, -160f), K(3f, 0, 0, -168f))
            .AddTrack(ArmR, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 0, 0, 168f), K(1.5f, 0, 0, 160f), K(3f, 0, 0, 168f))
            .AddTrack(Torso, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 0, 0, -3f), K(1.5f, 0, 0, 3f), K(3f, 0, 0, -3f)),
        _ => new AnimationClip("Stand", 2.4f)
            .AddTrack(Body, AnimatedProperty.LocalPosition, Interpolation.Smooth, K(0f, 0, hip, 0), K(1.2f, 0, hip + 0.02f, 0), K(2.4f, 0, hip, 0))
            .AddTrack(LegL, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 0, 0, -4f), K(2.4f, 0, 0, -4f))
            .AddTrack(LegR, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 0, 0, 4f), K(2.4f, 0, 0, 4f))
            .AddTrack(ArmL, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 4f, 0, -6f), K(1.2f, -4f, 0, -10f), K(2.4f, 4f, 0, -6f))
            .AddTrack(ArmR, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, -4f, 0, 6f), K(1.2f, 4f, 0, 10f), K(2.4f, -4f, 0, 6f))
            .AddTrack(Head, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth, K(0f, 0, -18f, 0), K(1.2f, 4f, 18f, 0), K(2.4f, 0, -18f, 0)),
    };

    /// <summary>The hit: a jump with arms flung up and the head thrown back, then a bounce, then the reaction's end.</summary>
    private static AnimationClip Startle(float hip) => new AnimationClip("Hit", HitLength)
        .AddTrack(Body, AnimatedProperty.LocalPosition, Interpolation.Smooth,
            K(0f, 0, hip, 0), K(0.18f, 0, hip + 0.45f, 0), K(0.42f, 0, hip, 0), K(0.56f, 0, hip + 0.1f, 0), K(0.7f, 0, hip, 0), K(HitLength, 0, hip, 0))
        .AddTrack(Torso, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth,
            K(0f, 0, 0, 0), K(0.18f, -22f, 0, 0), K(0.5f, 10f, 0, 0), K(HitLength, 0, 0, 0))
        .AddTrack(Head, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth,
            K(0f, 0, 0, 0), K(0.15f, -25f, 0, 12f), K(0.35f, -10f, 0, -12f), K(0.55f, 0, 0, 8f), K(HitLength, 0, 0, 0))
        .AddTrack(ArmL, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth,
            K(0f, 0, 0, -8f), K(0.18f, 0, 0, -155f), K(0.5f, 0, 0, -140f), K(HitLength, 0, 0, -8f))
        .AddTrack(ArmR, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth,
            K(0f, 0, 0, 8f), K(0.18f, 0, 0, 155f), K(0.5f, 0, 0, 140f), K(HitLength, 0, 0, 8f))
        .AddTrack(LegL, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth,
            K(0f, 0, 0, 0), K(0.18f, 10f, 0, -20f), K(0.42f, 0, 0, 0), K(HitLength, 0, 0, 0))
        .AddTrack(LegR, AnimatedProperty.LocalEulerAngles, Interpolation.Smooth,
            K(0f, 0, 0, 0), K(0.18f, -10f, 0, 20f), K(0.42f, 0, 0, 0), K(HitLength, 0, 0, 0))
        .AddEvent(HitLength, FinishEvent);
}
