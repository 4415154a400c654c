using System.Runtime.InteropServices;

namespace Longshot.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library quiet while the audio device opens: on a machine without a sound card it prints a
/// screenful of configuration errors to the console, where the game already says in one line that it runs silent.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    /// <summary>Runs <paramref name="open"/> with ALSA's error printer switched off (where there is an ALSA).</summary>
    public static void Muted(Action open)
    {
        bool muted = Mute(true);
        try
        {
            open();
        }
        finally
        {
            if (muted) Mute(false);
        }
    }

    private static bool Mute(bool mute)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            SetHandler(mute ? &Ignore : null);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // ALSA's handler is variadic; the trailing arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
