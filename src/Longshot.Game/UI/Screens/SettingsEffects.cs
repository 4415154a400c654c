using Longshot.Game.Performance;
using Longshot.Game.Persistence;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// What the player's settings do in the game, applied at once whenever one changes: the mouse's sensitivity and the
/// inverted aim reach the input, and a quality choice is held as --quality holds it (Auto gives the choice back to
/// the performance manager). The frame-rate readout is the debug overlays' to follow, full screen the device's and
/// the volumes the sound's.
/// </summary>
public static class SettingsEffects
{
    /// <summary>Applies the run's settings now and after every change.</summary>
    public static void Install(Engine engine)
    {
        var settings = engine.Session.Get<GameSettings>();
        settings.Changed += () => Apply(engine, settings, atStart: false);
        Apply(engine, settings, atStart: true);
    }

    /// <summary>At start the quality is left to the start's own choice, which reads the setting.</summary>
    private static void Apply(Engine engine, GameSettings settings, bool atStart)
    {
        engine.Input.MouseSensitivity = GameSettings.ValidSensitivity(settings.MouseSensitivity) ? settings.MouseSensitivity : 1f;
        engine.Input.InvertVerticalAim = settings.InvertVerticalAim;
        if (!atStart) ApplyQuality(settings.Quality);
    }

    private static void ApplyQuality(string quality)
    {
        if (PerformanceManager.IfPresent is not { performanceTable: { } table } manager) return;
        var profile = table.FindProfile(quality);
        if (profile is null)
        {
            if (manager.fixedProfile is null) return;
            manager.fixedProfile = null;
            manager.SetProfileByHardware();
            Log.Info($"Quality profile {manager.actualProfile?.nameId}: the performance manager's own choice");
            return;
        }
        if (manager.fixedProfile == profile) return;
        manager.fixedProfile = profile;
        manager.adjustProfileWithFPS = false;
        manager.SetProfile(profile);
        Log.Info($"Quality profile {profile.nameId}: held by the player's setting");
    }

    /// <summary>The quality choices: Auto, then the profiles cheapest first.</summary>
    public static IReadOnlyList<string> QualityChoices()
    {
        var choices = new List<string> { GameSettings.AutoQuality };
        if (PerformanceManager.IfPresent?.performanceTable?.profiles is { } profiles)
            foreach (var p in profiles) choices.Add(p.nameId);
        return choices;
    }
}
