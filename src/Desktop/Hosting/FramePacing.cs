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

    public FramePacing(Services services) { this.services = services; }

    /// <summary>Passes a changed target frame rate on to the window.</summary>
    public void ApplyTargetRate()
    {
        int wanted = services.TargetFrameRate > 0 ? services.TargetFrameRate : DefaultFrameRate;
        if (wanted != frameRate) Raylib.SetTargetFPS(frameRate = wanted);
    }

    /// <summary>
    /// raylib counts the set-up (window, shaders, font, first scene) into its first frame, which it reports in the
    /// second: both get a nominal length.
    /// </summary>
    public static float FrameLength(long framesSoFar) => framesSoFar < 2 ? NominalFrame : Raylib.GetFrameTime();
}
