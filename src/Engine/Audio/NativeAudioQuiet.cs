using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// Keeps the sound libraries' own complaints off the terminal while the audio device opens. On a
/// machine without a sound card the ALSA library prints a few dozen lines of its own to standard
/// error and Raylib adds a warning; the audio system then says the same thing once in our log.
/// ALSA's error handler is replaced by one that drops the messages (when the library is there at
/// all), and Raylib's log is closed for the moment of the opening.
/// </summary>
internal static unsafe class NativeAudioQuiet
{
    private static bool _alsaQuieted;

    /// <summary>Runs <paramref name="open"/> with the sound libraries' logging held back.</summary>
    public static T While<T>(Func<T> open)
    {
        QuietAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            return open();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static void QuietAlsa()
    {
        if (_alsaQuieted || !OperatingSystem.IsLinux())
            return;
        _alsaQuieted = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib))
            return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler))
            return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&DropAlsaMessage);
    }

    // ALSA's handler takes a printf format and its arguments; the fixed arguments are all that
    // is read here, and nothing is printed.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void DropAlsaMessage(nint file, int line, nint function, int error, nint format)
    {
    }
}
