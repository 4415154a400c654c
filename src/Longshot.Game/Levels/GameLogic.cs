using Longshot.Game.Boot;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.Shooting;
using Longshot.Game.Targets;
using Longshot.Game.UI.Formatting;
using Longshot.Game.UI.Screens;
using Longshot.Game.Weapons;
using Longshot.Game.World;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;

namespace Longshot.Game.Levels;

/// <summary>
/// The game loop of the main scene: sets up the level the player record points at, keeps the three
/// current-target slots filled from the level's ordered target list, counts ammunition, runs the bonus
/// countdown and decides win and loss.
/// </summary>
public sealed partial class GameLogic : Singleton<GameLogic>
{
    public const int SlotCount = 3;

    private readonly CountdownText countdown = new();

    /// <summary>The 3D weapon preview of the shop and the new-weapon popup.</summary>
    public Weapon3DController? weapon3DController;

    public LevelDataInput levelDataInput = new();

    /// <summary>The level being played.</summary>
    public Level? currentLevel;

    /// <summary>The module instance of the current level.</summary>
    public ModuleInfo? currentModuleInfo;

    /// <summary>Every target found when the module was created.</summary>
    public PropTarget[] allTargets = System.Array.Empty<PropTarget>();

    /// <summary>Slots 0 to 2; an empty slot holds null.</summary>
    public PropTarget?[] currentTargets = new PropTarget?[SlotCount];

    /// <summary>Coins earned in the current attempt.</summary>
    public int goldAmount;

    /// <summary>Bullets left.</summary>
    public int currentAmmo;

    public bool inMainScreen = true;

    /// <summary>The level's bonus countdown length, stored at set-up.</summary>
    public float goldTimer;

    /// <summary>The level HUD.</summary>
    public LevelProgressScreen? levelProgressScreen;

    /// <summary>Root of the 3D weapon preview.</summary>
    public SceneObject? weaponModel;

    /// <summary>The halo around the preview model, on the preview camera.</summary>
    public Glow? glow;

    /// <summary>The model shown in the 3D preview now.</summary>
    public SceneObject? gunPrefabInstance;

    public SniperControl? player_sniperControl;
    public LMGControl? player_lmgControl;
    public Camera? zoomCamera;

    /// <summary>The sniper rig.</summary>
    public SceneObject? weaponController;

    /// <summary>The automatic-weapon rig.</summary>
    public SceneObject? LMG_weaponController;

    /// <summary>The selected weapon.</summary>
    public string currentWeaponID = string.Empty;

    /// <summary>While false, touches do nothing; the main screen allows aiming a second after it shows.</summary>
    public bool canAim;

    /// <summary>Position in the level's target list of the next target to bring into a slot.</summary>
    public int aux = SlotCount;

    public bool win;

    /// <summary>Extra bullets were granted for a video in this attempt.</summary>
    public bool ammoVideoRewardFlag;

    /// <summary>From a bullet-time shot until a target reports the hit.</summary>
    public bool bulletTimeEnable;

    /// <summary>The bonus countdown, in seconds of real time.</summary>
    public float auxTime;

    /// <summary>The bonus countdown runs, and the automatic weapon fires, only while true.</summary>
    public bool flagPlaying;

    public PlayerWeapon? playerWeapon;
    public ShopDataInput? shopDataInput;

    /// <summary>The weapon unlocked by the last win, or null.</summary>
    public Weapon? unlockedWeapon;

    private static PlayerData? Player => ManagerSave.instance?.GetData<PlayerData>();

    private bool IsBonus => currentLevel?.level_type == LevelType.BONUS;

    protected override void Awake() => ParseLevelDataToString();

