namespace PrintShop.Desktop.Hosting;

/// <summary>What keys and the pause menu may ask of the window.</summary>
public interface IWindowControls
{
    bool Fullscreen { get; }
    void ToggleFullscreen();
    /// <summary>Ends the session at the end of this frame, as closing the window does.</summary>
    void Quit();
}
