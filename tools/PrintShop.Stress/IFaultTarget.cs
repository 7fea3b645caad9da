namespace PrintShop.Stress;

/// <summary>What a window fault acts on: the real window, or the headless host's screen and pause call.</summary>
interface IFaultTarget
{
    void Resize(int width, int height);
    (int Width, int Height) Size { get; }
    void Minimise();
    void Restore();
    bool Minimised { get; }
    /// <summary>Whether a minimise pauses the game: a scripted session in a window plays on, so it is never told it is back.</summary>
    bool PausesGame { get; }
}
