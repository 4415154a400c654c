namespace Longshot.Desktop.Tests.Audio;

/// <summary>
/// A test that listens to the game through the sound server. Without one it is skipped, saying why, unless the
/// run requires a server (<c>.ci/run</c> does): then it runs and fails on the missing server.
/// </summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute()
    {
        if (!SoundServer.Required && SoundServer.WhyMissing is { } why)
            Skip = $"needs a sound server with a null sink ({why}); bash .ci/run starts one";
    }
}
