using Longshot.Game.Managers;
using Longshot.Game.Persistence;
using Longshot.Game.Play;
using Longshot.Game.Services;
using Longshot.Game.Shooting;
using Longshot.Game.Targets;
using Longshot.Game.UI.Navigation;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;
using Longshot.Game.World;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;

namespace Longshot.Game.Levels;

/// <summary>
/// The game loop of the main scene: sets up the level the player record points at, reacts to the weapon
/// controllers and decides win and loss. The target slots, the ammunition, the bonus countdown, the level
/// set-up and the weapon selection each live in a part of their own; the fields below read and write them.
/// </summary>
[MayBeAbsent("outside the main scene: in the boot scene and the interface gallery")]
public sealed class GameLogic : Singleton<GameLogic>, ILevelTargets
{
    public const int SlotCount = TargetSlots.Count;

    private readonly LevelSetup setup = new();
    private readonly TargetSlots slots = new();
    private readonly Ammunition ammunition = new();
    private readonly BonusCountdown countdown = new();
    private readonly WeaponSelection weapons = new();

    public GameLogic() => rewards = new LevelRewards(this);

    /// <summary>The 3D weapon preview of the shop and the new-weapon popup.</summary>
    public Weapon3DController? weapon3DController;

    public LevelDataInput levelDataInput = new();

    /// <summary>The level being played.</summary>
    public Level? currentLevel { get => setup.Current; set => setup.Current = value; }

    public bool IsBonusLevel => currentLevel?.level_type == LevelType.BONUS;

    /// <summary>The module instance of the current level.</summary>
    public ModuleInfo? currentModuleInfo { get => setup.Module; set => setup.Module = value; }

    /// <summary>Every target found when the module was created.</summary>
    public PropTarget[] allTargets { get => slots.All; set => slots.All = value; }

    /// <summary>Slots 0 to 2; an empty slot holds null.</summary>
    public PropTarget?[] currentTargets { get => slots.Current; set => slots.Current = value; }

    IReadOnlyList<Component?> ILevelState.currentTargets => currentTargets;

    /// <summary>What the level pays and how the player moves on.</summary>
    public LevelRewards rewards { get; }

    /// <summary>Coins earned in the current attempt.</summary>
    public int goldAmount { get => rewards.goldAmount; set => rewards.goldAmount = value; }

    /// <summary>Bullets left.</summary>
    public int currentAmmo { get => ammunition.Left; set => ammunition.Left = value; }

    public bool inMainScreen = true;

    /// <summary>The level's bonus countdown length, stored at set-up.</summary>
    public float goldTimer { get => countdown.Length; set => countdown.Length = value; }

    /// <summary>The level HUD.</summary>
    public ILevelHud? levelProgressScreen;

    bool ILevelState.ShowsHud(object? screen) => levelProgressScreen is { } hud && screen == hud;

    /// <summary>A level is set up and waits for the first aim (the main screen shows).</summary>
    public event Action? LevelReady;

    /// <summary>The first aim of a level (the HUD shows).</summary>
    public event Action? AimStarted;

    /// <summary>The level is won (the success popup shows).</summary>
    public event Action? Won;

    /// <summary>The ammunition ran out with targets left (the fail popup shows).</summary>
    public event Action? Lost;

    /// <summary>Root of the 3D weapon preview.</summary>
    public SceneObject? weaponModel;

    /// <summary>The halo around the preview model, on the preview camera.</summary>
    public Glow? glow;

    /// <summary>The model shown in the 3D preview now.</summary>
    public SceneObject? gunPrefabInstance;

    SceneObject? ILevelState.gunPrefabInstance { get => gunPrefabInstance; set => gunPrefabInstance = value; }

    public SniperControl? player_sniperControl;
    public LMGControl? player_lmgControl;
    public Camera? zoomCamera;

    /// <summary>The sniper rig.</summary>
    public SceneObject? weaponController;

    /// <summary>The automatic-weapon rig.</summary>
    public SceneObject? LMG_weaponController;

    /// <summary>The selected weapon.</summary>
    public string currentWeaponID { get => weapons.CurrentId; set => weapons.CurrentId = value; }

