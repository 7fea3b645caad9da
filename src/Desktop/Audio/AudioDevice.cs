using Raylib_cs;

namespace PrintShop.Desktop.Audio;

/// <summary>
/// raylib has one audio device per process: the first audio object to open it opens it and the last to let go
/// closes it, so closing one does not silence another.
/// </summary>
static class AudioDevice
{
    static readonly Lock gate = new();
    static int users;

    /// <summary>Whether the device is open for this user; a user that got false must not release.</summary>
    public static bool Acquire()
    {
        lock (gate)
        {
            if (users == 0)
            {
                AlsaQuiet.Apply();
                // raylib's own warning of a missing device would say again what the game's line says; the window
                // keeps raylib at warnings otherwise.
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                Raylib.InitAudioDevice();
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                if (!Raylib.IsAudioDeviceReady()) return false;
            }
            users++;
            return true;
        }
    }

    public static void Release()
    {
        lock (gate)
        {
            if (users == 0) return;
            if (--users == 0) Raylib.CloseAudioDevice();
        }
    }
}
