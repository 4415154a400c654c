using Longshot.Game.Shooting;
using Longshot.Platform.Animation;

namespace Longshot.Game.World;

/// <summary>
/// An animated prop (a walker or a car): a hit plays its "Hit" animation and halts its mover until the
/// animation calls <c>FinishReaction</c> at its end.
/// </summary>
public sealed class DynamicProp : Behaviour
{
    private readonly int hitParameter = Animator.StringToHash("Hit");
    private Animator? animator;
    private MovingAgent? movingAgent;
    private float originalSpeed;
    private SceneObject? player;
    private SniperControl? sniperControl;
    private LMGControl? lmgControl;

    protected override void Awake()
    {
        player = PlayerControls.Find(out sniperControl, out lmgControl);
        animator = GetComponent<Animator>();
        movingAgent = GetComponent<MovingAgent>();
        if (movingAgent is not null) originalSpeed = movingAgent.speed;
    }

    protected override void OnEnable() => PlayerControls.Listen(sniperControl, lmgControl, React);

    protected override void OnDisable() => PlayerControls.Unlisten(sniperControl, lmgControl, React);

    private void React(SceneObject entity, Vector3 position)
    {
        if (entity != SceneObject) return;
        animator?.SetTrigger(hitParameter);
        if (movingAgent is not null) movingAgent.speed = 0f;
    }

    /// <summary>Called by name by the end event of the hit animation (the rigs name it with <c>nameof</c>).</summary>
    internal void FinishReaction()
    {
        if (movingAgent is not null) movingAgent.speed = originalSpeed;
    }
}
