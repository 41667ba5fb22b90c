using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orvane.Engine.RaylibBackend;

/// <summary>
/// Opens Raylib's audio device without the sound libraries' own chatter. On a machine without a sound card
/// Raylib warns that the device failed and, before that, the system's sound library (ALSA on Linux) prints
/// some thirty lines of its configuration search straight to the error stream. Both are kept quiet while
/// the device is looked for; the caller reports the outcome in one line of its own.
/// </summary>
internal static unsafe class SoundDeviceProbe
{
    /// <summary>Opens the device when it is not open yet; true when it is ready.</summary>
    public static bool Open()
    {
        if (Raylib.IsAudioDeviceReady()) return true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var quiet = SetAlsaErrorHandler(&IgnoreAlsaError);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            if (quiet) SetAlsaErrorHandler(null);
            Raylib.SetTraceLogLevel(RaylibWindowHost.RaylibLogLevel);
        }
        return Raylib.IsAudioDeviceReady();
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SndLibErrorSetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>
    /// Points ALSA's error messages at <paramref name="handler"/> (null: back to its own printer). The
    /// library is the one Raylib's sound layer loads by the same name, so the setting reaches it. False where
    /// the machine has no ALSA (another system, or none installed): nothing to quieten there.
    /// </summary>
    private static bool SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return SndLibErrorSetHandler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// ALSA's handler takes (file, line, function, error, format, ...); the variable part is passed after
    /// the fixed arguments and is simply not read.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format) { }
}
