using PrintShop.Desktop.Hosting;

namespace PrintShop.Stress;

/// <summary>Headless, a resize is the host's screen size changing and minimising is the pause call the window loop would make.</summary>
sealed class HeadlessFaults : IFaultTarget
{
    readonly DesktopHost host;

    public HeadlessFaults(DesktopHost host) { this.host = host; }

    public void Resize(int width, int height)
    {
        host.Screen.Width = width;
        host.Screen.Height = height;
    }

    public (int Width, int Height) Size => (host.Screen.Width, host.Screen.Height);

    public void Minimise()
    {
        Minimised = true;
        host.Engine.SetPaused(true);
    }

    public void Restore()
    {
        Minimised = false;
        host.Engine.SetPaused(false);
    }

    public bool Minimised { get; private set; }
    public bool PausesGame => true;
}
