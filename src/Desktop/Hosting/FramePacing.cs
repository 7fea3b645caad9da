using PrintShop.Core.Platform;
using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The frame rate the game asked for, when each frame is due, and the length of each frame handed to the engine.
/// raylib's own frame wait is left off: the loop waits itself, so that it can watch the mouse button meanwhile.
/// </summary>
sealed class FramePacing
{
    const int DefaultFrameRate = 60;
    const float NominalFrame = 1f / DefaultFrameRate;

    readonly Services services;
    int frameRate = DefaultFrameRate;
    double frameDue;
    bool waited;

    public FramePacing(Services services)
    {
        this.services = services;
        Raylib.SetTargetFPS(0);
        frameDue = Raylib.GetTime();
    }

    /// <summary>Takes up a changed target frame rate.</summary>
    public void ApplyTargetRate() => frameRate = services.TargetFrameRate > 0 ? services.TargetFrameRate : DefaultFrameRate;

    /// <summary>
    /// When the next frame is due: frames come at even steps, and one that ran late sets the steps afresh instead
    /// of being caught up.
    /// </summary>
    public double NextFrameDue() => frameDue = Math.Max(frameDue + 1.0 / frameRate, Raylib.GetTime());

    /// <summary>The loop stood still this frame (a pause): the time spent waiting is not game time.</summary>
    public void Waited() => waited = true;

    /// <summary>
    /// raylib counts the set-up (window, shaders, font, first scene) into its first frame, which it reports in the
    /// second: both get a nominal length, as does the first frame after a pause.
    /// </summary>
    public float FrameLength(long framesSoFar)
    {
        bool nominal = framesSoFar < 2 || waited;
        waited = false;
        return nominal ? NominalFrame : Raylib.GetFrameTime();
    }
}
