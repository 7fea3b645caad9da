using PrintShop.Desktop.Audio;
using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The sound beside the window: the device opened with the set made at start-up (silent without one), the M key
/// that mutes, the streams fed and paused with the game once a frame, the device closed with the window.
/// </summary>
sealed class WindowSound : IDisposable
{
    readonly DesktopHost host;

    public WindowSound(DesktopHost host, SoundSet set)
    {
        this.host = host;
        host.Audio.Open(set);
    }

    public void Update(float frame)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.M)) host.Audio.ToggleMute();
        host.Audio.Update(frame, host.Engine.Paused);
    }

    public void Dispose() => host.Audio.Dispose();
}
