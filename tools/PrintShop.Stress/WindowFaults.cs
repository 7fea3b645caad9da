using Raylib_cs;

namespace PrintShop.Stress;

/// <summary>The real window, through raylib; the window loop notices size and minimising on its next frame.</summary>
sealed class WindowFaults : IFaultTarget
{
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);
    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    public void Minimise() => Raylib.MinimizeWindow();
    public void Restore() => Raylib.RestoreWindow();
    public bool Minimised => Raylib.IsWindowMinimized();
    public bool PausesGame => false;
}
