using System.Globalization;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The settings: master, music and effects volume, mouse sensitivity, inverted vertical aim, quality, full screen,
/// screen shake and the frame-rate readout. Every change applies at once (the volumes through the run's
/// <see cref="SoundVolumes"/>, the rest through <see cref="SettingsEffects"/>) and is kept by the device in
/// "desktop-settings.json"; screen shake is the player record's vibration switch, the same one the main screen's toggle shows.
/// </summary>
public sealed class SettingsPopup : NavPopUp
{
    /// <summary>The mouse sensitivities the minus and plus buttons step through.</summary>
    public static readonly float[] SensitivitySteps = [0.1f, 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f, 2.5f, 3f, 4f, 5f];

    /// <summary>A switch's face while on, and while off.</summary>
    public static readonly Color OnFace = Color.FromHex("#9BE3AE");
    public static readonly Color OffFace = Color.FromHex("#E6E1D6");

    private const float VolumeStep = 0.1f;

    public TextLabel? masterValue;
    public TextLabel? musicValue;
    public TextLabel? effectsValue;
    public TextLabel? sensitivityValue;
    public TextLabel? invertValue;
    public TextLabel? qualityValue;
    public TextLabel? fullScreenValue;
    public TextLabel? shakeValue;
    public TextLabel? frameRateValue;

    private GameSettings Settings => Engine.Session.Get<GameSettings>();

    private static PlayerData? Player => ManagerSave.IfPresent?.GetData<PlayerData>();

    private bool shownFullScreen;

    public override void ConfigurePreShow(Action<NavPopUp>? callback)
    {
        Refresh();
        base.ConfigurePreShow(callback);
    }

    /// <summary>F11 switches full screen under the open popup: its row follows.</summary>
    protected override void Update()
    {
        if (Settings.FullScreen != shownFullScreen) Refresh();
    }

    private SoundVolumes Volumes => SoundVolumes.Of(Engine);

    public void StepMaster(int by)
    {
        Volumes.Master = StepVolume(Volumes.Master, by);
        Refresh();
    }

    public void StepMusic(int by)
    {
        Volumes.Music = StepVolume(Volumes.Music, by);
        Refresh();
    }

    public void StepEffects(int by)
    {
        Volumes.Effects = StepVolume(Volumes.Effects, by);
        Refresh();
    }

    public void StepSensitivity(int by) => Change(s => s.MouseSensitivity = StepSensitivityValue(s.MouseSensitivity, by));

    public void ToggleInvert() => Change(s => s.InvertVerticalAim = !s.InvertVerticalAim);

    public void StepQuality(int by) => Change(s =>
    {
        var choices = SettingsEffects.QualityChoices();
        int at = Math.Max(0, IndexOf(choices, s.Quality));
        s.Quality = choices[(at + by + choices.Count) % choices.Count];
    });

    public void ToggleFullScreen() => Change(s => s.FullScreen = !s.FullScreen);

    public void ToggleFrameRate() => Change(s => s.ShowFrameRate = !s.ShowFrameRate);

    /// <summary>Screen shake is the record's vibration switch; the main screen's toggle shows it too.</summary>
    public void ToggleShake()
    {
        if (Player is not { } player) return;
        player.vibrationEnabled = !player.vibrationEnabled;
        UINavigationManager.IfPresent?.GetScreen<MainScreen>()?.RefreshSettingsUI();
        Refresh();
    }

    public static float StepVolume(float volume, int by) => MathF.Round(Math.Clamp(volume + by * VolumeStep, 0f, 1f) * 10f) / 10f;

    /// <summary>The next step up or down from <paramref name="value"/>, which may lie between steps (an edited file).</summary>
    public static float StepSensitivityValue(float value, int by)
    {
        if (by > 0)
        {
            foreach (float step in SensitivitySteps)
                if (step > value + 0.001f) return step;
            return SensitivitySteps[^1];
        }
        for (int i = SensitivitySteps.Length - 1; i >= 0; i--)
            if (SensitivitySteps[i] < value - 0.001f) return SensitivitySteps[i];
        return SensitivitySteps[0];
    }

    private void Change(Action<GameSettings> change)
    {
        var settings = Settings;
        change(settings);
        settings.RaiseChanged();
        Refresh();
    }

    public void Refresh()
    {
        var s = Settings;
        var volumes = Volumes;
        Write(masterValue, Percent(volumes.Master));
        Write(musicValue, Percent(volumes.Music));
        Write(effectsValue, Percent(volumes.Effects));
        Write(sensitivityValue, s.MouseSensitivity.ToString("0.0#", CultureInfo.InvariantCulture));
        Switch(invertValue, s.InvertVerticalAim);
        Write(qualityValue, s.Quality);
        Switch(fullScreenValue, shownFullScreen = s.FullScreen);
        Switch(shakeValue, Player?.vibrationEnabled ?? true);
        Switch(frameRateValue, s.ShowFrameRate);
    }

    private static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>A switch says ON or OFF on its face, which is green while on.</summary>
    private static void Switch(TextLabel? caption, bool on)
    {
        Write(caption, on ? "<b>ON</b>" : "OFF");
        if (caption?.SceneObject.Parent?.Parent?.GetComponent<Button>()?.TargetGraphic is { } face) face.Color = on ? OnFace : OffFace;
    }

    private static void Write(TextLabel? label, string text)
    {
        if (label is not null && label.Text != text) label.Text = text;
    }

    private static int IndexOf(IReadOnlyList<string> list, string value)
    {
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i], value, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}
