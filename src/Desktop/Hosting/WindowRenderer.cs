using PrintShop.Desktop.Rendering;
using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>Plugs the frame renderer into the engine for the life of the window and unplugs it before the window closes.</summary>
sealed class WindowRenderer : IDisposable
{
    readonly DesktopHost host;
    readonly FrameRenderer renderer;

    public WindowRenderer(DesktopHost host)
    {
        this.host = host;
        var settings = host.Engine.Services.Settings;
        renderer = new FrameRenderer(host.Setup.Error, SettingsFile.ShadowsOn(settings), SettingsFile.Quality(settings), host.Engine.Services.Log.Log);
        host.Engine.Render = renderer.Draw;
        host.Engine.SceneLoaded += renderer.OnSceneLoaded;
        host.Engine.SceneLoaded += SceneLoadTidy.After;
        host.Renderer = renderer;
        host.Engine.Services.Access.Changed += FollowAccess;
        FollowAccess();
    }

    /// <summary>What the frame's work cost, in seconds: sizes the next frame's 3D view against the frame rate's budget.</summary>
    public void Worked(double seconds)
    {
        int rate = host.Engine.Services.TargetFrameRate;
        renderer.Worked(seconds, 1.0 / (rate > 0 ? rate : 60), Raylib.GetTime());
    }

    void FollowAccess() => renderer.TextScale = host.Engine.Services.Access.TextScale;

    public GpuUploads Uploads => renderer.Uploads;
    public Font Font => renderer.Font;

    public bool ShadowsOn { get => renderer.ShadowsOn; set => renderer.ShadowsOn = value; }
    public ViewQuality Quality { get => renderer.Quality; set => renderer.Quality = value; }

    public void Dispose()
    {
        host.Engine.Services.Access.Changed -= FollowAccess;
        host.Engine.Render = null;
        host.Engine.SceneLoaded -= renderer.OnSceneLoaded;
        host.Engine.SceneLoaded -= SceneLoadTidy.After;
        host.Renderer = null;
        renderer.Dispose();
    }
}
