using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error lines (a few dozen when there is no sound card) off standard error: the game says in one
/// line that it plays silently. ALSA is looked up, not linked: a machine without it runs as before.
/// </summary>
static unsafe class AlsaQuiet
{
    static bool done;

    /// <summary>Hands ALSA a handler that drops its messages; once, before the audio device is first opened.</summary>
    public static void Apply()
    {
        if (done || !OperatingSystem.IsLinux()) return;
        done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        // The library stays loaded: the audio device opens it too, and the handler must outlive every message.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; the fixed arguments come first, and a handler that reads none of them is safe.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