    /// <summary>While false, touches do nothing; the main screen allows aiming a second after it shows.</summary>
    public bool canAim;

    bool ILevelState.canAim => canAim;

    /// <summary>Position in the level's target list of the next target to bring into a slot.</summary>
    public int aux { get => slots.Next; set => slots.Next = value; }

    public bool win;

    /// <summary>Extra bullets were granted for a video in this attempt.</summary>
    public bool ammoVideoRewardFlag { get => ammunition.VideoRewarded; set => ammunition.VideoRewarded = value; }

    /// <summary>From a bullet-time shot until a target reports the hit.</summary>
    public bool bulletTimeEnable;

    bool ILevelTargets.bulletTimeEnable { set => bulletTimeEnable = value; }

    /// <summary>The bonus countdown, in seconds of real time.</summary>
    public float auxTime { get => countdown.Left; set => countdown.Left = value; }

    /// <summary>The bonus countdown runs, and the automatic weapon fires, only while true.</summary>
    public bool flagPlaying { get => countdown.Running; set => countdown.Running = value; }

    public PlayerWeapon? playerWeapon;
    public ShopDataInput? shopDataInput;

    /// <summary>The weapon unlocked by the last win, or null.</summary>
    public Weapon? unlockedWeapon { get => weapons.Unlocked; set => weapons.Unlocked = value; }

    private static PlayerData? Player => ManagerSave.Required.GetData<PlayerData>();

    private static UINavigationManager Navigation => UINavigationManager.Required;

    protected override void Awake() => ParseLevelDataToString();

    protected override void Start()
    {
        Init();
        LevelReady?.Invoke();
        currentWeaponID = Player?.weaponId ?? string.Empty;
        if (player_sniperControl is not null)
        {
            player_sniperControl.OnAim += OnAim;
            player_sniperControl.OnShoot += Shoot;
        }
        if (player_lmgControl is not null)
        {
            player_lmgControl.OnAim += OnAim;
            player_lmgControl.OnShoot += Shoot;
        }
        if (player_sniperControl is not null) player_sniperControl.OnBulletTimeShot += OnBulletTime;
    }

    protected override void OnDestroy()
    {
        if (player_sniperControl is not null)
        {
            player_sniperControl.OnAim -= OnAim;
            player_sniperControl.OnShoot -= Shoot;
            player_sniperControl.OnBulletTimeShot -= OnBulletTime;
        }
        if (player_lmgControl is not null)
        {
            player_lmgControl.OnAim -= OnAim;
            player_lmgControl.OnShoot -= Shoot;
        }
    }

    /// <summary>Rebuilds every level's target ids from its target list.</summary>
    public void ParseLevelDataToString() => LevelSetup.ParseTargetIds(levelDataInput);

    /// <summary>Sets up the level that the player record points at.</summary>
    public void Init()
    {
        var level = setup.Load(levelDataInput, Player, this);
        win = false;
        ammunition.Load(level.bullets);
        countdown.Prepare(level.bonus_timer, setup.IsBonus);
    }

    /// <summary>A controller started aiming.</summary>
    public void OnAim()
    {
        AimStarted?.Invoke();
        inMainScreen = false;
        var player = Player;
        if (player is { firstLevelStarted: false })
        {
            player.firstLevelStarted = true;
            // Analytics runs only once the player has consented to it.
            ManagerAnalytics.IfPresent?.SendFirstLevelStart(player.weaponId ?? string.Empty);
            ManagerSave.Required.SaveGame();
        }
        if (setup.IsBonus) countdown.Resume();
    }

    /// <summary>Every shot of either controller, after its ray has been resolved.</summary>
    public void Shoot()
    {
        ManagerAudio.IfPresent?.PlayShootFXByWeapon();
        bool vibrate = Player?.vibrationEnabled == true;
        if (setup.IsBonus)
        {
            if (vibrate) Haptics.Vibrate();
            return;
        }
        if (vibrate) Haptics.DefaultVibration();
        ammunition.Spend();
        ammunition.Show(levelProgressScreen?.ammoLb);
        // With every target hit the level is won, whatever is fired before the win check comes round.
        if (!win && !bulletTimeEnable && !slots.AllHit) CheckLoseCondition();
    }

