using PrintShop.Desktop.Audio;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The sound beside the window: the device opened with the set made at start-up (silent without one), the streams
/// fed and paused with the game once a frame; the streams and this one's share of the device are let go when the
/// window loop returns, after the window has closed. The M key is in the key map.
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
        host.Audio.Update(frame, host.Engine.Paused);
    }

    public void Dispose() => host.Audio.Dispose();
}
