using System.Collections;
using Longshot.Game.Shooting;
using Longshot.Platform.Particles;
using Longshot.Platform.Physics;

namespace Longshot.Game.World;

/// <summary>
/// A prop that reacts to a shot: it may fly off under an impulse at the hit point, swap its intact look for a
/// broken one, burst particles and pass the hit on to its sub-props. <see cref="ResetProp"/> puts it back
/// exactly as it was created. It rests as a kinematic body and becomes kinematic again once asleep.
/// </summary>
public sealed class StaticProp : Behaviour
{
    private const float RestCheckInterval = 2.5f;
    private static readonly WaitSeconds RestCheck = new(RestCheckInterval);

    /// <summary>Strength of the impulse of a hit.</summary>
    public float hitForce = 5f;

    /// <summary>Whether the hit throws the prop.</summary>
    public bool hasPhysics;

    /// <summary>The intact look, hidden on a hit.</summary>
    public SceneObject? originalMesh;

    /// <summary>The damaged look, shown on a hit.</summary>
    public SceneObject? hitMesh;

    public bool changeMesh;

    /// <summary>A repeated hit switches an already shown damaged look off and on again.</summary>
    public bool recoverHitMesh;

    /// <summary>The prop stops reacting after its first hit, until it is reset.</summary>
    public bool oneHitOnly;

    public List<ParticleSystem?> particles = new();

    /// <summary>Sub-props that react to every hit of this prop.</summary>
    public List<StaticProp> childProps = new();

    private SceneObject? player;
    private SniperControl? sniperControl;
    private LMGControl? lmgControl;
    private RigidBody? rb;
    private Vector3 originalParentPosition;
    private Vector3 originalMeshPosition;
    private Vector3 originalHitPosition;
    private Quaternion originalParentRotation;
    private Quaternion originalMeshRotation;
    private Quaternion originalHitRotation;

    protected override void Awake()
    {
        originalParentPosition = SceneObject.Position;
        originalParentRotation = SceneObject.Rotation;
        if (originalMesh is not null)
        {
            originalMeshPosition = originalMesh.Position;
            originalMeshRotation = originalMesh.Rotation;
        }
        if (hitMesh is not null)
        {
            originalHitPosition = hitMesh.Position;
            originalHitRotation = hitMesh.Rotation;
        }
        player = PlayerControls.Find(out sniperControl, out lmgControl);
        if (!hasPhysics) return;
        rb = GetComponentInChildren<RigidBody>(includeInactive: true);
        if (rb is not null) rb.IsKinematic = true;
    }

    protected override void OnEnable() => PlayerControls.Listen(sniperControl, lmgControl, React);

    protected override void OnDisable() => PlayerControls.Unlisten(sniperControl, lmgControl, React);

    private void React(SceneObject prop, Vector3 position)
    {
        if (prop != SceneObject) return;
        if (hasPhysics && rb is not null)
        {
            rb.IsKinematic = false;
            var from = player?.Position ?? position;
            var direction = MathUtil.NormalizedOrZero(position - from);
            rb.AddImpulseAtPosition(direction * hitForce, position);
            StartRoutine(DisableRigidbody());
        }
        if (changeMesh)
        {
            originalMesh?.SetActive(false);
            if (recoverHitMesh && hitMesh is { ActiveSelf: true }) hitMesh.SetActive(false);
            hitMesh?.SetActive(true);
        }
        for (int i = 0; i < particles.Count; i++) particles[i]?.Play();
        for (int i = 0; i < childProps.Count; i++) childProps[i].React(childProps[i].SceneObject, position);
        if (oneHitOnly) Enabled = false;
    }

    /// <summary>Makes the body kinematic again once it sleeps, testing every 2.5 s of game time.</summary>
    private IEnumerator DisableRigidbody()
    {
        do yield return RestCheck;
        while (rb is { IsSleeping: false });
        if (rb is not null) rb.IsKinematic = true;
    }

    /// <summary>Puts the prop back as it was at creation and lets it react again.</summary>
    public void ResetProp()
    {
        if (rb is not null) rb.IsKinematic = true;
        SceneObject.SetPositionAndRotation(originalParentPosition, originalParentRotation);
        if (originalMesh is not null)
        {
            originalMesh.SetPositionAndRotation(originalMeshPosition, originalMeshRotation);
            originalMesh.SetActive(true);
        }
        if (hitMesh is not null)
        {
            hitMesh.SetPositionAndRotation(originalHitPosition, originalHitRotation);
            hitMesh.SetActive(false);
        }
        for (int i = 0; i < particles.Count; i++) particles[i]?.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        if (!Enabled) Enabled = true;
    }
}