    /// <summary>A bullet-time shot started: the rest of the sequence runs in <see cref="BulletTime"/>.</summary>
    public void OnBulletTime(Vector3 pos)
    {
        bulletTimeEnable = true;
        ManagerAudio.IfPresent?.SetSlowmo();
    }

    /// <summary>Fills the three slots with the level's first three targets and shows their markers.</summary>
    public void SetStartTargets() => slots.Fill(currentLevel?.targetIDList ?? System.Array.Empty<string>());

    /// <summary>The first target of the module that carries <paramref name="propID"/>, or null (with an error line).</summary>
    public PropTarget? GetTargetFromID(string propID) => slots.Find(propID);

    /// <summary>
    /// Closes the gap that a hit target leaves (occupied slots keep their order of entry) and brings the next
    /// target of the list into slot 2.
    /// </summary>
    public void GetNextTarget(PropTarget lastTarget)
    {
        slots.Advance(lastTarget, currentLevel!);
        levelProgressScreen?.SetSlotsData();
    }

    void ILevelTargets.PayTarget()
    {
        rewards.AddTargetReward();
        var hud = levelProgressScreen;
        if (hud?.coinPrefab is not null) SceneObject.Instantiate(hud.coinPrefab, hud.SceneObject);
    }

    /// <summary>Whether a hit on <paramref name="prop"/> counts: golden in a bonus level, slotted in a base level.</summary>
    public bool IsTarget(PropTarget? prop)
    {
        if (prop is null) return false;
        if (setup.IsBonus) return prop.isGolden;
        return slots.Holds(prop);
    }

    bool ILevelState.HoldsBackHitOn(SceneObject hitObject) => !IsBonusLevel && IsTarget(hitObject.GetComponent<PropTarget>());

    /// <summary>After a bullet flight: with all slots empty the level is won; otherwise the loss test runs.</summary>
    public void CheckWinCondition()
    {
        if (slots.AllHit)
        {
            win = true;
            rewards.AddSuccessReward();
            Won?.Invoke();
            return;
        }
        CheckLoseCondition();
    }

    public void CheckLoseCondition()
    {
        if (ammunition.IsOut) Lost?.Invoke();
    }

    /// <summary>Switches on the rig and controller of the level kind, and off the other.</summary>
    public void SetWeapon()
    {
        bool bonus = setup.IsBonus;
        weaponController?.SetActive(!bonus);
        if (player_sniperControl is not null) player_sniperControl.Enabled = !bonus;
        LMG_weaponController?.SetActive(bonus);
        if (player_lmgControl is not null) player_lmgControl.Enabled = bonus;
    }

    /// <summary>Tears the module down and sets up the level the player record points at now.</summary>
    public void GoToNextLevel()
    {
        Navigation.CloseLastPopUp();
        slots.Rewind();
        rewards.StartAttempt();
        setup.TearDown();
        Init();
        levelProgressScreen?.NewLevel();
    }

    /// <summary>Points the outline effect at the preview model on show and records its commands afresh.</summary>
    public void SetupGlow()
    {
        if (gunPrefabInstance is null || glow is null) return;
        glow.targetRenderer = gunPrefabInstance.GetComponent<MeshRenderer>();
        glow.ConfigureCB();
    }

    /// <summary>Makes <paramref name="weaponID"/> the current weapon: the record (saved at the next save point), the first-person model and the impact effects.</summary>
    public void SelectWeapon(string weaponID) => weapons.Select(weaponID, Player, playerWeapon);

    /// <summary>The unlock by level after a win: at most one weapon, remembered in <see cref="unlockedWeapon"/>.</summary>
    public void CheckWeaponUnlock() => weapons.CheckUnlock(shopDataInput, Player);

    /// <summary>Unlocks a weapon in the shop in one step, coins and records together; whether it was unlocked.</summary>
    public bool UnlockWeapon(Weapon weapon, int price, string weaponType) => weapons.Unlock(weapon, price, weaponType, playerWeapon);

    protected override void Update()
    {
        var timer = levelProgressScreen?.timer;
        if (!countdown.Tick(Time.UnscaledDeltaTime, timer)) return;
        Won?.Invoke();
        if (timer is not null) timer.Text = "0.00";
    }
}
