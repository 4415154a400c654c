using Longshot.Desktop.Window;
using Longshot.Game.Services;
using Longshot.Platform;

namespace Longshot.Desktop.Audio;

/// <summary>
/// Carries the player's volumes between the desktop settings file and the game: the stored ones go to the run's
/// <see cref="SoundVolumes"/> before the game starts, and every change is applied at once by the game and written
/// back to the file shortly after it settles (a slider dragged across sixty frames writes once, not sixty times).
/// </summary>
public sealed class VolumeSettingsKeeper : EngineSystem
{
    /// <summary>Seconds of real time without a further change before the file is written.</summary>
    public const double SettleSeconds = 0.4;

    private DesktopSettings? settings;
    private string? path;
    private double changedAt = double.NaN;

    public override FramePhase Phase => FramePhase.PreRender;

    /// <summary>Hands <paramref name="stored"/>'s volumes to the run and keeps them in <paramref name="file"/> from now on.</summary>
    public static void Keep(Engine engine, DesktopSettings stored, string file)
    {
        var keeper = engine.GetSystem<VolumeSettingsKeeper>();
        keeper.settings = stored;
        keeper.path = file;
        var volumes = SoundVolumes.Of(engine);
        volumes.Master = stored.MasterVolume;
        volumes.Music = stored.MusicVolume;
        volumes.Effects = stored.EffectsVolume;
        volumes.Changed += keeper.Take;
    }

    private void Take()
    {
        if (settings is null) return;
        var volumes = SoundVolumes.Of(Engine);
        settings.MasterVolume = volumes.Master;
        settings.MusicVolume = volumes.Music;
        settings.EffectsVolume = volumes.Effects;
        changedAt = Engine.Time.RealTime;
    }

    protected override void Run()
    {
        if (double.IsNaN(changedAt) || Engine.Time.RealTime - changedAt < SettleSeconds) return;
        changedAt = double.NaN;
        if (settings is not null && path is not null) settings.SaveIfChanged(path);
    }
}
