using System.Collections;
using Longshot.Game.Managers;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Performance;

/// <summary>
/// Applies a quality profile at start-up and on each load of the in-game scene (chosen by the hardware
/// figures, or profile 0, or the one fixed from the command line), then, once the in-game scene has settled,
/// steps one profile down when the sampled frame rate falls below the table's band and one up when it rises
/// above it. A step down forbids later steps up; after each step samples are ignored for a quiet period, and
/// ten seconds without a step end the adjustment for good.
/// </summary>
[MayBeAbsent("until the first load of the main scene, and in the interface gallery")]
public sealed class PerformanceManager : Singleton<PerformanceManager>, IUISequenceSwitch
{
    public PerformanceTable? performanceTable;
    public Profile? actualProfile;
    public bool setInitialProfileByHardware;
    public bool adjustProfileWithFPS;
    public FPSMeasurement? fpsMeasurement;
    public string inGameSceneName = string.Empty;
    public float waitForInitialAdjustment = 2f;
    public bool gameSceneActive;
    public bool justChangedProfile;
    public float profileStabilizationTime = 1.5f;
    public float totalStabilizationTime = 10f;
    public Routine? totalStabilizationCoroutine;
    public bool dontGoHigher;

    /// <summary>The display's resolution before any render scaling, measured at creation and again when the window changes size.</summary>
    public Resolution initialResolution;

    /// <summary>A profile that replaces the initial choice (the command line's --quality); adjustment is off with it.</summary>
    public Profile? fixedProfile;

    private Action<Scene>? sceneLoaded;
    private string? lastChoice;
    private int? lastShaderLod;
    private Action<float>? sampled;
    private UnscaledCountdown? stabilizing;
    private UnscaledCountdown? totalStabilizing;
    private Routine? stabilizeRoutine;

    /// <summary>Raised after a profile was applied; its listeners belong to the run.</summary>
    public static event Action? OnPerformanceProfileChanged
    {
        add => PerformanceState.Running?.OnPerformanceProfileChanged += value;
        remove => PerformanceState.Running?.OnPerformanceProfileChanged -= value;
    }

    public int actualProfileIndex { get; set; }

    bool? IUISequenceSwitch.SequencesEnabled => GetModule<VeskSequencerModule>()?.sequencesEnabled;

    protected override void Awake()
    {
        if (SceneObject.Parent is null) SceneObject.DontDestroyOnLoad(SceneObject);
        SceneManager.SceneLoaded += sceneLoaded ??= OnGameSceneActive;
        initialResolution = Screen.CurrentResolution;
    }

    protected override void Start()
    {
        if (performanceTable is null) return;
        // Without a frame sampler the profile is chosen once and never follows the frame rate.
        fpsMeasurement = FPSMeasurement.instance;
        if (fpsMeasurement is not null) fpsMeasurement.OnFPSSample += sampled ??= CheckFPSRange;
        ChooseInitialProfile();
    }

    /// <summary>A desktop window can change size, unlike a phone's display: later profiles scale the new size, not a stale one.</summary>
    protected override void Update()
    {
        if (Screen.CurrentResolution != initialResolution) initialResolution = Screen.CurrentResolution;
    }

    protected override void OnDisable()
    {
        if (sceneLoaded is not null) SceneManager.SceneLoaded -= sceneLoaded;
        if (fpsMeasurement is not null && sampled is not null) fpsMeasurement.OnFPSSample -= sampled;
    }

    public T? GetModule<T>() where T : ProfileModule => actualProfile is null ? null : performanceTable?.GetProfileModule<T>(actualProfile);

    public void SetProfile(int profileIndex)
    {
        var profile = performanceTable?.GetProfile(profileIndex);
        if (profile is not null)
        {
            actualProfile = profile;
            performanceTable!.ApplyProfile(profile);
            actualProfileIndex = profileIndex;
            RaiseProfileChanged();
        }
        LogShaderLod();
    }

    public void SetProfile(Profile? profile)
    {
        if (profile is not null && performanceTable?.profiles is { } list && list.Contains(profile))
        {
            actualProfile = profile;
            performanceTable.ApplyProfile(profile);
            actualProfileIndex = list.IndexOf(profile);
            RaiseProfileChanged();
        }
        LogShaderLod();
    }

    public void SetProfileByHardware()
    {
        var device = DeviceFigures();
        var profile = performanceTable?.ApplyProfileByHardware(device);
        actualProfile = profile;
        actualProfileIndex = profile is null ? 0 : performanceTable!.profiles!.IndexOf(profile);
        RaiseProfileChanged();
    }

