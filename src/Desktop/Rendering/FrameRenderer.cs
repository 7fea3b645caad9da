using PrintShop.Core;
using PrintShop.Desktop.Ui;
using Raylib_cs;
using CoreCamera = PrintShop.Core.Rendering.Camera;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Draws one frame of a scene: the main camera's background, the 3D view and the overlay on top. The engine
/// calls it in the middle of its frame, between BeginDrawing and EndDrawing of the window loop.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    static readonly Color NoCamera = new(24, 24, 28, 255);

    readonly GpuCache gpu = new();
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly UiFont font;
    ShadowMap? shadows;
    bool shadowsOn;
    readonly TextWriter warnings;
    readonly ViewTarget target;
    ViewScale scale;
    readonly ViewSizeNote sizeNote = new();
    readonly Action<string>? log;

    /// <param name="shadows">Whether the key light casts shadows (the player's "shadows" setting).</param>
    /// <param name="quality">How the 3D view's size is chosen (the player's "quality" setting).</param>
    /// <param name="log">Where a changed size of the 3D view is written.</param>
    public FrameRenderer(TextWriter warnings, bool shadows = true, ViewQuality quality = ViewQuality.Auto, Action<string>? log = null)
    {
        scale = new ViewScale(quality);
        this.log = log;
        // The view is mirrored in z, which turns every triangle's winding: draw both sides (the 3D pass leaves out
        // the inner faces of closed shapes itself).
        Rlgl.DisableBackfaceCulling();
        font = UiFont.Load(DisplayScale.Of(Raylib.GetWindowScaleDPI()), warnings);
        scene = new SceneRenderer(gpu, font, warnings);
        ui = new UiRenderer(gpu, font);
        target = new ViewTarget(warnings);
        this.warnings = warnings;
        ShadowsOn = shadows;
    }

    /// <summary>The player's text size for the overlay, 1 to 2.</summary>
    public float TextScale { get => ui.TextScale; set => ui.TextScale = value; }

    /// <summary>Whether the light casts shadows; the options screen turns them on and off while the game runs.</summary>
    public bool ShadowsOn
    {
        get => shadowsOn;
        set
        {
            // The map of what moves, drawn before they went off, shows where things stood then.
            if (value && !shadowsOn) shadows?.Moving.Forget();
            shadowsOn = value;
            if (value && shadows == null && scene.CanShadow) shadows = Shadows(warnings);
        }
    }

    static ShadowMap? Shadows(TextWriter warnings)
    {
        try { return new ShadowMap(); }
        catch (InvalidOperationException)
        {
            warnings.WriteLine(ShadowMap.Refused);
            return null;
        }
    }

    /// <summary>How the 3D view's size is chosen; the options screen changes it while the game runs.</summary>
    public ViewQuality Quality
    {
        get => scale.Quality;
        set { if (value != scale.Quality) scale = new ViewScale(value); }
    }

    /// <summary>The overlay's font, for what the window draws over the game (the pause menu).</summary>
    internal Font Font => font.Font;

    /// <summary>What has been uploaded to the GPU since the window opened.</summary>
    public GpuUploads Uploads => gpu.Uploads;

    public void Draw(Scene s)
    {
        var camera = LiveCamera(s);
        if (camera == null) Raylib.ClearBackground(NoCamera);
        else
        {
            scene.Prepare(s, camera, shadowsOn ? shadows : null);
            var (w, h) = ViewSize;
            target.Begin(w, h);
            Raylib.ClearBackground(Colours.ToRaylib(camera.Background));
            scene.DrawView(s, camera);
            target.End();
        }
        ui.Draw(s, Raylib.GetScreenHeight());
    }

    /// <summary>The size the 3D view is drawn at in the window as it is now.</summary>
    public (int Width, int Height) ViewSize => scale.Size(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    /// <summary>
    /// What the frame just drawn cost (its work before it was presented) against the budget of a frame, in seconds:
    /// the next frame's view is sized from it. <paramref name="now"/> is the window's clock, for the log line's pace.
    /// </summary>
    public void Worked(double cost, double budget, double now)
    {
        int screenW = Math.Max(1, Raylib.GetScreenWidth()), screenH = Math.Max(1, Raylib.GetScreenHeight());
        scale.Add(cost, budget, screenW, screenH);
        var (w, h) = scale.Size(screenW, screenH);
        if (log != null && sizeNote.Next(w, h, now) is { } line) log(line);
    }

    /// <summary>
    /// Brightens the renderers of a node and its children and an overlay button's image (pressed: a little
    /// darker); null for none.
    /// </summary>
    public void Highlight(SceneNode? node, SceneNode? button, bool pressed)
    {
        scene.Highlight(node, pressed);
        ui.Highlight(button, pressed);
    }

    /// <summary>3D draw calls of the last frame drawn.</summary>
    internal int DrawCalls => scene.DrawCalls;

    /// <summary>The mesh draws of the scene's 3D view this frame, one per placement, without drawing them.</summary>
    internal void Capture(Scene s, List<MeshDraw> into)
    {
        if (LiveCamera(s) is { } camera) scene.Capture(s, camera, into);
    }

    static CoreCamera? LiveCamera(Scene s)
    {
        var camera = s.MainCamera;
        return camera != null && camera.IsAttached && camera.Enabled && camera.Node.ActiveInHierarchy ? camera : null;
    }

    /// <summary>
    /// A new scene: drop batches and text of the old one, free GPU copies nothing uses and upload what the new one
    /// will draw.
    /// </summary>
    public void OnSceneLoaded(Scene s)
    {
        scene.OnSceneLoaded(s);
        ui.OnSceneLoaded();
        gpu.ReleaseUnused();
        scale.SceneLoaded();
    }

    public void Dispose()
    {
        scene.Dispose();
        shadows?.Dispose();
        target.Dispose();
        font.Dispose();
        gpu.Dispose();
    }
}