    protected override void Start()
    {
        Init();
        ShowMainScreen();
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
    public void ParseLevelDataToString()
    {
        foreach (var level in levelDataInput.levels)
        {
            var ids = new string[level.targetList.Length];
            for (int i = 0; i < ids.Length; i++) ids[i] = level.targetList[i].TargetId();
            level.targetIDList = ids;
        }
    }

    /// <summary>Sets up the level that the player record points at.</summary>
    public void Init()
    {
        currentLevel = levelDataInput.levels[SavedLevel()];
        currentModuleInfo = currentLevel.module_prefab is null
            ? null
            : SceneObject.Instantiate(currentLevel.module_prefab).GetComponent<ModuleInfo>();
        win = false;
        currentAmmo = currentLevel.bullets;
        flagPlaying = false;
        goldTimer = auxTime = currentLevel.bonus_timer;
        ammoVideoRewardFlag = false;
        if (IsBonus) countdown.Prepare(currentLevel.bonus_timer);
    }

    /// <summary>The player record's level; one beyond the catalogue (a save from a longer one) goes on at the repeat level.</summary>
    private int SavedLevel()
    {
        var player = Player;
        int index = player?.currentLevel ?? 0;
        if ((uint)index < (uint)levelDataInput.levels.Length) return index;
        Log.Error($"The saved level {index} is not in the level catalogue of {levelDataInput.levels.Length} levels; play goes on at level {levelDataInput.repeatLevel}.");
        if (player is not null) player.currentLevel = levelDataInput.repeatLevel;
        return levelDataInput.repeatLevel;
    }

    /// <summary>A controller started aiming.</summary>
    public void OnAim()
    {
        ShowHud();
        inMainScreen = false;
        var player = Player;
        if (player is { firstLevelStarted: false })
        {
            player.firstLevelStarted = true;
            ManagerAnalytics.instance?.SendFirstLevelStart(player.weaponId ?? string.Empty);
            ManagerSave.instance!.SaveGame();
        }
        if (IsBonus) flagPlaying = true;
    }

    /// <summary>Every shot of either controller, after its ray has been resolved.</summary>
    public void Shoot()
    {
        ManagerAudio.instance?.PlayShootFXByWeapon();
        bool vibrate = Player?.vibrationEnabled == true;
        if (IsBonus)
        {
            if (vibrate) Haptics.Vibrate();
            return;
        }
        if (vibrate) Haptics.DefaultVibration();
        currentAmmo -= 1;
        WriteAmmo();
        if (!win && !bulletTimeEnable) CheckLoseCondition();
    }

    /// <summary>A bullet-time shot started: the rest of the sequence runs in <see cref="BulletTime"/>.</summary>
    public void OnBulletTime(Vector3 pos)
    {
        bulletTimeEnable = true;
        ManagerAudio.instance?.SetSlowmo();
    }

    /// <summary>Fills the three slots with the level's first three targets and shows their markers.</summary>
    public void SetStartTargets()
    {
        currentTargets = new PropTarget?[SlotCount];
        var ids = currentLevel?.targetIDList ?? System.Array.Empty<string>();
        for (int k = 0; k < SlotCount; k++) currentTargets[k] = k < ids.Length ? GetTargetFromID(ids[k]) : null;
        for (int k = 0; k < SlotCount; k++) currentTargets[k]?.EnableSignal(true);
    }

    /// <summary>The first target of the module that carries <paramref name="propID"/>, or null (with an error line).</summary>
    public PropTarget? GetTargetFromID(string propID)
    {
        for (int i = 0; i < allTargets.Length; i++)
            if (string.Equals(allTargets[i].internalID, propID, StringComparison.Ordinal)) return allTargets[i];
        Log.Error("Target no encontrado en modulo");
        return null;
    }

    /// <summary>
    /// Closes the gap that a hit target leaves (occupied slots keep their order of entry) and brings the next
    /// target of the list into slot 2.
    /// </summary>
    public void GetNextTarget(PropTarget lastTarget)
    {
        if (currentTargets[1] == lastTarget)
        {
            currentTargets[1] = currentTargets[2];
        }
        else if (currentTargets[0] == lastTarget)
        {
            currentTargets[0] = currentTargets[1];
            currentTargets[1] = currentTargets[2];
        }
        var ids = currentLevel!.targetIDList;
        if (aux < currentLevel.targetList.Length)
        {
            var next = GetTargetFromID(ids[aux]);
            currentTargets[2] = next;
            next?.GetComponent<StaticProp>()?.ResetProp();
            next?.EnableSignal(true);
            aux += 1;
        }
        else currentTargets[2] = null;
        levelProgressScreen?.SetSlotsData();
    }

    /// <summary>Whether a hit on <paramref name="prop"/> counts: golden in a bonus level, slotted in a base level.</summary>
    public bool IsTarget(PropTarget? prop)
    {
        if (prop is null) return false;
        if (IsBonus) return prop.isGolden;
        return prop == currentTargets[0] || prop == currentTargets[1] || prop == currentTargets[2];
    }

    /// <summary>After a bullet flight: with all slots empty the level is won; otherwise the loss test runs.</summary>
    public void CheckWinCondition()
    {
        if (currentTargets[0] is null && currentTargets[1] is null && currentTargets[2] is null)
        {
            win = true;
            goldAmount += currentLevel?.success_reward ?? 0;
            ShowSuccess();
            return;
        }
        CheckLoseCondition();
    }

    public void CheckLoseCondition()
    {
        if (currentAmmo <= 0) ShowFail();
    }

    /// <summary>Switches on the rig and controller of the level kind, and off the other.</summary>
    public void SetWeapon()
    {
        bool bonus = IsBonus;
        weaponController?.SetActive(!bonus);
        if (player_sniperControl is not null) player_sniperControl.Enabled = !bonus;
        LMG_weaponController?.SetActive(bonus);
        if (player_lmgControl is not null) player_lmgControl.Enabled = bonus;
    }

    /// <summary>Tears the module down and sets up the level the player record points at now.</summary>
    public void GoToNextLevel()
    {
        CloseTopPopUp();
        aux = SlotCount;
        goldAmount = 0;
        if (currentModuleInfo is not null) SceneObject.Destroy(currentModuleInfo.SceneObject);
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

    protected override void Update()
    {
        if (!flagPlaying) return;
        auxTime -= Time.UnscaledDeltaTime;
        var timer = levelProgressScreen?.timer;
        if (auxTime > 0f)
        {
            if (timer is not null) timer.Text = countdown.Format(auxTime);
            return;
        }
        flagPlaying = false;
        ShowSuccess();
        if (timer is not null) timer.Text = "0.00";
    }

    private void WriteAmmo()
    {
        var label = levelProgressScreen?.ammoLb;
        if (label is not null) label.Text = CounterText.Bullets(currentAmmo);
    }
}
