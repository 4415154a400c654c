using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Platform;
using Longshot.Platform.Audio;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// The sound card. <see cref="Start"/> opens Raylib's audio device and plays one float stream fed by the
/// engine's software mixer; without a device (or with <c>--no-audio</c>) the game runs silent and says so in
/// one log line, its voices still timed by the frame clock.
/// The stream is filled from Raylib's audio thread through a callback rather than once per frame: the mixer
/// renders exactly what the device asks for, so a sound starts within one device period of the call that
/// played it and a slow frame (a level loading) cannot starve the stream into crackles. The frame thread and
/// the audio thread meet only under the mixer's lock, held for one small block at a time.
/// </summary>
public sealed unsafe class DesktopAudio : IDisposable
{
    public const string NoDeviceLine = "Audio: no sound device is available; the game runs silent.";
    public const string TurnedOffLine = "Audio: turned off by --no-audio; the game runs silent.";

    private const uint SampleBits = 32;

    // The callback is a plain function pointer with no state of its own: it mixes whatever this names.
    private static volatile SoftwareMixer? feeding;
    private static int callbackFailures;

    private readonly AudioSystem system;
    private AudioStream stream;
    private bool open;

    private DesktopAudio(AudioSystem system) => this.system = system;

    /// <summary>False when the game runs silent.</summary>
    public bool IsOpen => open;

    /// <summary>Opens the device and starts the stream, or settles for silence; never throws for a missing device.</summary>
    public static DesktopAudio Start(Engine engine, bool noAudio)
    {
        var audio = new DesktopAudio(engine.GetSystem<AudioSystem>());
        if (noAudio)
        {
            Log.Info(TurnedOffLine);
            return audio;
        }
        if (feeding is not null) throw new InvalidOperationException("The sound device is already playing another engine's mixer.");
        // The game says once, in its own words, when it runs silent; raylib's own warning would be a second line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Muted(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning(NoDeviceLine);
            return audio;
        }
        audio.Open();
        return audio;
    }

    private void Open()
    {
        var mixer = system.Mixer;
        stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, SampleBits, (uint)mixer.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Log.Warning(NoDeviceLine);
            return;
        }
        feeding = mixer;
        callbackFailures = 0;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        system.AttachOutput();
        Raylib.PlayAudioStream(stream);
        open = true;
        Log.Info($"Audio: playing through the sound device at {mixer.SampleRate} Hz, {(mixer.Channels == 2 ? "stereo" : "mono")}.");
    }

    /// <summary>Stops the stream and closes the device; the voices go back to the frame clock. Safe to call twice.</summary>
    public void Stop()
    {
        if (!open) return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        feeding = null;
        system.DetachOutput();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Holds the stream (the window is in the background) or lets it play again.</summary>
    public void Pause(bool paused)
    {
        if (!open) return;
        if (paused) Raylib.PauseAudioStream(stream);
        else Raylib.ResumeAudioStream(stream);
    }

    public void Dispose() => Stop();

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var mixer = feeding;
        int channels = mixer?.Channels ?? 2;
        var output = new Span<float>(buffer, (int)frames * channels);
        if (mixer is null)
        {
            output.Clear();
            return;
        }
        try
        {
            mixer.Render(output);
        }
        catch (Exception ex)
        {
            // Nothing may escape into native code; report the first failure and play silence.
            output.Clear();
            if (Interlocked.Increment(ref callbackFailures) == 1) Log.Error($"Audio: mixing failed ({ex.GetType().Name}: {ex.Message}); the game goes on silent.");
        }
    }
}
