using PrintShop.Core.Platform;
using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>The frame rate the game asked for, and the length of each frame handed to the engine.</summary>
sealed class FramePacing
{
    const int DefaultFrameRate = 60;
    const float NominalFrame = 1f / DefaultFrameRate;

    readonly Services services;
    int frameRate;
    bool waited;

    public FramePacing(Services services) { this.services = services; }

    /// <summary>Passes a changed target frame rate on to the window.</summary>
    public void ApplyTargetRate()
    {
        int wanted = services.TargetFrameRate > 0 ? services.TargetFrameRate : DefaultFrameRate;
        if (wanted != frameRate) Raylib.SetTargetFPS(frameRate = wanted);
    }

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