    /// <summary>Listener of the sampler: <paramref name="average"/> is a mean frame time in seconds.</summary>
    public void CheckFPSRange(float average)
    {
        if (!adjustProfileWithFPS || !gameSceneActive || justChangedProfile || performanceTable is null) return;
        // In double, so that a zero frame time is an endless rate rather than an overflow.
        double fps = Math.Round(1.0 / average, MidpointRounding.ToEven);
        var before = actualProfile;
        bool changed = false;
        if (fps < performanceTable.minFPS)
        {
            SetProfile(actualProfileIndex - 1);
            dontGoHigher = true;
            justChangedProfile = true;
            changed = true;
            if (actualProfile != before) LogChoice($"{fps} frames per second is below {performanceTable.minFPS}");
        }
        else if (!dontGoHigher && fps > performanceTable.maxFPS)
        {
            SetProfile(actualProfileIndex + 1);
            justChangedProfile = true;
            changed = true;
            if (actualProfile != before) LogChoice($"{fps} frames per second is above {performanceTable.maxFPS}");
        }
        // At either end of the table this comes round every quiet period: the routine's body and handle are reused.
        if (changed) stabilizeRoutine = StartRoutine(WaitForStabilize(), stabilizeRoutine);
    }

    public void OnGameSceneActive(Scene scene)
    {
        if (scene.Name != inGameSceneName) return;
        if (performanceTable is not null) ChooseInitialProfile();
        StartRoutine(WaitForAdjustInitialization());
    }

    public IEnumerator WaitForAdjustInitialization()
    {
        float timer = 0f;
        while (timer < waitForInitialAdjustment)
        {
            timer += Time.UnscaledDeltaTime;
            yield return null;
        }
        gameSceneActive = true;
    }

    public IEnumerator WaitForStabilize() =>
        (stabilizing ??= new UnscaledCountdown(() => profileStabilizationTime, EndStabilize, begin: () =>
        {
            if (totalStabilizationCoroutine is not null) StopRoutine(totalStabilizationCoroutine);
        })).Restarted(stabilizeRoutine);

    public IEnumerator WaitForTotalStabilization() =>
        (totalStabilizing ??= new UnscaledCountdown(() => totalStabilizationTime, EndTotalStabilization)).Restarted(totalStabilizationCoroutine);

    private void EndStabilize()
    {
        justChangedProfile = false;
        totalStabilizationCoroutine = StartRoutine(WaitForTotalStabilization(), totalStabilizationCoroutine);
    }

    private void EndTotalStabilization()
    {
        adjustProfileWithFPS = false;
        LogChoice("the frame rate has held for " + totalStabilizationTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s, adjustment ends");
    }

    private void ChooseInitialProfile()
    {
        if (fixedProfile is not null)
        {
            adjustProfileWithFPS = false;
            SetProfile(fixedProfile);
            LogChoice("held by --quality or the settings");
        }
        else if (setInitialProfileByHardware)
        {
            SetProfileByHardware();
            var device = DeviceFigures();
            LogChoice($"chosen by hardware ({device.ram} MB memory, {device.vRam} MB graphics memory, {device.processorFrequency} MHz)");
        }
        else
        {
            SetProfile(0);
            LogChoice("the first profile");
        }
    }

    /// <summary>One line per choice: made by the game scene, the manager chooses on that scene's load and again before its first frame.</summary>
    private void LogChoice(string why)
    {
        string line = $"Quality profile {actualProfile?.nameId ?? "(none)"}: {why}.";
        if (line == lastChoice) return;
        lastChoice = line;
        Log.Info(line);
    }

    /// <summary>The shader level once per change: a step past the last profile sets the same level again every sample.</summary>
    private void LogShaderLod()
    {
        int lod = Engine.GetSystem<RenderSystem>().Quality.GlobalShaderLod;
        if (lod == lastShaderLod) return;
        lastShaderLod = lod;
        Log.Debug("[SHADER LOD] " + lod.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private ProfileHardwareParams DeviceFigures()
    {
        var machine = Engine.Services.Hardware;
        return new ProfileHardwareParams { ram = machine.SystemMemorySize, vRam = machine.GraphicsMemorySize, processorFrequency = machine.ProcessorFrequency };
    }

    private void RaiseProfileChanged() => Engine.Session.Get<PerformanceState>().OnPerformanceProfileChanged?.Invoke();
}
