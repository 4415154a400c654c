using Longshot.Game.Play;
using Longshot.Game.Services;
using Longshot.Game.Shooting;
using Longshot.Game.World;

namespace Longshot.Game.Targets;

/// <summary>
/// A level target: a prop that knows its target id, shows a marker while slotted (base levels) or a gold
/// marker while it can pay (bonus levels), and pays out when a counted hit names it.
/// </summary>
public sealed class PropTarget : Behaviour
{
    /// <summary>Which catalogue entry this prop is.</summary>
    public Target targetInfo = new();

    /// <summary>The marker shown while the prop is in a current-target slot.</summary>
    public SceneObject? tempSignal;

    /// <summary>The gold marker shown in bonus levels while the prop can pay out.</summary>
    public SceneObject? tempGold;

    public bool isGolden;
    public SniperControl? sniperControl;
    public LMGControl? lmgControl;

    /// <summary>The target id, formed from <see cref="targetInfo"/> as the catalogue's ids are.</summary>
    public string internalID = string.Empty;

    protected override void Awake()
    {
        PlayerControls.Find(out sniperControl, out lmgControl);
        internalID = targetInfo.TargetId();
    }

    protected override void Start()
    {
        if (PlayingLevel.Required.IsBonusLevel) SetGolden();
    }

    protected override void OnEnable() => PlayerControls.Listen(sniperControl, lmgControl, GetShot);

    protected override void OnDisable() => PlayerControls.Unlisten(sniperControl, lmgControl, GetShot);

    /// <summary>Shows or hides the slot marker.</summary>
    public void EnableSignal(bool enable) => tempSignal?.SetActive(enable);

    /// <summary>Shows the gold marker; the prop pays on its next counted hit.</summary>
    public void SetGolden()
    {
        tempGold?.SetActive(true);
        isGolden = true;
    }

    /// <summary>Every target hears every reported hit; any delivered hit ends the slow-motion state.</summary>
    public void GetShot(SceneObject propObject, Vector3 position)
    {
        var game = PlayingLevel.Require<ILevelTargets>();
        var hit = propObject.GetComponent<PropTarget>();
        if (hit is not null && string.Equals(hit.internalID, internalID, StringComparison.Ordinal))
        {
            GetSoundFXByTarget();
            if (game.IsTarget(this)) Pay(game);
        }
        game.bulletTimeEnable = false;
        ManagerAudio.IfPresent?.DisableSlowmo();
    }

    private void Pay(ILevelTargets game)
    {
        ManagerAudio.IfPresent?.PlayImpactFXByWeapon();
        game.PayTarget();
        if (game.IsBonusLevel) isGolden = false;
        else game.GetNextTarget(this);
        tempSignal?.SetActive(false);
        tempGold?.SetActive(false);
    }

    /// <summary>Plays the shot voice for the sixteen character kinds.</summary>
    public void GetSoundFXByTarget()
    {
        if (targetInfo.type is >= PropType.Character_Citizen and <= PropType.Character_YoungManHeadphones)
            ManagerAudio.IfPresent?.PlayShootVoice();
    }
}
