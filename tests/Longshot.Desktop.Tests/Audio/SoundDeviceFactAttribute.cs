namespace Longshot.Desktop.Tests.Audio;

/// <summary>
/// A test that needs a working sound device; it runs only when LONGSHOT_SOUND_DEVICE=1 is set, because the
/// machines that run the suite have no sound card and a null ALSA device would keep a core busy for good.
/// Try it by hand with a short run: <c>ALSA_CONFIG_PATH=null.conf LONGSHOT_SOUND_DEVICE=1 dotnet test --filter SoundDevice</c>,
/// where null.conf holds <c>pcm.!default { type null }</c>.
/// </summary>
public sealed class SoundDeviceFactAttribute : FactAttribute
{
    public SoundDeviceFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("LONGSHOT_SOUND_DEVICE") != "1")
            Skip = "needs a sound device: set LONGSHOT_SOUND_DEVICE=1 on a machine that has one";
    }
}
